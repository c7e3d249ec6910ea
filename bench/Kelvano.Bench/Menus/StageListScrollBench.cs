// The "Pro" stage list scrolled from top to bottom and back, headless, one scroll step a frame: time and bytes per
// frame once the preview pool is warm. With every stage locked only the list's own relabelling runs; with every
// stage unlocked each relabelled entry also redraws its preview.
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Kelvano;
using Kelvano.Engine;

namespace Kelvano.Bench.Menus;

[MemoryDiagnoser]
public class StageListScrollBench
{
    const int StepPixels = 20;
    // The whole list of a level's 300 stages: 75 rows of 210 and the paddings of 170, less the viewport's 1170.
    const int ListTravel = 300 / 4 * 210 + 170 - 1170;
    const int FramesPerSweep = 2 * ListTravel / StepPixels;
    const string Level = "Pro";
    const string TestStage = """
        {"hashT": 1, "blocks": [
          {"id": 0, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2},
          {"id": 1, "row": 1, "column": 3, "isHorizontal": false, "kind": 1, "length": 2},
          {"id": 2, "row": 0, "column": 4, "isHorizontal": false, "kind": 1, "length": 3},
          {"id": 3, "row": 4, "column": 1, "isHorizontal": true, "kind": 1, "length": 2},
          {"id": 4, "row": 5, "column": 0, "isHorizontal": true, "kind": 1, "length": 3}],
         "answer": [{"blockId": 1, "move": 3, "distance": 2}, {"blockId": 2, "move": 3, "distance": 3}]}
        """;

    GameEngine _engine = null!;
    NullRenderer _renderer = null!;
    UIRect _contents = null!;
    ScrollRect _scroll = null!;

    /// <summary>Highest unlocked stage: 1 leaves every other entry locked, 301 unlocks the whole level.</summary>
    [Params(1, 301)]
    public int Progress { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = StageListEngine.Create(Level, Progress);
        // The packaged stages when the level has them, otherwise stand-ins of five blocks each.
        if (!_engine.Resources.Exists(Level + "/1")) GiveTestLevel();
        _engine.Scenes.LoadNow("StageSelect");
        _renderer = new NullRenderer();
        Step();
        var list = _engine.FindObjectOfType<BP_UIStageSelect>()!;
        _contents = list.Contents!;
        _scroll = _contents.GameObject.Parent!.GetComponent<ScrollRect>()!;
        _contents.AnchoredY = 0;
        Sweep();
    }

    void GiveTestLevel()
    {
        _engine.Resources.Put("Level" + Level, "{\"LevelName\": \"\", \"TotalStageCount\": 300}");
        for (int s = 1; s <= 300; s++) _engine.Resources.Put(Level + "/" + s.ToString(CultureInfo.InvariantCulture), TestStage);
    }

    void Step()
    {
        _engine.Frame(GameTime.FixedStep);
        _engine.Draw(_renderer);
    }

    [Benchmark(OperationsPerInvoke = FramesPerSweep, Description = "frame while scrolling top to bottom and back")]
    public void Sweep()
    {
        for (int i = 0; i < FramesPerSweep; i++)
        {
            _scroll.ScrollBy(i < FramesPerSweep / 2 ? StepPixels : -StepPixels);
            Step();
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerSweep, Description = "frame while scrolling inside one row")]
    public void WithinOneRow()
    {
        for (int i = 0; i < FramesPerSweep; i++)
        {
            _scroll.ScrollBy((i & 1) == 0 ? 1 : -1);
            Step();
        }
    }
}
