// Readable titles of the 15 achievements, for the desktop's achievements screen, in the order it lists them.
namespace Kelvano;

public static class AchievementTitles
{
    public static readonly IReadOnlyList<(string Name, string Title)> All =
    [
        ("achievement_stage_clear_5", "Clear 5 stages"),
        ("achievement_stage_clear_50", "Clear 50 stages"),
        ("achievement_stage_clear_100", "Clear 100 stages"),
        ("achievement_stage_clear_500", "Clear 500 stages"),
        ("achievement_stage_clear_1000", "Clear 1000 stages"),
        ("achievement_get_star_3", "Earn 3 stars"),
        ("achievement_get_star_30", "Earn 30 stars"),
        ("achievement_get_star_500", "Earn 500 stars"),
        ("achievement_get_star_1000", "Earn 1000 stars"),
        ("achievement_perfect_stage_50", "Solve 50 stages perfectly"),
        ("achievement_perfect_stage_100", "Solve 100 stages perfectly"),
        ("achievement_perfect_stage_500", "Solve 500 stages perfectly"),
        ("achievement_use_hints_50", "Use 50 hints"),
        ("achievement_use_hints_100", "Use 100 hints"),
        ("achievement_use_hints_500", "Use 500 hints"),
    ];

    /// <summary>The leaderboard's caption on the desktop's leaderboards screen.</summary>
    public const string ClearStageLeaderboard = "Stages cleared";
}
