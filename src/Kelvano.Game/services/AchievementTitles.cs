// Readable titles of the achievements, for the desktop's achievements screen, in the order it lists them:
// each is worded from its rule's total and threshold, so the names live only in the rules.
using System.Globalization;

namespace Kelvano.Services;

public static class AchievementTitles
{
    public static readonly IReadOnlyList<(string Name, string Title)> All = FromRules();

    /// <summary>The leaderboard's caption on the desktop's leaderboards screen.</summary>
    public const string ClearStageLeaderboard = "Stages cleared";

    static (string Name, string Title)[] FromRules()
    {
        var rules = AchievementRules.All;
        var titles = new (string Name, string Title)[rules.Count];
        for (int i = 0; i < rules.Count; i++) titles[i] = (rules[i].Name, TitleOf(rules[i]));
        return titles;
    }

    static string TitleOf(AchievementRule rule)
    {
        var n = rule.Threshold.ToString(CultureInfo.InvariantCulture);
        return rule.Total switch
        {
            AchievementTotal.ClearedStages => "Clear " + n + " stages",
            AchievementTotal.Stars => "Earn " + n + " stars",
            AchievementTotal.PerfectStages => "Solve " + n + " stages perfectly",
            _ => "Use " + n + " hints",
        };
    }
}
