// The records a won stage writes: exactly which keys change on first, repeated and perfect clears.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Plays clears of one stage through StageClearRecords and compares the store before and after, so
/// an unexpected key fails a test as surely as a missing one. The constructor seeds the store and
/// puts the player on Easy stage 3 with progress 3; the tests then call Clear, often several times,
/// because what a clear writes depends on the record left by earlier ones. StageRecord.After is
/// also checked on its own, without a store. The hint meter is the exception to the record rules:
/// it grows on repeated clears too.
/// </summary>
public class StageClearRecordsTests
{
    readonly Prefs _prefs = new();
    readonly DebugLog _log = new();
    readonly ProgressStore _store;
    readonly StageClearRecords _records;

    public StageClearRecordsTests()
    {
        _store = new ProgressStore(_prefs, _log);
        _records = new StageClearRecords(_store);
        _store.SeedFirstRun();
        _store.CurrentLevel = "Easy";
        _store.CurrentStage = 3;
        // Seeding leaves progress at 1; 3 makes the selected stage the furthest one reached, so
        // its first clear moves progress to 4.
        _store.SetLevelProgress("Easy", 3);
    }

    /// <summary>
    /// Clears the current stage and returns only the keys whose value differs afterwards; a key
    /// rewritten with its old value does not show up. The returned star count is checked only when
    /// expectedPoint is 0 or more, so the default of -1 skips that check.
    /// </summary>
    Dictionary<string, string> Clear(int moves, int perfect = 10, int expectedPoint = -1)
    {
        var before = StoreSnapshot.Take(_prefs);
        var point = _records.RecordClear(perfect, moves, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor);
        if (expectedPoint >= 0) Assert.Equal(expectedPoint, point);
        return StoreSnapshot.Changes(before, _prefs);
    }

    [Fact]
    public void A_first_clear_unlocks_the_next_stage_and_records_stars_and_best()
    {
        // Twelve moves are within the three-star limit of 13 for a perfect count of 10, but are
        // not perfect, so no perfect key may appear.
        var changes = Clear(12, expectedPoint: 3);

        Assert.Equal(new Dictionary<string, string>
        {
            ["EasyProgress"] = "4",
            ["Easy3IsClear"] = "1",
            ["Easy3StarPoint"] = "3",
            ["EasyStarPoint"] = "3",
            ["Easy3BestPoint"] = "12",
            ["HintSpawnPoint"] = "0.3f",
        }, changes);
        Assert.Equal("4", _log.Lines[^1]);
    }

    [Fact]
    public void A_first_perfect_clear_of_a_cleared_stage_counts_the_perfect_and_lowers_the_best_but_keeps_the_stars()
    {
        Clear(12);
        // The stage already holds three stars and is already clear, so neither star key nor the
        // progress changes. The meter goes from 0.3 to 0.6.
        var changes = Clear(10, expectedPoint: 3);

        Assert.Equal(new Dictionary<string, string>
        {
            ["EasyPerfectPoint"] = "1",
            ["Easy3IsPerfect"] = "1",
            ["Easy3BestPoint"] = "10",
            ["HintSpawnPoint"] = "0.6f",
        }, changes);
    }

    [Fact]
    public void A_poor_repeat_clear_only_feeds_the_hint_meter()
    {
        Clear(12);
        Clear(10);
        var changes = Clear(20, expectedPoint: 1);

        Assert.Equal(["HintSpawnPoint"], changes.Keys);
        Assert.Equal(Meter(3, 3, 1), _store.HintSpawnPoint);
    }

    [Fact]
    public void A_second_perfect_clear_counts_nothing_more()
    {
        Clear(10);
        // Easy3IsPerfect is already set, so the level's perfect total stays at 1; the best of 10
        // is equalled, not lowered.
        var changes = Clear(10);

        Assert.Equal(["HintSpawnPoint"], changes.Keys);
        Assert.Equal(1, _store.GetLevelPerfects("Easy"));
    }

    [Fact]
    public void The_best_is_the_fewest_moves_of_any_clear_and_the_stars_the_best_rating()
    {
        Clear(15, expectedPoint: 2);
        Assert.Equal((15, 2), (_store.GetStageBest("Easy", 3), _store.GetLevelStars("Easy")));

        // The level total grows only by the gain in the stage's rating: from two stars to three
        // adds 1, giving 3 and not 2 + 3 = 5.
        Clear(13, expectedPoint: 3);
        Assert.Equal((13, 3), (_store.GetStageBest("Easy", 3), _store.GetLevelStars("Easy")));

        // Three stars again, in fewer moves: the stars stay, the best follows.
        Clear(11, expectedPoint: 3);
        Assert.Equal((11, 3), (_store.GetStageBest("Easy", 3), _store.GetLevelStars("Easy")));

        var changes = Clear(20, expectedPoint: 1);
        Assert.Equal(["HintSpawnPoint"], changes.Keys);
        Assert.Equal((11, 3), (_store.GetStageBest("Easy", 3), _store.GetLevelStars("Easy")));
    }

    // The rule of a clear on its own: (old record, moves, perfect count) -> new record, perfect count 10 unless named.
    public static TheoryData<string, StageRecord, int, int, StageRecord> Records() => new()
    {
        { "a first clear", StageRecord.None, 12, 10, new(true, false, 3, 12) },
        { "a first clear that is perfect", StageRecord.None, 10, 10, new(true, true, 3, 10) },
        { "a first clear in two stars", StageRecord.None, 15, 10, new(true, false, 2, 15) },
        { "a first clear in one star", StageRecord.None, 16, 10, new(true, false, 1, 16) },
        { "three stars at 10, then 8 on a perfect 8", new(true, false, 3, 10), 8, 8, new(true, true, 3, 8) },
        { "more moves keep the best and the stars", new(true, false, 3, 12), 20, 10, new(true, false, 3, 12) },
        { "fewer moves at the same stars lower the best", new(true, false, 3, 13), 11, 10, new(true, false, 3, 11) },
        { "a better rating raises the stars", new(true, false, 2, 15), 13, 10, new(true, false, 3, 13) },
        { "perfect stays once won", new(true, true, 3, 10), 14, 10, new(true, true, 3, 10) },
        { "fewer than perfect is three stars, not perfect", StageRecord.None, 8, 10, new(true, false, 3, 8) },
        { "perfect 7: 10 moves is two stars", StageRecord.None, 10, 7, new(true, false, 2, 10) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_clear_turns_the_old_record_into_the_new_one(string clear, StageRecord old, int moves, int perfect, StageRecord expected)
    {
        // The label goes into the failure message with the actual record, since a bare false would
        // not tell which row failed or how.
        Assert.True(expected == old.After(moves, perfect), clear + ": " + old.After(moves, perfect));
    }

    [Fact]
    public void Fewer_moves_than_perfect_rate_three_stars_but_are_not_perfect()
    {
        // Perfect means exactly the perfect count: 8 moves against 10 earn the top rating but
        // leave both perfect keys unwritten.
        var changes = Clear(8, expectedPoint: 3);

        Assert.DoesNotContain("Easy3IsPerfect", changes.Keys);
        Assert.DoesNotContain("EasyPerfectPoint", changes.Keys);
    }

    [Fact]
    public void Clearing_the_last_stage_lifts_progress_past_the_stage_count()
    {
        _store.CurrentStage = 30;
        _store.SetLevelProgress("Easy", 30);

        Clear(12);
        // Progress is not held at 30: clearing stage 30 stores 31, so readers of this value must
        // cope with a number past the stage just cleared.
        Assert.Equal(31, _store.GetLevelProgress("Easy"));
    }

    [Fact]
    public void On_an_empty_store_the_records_start_from_the_readers_defaults()
    {
        // This also wipes the level, stage and progress set by the constructor. The clear
        // therefore falls on the defaults, Easy stage 1 with progress 1, which is why the keys
        // below name stage 1 and progress becomes 2.
        _prefs.DeleteAll();

        var changes = Clear(16, expectedPoint: 1);

        Assert.Equal("2", changes["EasyProgress"]);
        Assert.Equal("1", changes["Easy1IsClear"]);
        Assert.Equal("1", changes["EasyStarPoint"]);
        Assert.Equal("16", changes["Easy1BestPoint"]);
        Assert.Equal("0.1f", changes["HintSpawnPoint"]);
    }

    [Fact]
    public void The_hint_meter_adds_a_tenth_per_star_on_every_clear()
    {
        Clear(12); // 3 stars
        Clear(14); // 2 stars
        Clear(30); // 1 star

        Assert.Equal(Meter(3, 2, 1), _store.HintSpawnPoint);
    }

    // The meter as 32-bit float sums of a tenth per star.
    static float Meter(params int[] stars)
    {
        // Adds in the order of the clears and in float, because the tests compare exactly; another
        // order or a sum in double could differ in the last digit.
        float sum = 0f;
        foreach (var s in stars) sum += s * 0.1f;
        return sum;
    }
}
