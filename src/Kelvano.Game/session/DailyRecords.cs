// What a daily clear writes to the progress store, as one write: the day's record (best, stars, perfect; a new day
// starts a fresh one), the count of days cleared, the streak and the longest streak. Values a damaged store holds are
// read sensibly: a date that does not parse restarts the streak, a best below 1 is no best, stars are held to 0..3, and the
// longest streak is never below the streak.
using System.Globalization;

namespace Kelvano.Session;

public sealed class DailyRecords
{
    readonly ProgressStore _store;

    public DailyRecords(ProgressStore store)
    {
        _store = store;
    }

    /// <summary>Records a clear of <paramref name="day"/>'s stage and returns its star rating.</summary>
    public int RecordClear(DateOnly day, int perfectMoveCount, int blockMovingCount, float rankFactor, float r2PointFactor)
    {
        var point = StarRating.Rate(perfectMoveCount, blockMovingCount, rankFactor, r2PointFactor);
        var last = LastCleared();
        if (last > day)
        {
            _store.Log.Log("Daily " + Text(day) + " cleared after " + Text(last.Value) + ": the records stay with the later day");
            return point;
        }
        using var batch = _store.Batch();
        var old = last == day ? Record() : StageRecord.None;
        var now = old.After(blockMovingCount, perfectMoveCount, rankFactor, r2PointFactor);
        int streak = DailyStreak.After(last, Streak, day);
        if (last != day)
        {
            _store.Prefs.SetString(ProgressKeys.DailyLastClear, Text(day));
            Set(ProgressKeys.DailyClearCount, Counter.Add(Math.Max(Get(ProgressKeys.DailyClearCount), 0), 1));
        }
        Set(ProgressKeys.DailyBestPoint, now.Best);
        Set(ProgressKeys.DailyStarPoint, now.Stars);
        Set(ProgressKeys.DailyIsPerfect, now.IsPerfect ? 1 : 0);
        Set(ProgressKeys.DailyStreak, streak);
        Set(ProgressKeys.DailyLongestStreak, Math.Max(LongestStreak, streak));
        _store.Log.Log("Daily " + Text(day) + " cleared in " + Decimal(blockMovingCount) + " moves, streak " + Decimal(streak));
        return point;
    }

    /// <summary>The last day whose stage was cleared, or null: none yet, or a value that is not a date (logged).</summary>
    public DateOnly? LastCleared()
    {
        if (!_store.Prefs.HasKey(ProgressKeys.DailyLastClear)) return null;
        var text = _store.Prefs.GetString(ProgressKeys.DailyLastClear);
        if (DateOnly.TryParseExact(text, SpecialStage.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
        _store.Log.Log(ProgressKeys.DailyLastClear + " is not a date; the daily streak starts again");
        return null;
    }

    /// <summary>The record of the last day cleared.</summary>
    public StageRecord Record()
    {
        int best = Get(ProgressKeys.DailyBestPoint, ProgressDefaults.NoBestPoint);
        return new StageRecord(true, Get(ProgressKeys.DailyIsPerfect) == 1, Math.Clamp(Get(ProgressKeys.DailyStarPoint), 0, 3),
            best < 1 ? ProgressDefaults.NoBestPoint : best);
    }

    public int Streak => Math.Max(Get(ProgressKeys.DailyStreak), 0);

    public int LongestStreak => Math.Max(Get(ProgressKeys.DailyLongestStreak), Streak);

    public int DaysCleared => Math.Max(Get(ProgressKeys.DailyClearCount), 0);

    int Get(string key, int missing = 0) => _store.Prefs.GetInt(key, missing);

    void Set(string key, int value) => _store.Prefs.SetInt(key, value);

    static string Text(DateOnly day) => day.ToString(SpecialStage.DateFormat, CultureInfo.InvariantCulture);

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
