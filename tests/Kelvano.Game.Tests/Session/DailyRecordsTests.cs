// The daily stage's records: the streak over runs of dates, the day's record in one write, the share line, and what a
// damaged store's daily values give.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Records daily clears through DailyRecords and checks the stored keys, the record it returns and
/// the log. Clear is the shared step: it parses a date and records one clear with the default star
/// factors. The outcome depends on how that date relates to the last one stored: the same day
/// updates the record, the next day extends the streak, a later one restarts it, and an earlier one
/// changes nothing.
/// </summary>
public class DailyRecordsTests
{
    readonly Prefs _prefs = new();
    readonly DebugLog _log = new();
    readonly ProgressStore _store;
    readonly DailyRecords _daily;

    public DailyRecordsTests()
    {
        _store = new ProgressStore(_prefs, _log);
        _daily = new DailyRecords(_store);
    }

    static DateOnly Day(string text) => DateOnly.ParseExact(text, SpecialStage.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The defaults make a perfect clear, for tests where only the date matters. It returns the
    /// stars earned.
    /// </summary>
    int Clear(string day, int moves = 30, int perfect = 30) =>
        _daily.RecordClear(Day(day), perfect, moves, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor);

    /// <summary>
    /// Each number in the second string is the streak after the date at the same position. In the
    /// last row, 01-03 comes after 01-05 is stored, so the streak stays 1, and 01-06 then follows
    /// 01-05 and makes it 2. Other rows cross a year's end and a leap day.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01", "1", "1")]
    [InlineData("2027-01-01 2027-01-02 2027-01-03", "1 2 3", "3")]
    [InlineData("2027-01-01 2027-01-01 2027-01-02", "1 1 2", "2")]
    [InlineData("2027-01-01 2027-01-02 2027-01-04 2027-01-05", "1 2 1 2", "2")]
    [InlineData("2027-01-01 2027-01-02 2027-01-03 2027-02-01", "1 2 3 1", "3")]
    [InlineData("2026-12-31 2027-01-01", "1 2", "2")]
    [InlineData("2028-02-28 2028-02-29 2028-03-01", "1 2 3", "3")]
    [InlineData("2027-01-05 2027-01-03 2027-01-06", "1 1 2", "2")]
    public void The_streak_counts_consecutive_days_cleared(string days, string streaks, string longest)
    {
        var expected = streaks.Split(' ');
        var dates = days.Split(' ');
        for (int i = 0; i < dates.Length; i++)
        {
            Clear(dates[i]);
            Assert.Equal(expected[i], _prefs.GetInt(ProgressKeys.DailyStreak).ToString(CultureInfo.InvariantCulture));
        }
        Assert.Equal(longest, _prefs.GetInt(ProgressKeys.DailyLongestStreak).ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_clear_keeps_the_days_best_and_a_new_day_starts_a_fresh_record()
    {
        Assert.Equal(3, Clear("2027-01-10", moves: 33, perfect: 33));
        // A worse replay on the same day: the best stays 33, the three stars stay, and the day is
        // not counted twice.
        Clear("2027-01-10", moves: 40, perfect: 33);
        Assert.Equal(new StageRecord(true, true, 3, 33), _daily.Record());
        Assert.Equal(1, _daily.DaysCleared);

        Clear("2027-01-11", moves: 50, perfect: 20);
        // Starting from None shows that neither the best of 33 nor the perfect mark of the day
        // before is carried over.
        Assert.Equal(StageRecord.None.After(50, 20), _daily.Record());
        Assert.Equal("2027-01-11", _prefs.GetString(ProgressKeys.DailyLastClear));
        Assert.Equal(2, _daily.DaysCleared);
        Assert.Contains("Daily 2027-01-11 cleared in 50 moves, streak 2", _log.Lines);
    }

    [Fact]
    public void A_day_before_the_last_one_cleared_leaves_the_records_alone()
    {
        Clear("2027-01-10", moves: 35, perfect: 33);
        // Comparing snapshots of the store catches a write to any key, not just to those behind
        // Record.
        var before = StoreSnapshot.Take(_prefs);
        Clear("2027-01-09", moves: 33, perfect: 33);
        Assert.Empty(StoreSnapshot.Changes(before, _prefs));
        Assert.Contains(_log.Lines, line => line.Contains("Daily 2027-01-09 cleared after 2027-01-10"));
    }

    /// <summary>
    /// Without damage, a clear on 01-10 gives streak 4, longest 5 and 4 days. A negative count
    /// reads as 0, so a streak of -7 becomes 1, and a value at the int maximum stays there instead
    /// of overflowing. On 01-09, the day already stored, a best of -5 or 0 gives way to 30, while a
    /// sound 25 is kept.
    /// </summary>
    [Theory]
    // key, value (s: for a string), the day cleared next, streak, longest, days cleared, best after a 30-move clear
    [InlineData("DailyLastClear", "s:yesterday", "2027-01-10", 1, 5, 4, 30)]
    [InlineData("DailyStreak", "-7", "2027-01-10", 1, 5, 4, 30)]
    [InlineData("DailyStreak", "2147483647", "2027-01-10", 2147483647, 2147483647, 4, 30)]
    [InlineData("DailyClearCount", "2147483647", "2027-01-10", 4, 5, 2147483647, 30)]
    [InlineData("DailyClearCount", "-3", "2027-01-10", 4, 5, 1, 30)]
    [InlineData("DailyLongestStreak", "-1", "2027-01-10", 4, 4, 4, 30)]
    [InlineData("DailyBestPoint", "-5", "2027-01-09", 3, 5, 3, 30)]
    [InlineData("DailyBestPoint", "0", "2027-01-09", 3, 5, 3, 30)]
    [InlineData("DailyStarPoint", "99", "2027-01-09", 3, 5, 3, 25)]
    public void Odd_daily_values_from_a_damaged_store_are_read_sensibly(string key, string value, string day, int streak,
        int longest, int days, int best)
    {
        _prefs.SetString(ProgressKeys.DailyLastClear, "2027-01-09");
        _prefs.SetInt(ProgressKeys.DailyStreak, 3);
        _prefs.SetInt(ProgressKeys.DailyLongestStreak, 5);
        _prefs.SetInt(ProgressKeys.DailyClearCount, 3);
        _prefs.SetInt(ProgressKeys.DailyBestPoint, 25);
        _prefs.SetInt(ProgressKeys.DailyStarPoint, 3);
        // Overwrites one key of the sound fixture above. The "s:" prefix chooses a string value
        // and is cut off before storing.
        if (value.StartsWith("s:", StringComparison.Ordinal)) _prefs.SetString(key, value[2..]);
        else _prefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));

        Clear(day, moves: 30, perfect: 28);

        Assert.Equal(streak, _daily.Streak);
        Assert.Equal(longest, _daily.LongestStreak);
        Assert.Equal(days, _daily.DaysCleared);
        var record = _daily.Record();
        Assert.Equal(best, record.Best);
        Assert.InRange(record.Stars, 0, 3);
    }

    /// <summary>
    /// Zero hints reads "no hints", one takes the singular and more take the plural.
    /// </summary>
    [Theory]
    [InlineData(35, 33, 0, 4, "Kelvano Vantu daily 2027-01-10: 35 moves (perfect 33), no hints, streak 4")]
    [InlineData(33, 33, 1, 1, "Kelvano Vantu daily 2027-01-10: 33 moves (perfect 33), 1 hint, streak 1")]
    [InlineData(40, 33, 2, 12, "Kelvano Vantu daily 2027-01-10: 40 moves (perfect 33), 2 hints, streak 12")]
    public void The_share_line_tells_moves_hints_and_streak(int moves, int perfect, int hints, int streak, string line) =>
        Assert.Equal(line, DailyShareLine.Write(Day("2027-01-10"), moves, perfect, hints, streak));
}
