// How the menus read: every caption of the title, the options panel, the level select, each level's stage list and
// the statistics inside its box, in the window's own font.

namespace Kelvano.Game.Tests.Look;

/// <summary>
/// Loads each menu scene through MenuHarness with preferences that give long captions, runs two
/// frames and expects LabelFit to find no overflow. LabelFit passes over hidden labels, so each
/// test must first bring the panel or notice it cares about onto the screen. The font measure is
/// set in the constructor, before any scene is loaded.
/// </summary>
public sealed class MenusLookTests
{
    readonly MenuHarness _game = new(stagesPerLevel: 300);

    public MenusLookTests() => _game.Engine.TextMeasure = FontWidths.Bold;


    [Fact]
    public void The_title_and_its_options_panel_fit_their_captions()
    {
        _game.Load("TitleScene");
        _game.Frames(2);
        Assert.Empty(LabelFit.Overflowing(_game.Engine));
        _game.Tap("Option");
        _game.Seconds(0.3f);
        Assert.True(_game.Engine.Scenes.IsLoaded("UIOption"));
        // Makes the review request fail, which brings up the notice, so that its text is measured
        // along with the panel.
        _game.StorePage.Opens = false;
        _game.Tap("Review");
        _game.Seconds(0.3f);
        Assert.Empty(LabelFit.Overflowing(_game.Engine));
    }

    /// <summary>
    /// With 300 stages a progress of 301 means all cleared. The 899 and 299 set below sit just
    /// under the ceilings of 300 x 3 = 900 stars and 300 perfects, so the numbers have three
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("Easy", 1)]
    [InlineData("Normal", 150)]
    [InlineData("Hard", 300)]
    [InlineData("Pro", 301)]
    public void The_level_select_and_the_stage_list_fit_their_captions(string level, int progress)
    {
        _game.Prefs.SetInt(level + "Progress", progress);
        _game.Prefs.SetInt(level + "StarPoint", 899);
        _game.Prefs.SetInt(level + "PerfectPoint", 299);
        _game.Load("LevelSelect");
        _game.Frames(2);
        Assert.Empty(LabelFit.Overflowing(_game.Engine));

        // The stage list takes its level from this key, so it has to be saved before the scene
        // loads.
        _game.Prefs.SetString("LastPlayLevel", level);
        _game.Load("StageSelect");
        _game.Frames(2);
        Assert.Empty(LabelFit.Overflowing(_game.Engine));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_statistics_fit_their_captions_from_a_fresh_store_to_one_at_the_top_of_every_count(bool full)
    {
        if (full)
        {
            foreach (var level in Levels.All)
                for (int stage = 1; stage <= 300; stage++)
                {
                    _game.Prefs.SetInt(level + stage + "IsClear", 1);
                    _game.Prefs.SetInt(level + stage + "StarPoint", 3);
                    _game.Prefs.SetInt(level + stage + "IsPerfect", 1);
                    // Even stages get 2 and odd ones 60, which splits each level into halves of
                    // 150; four levels give the 600 expected at the end.
                    _game.Prefs.SetInt(level + stage + "BestPoint", stage % 2 == 0 ? 2 : 60);
                }
            foreach (var key in new[] { ProgressKeys.MovesMade, ProgressKeys.TimePlayed, ProgressKeys.UseHintCount, ProgressKeys.DailyStreak, ProgressKeys.DailyLongestStreak })
                _game.Prefs.SetInt(key, int.MaxValue);
        }
        _game.Load("Statistics");
        _game.Frames(2);

        Assert.Empty(LabelFit.Overflowing(_game.Engine));
        Assert.Equal(full ? "600" : "0", _game.Text("Over0Count"));
    }
}
