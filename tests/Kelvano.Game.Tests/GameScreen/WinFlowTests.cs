// A stage won end to end on the real game scene: drags, sounds, counter, break-out, records, result panel.
using System.Numerics;
using Kelvano.Engine;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.GameScreen;

/// <summary>
/// Solves the two-move board through the pointer and checks what follows a win: counter, sounds,
/// stored records, the prisoner's slide off the board and the result panel with its buttons. The
/// usual path is StartGame, block 1 lifted one cell, then the prisoner dragged 4 right. From there
/// the tests step frames or wait fractions of a second and look at which scene is loaded and which
/// values are stored by then. The waits are therefore part of the checks and have to follow the
/// game's delays if those change.
/// </summary>
public sealed class WinFlowTests
{
    readonly HeadlessGame _game = new();

    public WinFlowTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 2);
        // Tests that need other stored values set them after this, so theirs stand over the seeded
        // ones.
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }


    [Fact]
    public void A_perfect_win_sounds_counts_breaks_out_records_once_and_shows_three_stars()
    {
        _game.StartGame();
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
        // The best is shown against the perfect count, with a dash while no clear is stored.
        Assert.Equal("\u2013 / 2", _game.Text("Text_Best"));
        Assert.False(_game.Object("Undo").GetComponent<UIButton>()!.Interactable);
        Assert.False(_game.Object("Reset").GetComponent<UIButton>()!.Interactable);

        _game.Drag(1, Direction.Up, 1);
        Assert.True(_game.Object("Undo").GetComponent<UIButton>()!.Interactable);
        Assert.True(_game.Object("Reset").GetComponent<UIButton>()!.Interactable);
        Assert.Equal(1, _game.Played("Settle"));
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        Assert.Equal(0, _game.Played("Win"));

        // The prisoner is let go on the exit cell: the move settles in the release frame and wins.
        _game.Drag(0, Direction.Right, 4, settleSeconds: 0);
        var prisoner = _game.Object("Block0");
        Assert.Equal(2, _game.Played("Settle"));
        Assert.Equal(1, _game.Played("Win"));
        Assert.Equal("2", _game.Text("Text_MovesNumber"));
        Assert.False(_game.Grid.IsPlay);
        // Read in the release frame, before the break-out has carried the prisoner away, so the
        // later positions can be measured from it.
        float exitX = prisoner.Position.X;

        // At 0.35 s the prisoner is still under way, between 0.5 and 2.9 of its 3 units, and the
        // result is not loaded. The further 0.3 s below makes 0.65 s, by when the slide is
        // complete and UIResult is there.
        _game.Wait(0.1f + 0.25f);
        // The top bar under the coming result already shows the clear: its best and its stars.
        Assert.Equal("2 / 2", _game.Text("Text_Best"));
        Assert.Equal([true, true, true], _game.The<BP_HUDGame>().Stars.Select(s => s.ActiveSelf));
        Assert.InRange(prisoner.Position.X, exitX + 0.5f, exitX + 2.9f);
        Assert.False(_game.IsLoaded("UIResult"));

        _game.Wait(0.3f);
        Assert.Equal(exitX + 3f, prisoner.Position.X, 3);
        // Clearing stage 1 takes the progress to 2. It is read again after the star animation,
        // which must not advance it further.
        Assert.Equal(2, _game.Prefs.GetInt("EasyProgress"));
        Assert.True(_game.IsLoaded("UIResult"));
        Assert.Contains("achievement_get_star_3", _game.Service.Calls);
        Assert.Contains("leaderboard_clear_stage=1", _game.Service.Calls);

        // The stars rise out of the board into their slots.
        _game.Wait(0.1f);
        var flying = _game.Object("ResultStars1").GetComponent<UIRect>()!;
        Assert.True(flying.VisualOffset.X > 30, "the first star comes from the board's middle, right of its slot");
        _game.Wait(2f);
        Assert.Equal(Vector2.Zero, flying.VisualOffset);
        Assert.Equal(1f, flying.Scale);
        Assert.Equal("Star3", _game.Object("ResultPanel").GetComponent<Animator>()!.LastTrigger);
        Assert.Equal("2", _game.Text("Text_MovesNumber"));
        Assert.Equal("2", _game.Text("Text_BestNumber"));
        Assert.Equal("2", _game.Text("Text_PerfectNumber"));
        Assert.True(_game.Object("Perfect").ActiveSelf);
        Assert.Equal(3, _game.Played("StarTick"));
        // EndGame ran once: one clear's worth of stars on the meter and one step of progress.
        Assert.Equal(2, _game.Prefs.GetInt("EasyProgress"));
        Assert.Equal(0.3f, _game.Prefs.GetFloat("HintSpawnPoint", 0), 4);
        Assert.Equal(3, _game.Prefs.GetInt("EasyStarPoint"));
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }

    [Fact]
    public void The_game_mode_passes_through_AdMob_for_one_frame_before_Result()
    {
        _game.StartGame();
        _game.Drag(1, Direction.Up, 1);
        _game.Drag(0, Direction.Right, 4, settleSeconds: 0);
        var mode = _game.The<BP_GameMode>();
        // The records are written at the winning move; step until the prisoner is out, then the result opens exactly
        // two frames later.
        Assert.Equal(3, mode.Point);
        var prisoner = _game.Object("Block0");
        int guard = 0;
        // && binds tighter than ||: frames are stepped while the slide runs, or, before it starts,
        // while the prisoner still stands on the exit cell in column 4 of row 2. guard rises only
        // when no slide is running and ends the wait after 30 such frames, so a slide that never
        // starts cannot hang the test.
        do _game.Frame();
        while (_game.Engine.Tweens.IsMoving(prisoner) || guard++ < 30 && prisoner.Position == _game.Grid.GetLocationFromGridAddress(4, 2));
        Assert.False(_game.IsLoaded("UIResult"));
        Assert.Empty(_game.Service.Calls);
        // Single frames pin the order down: one more frame passes without the panel, and the next
        // one brings it together with the service calls. A longer Wait would step over that gap.
        _game.Frame();
        Assert.False(_game.IsLoaded("UIResult"));
        _game.Frame();
        Assert.True(_game.IsLoaded("UIResult"));
        Assert.NotEmpty(_game.Service.Calls);
    }

    [Fact]
    public void A_clear_over_the_perfect_count_sets_only_its_own_star_trigger_and_hides_the_mark()
    {
        _game.StartGame();
        // One wasted move: the filler block out and back costs two moves; 4 moves against 2 rates one star.
        _game.Drag(2, Direction.Right, 1);
        // The way back restores the board but not the count, so the solution ends at 4 moves.
        _game.Drag(2, Direction.Left, 1);
        _game.Drag(1, Direction.Up, 1);
        _game.Drag(0, Direction.Right, 4);
        _game.Wait(2.5f);
        Assert.True(_game.IsLoaded("UIResult"));
        Assert.Equal("Star1", _game.Object("ResultPanel").GetComponent<Animator>()!.LastTrigger);
        Assert.False(_game.Object("ResultPanel").FindChild("Perfect")!.ActiveSelf);
        Assert.Equal("4", _game.Text("Text_MovesNumber"));
        // One tick for each star awarded: one here, three after a perfect win.
        Assert.Equal(1, _game.Played("StarTick"));
    }

    [Fact]
    public void Blocks_cannot_be_pressed_once_the_stage_is_won()
    {
        _game.StartGame();
        _game.Drag(1, Direction.Up, 1);
        // With no settling wait the filler drag begins right after the winning release, before the
        // result panel is loaded, so the panel is not what stops the press.
        _game.Drag(0, Direction.Right, 4, settleSeconds: 0);
        var filler = _game.Object("Block2");
        var before = filler.Position;
        _game.Drag(2, Direction.Right, 2);
        Assert.Equal(before, filler.Position);
        Assert.Equal(2, _game.Grid.BlockMovingCount);
    }

    // The last stage won: Next shows the level's moment (name, totals, a burst of stars and the chime), which waits
    // for a click or a key and then opens the level select on the next level.
    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    public void Result_next_on_the_last_stage_shows_the_level_moment_then_the_level_select_and_keeps_the_stage(string how)
    {
        // With two stages in the level, stage 2 is the last. Stage 1 gets 2 stars and no perfect
        // mark, and EasyStarPoint has to agree with it. The win adds 3 stars, which makes 5 out of
        // 2 x 3 = 6, and one perfect out of 2.
        _game.Prefs.SetInt("LastPlayStage", 2);
        _game.Prefs.SetInt("EasyProgress", 2);
        _game.Prefs.SetInt("Easy1StarPoint", 2);
        _game.Prefs.SetInt("EasyStarPoint", 2);
        // Set before the screens open, so that the overflow check further down works with the
        // font's own widths.
        _game.Engine.TextMeasure = FontWidths.Bold;
        _game.StartGame();
        _game.Drag(1, Direction.Up, 1);
        _game.Drag(0, Direction.Right, 4);
        _game.Wait(1.5f);
        _game.Tap("Next");
        _game.Wait(0.25f);
        var moment = _game.The<LevelCompleteMoment>();
        Assert.True(moment.IsShowing);
        Assert.True(_game.Object("LevelCompletePanel").ActiveInHierarchy);
        Assert.Equal("EASY", _game.Text("LevelCompleteName"));
        Assert.Equal("LEVEL COMPLETE", _game.Text("LevelCompleteTitle"));
        Assert.Equal("5 / 6", _game.Text("Text_LevelStars"));
        Assert.Equal("1 / 2", _game.Text("Text_LevelPerfects"));
        Assert.Empty(Look.LabelFit.Overflowing(_game.Engine));
        // The result scene stays loaded under the moment until the player goes on.
        Assert.True(_game.IsLoaded("UIResult"));
        Assert.True(_game.The<StarBurst>().IsPlaying);
        // One for the winning move and one for the moment's chime.
        Assert.Equal(2, _game.Played("Win"));

        // Six idle seconds show that the moment does not close by itself before the click or key
        // is tried.
        _game.Wait(6f);
        Assert.True(moment.IsShowing);
        Assert.False(_game.IsLoaded("LevelSelect"));
        if (how == "click") _game.TapAt(new System.Numerics.Vector2(360, 200));
        else _game.Key(Key.Space);
        _game.Wait(0.6f);
        Assert.True(_game.IsLoaded("LevelSelect"));
        Assert.False(_game.IsLoaded("GameScene"));
        // The stored level moves on to Normal while the stage number stays 2, and the focus lands
        // on the new level.
        Assert.Equal(2, _game.Prefs.GetInt("LastPlayStage"));
        Assert.Equal("Normal", _game.Prefs.GetString("LastPlayLevel"));
        Assert.Equal("Normal", _game.Engine.Focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void Result_next_before_the_last_stage_opens_the_following_stage()
    {
        _game.StartGame();
        _game.Drag(1, Direction.Up, 1);
        _game.Drag(0, Direction.Right, 4);
        _game.Wait(1.5f);
        _game.Tap("Next");
        _game.Wait(0.25f);
        Assert.True(_game.IsLoaded("GameScene"));
        Assert.False(_game.IsLoaded("UIResult"));
        // The new stage is checked in the store and on its label, and the counter is back at 0
        // after the two moves of stage 1.
        Assert.Equal(2, _game.Prefs.GetInt("LastPlayStage"));
        Assert.Equal("2", _game.Text("StageNoText"));
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
    }

    [Theory]
    [InlineData("Retry", "GameScene")]
    [InlineData("Menu", "StageSelect")]
    public void Result_retry_and_menu_load_their_scene_after_the_delay(string button, string scene)
    {
        _game.StartGame();
        _game.Drag(1, Direction.Up, 1);
        _game.Drag(0, Direction.Right, 4);
        _game.Wait(1.5f);
        _game.Tap(button);
        // Checked straight after the tap: the button does not change scenes at once, and 0.25 s
        // later the change is done.
        Assert.True(_game.IsLoaded("UIResult"));
        _game.Wait(0.25f);
        Assert.True(_game.IsLoaded(scene));
        Assert.False(_game.IsLoaded("UIResult"));
        Assert.Equal(1, _game.Prefs.GetInt("LastPlayStage", 1));
    }

    // A stage kept at three stars from a clear in 10 moves, cleared again in fewer: the best follows the fewest moves.
    [Fact]
    public void A_later_clear_in_fewer_moves_at_the_same_stars_lowers_the_best_and_the_panel_shows_it()
    {
        // The level's 3 stars all come from stage 1. A total still at 3 after the second clear
        // shows that the same stars were not added again, while the best drops from 10 to 2.
        foreach (var (key, value) in new[] { ("Easy1IsClear", 1), ("Easy1StarPoint", 3), ("Easy1BestPoint", 10), ("EasyStarPoint", 3), ("EasyProgress", 2) })
            _game.Prefs.SetInt(key, value);
        _game.StartGame();
        Assert.Equal("10 / 2", _game.Text("Text_Best"));

        _game.Drag(1, Direction.Up, 1);
        _game.Drag(0, Direction.Right, 4);
        _game.Wait(3f);

        Assert.Equal(2, _game.Prefs.GetInt("Easy1BestPoint"));
        Assert.Equal(3, _game.Prefs.GetInt("EasyStarPoint"));
        Assert.Equal("2", _game.Text("Text_BestNumber"));
    }
}
