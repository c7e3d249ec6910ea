// The frame of an undo with a full store (every stage of every level cleared): the board steps back, the hint
// meter falls and the store is saved. On the store's writer thread (as the game runs) the frame only hands the store
// over; written on the frame itself, as before, it waits for the whole file to be written and flushed.
using BenchmarkDotNet.Attributes;
using Kelvano;
using Kelvano.Engine;

namespace Kelvano.Bench.Game;

[InvocationCount(1)]
[MemoryDiagnoser]
public class UndoFrameBench
{
    const int StagesPerLevel = 300;

    [Params(true, false)]
    public bool WriterThread;

    string _folder = null!;
    GameEngine _engine = null!;
    NullRenderer _renderer = null!;
    BP_Grid _grid = null!;
    BP_HUDGame _hud = null!;
    Block _block = null!;
    int _farColumn, _farRow;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "kelvano-bench-undo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var prefs = new Prefs(Path.Combine(_folder, "progress.prefs"), new DebugLog(), ProgressKeys.KindOf, writeInBackground: WriterThread);
        FillStore(new ProgressStore(prefs, new DebugLog()));
        prefs.Flush();
        _engine = new GameEngine(new ScriptedInput(), prefs, new ResourceLibrary(typeof(GameSetup).Assembly), new DebugLog());
        GameSetup.Register(_engine);
        _engine.Scenes.LoadNow("GameScene");
        _renderer = new NullRenderer();
        for (int i = 0; i < 120; i++) Step();
        _grid = _engine.FindObjectOfType<BP_Grid>()!;
        _hud = _engine.FindObjectOfType<BP_HUDGame>()!;
        PickMovableBlock();
    }

    static void FillStore(ProgressStore store)
    {
        using var batch = store.Batch();
        store.SeedFirstRun();
        foreach (var level in Levels.All)
        {
            for (int stage = 1; stage <= StagesPerLevel; stage++)
            {
                store.MarkStageClear(level, stage);
                store.MarkStagePerfect(level, stage);
                store.SetStageStars(level, stage, 3);
                store.SetStageBest(level, stage, 20);
            }
            store.SetLevelProgress(level, StagesPerLevel + 1);
        }
        store.CurrentStage = 30;
        // High enough that every undo of the run lowers it, so every undo saves the store.
        store.HintSpawnPoint = 1000f;
    }

    void PickMovableBlock()
    {
        var blocks = new List<Block>();
        _grid.GameObject.GetComponentsInChildren(blocks);
        foreach (var b in blocks)
        {
            if (!_grid.GetMoveZone(b, out var zone) || zone is null) continue;
            _grid.GetGridAddressWithLocation(new System.Numerics.Vector2(zone.right, zone.down), out _farColumn, out _farRow);
            if (_farColumn == b.Column && _farRow == b.Row)
                _grid.GetGridAddressWithLocation(new System.Numerics.Vector2(zone.left, zone.up), out _farColumn, out _farRow);
            _block = b;
            return;
        }
        throw new InvalidOperationException("no block of the stage can move");
    }

    void Step()
    {
        _engine.Frame(GameTime.FixedStep);
        _engine.Draw(_renderer);
    }

    // A move to undo, settled.
    [IterationSetup]
    public void Move()
    {
        var piece = _block.Piece;
        int along = piece.IsHorizontal ? _farColumn - piece.Column : _farRow - piece.Row;
        var direction = piece.IsHorizontal
            ? (along < 0 ? Kelvano.Puzzle.SlideDirection.Left : Kelvano.Puzzle.SlideDirection.Right)
            : (along < 0 ? Kelvano.Puzzle.SlideDirection.Up : Kelvano.Puzzle.SlideDirection.Down);
        _grid.MakeMove(new Kelvano.Puzzle.AnswerStep(piece.Id, direction, Math.Abs(along)));
        while (_grid.IsGliding) Step();
        Step();
    }

    [Benchmark(Description = "undo frame, full store")]
    public void Undo()
    {
        _grid.OnUndo();
        _hud.ConsumeHintSpawnPoint();
        Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Prefs.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
