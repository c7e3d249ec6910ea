// Key formats, readers' defaults, the first-run seeding and the repair of an unusable last level or stage.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Checks ProgressStore over a Prefs built without a file path, with xUnit making a new instance of
/// the class, and so an empty store and log, for each test. Tests go in two ways: through _store,
/// as the game does, and through _prefs with literal key strings, to plant raw values or see
/// whether a key really exists. The literal strings pin the saved format, so a changed key name
/// fails here instead of silently orphaning saved progress.
/// </summary>
public class ProgressStoreTests
{
    readonly Prefs _prefs = new();
    readonly DebugLog _log = new();
    readonly ProgressStore _store;

    public ProgressStoreTests()
    {
        _store = new ProgressStore(_prefs, _log);
    }

    [Fact]
    public void Per_level_and_per_stage_keys_join_their_parts_without_separators()
    {
        Assert.Equal("NormalProgress", ProgressKeys.LevelProgress("Normal"));
        Assert.Equal("Easy12StarPoint", ProgressKeys.StageStarPoint("Easy", 12));
        Assert.Equal("Pro7IsPerfect", ProgressKeys.StageIsPerfect("Pro", 7));
        Assert.Equal("Hard100BestPoint", ProgressKeys.StageBestPoint("Hard", 100));
    }

    [Fact]
    public void A_fresh_install_is_seeded_with_exactly_fourteen_keys()
    {
        Assert.True(_store.SeedFirstRun());

        var seeded = StoreSnapshot.Take(_prefs);
        // Two hint keys and three keys for each of four levels: 2 + 3 x 4 = 14. A key added to the
        // seeding, or a new level, changes this number.
        Assert.Equal(14, seeded.Count);
        Assert.Equal("5", seeded["Number Of Hints"]);
        Assert.Equal("0", seeded["UseHintCount"]);
        foreach (var level in Levels.All)
        {
            Assert.Equal("1", seeded[level + "Progress"]);
            Assert.Equal("0", seeded[level + "StarPoint"]);
            Assert.Equal("0", seeded[level + "PerfectPoint"]);
        }
    }

    [Fact]
    public void Nothing_is_seeded_again_while_the_hint_counter_exists()
    {
        _store.SeedFirstRun();
        _prefs.DeleteKey("EasyProgress");
        // Zero hints is still a stored value. Seeding goes by whether the key exists, not by what
        // it holds, so a player who has spent all hints is not given five more.
        _store.SetHints(0);

        Assert.False(_store.SeedFirstRun());
        Assert.False(_prefs.HasKey("EasyProgress"));
        Assert.Equal(0, _store.GetHints());
        // The deleted key reads as 1 by default, which looks just like a seeded one; the second
        // read, with 0 as the missing value, shows that the key was not put back.
        Assert.Equal(1, _store.GetLevelProgress("Easy"));
        Assert.Equal(0, _store.GetLevelProgress("Easy", missing: 0));
    }

    [Fact]
    public void Readers_take_their_defaults_on_an_empty_store()
    {
        Assert.Equal("Easy", _store.CurrentLevel);
        Assert.Equal(1, _store.CurrentStage);
        Assert.Equal(9999, _store.GetStageBest("Easy", 1));
        Assert.Equal(0, _store.GetStageBest("Easy", 1, missing: 0));
        Assert.Equal(5, _store.GetHints());
        Assert.Equal(0, _store.GetHints(missing: 0));
        Assert.True(_store.SoundOn);
        Assert.Equal(0f, _store.HintSpawnPoint);
        Assert.False(_store.IsStageClear("Easy", 1));
        // A missing key is normal, unlike an unusable value, so taking a default must leave no log
        // line.
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_1_reads_as_true(int stored, bool expected)
    {
        // The 2 row rules out a test for non-zero. A missing SoundOn reads as true, so the 0 and 2
        // rows also show that a stored value overrides that default.
        _prefs.SetInt("SoundOn", stored);
        _prefs.SetInt("Easy4IsClear", stored);

        Assert.Equal(expected, _store.SoundOn);
        Assert.Equal(expected, _store.IsStageClear("Easy", 4));
    }

    [Fact]
    public void An_unknown_last_level_is_read_as_Easy_and_logged_once()
    {
        _prefs.SetString("LastPlayLevel", "../Secret");

        Assert.Equal("Easy", _store.CurrentLevel);
        // A second store over the same Prefs and log: the message must not come again just because
        // a new ProgressStore was made.
        Assert.Equal("Easy", new ProgressStore(_prefs, _log).CurrentLevel);
        Assert.Single(_log.Lines);
        // Reading falls back to Easy but leaves the stored text as it was.
        Assert.Equal("../Secret", _prefs.GetString("LastPlayLevel"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_last_stage_below_1_is_read_as_1_and_logged_once(int stored)
    {
        _store.CurrentStage = stored;

        // Read twice on purpose: the second read must give 1 again without adding a log line.
        Assert.Equal(1, _store.CurrentStage);
        Assert.Equal(1, _store.CurrentStage);
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Each_spent_hint_raises_the_hint_use_count_by_one()
    {
        _store.SeedFirstRun();
        _store.CountHintUsed();
        _store.CountHintUsed();

        Assert.Equal(2, _store.UseHintCount);
    }
}
