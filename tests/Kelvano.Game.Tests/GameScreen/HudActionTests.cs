// The HUD's buttons and keys on the real game scene: pause and resume, undo, reset and hint with their
// delays, all refused while a hint plays, and the previous and next stage buttons per progress.
using Kelvano.Engine;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.GameScreen;

/// <summary>
/// Presses the HUD's buttons and keys through HeadlessGame and reads the effect back from the
/// texts, prefs, log and board. xUnit builds a new instance for each case, so each starts from a
/// fresh three-stage game with first-run prefs. A test writes its own prefs after that seeding and
/// before StartGame, which loads the scene. Block2 sliding right from column 0 and Block1 sliding
/// up from row 1 serve as the player's moves. Undo, redo, reset, hint and several panel buttons act
/// after a short delay, so their results are checked after a Wait of about 0.25 seconds.
/// </summary>
public sealed class HudActionTests
{
    readonly HeadlessGame _game = new();

    public HudActionTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 3);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }


    // The same action by its HUD button or by its key.
    void Press(string how, string button, Key key)
    {
        // Any value other than "button" takes the key path, so a new case name in a theory would
        // press the key without complaint.
        if (how == "button") _game.Tap(button);
        else _game.Key(key);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void Undo_takes_back_the_last_move_after_the_delay_and_lowers_the_meter(string how)
    {
        _game.Prefs.SetFloat("HintSpawnPoint", 0.005f);
        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        // Z undoes only with Control down, so Control must be held before the key's frame runs.
        // The button case holds it too, and its tap still has to undo.
        _game.Input.HoldKey(Key.LeftControl, true);
        Press(how, "Undo", Key.Z);
        _game.Input.HoldKey(Key.LeftControl, false);
        // Still 1 straight after the press: the undo waits for its delay.
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        _game.Wait(0.25f);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
        Assert.Equal(0, _game.Grid.BlockMovingCount);
        // The meter started at 0.005 and stops at exactly 0 rather than going negative. The
        // default of -1 would show up here if the key were missing.
        Assert.Equal(0f, _game.Prefs.GetFloat("HintSpawnPoint", -1));
        Assert.Equal(1, _game.Logged("HintSpawnPoint: 0"));
        // Nothing is left to take back: undo and reset show it.
        Assert.False(_game.Object("Undo").GetComponent<UIButton>()!.Interactable);
        Assert.False(_game.Object("Reset").GetComponent<UIButton>()!.Interactable);
    }

    // Redo by Ctrl+Y, Ctrl+Shift+Z or the pad's right trigger, after the same delay as undo; a new move forgets it.
    [Theory]
    [InlineData("Ctrl+Y")]
    [InlineData("Ctrl+Shift+Z")]
    [InlineData("pad")]
    public void Redo_restores_an_undone_move_until_a_new_move_is_made(string how)
    {
        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        _game.Tap("Undo");
        _game.Wait(0.25f);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));

        void Redo()
        {
            if (how == "pad") { _game.Input.TapPad(PadButton.RightTrigger); _game.Frame(); }
            else
            {
                _game.Input.HoldKey(Key.LeftControl, true);
                // Shift is set explicitly for both key cases: released for Ctrl+Y, held for
                // Ctrl+Shift+Z. It has to be down before the Z, since Ctrl+Z alone is undo.
                _game.Input.HoldKey(Key.LeftShift, how.Contains("Shift"));
                _game.Key(how.EndsWith('Y') ? Key.Y : Key.Z);
                _game.Input.HoldKey(Key.LeftShift, false);
                _game.Input.HoldKey(Key.LeftControl, false);
            }
            _game.Wait(0.25f);
        }

        Redo();
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        // The block's column changes as soon as the redo is done, while its position needs the
        // further half second to glide to the cell.
        Assert.Equal(2, _game.Object("Block2").GetComponent<Block>()!.Column);
        _game.Wait(0.5f);
        Assert.Equal(_game.Grid.GetLocationFromGridAddress(2, 4), _game.Object("Block2").Position);

        _game.Tap("Undo");
        _game.Wait(0.25f);
        _game.Drag(1, Direction.Up, 1);
        // Block1's move came after the undo, so there is nothing to redo. The count of 1 is that
        // move alone; a redo that still worked would make it 2 and put Block2 back on column 2.
        Redo();
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        Assert.Equal(0, _game.Object("Block2").GetComponent<Block>()!.Column);
    }

    // The count changes with the move; the picture follows over the next frames.
    [Fact]
    public void A_move_shows_in_the_count_the_frame_after_it_is_made_while_its_glide_follows()
    {
        _game.StartGame();
        var bar = _game.Object("Block2");
        // Zero settle time makes Wait run no frames, so the count is read right after the release.
        _game.Drag(2, Direction.Right, 2, settleSeconds: 0);
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        _game.Tap("Undo");
        _game.Wait(0.2f);
        _game.Frame();
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
        float home = _game.Grid.GetLocationFromGridAddress(0, 4).X, away = _game.Grid.GetLocationFromGridAddress(2, 4).X;
        // The undo has run but the bar is still on its way, so it must lie strictly between the
        // two cells, at least 0.01 from either.
        Assert.InRange(bar.Position.X, home + 0.01f, away - 0.01f);
        _game.Wait(0.5f);
        Assert.Equal(home, bar.Position.X, 4);
    }

    [Fact]
    public void Z_without_control_does_not_undo()
    {
        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        _game.Key(Key.Z);
        // Waits longer than the undo delay, so that an undo merely arriving late would be caught.
        _game.Wait(0.3f);
        Assert.Equal(1, _game.Grid.BlockMovingCount);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void Reset_takes_back_every_move(string how)
    {
        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        // Two different blocks are moved so that a reset taking back only the last move would
        // leave Block2 on column 2 and the count at 1.
        _game.Drag(1, Direction.Up, 1);
        Press(how, "Reset", Key.R);
        _game.Wait(0.25f);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
        Assert.Equal(0, _game.Object("Block2").GetComponent<Block>()!.Column);
        Assert.Equal(1, _game.Object("Block1").GetComponent<Block>()!.Row);
    }

    [Fact]
    public void Two_quick_undos_within_the_delay_take_back_two_moves()
    {
        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        _game.Drag(1, Direction.Up, 1);
        _game.Tap("Undo");
        // The second tap comes while the first undo is still pending and must add to it, not
        // replace it: the count goes from 2 to 0.
        _game.Tap("Undo");
        _game.Wait(0.25f);
        Assert.Equal(0, _game.Grid.BlockMovingCount);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void A_hint_spends_one_counts_it_replays_the_answer_and_marks_the_prisoner(string how)
    {
        _game.Prefs.SetInt("Number Of Hints", 1);
        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        Press(how, "Hint", Key.H);
        _game.Wait(0.25f);
        Assert.Equal(1, _game.Logged("DoHint"));
        Assert.Equal(0, _game.Prefs.GetInt("Number Of Hints", -1));
        Assert.Equal(1, _game.Prefs.GetInt("UseHintCount", -1));
        Assert.Equal("0", _game.Text("Text_HintPoint"));
        Assert.True(_game.Grid.IsHintPlaying);
        _game.Wait(2f);
        Assert.False(_game.Grid.IsHintPlaying);
        // The player's earlier move of Block2 no longer counts. The one move standing is the
        // answer's step, which took Block1 from row 1 to row 0.
        Assert.Equal(1, _game.Grid.BlockMovingCount);
        Assert.Equal(0, _game.Object("Block1").GetComponent<Block>()!.Row);
        var arrow = _game.Object("Block0").FindChild("Arrow")!;
        Assert.Equal(new System.Numerics.Vector3(0.4f, 0, 0), arrow.LocalPosition);
        Assert.True(_game.Object("ExitMarker").GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void A_hint_with_none_left_only_logs()
    {
        _game.Prefs.SetInt("Number Of Hints", 0);
        _game.StartGame();
        _game.Tap("Hint");
        _game.Wait(0.25f);
        Assert.Equal(1, _game.Logged("Hint Not Enough"));
        Assert.Equal(0, _game.Logged("DoHint"));
        // Stays at 0 and does not drop to -1.
        Assert.Equal("0", _game.Text("Text_HintPoint"));
        Assert.False(_game.Grid.IsHintPlaying);
    }

    [Fact]
    public void Undo_reset_and_hint_are_refused_while_a_hint_plays()
    {
        _game.Prefs.SetInt("Number Of Hints", 3);
        _game.Prefs.SetFloat("HintSpawnPoint", 0.4f);
        _game.StartGame();
        _game.Tap("Hint");
        _game.Wait(0.25f);
        Assert.True(_game.Grid.IsHintPlaying);
        _game.Tap("Undo");
        _game.Tap("Reset");
        _game.Tap("Hint");
        _game.Wait(0.25f);
        // Three hints less the first leaves 2; an accepted second tap would leave 1.
        Assert.Equal(2, _game.Prefs.GetInt("Number Of Hints"));
        // An accepted undo would have lowered the meter, so an unchanged 0.4 shows that it was
        // refused.
        Assert.Equal(0.4f, _game.Prefs.GetFloat("HintSpawnPoint", 0), 5);
        Assert.Equal(1, _game.Logged("DoHint"));
        _game.Wait(2f);
        Assert.Equal(1, _game.Grid.BlockMovingCount);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("message")]
    [InlineData("escape")]
    public void The_pause_panel_opens_and_closes_by_button_message_and_escape(string how)
    {
        _game.StartGame();
        // Only the button has a delay to wait out. The message and Escape open the panel within
        // two frames, one here and one below.
        if (how == "button") { _game.Tap("Pause"); _game.Wait(0.25f); }
        else if (how == "message") { SendToGameMode("Pause"); _game.Frame(); }
        else _game.Key(Key.Escape);
        _game.Frame();
        Assert.True(_game.IsLoaded("UIPause"));

        // Close writes its log line at once, before the delay, so the line is checked ahead of the
        // wait.
        if (how == "button") { _game.Tap("Close"); Assert.Equal(1, _game.Logged("Close")); _game.Wait(0.25f); }
        else if (how == "message") { SendToGameMode("Resume"); _game.Frame(); }
        else _game.Key(Key.Escape);
        _game.Frame();
        Assert.False(_game.IsLoaded("UIPause"));
        Assert.True(_game.IsLoaded("GameScene"));
    }

    [Fact]
    public void The_pause_panel_keeps_the_board_and_keys_out_of_reach()
    {
        _game.StartGame();
        _game.Key(Key.Escape);
        _game.Frame(10);
        Assert.True(_game.IsLoaded("UIPause"));
        _game.Drag(2, Direction.Right, 2);
        _game.Key(Key.R);
        _game.Wait(0.3f);
        Assert.Equal(0, _game.Object("Block2").GetComponent<Block>()!.Column);
        // With no move made, Block2 stands on column 0 whether or not R got through, so the log is
        // checked as well.
        Assert.Equal(0, _game.Logged("NotifyMovingHistoryIsEmpty"));
    }

    [Theory]
    [InlineData("Restart", "Restart", "GameScene")]
    [InlineData("Stage", "Move To Stage Select", "StageSelect")]
    public void Pause_panel_buttons_log_at_once_and_load_after_the_delay(string button, string line, string scene)
    {
        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        _game.Key(Key.Escape);
        _game.Frame(10);
        _game.Tap(button);
        Assert.Equal(1, _game.Logged(line));
        // The log line is there already, but the panel stays loaded until the delay has passed.
        Assert.True(_game.IsLoaded("UIPause"));
        _game.Wait(0.25f);
        Assert.True(_game.IsLoaded(scene));
        Assert.False(_game.IsLoaded("UIPause"));
        // The move made before pausing must be gone after a restart. The stage list is not asked,
        // because Grid throws when no board is found.
        if (scene == "GameScene") Assert.Equal(0, _game.Grid.BlockMovingCount);
    }

    [Fact]
    public void The_sound_switch_saves_the_setting_pauses_audio_and_changes_its_picture()
    {
        _game.StartGame();
        _game.Key(Key.Escape);
        _game.Frame(10);
        var icon = _game.Object("SoundSwitchIcon").GetComponent<UIImage>()!;
        var on = icon.Sprite;
        _game.Tap("SoundSwitch");
        _game.Wait(0.25f);
        // The default is the opposite of the expected value, here and after the second tap, so a
        // setting that was never saved fails the check.
        Assert.Equal(0, _game.Prefs.GetInt("SoundOn", 1));
        Assert.True(_game.Engine.Audio.Paused);
        Assert.NotSame(on, icon.Sprite);
        _game.Tap("SoundSwitch");
        _game.Wait(0.25f);
        Assert.Equal(1, _game.Prefs.GetInt("SoundOn", 0));
        Assert.False(_game.Engine.Audio.Paused);
        Assert.Same(on, icon.Sprite);
    }

    /// <summary>
    /// Previous is on from stage 2 upwards, and next is on when progress is greater than the stage:
    /// stage 2 with progress 2 has no next, while stage 3 with progress 4 has one even though it is
    /// the last of three.
    /// </summary>
    [Theory]
    // stage, progress, previous on, next on
    [InlineData(1, 1, false, false)]
    [InlineData(1, 2, false, true)]
    [InlineData(2, 2, true, false)]
    [InlineData(3, 4, true, true)]
    public void Previous_and_next_follow_the_stage_and_the_level_progress(int stage, int progress, bool prev, bool next)
    {
        _game.Prefs.SetInt("LastPlayStage", stage);
        _game.Prefs.SetInt("EasyProgress", progress);
        _game.StartGame();
        Assert.Equal(prev, _game.Object("PrevStage").GetComponent<UIButton>()!.Interactable);
        Assert.Equal(next, _game.Object("NextStage").GetComponent<UIButton>()!.Interactable);
    }

    /// <summary>
    /// Next on the last stage leads to the level list and leaves the saved stage at 3, rather than
    /// storing a fourth that does not exist.
    /// </summary>
    [Theory]
    [InlineData("PrevStage", 2, 3, 1, "GameScene")]
    [InlineData("NextStage", 2, 3, 3, "GameScene")]
    [InlineData("NextStage", 3, 4, 3, "LevelSelect")]
    public void Previous_and_next_save_the_stage_and_load_at_once(string button, int stage, int progress, int savedStage, string scene)
    {
        _game.Prefs.SetInt("LastPlayStage", stage);
        _game.Prefs.SetInt("EasyProgress", progress);
        _game.StartGame();
        _game.Tap(button);
        // No Wait between the tap and this check: unlike the panel's buttons, these load without a
        // delay.
        Assert.True(_game.IsLoaded(scene));
        Assert.Equal(savedStage, _game.Prefs.GetInt("LastPlayStage"));
    }

    [Fact]
    public void The_top_bar_shows_the_level_stage_saved_stars_and_perfect_mark()
    {
        _game.Prefs.SetInt("LastPlayStage", 2);
        _game.Prefs.SetInt("Easy2StarPoint", 2);
        _game.Prefs.SetInt("Easy2BestPoint", 5);
        _game.StartGame();
        Assert.Equal("EASY LEVEL", _game.Text("LevelNameText"));
        Assert.Equal("2", _game.Text("StageNoText"));
        Assert.Equal("5 / 2", _game.Text("Text_Best"));
        _game.Prefs.SetInt("Easy2BestPoint", 9999);
        // Loads the scene again so that the top bar is built from the changed pref; a best of 9999
        // is shown as a dash instead of a number.
        _game.StartGame();
        Assert.Equal("\u2013 / 2", _game.Text("Text_Best"));
        var hud = _game.The<BP_HUDGame>();
        // Two saved stars light the first two in order and leave the third off.
        Assert.Equal([true, true, false], hud.Stars.Select(s => s.ActiveSelf));
        Assert.False(hud.Perfect!.ActiveSelf);
        Assert.Contains("Analytics: screen view TitleScene", _game.Log.Lines);
    }

    /// <summary>
    /// Finds the game mode by its tag and calls it by message name, a way to pause and resume
    /// without button or key.
    /// </summary>
    void SendToGameMode(string message) =>
        _game.Engine.SendMessage(_game.Engine.FindWithTag(BP_GameMode.GameModeTag), message);
}
