// The four totals the achievements are measured against.
namespace Kelvano.Session;

public enum AchievementTotal
{
    ClearedStages,
    Stars,
    PerfectStages,
    HintsUsed,
}
