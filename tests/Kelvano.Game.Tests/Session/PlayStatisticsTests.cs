// The statistics screen's numbers from a fixture store: each case is a few stored keys and what the screen must count.
// Every test stage has a perfect count of 2 (one answer step and the prisoner's way out).
using System.Globalization;
using Kelvano.Game.Tests.Menus;

namespace Kelvano.Game.Tests.Session;

public sealed class PlayStatisticsTests
{
    const int StagesPerLevel = 10;

    [Theory]
    // An empty store counts nothing.
    [InlineData("", "Easy 0/10 0/30 0/10 | 0 0 0 0 0 0 0 0 | 0 moves 0 hints 0 0 s streak 0/0")]
    // Bests of 2, 3 and 4 lie 0, 1 and 2 over perfect; stars and perfect clears come from each stage's own keys.
    [InlineData("Easy1IsClear=1 Easy1StarPoint=3 Easy1BestPoint=2 Easy1IsPerfect=1 Easy2IsClear=1 Easy2StarPoint=3 Easy2BestPoint=3 Easy3IsClear=1 Easy3StarPoint=2 Easy3BestPoint=4",
        "Easy 3/10 8/30 1/10 | 1 1 1 0 0 0 0 0 | 3 moves 0 hints 0 0 s streak 0/0")]
    // Seven or more over perfect share the last column; a best below perfect (an edited store) reads as perfect.
    [InlineData("Hard1IsClear=1 Hard1BestPoint=9 Hard2IsClear=1 Hard2BestPoint=500 Hard3IsClear=1 Hard3BestPoint=1",
        "Easy 0/10 0/30 0/10 | 1 0 0 0 0 0 0 2 | 3 moves 0 hints 0 0 s streak 0/0")]
    // A clear with no best recorded (or the "none" stand-in) counts as cleared but stays out of the histogram.
    [InlineData("Easy1IsClear=1 Easy2IsClear=1 Easy2BestPoint=9999", "Easy 2/10 0/30 0/10 | 0 0 0 0 0 0 0 0 | 2 moves 0 hints 0 0 s streak 0/0")]
    // Records that are not clears, stages past the level's end and odd star values count for nothing more than they may.
    [InlineData("Easy1IsClear=2 Easy1BestPoint=2 Easy11IsClear=1 Easy12IsClear=1 Easy4IsClear=1 Easy4StarPoint=7 Easy5IsClear=1 Easy5StarPoint=-4",
        "Easy 2/10 3/30 0/10 | 0 0 0 0 0 0 0 0 | 2 moves 0 hints 0 0 s streak 0/0")]
    // The level totals in the store are not read: a damaged total cannot skew the screen.
    [InlineData("EasyProgress=9 EasyStarPoint=900 EasyPerfectPoint=50", "Easy 0/10 0/30 0/10 | 0 0 0 0 0 0 0 0 | 0 moves 0 hints 0 0 s streak 0/0")]
    // The totals and the daily streaks as stored; negative values from an edited store read as 0.
    [InlineData("MovesMade=1234 UseHintCount=7 TimePlayed=3725 DailyStreak=4 DailyLongestStreak=11",
        "Easy 0/10 0/30 0/10 | 0 0 0 0 0 0 0 0 | 0 moves 1234 hints 7 1 h 02 min streak 4/11")]
    [InlineData("MovesMade=-5 UseHintCount=-1 TimePlayed=-60 DailyStreak=-2 DailyLongestStreak=-3",
        "Easy 0/10 0/30 0/10 | 0 0 0 0 0 0 0 0 | 0 moves 0 hints 0 0 s streak 0/0")]
    // Stages cleared is the sum over the levels.
    [InlineData("Easy1IsClear=1 Normal1IsClear=1 Normal2IsClear=1 Pro10IsClear=1", "Easy 1/10 0/30 0/10 | 0 0 0 0 0 0 0 0 | 4 moves 0 hints 0 0 s streak 0/0")]
    public void The_screen_counts_what_the_stages_records_hold(string stored, string expected)
    {
        var game = new MenuHarness(StagesPerLevel);
        foreach (var pair in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            game.Prefs.SetInt(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        var stats = PlayStatistics.Read(new ProgressStore(game.Prefs, game.Log), game.Engine.Resources);

        Assert.Equal(expected, Summary(stats));
    }

    [Fact]
    public void A_cleared_stage_whose_file_is_broken_or_missing_stays_out_of_the_histogram()
    {
        var game = new MenuHarness(StagesPerLevel);
        game.Engine.Resources.Put("Normal/3", "{ not a stage");
        game.Engine.Resources.Put("Normal/4", new byte[0]);
        foreach (var stage in new[] { 3, 4, 5 })
        {
            game.Prefs.SetInt("Normal" + stage + "IsClear", 1);
            game.Prefs.SetInt("Normal" + stage + "BestPoint", 2);
        }

        var stats = PlayStatistics.Read(new ProgressStore(game.Prefs, game.Log), game.Engine.Resources);

        Assert.Equal(3, stats.Levels[1].Cleared);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], stats.OverPerfect);
    }

    [Fact]
    public void Each_level_counts_against_its_own_stage_count()
    {
        var game = new MenuHarness(StagesPerLevel);
        game.GiveLevel("Pro", 4);
        game.Prefs.SetInt("Pro4IsClear", 1);
        game.Prefs.SetInt("Pro5IsClear", 1);

        var pro = PlayStatistics.Read(new ProgressStore(game.Prefs, game.Log), game.Engine.Resources).Levels[3];

        Assert.Equal(new LevelStatistics("Pro", 4, 1, 0, 0), pro);
        Assert.Equal(12, pro.MaxStars);
    }

    static string Summary(PlayStatistics s)
    {
        var easy = s.Levels[0];
        return $"Easy {easy.Cleared}/{easy.Total} {easy.Stars}/{easy.MaxStars} {easy.Perfect}/{easy.Total} | {string.Join(' ', s.OverPerfect)} | "
            + $"{s.StagesCleared} moves {s.MovesMade} hints {s.HintsUsed} {PlayTimeText.Of(s.SecondsPlayed)} streak {s.DailyStreak}/{s.DailyLongestStreak}";
    }

    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(359999, "99 h 59 min")]
    [InlineData(360000, "100 h")]
    [InlineData(int.MaxValue, "596523 h")]
    [InlineData(-7, "0 s")]
    public void Time_played_reads_in_the_unit_that_suits_it(int seconds, string text) => Assert.Equal(text, PlayTimeText.Of(seconds));
}
