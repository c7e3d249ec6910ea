// The game screen's frame, headless (update and draw submission to the null renderer): at rest, while the player
// drags a block back and forth, and while a block glides from cell to cell; time and bytes per frame.
using BenchmarkDotNet.Attributes;
using Kelvano;
using Kelvano.Engine;

namespace Kelvano.Bench.Game;

[MemoryDiagnoser]
public class GameFrameBench
{
    const int Frames = 600;

    GameEngine _engine = null!;
    ScriptedInput _input = null!;
    NullRenderer _renderer = null!;
    BP_Grid _grid = null!;
    Block _block = null!;
    BlockMoveZone _zone = null!;
    int _homeColumn, _homeRow, _farColumn, _farRow;

    [GlobalSetup]
    public void Setup()
    {
        _input = new ScriptedInput();
        _engine = new GameEngine(_input, new Prefs(), new ResourceLibrary(typeof(GameSetup).Assembly), new DebugLog());
        GameSetup.Register(_engine);
        _engine.Prefs.SetInt(ProgressKeys.LastPlayStage, 30);
        _engine.Scenes.LoadNow("GameScene");
        _renderer = new NullRenderer();
        for (int i = 0; i < 120; i++) Step();
        _grid = _engine.FindObjectOfType<BP_Grid>()!;
        PickMovableBlock();
        Idle();
        Drag();
        Glide();
    }

    // The first block with room to slide: the drag sweeps its room, the glide goes from one end of it to the other.
    void PickMovableBlock()
    {
        var blocks = new List<Block>();
        _grid.GameObject.GetComponentsInChildren(blocks);
        foreach (var b in blocks)
        {
            if (!_grid.GetMoveZone(b, out var zone) || zone is null) continue;
            _block = b;
            _zone = zone;
            _homeColumn = b.Column;
            _homeRow = b.Row;
            _grid.GetGridAddressWithLocation(new System.Numerics.Vector2(zone.right, zone.down), out _farColumn, out _farRow);
            if (_farColumn == _homeColumn && _farRow == _homeRow)
                _grid.GetGridAddressWithLocation(new System.Numerics.Vector2(zone.left, zone.up), out _farColumn, out _farRow);
            return;
        }
        throw new InvalidOperationException("no block of the stage can move");
    }

    void Step()
    {
        _engine.Frame(GameTime.FixedStep);
        _engine.Draw(_renderer);
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "game frame at rest")]
    public void Idle()
    {
        for (int i = 0; i < Frames; i++) Step();
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "game frame while a block is dragged")]
    public void Drag()
    {
        var start = _block.GameObject.Position;
        _input.PointerPosition = _engine.Camera.WorldToScreen(start);
        _input.PointerDown = true;
        Step();
        var a = new System.Numerics.Vector3(_zone.left, _zone.down, 0);
        var b = new System.Numerics.Vector3(_zone.right, _zone.up, 0);
        for (int i = 1; i < Frames - 1; i++)
        {
            float t = (i % 60) / 60f;
            var at = System.Numerics.Vector3.Lerp(a, b, t < 0.5f ? 2 * t : 2 - 2 * t);
            _input.PointerPosition = _engine.Camera.WorldToScreen(at);
            Step();
        }
        // Let go where it was pressed: no move is counted and the board is as it was.
        _input.PointerPosition = _engine.Camera.WorldToScreen(start);
        Step();
        _input.PointerDown = false;
        Step();
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "game frame while a block glides")]
    public void Glide()
    {
        for (int i = 0; i < Frames; i++)
        {
            if (!_grid.IsGliding)
            {
                bool home = _block.Column == _homeColumn && _block.Row == _homeRow;
                int along = (_farColumn - _homeColumn) + (_farRow - _homeRow);
                var away = _block.IsHorizontal ? Kelvano.Puzzle.SlideDirection.Right : Kelvano.Puzzle.SlideDirection.Down;
                var back = _block.IsHorizontal ? Kelvano.Puzzle.SlideDirection.Left : Kelvano.Puzzle.SlideDirection.Up;
                _grid.MakeMove(new Kelvano.Puzzle.AnswerStep(_block.ID, home == along > 0 ? away : back, Math.Abs(along)));
            }
            Step();
        }
    }
}
