// Found by the input storm: an undo or reset that lands while the player holds or glides a block. The held block's
// room was worked out on the board before the undo; let go there, it settled on a cell another block had taken back.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Proof;

public sealed class UndoWhileHeldTests
{
    readonly HeadlessGame _game = new();
    readonly StormChecks _checks = new();

    public UndoWhileHeldTests()
    {
        // Block 1 drops out of the prisoner's row, which frees the row; undoing it puts it back at column 3.
        TestStages.UseTwoMoveStages(_game, 1);
        _game.StartGame();
        _game.Drag(1, SlideDirection.Down, 2);
        Assert.Equal(1, _game.Grid.BlockMovingCount);
    }


    [Theory]
    [InlineData(Key.R, false)]
    [InlineData(Key.Z, true)]
    public void Undo_or_reset_while_a_block_is_held_leaves_a_legal_board(Key key, bool control)
    {
        var prisoner = _game.Object("Block0").Position;
        Press(prisoner);
        MoveTo(prisoner + new Vector3(1.0f, 0, 0)); // two cells right, across column 3
        PressKey(key, control);
        _game.Wait(0.3f);                          // the key's action runs while the block is still held
        MoveTo(prisoner + new Vector3(1.0f, 0, 0));
        Release();

        Assert.Null(_checks.Check(_game.Engine, _game.Grid));
        Assert.Equal(0, _game.Grid.BlockMovingCount);
    }

    [Theory]
    [InlineData(Key.R, false)]
    [InlineData(Key.Z, true)]
    public void Undo_or_reset_while_a_block_glides_leaves_a_legal_board(Key key, bool control)
    {
        var prisoner = _game.Object("Block0").Position;
        Press(prisoner);
        PressKey(key, control);
        for (int i = 0; i < 9; i++) MoveTo(prisoner + new Vector3(0.1f * i, 0, 0));
        _game.Input.PointerDown = false;           // let go between cells: the glide is under way when the key's action runs
        for (int i = 0; i < 60; i++)
        {
            _game.Frame();
            Assert.Null(_checks.Check(_game.Engine, _game.Grid));
        }
    }

    void Press(Vector3 world)
    {
        _game.Input.PointerPosition = _game.Engine.Camera.WorldToScreen(world);
        _game.Input.PointerDown = true;
        _game.Frame();
    }

    void MoveTo(Vector3 world)
    {
        _game.Input.PointerPosition = _game.Engine.Camera.WorldToScreen(world);
        _game.Frame();
    }

    void PressKey(Key key, bool control)
    {
        _game.Input.HoldKey(Key.LeftControl, control);
        _game.Key(key);
        _game.Input.HoldKey(Key.LeftControl, false);
    }

    void Release()
    {
        _game.Input.PointerDown = false;
        _game.Frame();
        _game.Wait(1f);
    }
}
