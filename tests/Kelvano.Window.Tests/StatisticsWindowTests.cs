// The statistics screen in a real window, from a store with progress in three levels: opened by Stats on the title,
// looked at in the tall window and in a wide one, and left by the pad's B.
using System.Globalization;
using System.Text.Json;

namespace Kelvano.Window.Tests;

public sealed class StatisticsWindowTests
{
    static readonly string[] Shots = ["statistics.png", "statistics_wide.png"];

    // The stored answer's steps plus the prisoner's way out.
    static int PerfectOf(string level, int stage)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(StageScript.RepositoryFile("src", "Kelvano.Game", "Resources", level,
            stage.ToString(CultureInfo.InvariantCulture) + ".json")));
        return doc.RootElement.GetProperty("answer").GetArrayLength() + 1;
    }

    // Easy 40 stages, Normal 15, Hard 3, each best 0 to 4 moves over perfect in turn (perfect clears with 3 stars).
    static StoreFile Fixture()
    {
        var store = new StoreFile().Int("Number Of Hints", 5).Int("UseHintCount", 12)
            .Int("MovesMade", 3456).Int("TimePlayed", 3725).Int("DailyStreak", 4).Int("DailyLongestStreak", 9);
        foreach (var (level, count) in new[] { ("Easy", 40), ("Normal", 15), ("Hard", 3) })
        {
            store.Int(level + "Progress", count + 1);
            for (int stage = 1; stage <= count; stage++)
            {
                int over = stage % 5, perfect = PerfectOf(level, stage);
                store.Cleared(level, stage, over <= 1 ? 3 : 2, over == 0, perfect + over);
            }
        }
        return store;
    }

    [Fact]
    public void Stats_on_the_title_shows_the_players_numbers_at_both_window_shapes_and_B_goes_back()
    {
        using var run = new GameRun();
        Fixture().WriteTo(run.DataFolder);

        run.RunScript("""
            wait-scene TitleScene
            wait 40
            tap Stats
            wait-scene Statistics
            wait 30
            expect-log Open Statistics
            expect-text EasyClearedValue 40 / 300
            expect-text StagesCleared 58
            expect-text MovesMade 3456
            expect-text TimePlayed 1 h 02 min
            expect-text DailyLongestStreak 9
            expect-text Over0Count 11
            screenshot statistics.png
            window-place 0 0 1600 900
            wait 30
            screenshot statistics_wide.png
            pad B
            wait-scene TitleScene
            expect-scene TitleScene
            quit
            """, window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        ScreenshotAssert.DistinctPictures(run, Shots);
        PictureCheck.Matches(run, Shots);
    }
}
