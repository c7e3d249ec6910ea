// A store edited to the top of the int range: the next clear or hint leaves each counter at its largest value
// instead of wrapping it to a negative one (which locked the next stage until a restart).
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Plants counters at or next to the limits of int and then runs the ordinary calls that raise
/// them, expecting the limit and not a wrapped value. The constructor seeds the store and selects
/// Easy stage 3, which has no record yet, so a clear there counts as a first one. The last test
/// checks Counter.Add alone, at both ends of the range.
/// </summary>
public sealed class SaturatingCountersTests
{
    readonly Prefs _prefs = new();
    readonly ProgressStore _store;

    public SaturatingCountersTests()
    {
        _store = new ProgressStore(_prefs, new DebugLog());
        _store.SeedFirstRun();
        _store.CurrentLevel = "Easy";
        _store.CurrentStage = 3;
    }

    [Fact]
    public void A_first_perfect_clear_with_every_total_at_the_top_keeps_them_at_the_top()
    {
        _store.SetLevelProgress("Easy", int.MaxValue);
        _store.SetLevelStars("Easy", int.MaxValue);
        _store.SetLevelPerfects("Easy", int.MaxValue);

        // Ten moves on a perfect count of 10 is a first, three-star and perfect clear at once, so
        // this one call tries to raise all three level totals.
        new StageClearRecords(_store).RecordClear(10, 10, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor);

        Assert.Equal(int.MaxValue, _store.GetLevelProgress("Easy"));
        Assert.Equal(int.MaxValue, _store.GetLevelStars("Easy"));
        Assert.Equal(int.MaxValue, _store.GetLevelPerfects("Easy"));
        Assert.True(_store.IsStageClear("Easy", 3));
    }

    [Fact]
    public void A_hint_used_at_the_top_of_the_count_keeps_it_there()
    {
        _prefs.SetInt(ProgressKeys.UseHintCount, int.MaxValue);

        _store.CountHintUsed();

        Assert.Equal(int.MaxValue, _store.UseHintCount);
    }

    [Fact]
    public void Moves_made_and_time_played_at_the_top_of_the_range_stay_there()
    {
        // One below the top plus 5 moves would pass it by four, so the sum must be cut to the
        // limit; the time already stands at the limit.
        _prefs.SetInt(ProgressKeys.MovesMade, int.MaxValue - 1);
        _prefs.SetInt(ProgressKeys.TimePlayed, int.MaxValue);

        _store.AddPlay(5, 60);

        Assert.Equal(int.MaxValue, _store.MovesMade);
        Assert.Equal(int.MaxValue, _store.SecondsPlayed);
    }

    /// <summary>
    /// The third row holds the lower limit for a negative step; the last two show that sums inside
    /// the range are left exact, such as -3 + 2 = -1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 3, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(5, 1, 6)]
    [InlineData(-3, 2, -1)]
    public void Adding_holds_the_sum_inside_the_int_range(int value, int step, int sum) => Assert.Equal(sum, Counter.Add(value, step));
}
