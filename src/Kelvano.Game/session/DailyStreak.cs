// The run of consecutive days whose daily stage was cleared, as a pure rule: the day after the last day cleared adds
// one, the same day again adds nothing, and a missed day starts the run again at 1. A day before the last one cleared
// (the clock set back, an old date asked for) leaves the run as it stands.
namespace Kelvano.Session;

public static class DailyStreak
{
    /// <summary>The streak once <paramref name="day"/> is cleared, given the last day cleared before it and the streak
    /// then. A streak below 1 (a damaged store) counts as none.</summary>
    public static int After(DateOnly? lastCleared, int streak, DateOnly day)
    {
        int held = Math.Max(streak, 0);
        if (lastCleared is not { } last || last < day.AddDays(-1)) return 1;
        if (last == day.AddDays(-1)) return Counter.Add(held, 1);
        return Math.Max(held, 1);
    }
}
