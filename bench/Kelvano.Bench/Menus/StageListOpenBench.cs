// Opening the "Pro" stage list, headless: loading the scene and its first frame, which lays out the list and
// draws the previews of the unlocked entries in view. With the whole level unlocked the list opens scrolled
// to the last row, the farthest it can be from the top.
using BenchmarkDotNet.Attributes;
using Kelvano.Engine;

namespace Kelvano.Bench.Menus;

[MemoryDiagnoser]
public class StageListOpenBench
{
    const string Level = "Pro";

    GameEngine _engine = null!;
    NullRenderer _renderer = null!;

    /// <summary>Highest unlocked stage: 1 leaves every other entry locked, 301 unlocks the whole level.</summary>
    [Params(1, 301)]
    public int Progress { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = StageListEngine.Create(Level, Progress);
        _renderer = new NullRenderer();
        Open();
    }

    [Benchmark(Description = "load the stage list and draw its first frame")]
    public void Open()
    {
        _engine.Scenes.LoadNow("StageSelect");
        _engine.Frame(GameTime.FixedStep);
        _engine.Draw(_renderer);
    }
}
