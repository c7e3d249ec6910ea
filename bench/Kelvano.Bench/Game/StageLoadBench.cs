// Starting a stage: the game scene built afresh (board, blocks read from the stage file, HUD) and its first frame.
using BenchmarkDotNet.Attributes;
using Kelvano;
using Kelvano.Engine;

namespace Kelvano.Bench.Game;

[MemoryDiagnoser]
public class StageLoadBench
{
    GameEngine _engine = null!;
    NullRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(typeof(GameSetup).Assembly), new DebugLog());
        GameSetup.Register(_engine);
        _engine.Prefs.SetInt(ProgressKeys.LastPlayStage, 30);
        _renderer = new NullRenderer();
        Load();
    }

    [Benchmark(Description = "load a stage: build the game scene and run its first frame")]
    public void Load()
    {
        _engine.Scenes.LoadNow("GameScene");
        _engine.Frame(GameTime.FixedStep);
        _engine.Draw(_renderer);
    }
}
