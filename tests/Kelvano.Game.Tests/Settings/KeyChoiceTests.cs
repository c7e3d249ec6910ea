// Choosing keys on the options' keys page: the next key pressed becomes the action's key at once on the board, in
// the menus and in the pause panel's key help, a key kept for moving about or already another action's is refused
// with a word, Escape gives up, and "defaults" brings every key back; the file keeps the choices and drops one that
// clashes.
using Kelvano.Engine;
using Kelvano.Game.Tests.GameScreen;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.Settings;

/// <summary>
/// Drives the options' keys page through a HeadlessGame. The constructor leaves each test on the
/// opened page, Choose taps a row and presses a key, and the tests look for the result in the
/// current options, the row's text, the engine's bindings, the board and the pause panel's help.
/// Tests that go on to play mostly choose first and call StartGame after, which shows the choice
/// carried from the title into the game scene. The last theory needs no screen: it parses settings
/// lines and writes them back out.
/// </summary>
public sealed class KeyChoiceTests
{
    readonly HeadlessGame _game = new();

    public KeyChoiceTests()
    {
        // The stages and first-run progress go in before the title is loaded, so the scenes find
        // them from the start.
        TestStages.UseTwoMoveStages(_game, stageCount: 3);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
        _game.Engine.Scenes.LoadNow("TitleScene");
        _game.Frame();
        _game.Tap("Option");
        _game.Wait(0.3f);
        _game.Tap("Option_Keys");
        _game.Wait(0.25f);
    }

    /// <summary>
    /// Read afresh from the running game on each use, so it shows the settings as the last choice
    /// left them.
    /// </summary>
    PlayerSettings Current => RunningGame.Current!.Options.Current;

    void Choose(string row, Key key, bool withControl = false)
    {
        _game.Tap(row);
        _game.Wait(0.25f);
        // The row has to be waiting before the key goes in; otherwise the press would be an
        // ordinary menu key and not a choice.
        Assert.Equal(KeyChooser.Waiting, _game.Text(row + "Value"));
        if (withControl) _game.Input.HoldKey(Key.LeftControl, true);
        _game.Key(key);
        // Control is let go again so that it does not turn the test's next key into a chord.
        if (withControl) _game.Input.HoldKey(Key.LeftControl, false);
        _game.Frame();
    }

    [Fact]
    public void A_chosen_undo_key_undoes_on_the_board_and_the_old_one_no_longer_does()
    {
        Choose("Key_Undo", Key.U);
        Assert.Equal("U", Current.UndoKey);
        Assert.Equal("U", _game.Text("Key_UndoValue"));

        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        // The old chord is tried first and must leave the count at 1; only then is U pressed, so
        // the drop to 0 is known to come from U.
        _game.Input.HoldKey(Key.LeftControl, true);
        _game.Key(Key.Z);
        _game.Input.HoldKey(Key.LeftControl, false);
        _game.Wait(0.3f);
        Assert.Equal("1", _game.Text("Text_MovesNumber"));

        _game.Key(Key.U);
        _game.Wait(0.3f);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
    }

    [Fact]
    public void A_chosen_redo_key_redoes_on_the_board_and_neither_default_chord_does()
    {
        Assert.Equal("CTRL+Y", _game.Text("Key_RedoValue"));
        Assert.Empty(Look.LabelFit.Overflowing(_game.Engine));
        Choose("Key_Redo", Key.J);
        Assert.Equal("J", Current.RedoKey);
        Assert.Equal("J", _game.Text("Key_RedoValue"));

        _game.StartGame();
        _game.Drag(2, Direction.Right, 2);
        // Control stays down across three presses: Ctrl+Z undoes the move and brings the count to
        // 0, then Ctrl+Y and Ctrl+Shift+Z, redo's two default chords, must leave it there.
        _game.Input.HoldKey(Key.LeftControl, true);
        _game.Key(Key.Z);
        _game.Wait(0.3f);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
        _game.Key(Key.Y);
        _game.Input.HoldKey(Key.LeftShift, true);
        _game.Key(Key.Z);
        _game.Input.HoldKey(Key.LeftShift, false);
        _game.Input.HoldKey(Key.LeftControl, false);
        _game.Wait(0.3f);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));

        // Pressed after Control is released, so J is answered as a plain key and the undone move
        // comes back, 0 to 1.
        _game.Key(Key.J);
        _game.Wait(0.3f);
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
    }

    /// <summary>
    /// The rows cover a plain key of another action, a key kept for moving, the second of pick up's
    /// two keys, and chords, where the key counts together with Control. The refusal names the key
    /// in the same form as the row shows it.
    /// </summary>
    [Theory]
    [InlineData("Key_Undo", Key.H, false, "H IS ALREADY HINT")]
    [InlineData("Key_Undo", Key.Tab, false, "TAB MOVES ABOUT THE SCREENS")]
    [InlineData("Key_Undo", Key.Space, false, "SPACE IS ALREADY PICK UP / DOWN")]
    [InlineData("Key_Undo", Key.Y, true, "CTRL+Y IS ALREADY REDO")]
    [InlineData("Key_Redo", Key.Z, true, "CTRL+Z IS ALREADY UNDO")]
    [InlineData("Key_Redo", Key.R, false, "R IS ALREADY RESET")]
    public void A_key_kept_for_moving_about_or_already_taken_is_refused_with_a_word(string row, Key key, bool withControl, string word)
    {
        var before = _game.Text(row + "Value");

        Choose(row, key, withControl);

        // Comparing the whole settings with fresh ones shows that a refusal changed no setting,
        // not just the one being chosen.
        Assert.Equal(new PlayerSettings(), Current);
        Assert.Equal(before, _game.Text(row + "Value"));
        Assert.Equal(word, _game.Text("KeysNoticeText"));
        // The live bindings are looked at as well, since unchanged settings alone would not show
        // that the input still answers to the old keys.
        Assert.True(_game.Engine.Input.IsBound(Control.Undo, Key.Z, withControl: true));
        Assert.True(_game.Engine.Input.IsBound(Control.Redo, Key.Y, withControl: true));
    }

    [Fact]
    public void Escape_gives_up_the_choice_and_leaves_the_page_open()
    {
        Choose("Key_Reset", Key.Escape);

        // A null key stands for "not chosen", and the row then shows the default, here R.
        Assert.Null(Current.ResetKey);
        Assert.Equal("R", _game.Text("Key_ResetValue"));
        // The waiting row has to use up the Escape press; if it also went on as the back key, the
        // page would close.
        Assert.NotNull(_game.Engine.Find("KeysPage"));
        Assert.True(_game.IsLoaded("UIOption"));
    }

    [Fact]
    public void Enter_can_be_chosen_and_pick_up_then_answers_to_the_key_chosen_for_it()
    {
        Choose("Key_Pause", Key.P);
        // K takes the place of both Enter and Space, which is what frees Enter; choosing it for
        // the hint before this step would be refused as taken.
        Choose("Key_Confirm", Key.K);
        Assert.Equal("K", _game.Text("Key_ConfirmValue"));
        Assert.False(_game.Engine.Input.IsBound(Control.Confirm, Key.Enter, false));

        // Enter, free now, may go to the hint.
        Choose("Key_Hint", Key.Enter);
        Assert.Equal("Enter", Current.HintKey);
        // Plain Y replaces Ctrl+Y here, so that after the defaults the test can tell them apart:
        // redo must answer to Y with Control and no longer to Y alone.
        Choose("Key_Redo", Key.Y);

        _game.Tap("Keys_Defaults");
        _game.Wait(0.25f);
        Assert.Equal(new PlayerSettings(), Current);
        Assert.Equal("ENTER, SPACE", _game.Text("Key_ConfirmValue"));
        Assert.Equal("CTRL+Y", _game.Text("Key_RedoValue"));
        Assert.True(_game.Engine.Input.IsBound(Control.Hint, Key.H, false));
        Assert.True(_game.Engine.Input.IsBound(Control.Redo, Key.Y, withControl: true));
        Assert.False(_game.Engine.Input.IsBound(Control.Redo, Key.Y, withControl: false));
        // Describe lists both chords, while the row on the keys page shows only the first.
        Assert.Equal("Ctrl+Y, Ctrl+Shift+Z", _game.Engine.Input.Describe(Control.Redo));
    }

    [Fact]
    public void The_controls_page_shows_the_keys_as_chosen()
    {
        Choose("Key_Undo", Key.U, withControl: true);
        Choose("Key_Redo", Key.J, withControl: true);
        Choose("Key_Pause", Key.P);
        _game.Tap("PageBack");
        _game.Wait(0.25f);
        _game.Tap("Option_Controls");
        _game.Wait(0.25f);

        var texts = _game.Engine.FindObjectOfType<OptionMenu>()!.ControlsKeys;
        Assert.Contains(texts, t => t.Line.Action == "Undo" && t.Text.Text == "Ctrl+U");
        // A chosen pause key is added beside Escape and does not replace it, unlike the keys of
        // undo and redo.
        Assert.Contains(texts, t => t.Line.Action == "Pause and resume" && t.Text.Text == "Escape, P");
        // The chosen key replaces both of redo's chords: its second line is left empty.
        Assert.Equal(["Ctrl+J", ""], texts.Where(t => t.Line.Bound == Control.Redo).Select(t => t.Text.Text));
    }

    // The pause panel's key help, line by line, after a key was chosen in the options over the title.
    [Theory]
    [InlineData("Key_Confirm", Key.K, false, "Pick up, put down", "K / A")]
    [InlineData("Key_Undo", Key.U, true, "Undo", "Ctrl+U / X")]
    [InlineData("Key_Undo", Key.Backspace, true, "Undo", "Ctrl+Bksp / X")]
    [InlineData("Key_Hint", Key.G, false, "Hint", "G / Y")]
    [InlineData("Key_Reset", Key.T, false, "Restart the stage", "T")]
    [InlineData("Key_Pause", Key.P, false, "Pause and resume", "Esc, P / Start")]
    public void The_pause_panels_key_help_shows_the_key_chosen_and_keeps_the_other_lines(string row, Key key, bool withControl, string action, string keys)
    {
        // Only the keyboard words before the slash change with the choice; the pad's button after
        // it stays, and the restart line has none.
        Choose(row, key, withControl);
        _game.StartGame();
        _game.Key(Key.Escape);
        _game.Wait(0.5f);
        Assert.True(_game.IsLoaded("UIPause"));

        var shown = PauseKeyHelpNow();
        // Expected words come from the default table except on the line whose action was chosen:
        // with Key_Hint and G, "Hint" must read "G / Y" and each other line its own default.
        for (int i = 0; i < shown.Length; i++)
            Assert.Equal(PauseKeyHelp.Lines[i].Action == action ? keys : PauseKeyHelp.Lines[i].Keys, shown[i]);
        // Only the key help's labels are kept, so an overflow elsewhere on the screen does not
        // fail this test.
        var overflowing = Look.LabelFit.Overflowing(_game.Engine).Where(l => l.StartsWith("KeyHelp", StringComparison.Ordinal)).ToList();
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    [Fact]
    public void A_key_chosen_in_the_options_over_the_pause_panel_shows_in_its_key_help_at_once_and_defaults_bring_the_words_back()
    {
        _game.StartGame();
        _game.Key(Key.Escape);
        _game.Wait(0.5f);
        var defaults = PauseKeyHelpNow();
        Assert.Equal(PauseKeyHelp.Lines.Select(l => l.Keys), defaults);
        _game.Tap("Option");
        _game.Wait(0.5f);
        _game.Tap("Option_Keys");
        _game.Wait(0.25f);

        Choose("Key_Hint", Key.G);
        // The pause panel stays open beneath the options, so its words must be rewritten in place;
        // nothing here reopens it.
        Assert.Equal("G / Y", PauseKeyHelpNow()[Array.FindIndex(PauseKeyHelp.Lines, l => l.Action == "Hint")]);

        _game.Tap("Keys_Defaults");
        _game.Wait(0.25f);
        Assert.Equal(defaults, PauseKeyHelpNow());
    }

    /// <summary>
    /// The array follows the order of PauseKeyHelp.Lines, which is why callers may use an index
    /// from that table.
    /// </summary>
    string[] PauseKeyHelpNow() => _game.The<PauseKeyHelp>().Text_Keys.Select(t => t!.Text).ToArray();

    /// <summary>
    /// A clash depends on the other lines too: Ctrl+Y is refused while redo holds it by default,
    /// yet accepted once redo has moved to J. When undo and hint are both given U, undo keeps it.
    /// Letter case is evened out, so ctrl+u is kept as Ctrl+U.
    /// </summary>
    [Theory]
    [InlineData("key.undo=U", "U", null)]
    [InlineData("key.undo=ctrl+u", "Ctrl+U", null)]
    [InlineData("key.undo=Ctrl+Y", null, "\"key.undo\" ignored: Ctrl+Y is already redo")]
    [InlineData("key.redo=J\nkey.undo=Ctrl+Y", "Ctrl+Y", null)]
    [InlineData("key.undo=Tab", null, "Tab is kept for moving about the screens")]
    [InlineData("key.undo=Banana", null, "\"Banana\" is not a key")]
    [InlineData("key.undo=H", null, "\"key.undo\" ignored: H is already hint")]
    [InlineData("key.undo=U\nkey.hint=U", "U", "U is given to two actions")]
    public void The_file_keeps_the_keys_chosen_and_drops_one_that_clashes(string lines, string? undo, string? fault)
    {
        var log = new DebugLog();

        var settings = PlayerSettingsText.Parse(lines.Split('\n'), log);

        Assert.Equal(undo, settings.UndoKey);
        if (fault is null) Assert.Empty(log.Lines);
        else Assert.Contains(log.Lines, l => l.Contains(fault, StringComparison.Ordinal));
        // What is kept must come through a write and a second read unchanged, including the cases
        // where a key was dropped.
        Assert.Equal(settings, PlayerSettingsText.Parse(PlayerSettingsText.Format(settings).Split('\n'), new DebugLog()));
    }
}
