// The level select: each level's "cleared / N" line, the level picked remembered, and the way back to the title.

namespace Kelvano.Game.Tests.Menus;

/// <summary>
/// Drives the level select through MenuHarness, whose constructor gives each level 120 stages. The
/// tests write progress to the preferences before loading the scene, then read the count labels, or
/// tap a card or Back and see which scene is loaded. Changes of scene come after a short delay, so
/// a test must run the clock for 0.2 s before it looks for the new one.
/// </summary>
public sealed class LevelSelectTests
{
    readonly MenuHarness _game = new();


    [Fact]
    public void A_fresh_store_shows_no_stage_cleared_in_any_level()
    {
        // One level gets a different size, which shows that each total comes from that level's own
        // data and not from a shared number.
        _game.GiveLevel("Pro", 80);
        _game.Load("LevelSelect");
        _game.Frames();

        Assert.Equal("0 / 120", _game.Text("EasyProgress"));
        Assert.Equal("0 / 120", _game.Text("NormalProgress"));
        Assert.Equal("0 / 120", _game.Text("HardProgress"));
        Assert.Equal("0 / 80", _game.Text("ProProgress"));
    }

    /// <summary>
    /// Progress is the stage reached, so the count is one less: 2 gives 1 and 121 gives 120. It is
    /// held at both ends: 0 stays 0 rather than -1, and 500 stops at 120.
    /// </summary>
    [Theory]
    [InlineData(0, "0 / 120")]
    [InlineData(2, "1 / 120")]
    [InlineData(120, "119 / 120")]
    [InlineData(121, "120 / 120")]
    [InlineData(500, "120 / 120")]
    public void A_level_counts_the_stages_cleared_never_above_its_total(int progress, string expected)
    {
        _game.Prefs.SetInt("HardProgress", progress);
        _game.Load("LevelSelect");
        _game.Frames();

        Assert.Equal(expected, _game.Text("HardProgress"));
        // A neighbouring level keeps its own count, so progress is not mixed between keys.
        Assert.Equal("0 / 120", _game.Text("EasyProgress"));
    }

    [Theory]
    [InlineData("Easy", "Move To Easy Level")]
    [InlineData("Normal", "Move To Normal Level")]
    [InlineData("Hard", "Move To Hard Level")]
    [InlineData("Pro", "Move To Pro Level")]
    public void A_level_card_remembers_the_level_and_opens_its_stage_list(string level, string logLine)
    {
        _game.Prefs.SetInt("LastPlayStage", 9);
        _game.Load("LevelSelect");
        _game.Tap(level);
        _game.Seconds(0.2f);

        Assert.Equal(level, _game.Prefs.GetString("LastPlayLevel"));
        // Choosing a level must leave the last played stage as it was.
        Assert.Equal(9, _game.Prefs.GetInt("LastPlayStage"));
        Assert.Contains(logLine, _game.Log.Lines);
        Assert.True(_game.Engine.Scenes.IsLoaded("StageSelect"));
    }

    [Fact]
    public void Back_and_the_back_key_return_to_the_title_after_the_delay()
    {
        _game.Load("LevelSelect");
        _game.Tap("Back");
        _game.Seconds(0.2f);
        Assert.True(_game.Engine.Scenes.IsLoaded("TitleScene"));

        _game.Load("LevelSelect");
        _game.Frames(2);
        _game.BackKey();
        // One frame after the key the old scene is still there, which proves the delay applies to
        // the key as well as to the button.
        Assert.True(_game.Engine.Scenes.IsLoaded("LevelSelect"));
        _game.Seconds(0.2f);
        Assert.True(_game.Engine.Scenes.IsLoaded("TitleScene"));
        // One line for each way back; a third would mean that one press was handled twice.
        Assert.Equal(2, _game.Log.Lines.Count(l => l == "Move To Title"));
    }
}
