// Found by the input storm: an undo, reset or hint that lands after the winning move took the board back while
// the prisoner was breaking out, so it slid out from its starting cell through the other blocks.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Proof;

public sealed class ActionsAfterWinTests
{
    readonly HeadlessGame _game = new();


    [Theory]
    [InlineData(Key.R, false)]
    [InlineData(Key.Z, true)]
    [InlineData(Key.H, false)]
    public void After_the_winning_move_the_board_is_no_longer_changed(Key key, bool control)
    {
        TestStages.UseTwoMoveStages(_game, 1);
        _game.StartGame();
        int hints = _game.Prefs.GetInt(ProgressKeys.NumberOfHints, 5);
        _game.Drag(1, SlideDirection.Up, 1);
        _game.Drag(0, SlideDirection.Right, 4, settleSeconds: 0);
        var exit = _game.Grid.GetLocationFromGridAddress(4, 2);

        _game.Input.HoldKey(Key.LeftControl, control);
        _game.Key(key);
        _game.Input.HoldKey(Key.LeftControl, false);
        _game.Wait(0.5f);

        var prisoner = _game.Grid.PrisonerBlock!;
        Assert.Equal((4, 2), (prisoner.Column, prisoner.Row));
        Assert.Equal(2, _game.Grid.BlockMovingCount);
        Assert.Equal(hints, _game.Prefs.GetInt(ProgressKeys.NumberOfHints, 5));
        Assert.True(prisoner.GameObject.Position.X > exit.X + 0.5f, "the prisoner did not break out through the exit");
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }
}
