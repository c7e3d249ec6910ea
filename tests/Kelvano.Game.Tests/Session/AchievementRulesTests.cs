// Which achievements are due for given totals, and the leaderboard score.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Feeds totals into a ProgressStore and checks which achievement names AchievementRules.Due
/// returns, in what order, and what LeaderboardScore makes of the same store. Each case starts from
/// a seeded store held in memory. Most tests set the totals directly, while one earns them by
/// recording a clear of every packaged stage.
/// </summary>
public class AchievementRulesTests
{
    readonly Prefs _prefs = new();
    readonly ProgressStore _store;

    public AchievementRulesTests()
    {
        _store = new ProgressStore(_prefs, new DebugLog());
        _store.SeedFirstRun();
    }

    /// <summary>
    /// 29 and 30 stars lie on either side of a threshold. Reaching a higher one keeps the lower
    /// ones due, so 1000 stars give all four names.
    /// </summary>
    [Theory]
    [InlineData(29, new[] { "achievement_get_star_3" })]
    [InlineData(30, new[] { "achievement_get_star_3", "achievement_get_star_30" })]
    [InlineData(3, new[] { "achievement_get_star_3" })]
    [InlineData(1000, new[] { "achievement_get_star_3", "achievement_get_star_30", "achievement_get_star_500", "achievement_get_star_1000" })]
    public void Star_achievements_are_due_from_their_thresholds(int stars, string[] expected)
    {
        _store.SetLevelStars("Normal", stars);
        Assert.Equal(expected, AchievementRules.Due(_store));
    }

    [Fact]
    public void The_first_cleared_stage_with_three_stars_earns_the_three_star_achievement_and_a_score_of_1()
    {
        // Progress is one ahead of the stages cleared: 2 means that stage 1 is done, hence the
        // score of 1.
        _store.SetLevelProgress("Easy", 2);
        _store.SetLevelStars("Easy", 3);

        Assert.Equal(["achievement_get_star_3"], AchievementRules.Due(_store));
        Assert.Equal(1, AchievementRules.LeaderboardScore(_store));
    }

    [Fact]
    public void Groups_are_sent_in_order_across_all_levels_totals()
    {
        // The totals are sums over levels: cleared (3-1)+(4-1)=5, stars 20+10=30, perfect clears
        // 25+25=50. No single level reaches the 30 stars or the 50 perfect clears alone.
        _store.SetLevelProgress("Easy", 3);
        _store.SetLevelProgress("Pro", 4);
        _store.SetLevelStars("Hard", 20);
        _store.SetLevelStars("Pro", 10);
        _store.SetLevelPerfects("Easy", 25);
        _store.SetLevelPerfects("Normal", 25);
        for (int i = 0; i < 50; i++) _store.CountHintUsed();

        Assert.Equal(
        [
            "achievement_stage_clear_5",
            "achievement_get_star_3", "achievement_get_star_30",
            "achievement_perfect_stage_50",
            "achievement_use_hints_50",
        ], AchievementRules.Due(_store));
        Assert.Equal(5, AchievementRules.LeaderboardScore(_store));
    }

    [Fact]
    public void Clearing_every_packaged_stage_perfectly_earns_every_achievement_but_the_hint_ones()
    {
        var resources = new ResourceLibrary(typeof(GameSetup).Assembly);
        var records = new StageClearRecords(_store);
        long stages = 0;
        foreach (var level in Levels.All)
        {
            // RecordClear takes no level or stage, so both must be set on the store before the
            // call.
            _store.CurrentLevel = level;
            int count = BP_LevelData.Load(resources, level).TotalStageCount;
            for (int stage = 1; stage <= count; stage++)
            {
                _store.CurrentStage = stage;
                // Ten moves against a perfect ten make every clear a perfect one.
                records.RecordClear(10, 10, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor);
            }
            stages += count;
        }

        var allButHints = AchievementRules.All.Where(r => r.Total != AchievementTotal.HintsUsed).Select(r => r.Name);
        Assert.Equal(allButHints, AchievementRules.Due(_store));
        Assert.Equal(stages, AchievementRules.LeaderboardScore(_store));
    }

    [Fact]
    public void With_every_progress_key_missing_no_stage_is_cleared_and_the_score_is_0()
    {
        // Removes what the constructor seeded, so the rules have to work from missing keys.
        _prefs.DeleteAll();

        Assert.Empty(AchievementRules.Due(_store));
        Assert.Equal(0, AchievementRules.LeaderboardScore(_store));
    }

    [Fact]
    public void A_stored_progress_below_1_never_makes_the_score_negative()
    {
        // Progress less one would count -1 for each level here, so the score must stop at 0.
        foreach (var level in Levels.All) _store.SetLevelProgress(level, 0);

        Assert.Equal(0, AchievementRules.LeaderboardScore(_store));
    }
}
