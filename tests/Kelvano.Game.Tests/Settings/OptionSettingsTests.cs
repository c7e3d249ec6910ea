// The options panel's settings and pages on the title: each by pointer, keys and pad, in force at once; the
// controls and credits pages open and their lines fit; a progress reset asks twice and starts over.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Settings;

/// <summary>
/// Works the options panel over the title through a MenuHarness, which the constructor leaves with
/// the panel open. Tests go through Press, which reaches a row by pointer, keyboard or pad and then
/// lets time pass, and they compare the stored option, the engine's own state and the words on the
/// row. A page takes the place of the list, so finding one and missing the other tells where the
/// player is. The reset tests also read the store, the log and the calls recorded by the game
/// service.
/// </summary>
public sealed class OptionSettingsTests
{
    readonly MenuHarness _game = new();

    public OptionSettingsTests()
    {
        // Goes in before the title is loaded, so the measure is in place when the scenes build
        // their labels.
        _game.Engine.TextMeasure = FontWidths.Bold;
        _game.Load("TitleScene");
        _game.Tap("Option");
        _game.Seconds(0.3f);
    }

    PlayerSettings Current => RunningGame.Current!.Options.Current;

    /// <summary>
    /// Null while nothing has the focus, which Press simply counts as not there yet.
    /// </summary>
    string? Focused => _game.Engine.Focus.Focused?.GameObject.Name;

    // Presses a row of the panel as the player would: by the pointer, by Tab and Enter, or by the shoulder and A.
    void Press(string how, string row)
    {
        if (how == "pointer") { _game.Tap(row); _game.Seconds(0.25f); return; }
        // Thirty steps is a limit, so a row that cannot be reached ends in the assertion below and
        // not in an endless loop. If the row already has the focus, as on a second press, no step
        // is taken.
        for (int i = 0; i < 30 && Focused != row; i++)
        {
            // Any word other than "pointer" and "keys" is played on the pad.
            if (how == "keys") _game.Input.TapKey(Key.Tab);
            else _game.Input.TapPad(PadButton.RightShoulder);
            // The tap has to be handled by a frame before the focus is read again.
            _game.Frames();
        }
        Assert.Equal(row, Focused);
        if (how == "keys") _game.Input.TapKey(Key.Enter);
        else _game.Input.TapPad(PadButton.A);
        _game.Seconds(0.25f);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Reduced_motion_switches_on_and_off_at_once_and_says_so(string how)
    {
        Press(how, "Option_ReducedMotion");
        Assert.True(Current.ReducedMotion);
        // The stored option and the engine's motion are checked apart, because a setting could be
        // kept without being in force.
        Assert.True(_game.Engine.Motion.Reduced);
        Assert.Equal("ON", _game.Text("Option_ReducedMotionValue"));

        Press(how, "Option_ReducedMotion");
        Assert.False(_game.Engine.Motion.Reduced);
        Assert.Equal("OFF", _game.Text("Option_ReducedMotionValue"));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Volume_steps_down_and_up_by_ten_percent_and_the_switch_still_mutes(string how)
    {
        Assert.Equal("100 %", _game.Text("Option_VolumeValue"));
        Press(how, "Option_VolumeDown");
        Press(how, "Option_VolumeDown");
        // Two steps of ten from 100 leave 80, which the engine holds as the fraction 0.8.
        Assert.Equal(80, Current.Volume);
        Assert.Equal(0.8f, _game.Engine.Audio.Volume, 3);
        Assert.Equal("80 %", _game.Text("Option_VolumeValue"));

        // The row itself steps up, 80 to 90; only the separate VolumeDown button steps down.
        Press(how, "Option_Volume");
        Assert.Equal(90, Current.Volume);

        Press(how, "SoundSwitch");
        Assert.True(_game.Engine.Audio.Paused);
        // Muting pauses the audio and leaves the volume at 0.9, so the chosen loudness is not
        // lost.
        Assert.Equal(0.9f, _game.Engine.Audio.Volume, 3);
    }

    [Fact]
    public void Full_screen_asks_the_program_and_follows_the_window_as_f11_leaves_it()
    {
        Press("pointer", "Option_FullScreen");
        // The option only leaves a request for the program to take; it does not change the window
        // itself.
        Assert.True(_game.Engine.Application.TakeFullScreenRequest());
        Assert.Contains("Full Screen On", _game.Log.Lines);

        // Set here in the program's place: the row's word follows this flag, so it is also right
        // after a change made without the option.
        _game.Engine.Application.FullScreen = true;
        _game.Frames();
        Assert.Equal("ON", _game.Text("Option_FullScreenValue"));
    }

    [Theory]
    [InlineData("Option_Controls", "ControlsPage")]
    [InlineData("Option_Credits", "CreditsPage")]
    public void A_page_opens_in_the_lists_place_fits_its_lines_and_goes_back_by_button_or_escape(string row, string page)
    {
        Press("keys", row);
        Assert.NotNull(_game.Engine.Find(page));
        Assert.Null(_game.Engine.Find("OptionPanel"));
        Assert.Equal("PageBack", Focused);
        var overflowing = Look.LabelFit.Overflowing(_game.Engine);
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
        var panel = _game.Engine.Find(page)!.GetComponent<UIRect>()!;
        // Y from 0 to screen height less panel height keeps the whole panel visible: a panel 900
        // high on a screen of 1000 could sit from 0 to 100.
        Assert.InRange(panel.Y, 0, UiKit.ScreenHeight - panel.Height);

        _game.BackKey();
        _game.Frames();
        Assert.NotNull(_game.Engine.Find("OptionPanel"));
        Assert.True(_game.Engine.Scenes.IsLoaded("UIOption"), "the back key on a page goes back to the list, not out");

        Press("pointer", row);
        Press("pointer", "PageBack");
        Assert.NotNull(_game.Engine.Find("OptionPanel"));
    }

    [Fact]
    public void The_controls_page_names_every_action_of_the_board()
    {
        Press("pointer", "Option_Controls");
        var actions = ControlsSheet.Lines.Select(l => l.Action).ToList();
        foreach (var action in new[] { "Pick up / put down", "Undo", "Redo", "Hint", "Reset the stage", "Pause and resume", "Full screen" })
            Assert.Contains(action, actions);
        // Single also fails if the sheet held two lines for undo.
        Assert.Equal("Ctrl+Z", ControlsSheet.Lines.Single(l => l.Action == "Undo").Keys);
        // Redo fills two lines, one for each chord, so they are picked by the control they are
        // bound to.
        var redo = _game.Engine.FindObjectOfType<OptionMenu>()!.ControlsKeys.Where(t => t.Line.Bound == Control.Redo).Select(t => t.Text.Text);
        Assert.Equal(["Ctrl+Y", "Ctrl+Shift+Z"], redo);
    }

    [Fact]
    public void Reset_progress_asks_twice_and_no_at_either_question_keeps_everything()
    {
        // The 7 is a mark that a fresh store would not hold, so finding it at the end proves that
        // nothing was reset.
        _game.Prefs.SetInt("EasyProgress", 7);
        Press("pointer", "Option_ResetProgress");
        Assert.NotNull(_game.Engine.Find("ResetAskPage"));
        Assert.Empty(Look.LabelFit.Overflowing(_game.Engine));
        Press("pointer", "No");
        Assert.NotNull(_game.Engine.Find("OptionPanel"));

        Press("pointer", "Option_ResetProgress");
        Press("pointer", "Yes");
        Assert.NotNull(_game.Engine.Find("ResetSurePage"));
        Assert.Empty(Look.LabelFit.Overflowing(_game.Engine));
        // This No answers the second question, after a Yes to the first, and must still stop the
        // reset.
        Press("pointer", "No");

        Assert.Equal(7, _game.Prefs.GetInt("EasyProgress"));
        Assert.DoesNotContain(_game.Log.Lines, l => l.StartsWith("Progress reset", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reset_progress_starts_the_store_afresh_and_keeps_the_records_as_chosen(bool keepRecords)
    {
        _game.Prefs.SetInt("EasyProgress", 7);
        _game.Prefs.SetInt("SoundOn", 0);
        Press("pointer", "Option_ResetProgress");
        Assert.Equal("KEEP THEM", _game.Text("Option_KeepRecordsCaption"));
        // Keeping the records is the starting state, so only the other case presses the switch.
        if (!keepRecords) Press("pointer", "Option_KeepRecords");
        Assert.Equal(keepRecords ? "KEEP THEM" : "RESET THEM", _game.Text("Option_KeepRecordsCaption"));
        // One Yes for each of the two questions; the reset waits for the second.
        Press("pointer", "Yes");
        Press("pointer", "Yes");
        _game.Frames(3);

        Assert.True(_game.Engine.Scenes.IsLoaded("TitleScene"));
        Assert.False(_game.Engine.Scenes.IsLoaded("UIOption"));
        // A store started afresh holds 1 here, which tells it from the 7 planted above.
        Assert.Equal(1, _game.Prefs.GetInt("EasyProgress"));
        Assert.Contains("Progress reset", _game.Log.Lines);
        var service = (RecordingGameService)DeviceBridge.Current!.GameService;
        Assert.Equal(!keepRecords, service.Calls.Contains("reset achievements") && service.Calls.Contains("reset scores"));
    }
}
