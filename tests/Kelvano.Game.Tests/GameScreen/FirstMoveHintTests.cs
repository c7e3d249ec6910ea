// First steps: the first stage of the first level shows a fingertip making the first answer step's drag, over and
// over, until the player's first move; no other stage shows it.
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.GameScreen;

public sealed class FirstMoveHintTests
{
    readonly HeadlessGame _game = new();

    public FirstMoveHintTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 3);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }

    FirstMoveHint Hint => _game.The<FirstMoveHint>();

    [Fact]
    public void Easy_one_shows_the_first_drag_until_the_first_move()
    {
        _game.StartGame();
        _game.Wait(FirstMoveHint.AppearSeconds);
        Assert.True(Hint.IsShowing);
        var block = _game.Object("Block1").Position;
        var touch = Hint.Touch!.GameObject;
        var early = touch.Position;
        _game.Wait(FirstMoveHint.SlideSeconds);
        var late = touch.Position;
        // The answer's first step slides block 1 up one cell: the touch starts on it and goes up.
        Assert.True(MathF.Abs(early.X - block.X) < 0.01f, "the touch starts on the block to move");
        Assert.True(late.Y - early.Y > 0.3f, $"the touch goes up, from {early.Y} to {late.Y}");

        _game.Drag(1, Direction.Up, 1);
        Assert.False(Hint.IsShowing);
        _game.Tap("Undo");
        _game.Wait(FirstMoveHint.Period);
        Assert.False(Hint.IsShowing);
    }

    [Fact]
    public void Another_stage_shows_no_drag()
    {
        _game.Prefs.SetInt("EasyProgress", 2);
        _game.Prefs.SetInt("LastPlayStage", 2);
        _game.StartGame();
        _game.Wait(FirstMoveHint.Period);
        Assert.False(Hint.IsShowing);
    }
}
