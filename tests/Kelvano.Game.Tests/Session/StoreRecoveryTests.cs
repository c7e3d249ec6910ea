// A store read back in part after damage: which keys the game knows the type of, the repair that gives lost progress
// back without taking anything away, and one clear (or one spent hint) reaching the disk as a single write.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Covers what happens between a damaged store file and a playable game: ProgressKeys.KindOf gives
/// Prefs the type of each key, ProgressRepair raises level keys from the stage keys that survived,
/// and StageClearRecords then writes on top. The repair cases run on a Prefs without a file, while
/// the last two tests use a real file in a folder of their own, made by the constructor and deleted
/// by Dispose. The repair has to run after loading and before the next clear.
/// </summary>
public sealed class StoreRecoveryTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "kelvano-recovery-" + Guid.NewGuid().ToString("N"));
    readonly DebugLog _log = new();

    public StoreRecoveryTests() => Directory.CreateDirectory(_folder);
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string StorePath => Path.Combine(_folder, "progress.prefs");

    /// <summary>
    /// A null means the game does not claim the key. The null rows show how strict the match is: a
    /// stage number with a leading zero, a stage key without a number, an unknown level and a Rank_
    /// prefix with nothing after it are all refused.
    /// </summary>
    [Theory]
    [InlineData("LastPlayLevel", typeof(string))]
    [InlineData("HintSpawnPoint", typeof(float))]
    [InlineData("Number Of Hints", typeof(int))]
    [InlineData("LastPlayStage", typeof(int))]
    [InlineData("EasyProgress", typeof(int))]
    [InlineData("ProPerfectPoint", typeof(int))]
    [InlineData("Normal12StarPoint", typeof(int))]
    [InlineData("Hard120BestPoint", typeof(int))]
    [InlineData("Easy3IsPerfect", typeof(int))]
    [InlineData("Rank_00012", typeof(int))]
    [InlineData("MovesMade", typeof(int))]
    [InlineData("TimePlayed", typeof(int))]
    [InlineData("Easy03IsClear", null)]
    [InlineData("EasyIsClear", null)]
    [InlineData("Medium1IsClear", null)]
    [InlineData("Rank_", null)]
    [InlineData("WindowWidth", null)]
    public void The_game_names_the_type_of_every_key_it_keeps(string key, Type? type) => Assert.Equal(type, ProgressKeys.KindOf(key));

    /// <summary>
    /// Progress becomes the first stage not cleared, counted from 1: stages 1 and 2 clear give 3,
    /// while 1 and 3 clear give only 2, because the gap at 2 stops the count. Star and perfect
    /// totals are summed from the stage keys, and a stored value above the result stays, as 9 does
    /// with one stage clear.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], (string Key, int Value)[]> Damaged() => new()
    {
        // what was lost, the keys read back, the level keys afterwards
        { "the progress", [("Easy1IsClear", 1), ("Easy2IsClear", 1), ("Easy1StarPoint", 3), ("Easy2StarPoint", 2), ("EasyStarPoint", 5)],
            [("EasyProgress", 3), ("EasyStarPoint", 5)] },
        { "a progress that fell behind", [("EasyProgress", 1), ("Easy1IsClear", 1), ("Easy3IsClear", 1)], [("EasyProgress", 2)] },
        { "the totals", [("EasyProgress", 2), ("Easy1IsClear", 1), ("Easy1StarPoint", 3), ("Easy1IsPerfect", 1), ("EasyStarPoint", 0)],
            [("EasyProgress", 2), ("EasyStarPoint", 3), ("EasyPerfectPoint", 1)] },
        { "nothing: more is never taken away", [("NormalProgress", 9), ("Normal1IsClear", 1), ("NormalStarPoint", 20)],
            [("NormalProgress", 9), ("NormalStarPoint", 20)] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void After_a_recovery_each_level_is_raised_to_what_its_stages_show(string lost, (string Key, int Value)[] kept, (string Key, int Value)[] expected)
    {
        var prefs = new Prefs();
        foreach (var (key, value) in kept) prefs.SetInt(key, value);

        ProgressRepair.Run(new ProgressStore(prefs, _log));

        // Reading with -1 for a missing key makes a level key that was never written fail, instead
        // of passing through a default.
        foreach (var (key, value) in expected) Assert.True(value == prefs.GetInt(key, -1), $"{lost}: {key} is {prefs.GetInt(key, -1)}, not {value}");
    }

    [Fact]
    public void A_stage_cleared_again_after_its_progress_was_lost_opens_the_next_stage()
    {
        // The EasyProgress line holds a character that is no integer, while the other three
        // entries are sound and the closing count still matches the four lines. Only that one
        // value is lost, and it then reads as the default 1.
        File.WriteAllText(StorePath, "kelvano-prefs 1\ni\tNumber Of Hints\t5\ni\tEasyProgress\t\u00ff\ni\tEasy1IsClear\t1\ni\tEasy1StarPoint\t3\nend 4\n");
        var store = new ProgressStore(new Prefs(StorePath, _log, ProgressKeys.KindOf), _log);
        // With stage 1 marked clear, the repair lifts progress from 1 to 2. The clear that follows
        // is a repeat and must leave it at 2, not push it to 3.
        ProgressRepair.Run(store);
        store.CurrentStage = 1;

        new StageClearRecords(store).RecordClear(7, 7, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor);

        // A second Prefs on the same path reads the file again, so the 2 must have reached the
        // disk and not just the first store's memory.
        var reopened = new ProgressStore(new Prefs(StorePath, new DebugLog(), ProgressKeys.KindOf), _log);
        Assert.Equal(2, reopened.GetLevelProgress("Easy"));
        Assert.Contains(_log.Lines, line => line.StartsWith("EasyProgress was 1 below", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_perfect_clear_is_one_write_of_all_its_records()
    {
        var prefs = new Prefs(StorePath, _log, ProgressKeys.KindOf);
        var store = new ProgressStore(prefs, _log);
        store.SeedFirstRun();
        store.CurrentStage = 1;
        var writes = new List<string[]>();
        // Hooked up only after the seeding and the stage choice, so their writes are not counted.
        // Each reported change set becomes one array of keys, and a clear split into several
        // writes would give several arrays.
        prefs.Saved = changes => { foreach (var c in changes) writes.Add([.. c.Keys]); };

        new StageClearRecords(store).RecordClear(7, 7, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor);

        var write = Assert.Single(writes);
        // A first perfect clear touches all eight keys, and the comparison fixes their order as
        // well as their names.
        Assert.Equal(["EasyProgress", "Easy1IsClear", "EasyPerfectPoint", "Easy1IsPerfect", "EasyStarPoint", "Easy1StarPoint", "Easy1BestPoint", "HintSpawnPoint"], write);
    }
}
