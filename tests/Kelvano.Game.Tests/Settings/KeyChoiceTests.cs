// Choosing keys on the options' keys page: the next key pressed becomes the action's key at once on the board and
// in the menus, a key kept for moving about or already another action's is refused with a word, Escape gives up,
// and "defaults" brings every key back; the file keeps the choices and drops one that clashes.
using Kelvano.Engine;
using Kelvano.Game.Tests.GameScreen;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.Settings;

public sealed class KeyChoiceTests
{
    readonly HeadlessGame _game = new();

    public KeyChoiceTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 3);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
        _game.Engine.Scenes.LoadNow("TitleScene");
        _game.Frame();
        _game.Tap("Option");
        _game.Wait(0.3f);
        _game.Tap("Option_Keys");
        _game.Wait(0.25f);
    }

    PlayerSettings Current => RunningGame.Current!.Options.Current;

    void Choose(string row, Key key, bool withControl = false)
    {
        _game.Tap(row);
        _game.Wait(0.25f);
        Assert.Equal(KeyChooser.Waiting, _game.Text(row + "Value"));
        if (withControl) _game.Input.HoldKey(Key.LeftControl, true);
        _game.Key(key);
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
        _game.Input.HoldKey(Key.LeftControl, true);
        _game.Key(Key.Z);
        _game.Input.HoldKey(Key.LeftControl, false);
        _game.Wait(0.3f);
        Assert.Equal("1", _game.Text("Text_MovesNumber"));

        _game.Key(Key.U);
        _game.Wait(0.3f);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
    }

    [Theory]
    [InlineData(Key.H, false, "H IS ALREADY HINT")]
    [InlineData(Key.Tab, false, "TAB MOVES ABOUT THE SCREENS")]
    [InlineData(Key.Space, false, "SPACE IS ALREADY PICK UP / DOWN")]
    public void A_key_kept_for_moving_about_or_already_taken_is_refused_with_a_word(Key key, bool withControl, string word)
    {
        Choose("Key_Undo", key, withControl);

        Assert.Null(Current.UndoKey);
        Assert.Equal("CTRL+Z", _game.Text("Key_UndoValue"));
        Assert.Equal(word, _game.Text("KeysNoticeText"));
        Assert.True(_game.Engine.Input.IsBound(Control.Undo, Key.Z, withControl: true));
    }

    [Fact]
    public void Escape_gives_up_the_choice_and_leaves_the_page_open()
    {
        Choose("Key_Reset", Key.Escape);

        Assert.Null(Current.ResetKey);
        Assert.Equal("R", _game.Text("Key_ResetValue"));
        Assert.NotNull(_game.Engine.Find("KeysPage"));
        Assert.True(_game.IsLoaded("UIOption"));
    }

    [Fact]
    public void Enter_can_be_chosen_and_pick_up_then_answers_to_the_key_chosen_for_it()
    {
        Choose("Key_Pause", Key.P);
        Choose("Key_Confirm", Key.K);
        Assert.Equal("K", _game.Text("Key_ConfirmValue"));
        Assert.False(_game.Engine.Input.IsBound(Control.Confirm, Key.Enter, false));

        // Enter, free now, may go to the hint.
        Choose("Key_Hint", Key.Enter);
        Assert.Equal("Enter", Current.HintKey);

        _game.Tap("Keys_Defaults");
        _game.Wait(0.25f);
        Assert.Equal(new PlayerSettings(), Current);
        Assert.Equal("ENTER, SPACE", _game.Text("Key_ConfirmValue"));
        Assert.True(_game.Engine.Input.IsBound(Control.Hint, Key.H, false));
    }

    [Fact]
    public void The_controls_page_shows_the_keys_as_chosen()
    {
        Choose("Key_Undo", Key.U, withControl: true);
        Choose("Key_Pause", Key.P);
        _game.Tap("PageBack");
        _game.Wait(0.25f);
        _game.Tap("Option_Controls");
        _game.Wait(0.25f);

        var texts = _game.Engine.FindObjectOfType<OptionMenu>()!.ControlsKeys;
        Assert.Contains(texts, t => t.Line.Action == "Undo" && t.Text.Text == "Ctrl+U");
        Assert.Contains(texts, t => t.Line.Action == "Pause and resume" && t.Text.Text == "Escape, P");
    }

    [Theory]
    [InlineData("key.undo=U", "U", null)]
    [InlineData("key.undo=ctrl+y", "Ctrl+Y", null)]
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
        Assert.Equal(settings, PlayerSettingsText.Parse(PlayerSettingsText.Format(settings).Split('\n'), new DebugLog()));
    }
}
