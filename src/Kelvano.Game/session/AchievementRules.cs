// The achievement and leaderboard rules. They keep nothing of their own: every run recomputes the totals
// from the progress store and sends every achievement that is due, so whatever the service dropped while
// signed out is sent again at the next won stage.
namespace Kelvano.Session;

public static class AchievementRules
{
    public const string ClearStageLeaderboard = "leaderboard_clear_stage";

    /// <summary>Grouped by total, groups in sending order, thresholds rising within a group.</summary>
    public static readonly IReadOnlyList<AchievementRule> All =
    [
        new("achievement_stage_clear_5", AchievementTotal.ClearedStages, 5),
        new("achievement_stage_clear_50", AchievementTotal.ClearedStages, 50),
        new("achievement_stage_clear_100", AchievementTotal.ClearedStages, 100),
        new("achievement_stage_clear_500", AchievementTotal.ClearedStages, 500),
        new("achievement_stage_clear_1000", AchievementTotal.ClearedStages, 1000),
        new("achievement_get_star_3", AchievementTotal.Stars, 3),
        new("achievement_get_star_30", AchievementTotal.Stars, 30),
        new("achievement_get_star_500", AchievementTotal.Stars, 500),
        new("achievement_get_star_1000", AchievementTotal.Stars, 1000),
        new("achievement_perfect_stage_50", AchievementTotal.PerfectStages, 50),
        new("achievement_perfect_stage_100", AchievementTotal.PerfectStages, 100),
        new("achievement_perfect_stage_500", AchievementTotal.PerfectStages, 500),
        new("achievement_use_hints_50", AchievementTotal.HintsUsed, 50),
        new("achievement_use_hints_100", AchievementTotal.HintsUsed, 100),
        new("achievement_use_hints_500", AchievementTotal.HintsUsed, 500),
    ];

    /// <summary>Stages ever cleared: each level's progress starts at 1 and rises by one per first clear.</summary>
    public static long ClearedStages(ProgressStore store)
    {
        long sum = 0;
        foreach (var level in Levels.All) sum += store.GetLevelProgress(level);
        return Math.Max(sum - Levels.All.Count, 0);
    }

    public static long Stars(ProgressStore store)
    {
        long sum = 0;
        foreach (var level in Levels.All) sum += store.GetLevelStars(level);
        return sum;
    }

    public static long PerfectStages(ProgressStore store)
    {
        long sum = 0;
        foreach (var level in Levels.All) sum += store.GetLevelPerfects(level);
        return sum;
    }

    public static long Measure(ProgressStore store, AchievementTotal total) => total switch
    {
        AchievementTotal.ClearedStages => ClearedStages(store),
        AchievementTotal.Stars => Stars(store),
        AchievementTotal.PerfectStages => PerfectStages(store),
        _ => store.UseHintCount,
    };

    /// <summary>Every achievement whose threshold is reached, in sending order.</summary>
    public static List<string> Due(ProgressStore store)
    {
        var due = new List<string>();
        AchievementTotal? measured = null;
        long value = 0;
        foreach (var rule in All)
        {
            if (rule.Total != measured)
            {
                measured = rule.Total;
                value = Measure(store, rule.Total);
            }
            if (value >= rule.Threshold) due.Add(rule.Name);
        }
        return due;
    }

    public static long LeaderboardScore(ProgressStore store) => ClearedStages(store);
}
