// The statistics screen: opened from the title by its Stats button, showing the store's numbers, and left again by
// the back button, Escape, the pad's B or the focused Back pressed with Enter.
using Kelvano.Engine;
using Kelvano.Engine.Input;

namespace Kelvano.Game.Tests.Menus;

/// <summary>
/// The harness is given 12 stages per level, which is where the 12 and the 36 stars in the expected
/// texts come from. Tests write the store first and then go in through the title's button, so the
/// delayed scene change is covered as well.
/// </summary>
public sealed class StatisticsScreenTests
{
    readonly MenuHarness _game = new(stagesPerLevel: 12);

    void OpenFromTitle()
    {
        _game.Load("TitleScene");
        _game.Frames(2);
        _game.Tap("Stats");
        _game.Seconds(0.2f);
        Assert.True(_game.Engine.Scenes.IsLoaded("Statistics"));
        Assert.False(_game.Engine.Scenes.IsLoaded("TitleScene"));
        // Lets the new screen run before a test reads its focus or sends it input.
        _game.Frames(2);
    }

    [Fact]
    public void Stats_on_the_title_opens_the_screen_with_the_stores_numbers()
    {
        _game.Prefs.SetInt("Normal1IsClear", 1);
        _game.Prefs.SetInt("Normal1StarPoint", 3);
        // A best of 3 on this stage is counted in the Over1 column, and Over0 stays empty.
        _game.Prefs.SetInt("Normal1BestPoint", 3);
        _game.Prefs.SetInt(ProgressKeys.MovesMade, 41);
        _game.Prefs.SetInt(ProgressKeys.TimePlayed, 125);
        _game.Prefs.SetInt(ProgressKeys.UseHintCount, 2);
        _game.Prefs.SetInt(ProgressKeys.DailyStreak, 3);

        OpenFromTitle();

        Assert.Contains("Open Statistics", _game.Log.Lines);
        Assert.Equal("1 / 12", _game.Text("NormalClearedValue"));
        Assert.Equal("3 / 36", _game.Text("NormalStarsValue"));
        // Three stars alone do not make a stage perfect; no perfect mark was stored.
        Assert.Equal("0 / 12", _game.Text("NormalPerfectValue"));
        Assert.Equal("0 / 12", _game.Text("EasyClearedValue"));
        Assert.Equal("1", _game.Text("Over1Count"));
        Assert.Equal("0", _game.Text("Over0Count"));
        Assert.Equal("7+", _game.Text("Over7Label"));
        Assert.Equal("1", _game.Text("StagesCleared"));
        Assert.Equal("41", _game.Text("MovesMade"));
        Assert.Equal("2", _game.Text("HintsUsed"));
        // The stored 125 is in seconds and is shown in whole minutes.
        Assert.Equal("2 min", _game.Text("TimePlayed"));
        Assert.Equal("3", _game.Text("DailyStreak"));
        // The longest streak was not stored and reads 0, even beside a current streak of 3.
        Assert.Equal("0", _game.Text("DailyLongestStreak"));
        Assert.Equal("Back", _game.Engine.Focus.Focused?.GameObject.Name);
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }

    /// <summary>
    /// The last name has no case of its own below and runs through default, as would any new name
    /// added here without a case.
    /// </summary>
    public static TheoryData<string> WaysBack => ["button", "escape", "pad B", "enter on the focus"];

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Every_way_back_returns_to_the_title_after_the_delay(string way)
    {
        OpenFromTitle();

        switch (way)
        {
            case "button": _game.Tap("Back"); break;
            case "escape": _game.BackKey(); break;
            case "pad B": _game.Input.TapPad(PadButton.B); _game.Frames(); break;
            default:
                // The pointer opened the screen, so the first key only brings the ring back; the second presses Back.
                _game.Input.TapKey(Key.Enter);
                _game.Frames();
                _game.Input.TapKey(Key.Enter);
                _game.Frames();
                break;
        }
        // The input alone must not change the scene yet; that happens within the next 0.2 s.
        Assert.True(_game.Engine.Scenes.IsLoaded("Statistics"));
        _game.Seconds(0.2f);

        Assert.True(_game.Engine.Scenes.IsLoaded("TitleScene"));
        Assert.False(_game.Engine.Scenes.IsLoaded("Statistics"));
        // Single also fails on a second line, so leaving twice would be noticed.
        Assert.Single(_game.Log.Lines, l => l == "Move To Title");
    }

    [Fact]
    public void The_keys_reach_Stats_on_the_title()
    {
        _game.Load("TitleScene");
        _game.Frames(3);
        // Stops as soon as Stats has the focus. The limit of six tabs turns an unreachable button
        // into a failed check instead of an endless loop.
        for (int i = 0; i < 6 && _game.Engine.Focus.Focused?.GameObject.Name != "Stats"; i++)
        {
            _game.Input.TapKey(Key.Tab);
            _game.Frames();
        }
        Assert.Equal("Stats", _game.Engine.Focus.Focused?.GameObject.Name);

        _game.Input.TapKey(Key.Enter);
        _game.Frames();
        _game.Seconds(0.2f);

        Assert.True(_game.Engine.Scenes.IsLoaded("Statistics"));
    }
}
