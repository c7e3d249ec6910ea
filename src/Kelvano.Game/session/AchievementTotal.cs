// The four totals the achievements are measured against.
namespace Kelvano;

public enum AchievementTotal
{
    ClearedStages,
    Stars,
    PerfectStages,
    HintsUsed,
}
