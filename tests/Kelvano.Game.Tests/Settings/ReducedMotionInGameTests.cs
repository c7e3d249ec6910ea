// Reduced motion on the real game scene and the title: a move and an undo land in the next frame, the title's board
// stands still; and the options opened from the pause panel, whose back key and Close leave the pause panel open.
using System.Numerics;
using Kelvano.Engine;
using Kelvano.Game.Tests.GameScreen;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.Settings;

/// <summary>
/// Plays a stage and the title in a HeadlessGame, with reduced motion switched through the running
/// game's options, and looks at where blocks stand after a frame or a short wait. Positions are
/// compared with ones noted earlier in the same test, so no layout numbers are needed. The last
/// test follows which scenes stay loaded as the options open and close over the pause panel.
/// </summary>
public sealed class ReducedMotionInGameTests
{
    readonly HeadlessGame _game = new();

    public ReducedMotionInGameTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 3);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }

    /// <summary>
    /// The copy made by "with" changes this one option and keeps the others as they are.
    /// </summary>
    void ReduceMotion(bool on) =>
        RunningGame.Current!.Options.Set(_game.Engine, RunningGame.Current.Options.Current with { ReducedMotion = on });

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_move_lands_in_the_next_frame_only_with_reduced_motion(bool reduced, bool stillGliding)
    {
        ReduceMotion(reduced);
        _game.StartGame();

        // The board's one entry point, as the hint's steps use it: the block glides the whole way.
        Assert.True(_game.Grid.MakeMove(new Kelvano.Puzzle.AnswerStep(2, Direction.Right, 2)));
        _game.Frame();

        // One frame after the move is what tells the two cases apart: the block has landed or is
        // still on its way.
        Assert.Equal(stillGliding, _game.Grid.IsGliding);
        // The move is counted when it is made, not when the block arrives, so the count is 1 in
        // both cases.
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
    }

    [Fact]
    public void With_reduced_motion_an_undo_puts_the_block_back_in_the_frame_it_acts()
    {
        ReduceMotion(true);
        _game.StartGame();
        var start = _game.Object("Block2").Position;
        _game.Drag(2, Direction.Right, 2, settleSeconds: 0.05f);
        // Shows that the block did move; without this, the comparison after the undo would pass
        // for a block that never left.
        Assert.NotEqual(start, _game.Object("Block2").Position);

        _game.Tap("Undo");
        _game.Wait(0.2f);
        _game.Frame();

        Assert.Equal(start, _game.Object("Block2").Position);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
    }

    [Fact]
    public void With_reduced_motion_the_titles_board_stands_still()
    {
        ReduceMotion(true);
        _game.Engine.Scenes.LoadNow("TitleScene");
        _game.Frame();
        var prisoner = _game.Object("TitlePrisoner");
        var home = prisoner.Position;

        // Forty looks 0.2 seconds apart watch the title for 8 seconds, so a movement that starts
        // late is seen too.
        for (int i = 0; i < 40; i++)
        {
            _game.Wait(0.2f);
            Assert.Equal(home, prisoner.Position);
        }
    }

    [Fact]
    public void The_options_open_over_the_pause_panel_and_close_back_to_it_by_escape_or_close()
    {
        _game.StartGame();
        _game.Tap("Pause");
        _game.Wait(0.25f);
        _game.Tap("Option");
        _game.Wait(0.3f);
        Assert.True(_game.IsLoaded("UIOption"));
        Assert.Contains("Open Option UI", _game.Log.Lines);

        _game.Key(Key.Escape);
        _game.Frame(2);
        Assert.False(_game.IsLoaded("UIOption"));
        Assert.True(_game.IsLoaded("UIPause"), "the back key closed the options only");

        // Opened a second time from the same pause panel, to leave by the Close button instead of
        // the key.
        _game.Tap("Option");
        _game.Wait(0.3f);
        _game.Tap("Option_ReducedMotion");
        _game.Wait(0.25f);
        Assert.True(_game.Engine.Motion.Reduced);
        _game.Tap("Close");
        _game.Wait(0.25f);
        _game.Frame(2);
        Assert.False(_game.IsLoaded("UIOption"));
        Assert.True(_game.IsLoaded("UIPause"));

        // With the options gone, the same key now reaches the pause panel and closes it.
        _game.Key(Key.Escape);
        _game.Frame(2);
        Assert.False(_game.IsLoaded("UIPause"));
    }
}
