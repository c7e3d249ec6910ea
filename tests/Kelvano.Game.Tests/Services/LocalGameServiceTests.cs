// The desktop game service's own file: kept across runs, only ever better scores, and a damaged file survived.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Services;

/// <summary>
/// Runs LocalGameService against a real file in a temporary folder and pumps its delayed work by
/// hand. xUnit builds a new instance for each test case, so folder, log and scheduler start fresh.
/// SignedIn gives a connected service; a test changes it and then builds another LocalGameService
/// on the same path, so what the second one reports must have come from the file. Other cases put
/// damaged text, a directory or a FIFO at that path first, and the last two tests check failure
/// names and achievement titles without a service.
/// </summary>
public sealed class LocalGameServiceTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases and parallel runs out of each other's files.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "kv-service-" + Guid.NewGuid().ToString("N"));
    readonly DebugLog _log = new();
    readonly ManualScheduler _scheduler = new();

    string FilePath => Path.Combine(_folder, "game-service.json");

    public void Dispose()
    {
        // Several tests never write to disk, and deleting a folder that does not exist would
        // throw, so its existence is checked first.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    LocalGameService SignedIn()
    {
        var service = new LocalGameService(new LocalGameServiceSettings(), FilePath, _log, _scheduler.Schedule);
        service.Connect();
        // Connect leaves its completion with the scheduler, so the service is not connected until
        // this pump has run.
        _scheduler.RunAll();
        Assert.True(service.IsConnected);
        return service;
    }

    [Fact]
    public void Unlocks_and_the_best_score_are_kept_for_the_next_run()
    {
        var first = SignedIn();
        first.UnlockAchievement("achievement_stage_clear_5");
        first.SubmitScore("leaderboard_clear_stage", 7);

        // This instance is never connected: the unlock and the score have to be readable straight
        // from the file.
        var next = new LocalGameService(new LocalGameServiceSettings(), FilePath, _log, _scheduler.Schedule);
        Assert.True(next.IsUnlocked("achievement_stage_clear_5"));
        Assert.False(next.IsUnlocked("achievement_get_star_3"));
        Assert.Equal(7, next.GetBestScore("leaderboard_clear_stage"));
        // A leftover .tmp beside the file would mean that the save did not finish by moving its
        // temporary copy into place.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_lower_score_never_replaces_the_best()
    {
        var service = SignedIn();
        service.SubmitScore("leaderboard_clear_stage", 9);
        service.SubmitScore("leaderboard_clear_stage", 3);

        Assert.Equal(9, service.GetBestScore("leaderboard_clear_stage"));
    }

    [Fact]
    public void A_second_connect_during_an_attempt_starts_nothing()
    {
        // With a null path the service has no file, so the scheduler holds nothing but the
        // connection attempt.
        var service = new LocalGameService(new LocalGameServiceSettings(), null, _log, _scheduler.Schedule);
        service.Connect();
        service.Connect();

        // Two calls leave one waiting completion. Once that has run, a third call on the connected
        // service must schedule nothing, hence the 0 below.
        Assert.Equal(1, _scheduler.Count);
        _scheduler.RunAll();
        service.Connect();
        Assert.Equal(0, _scheduler.Count);
    }

    /// <summary>
    /// Three kinds of damage: JSON that is cut off, JSON that parses but holds null where the list
    /// belongs, and text that is no JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"Unlocked\":[\"achievement_get_star_3\"")]
    [InlineData("{\"Unlocked\":null,\"BestScores\":{}}")]
    [InlineData("not json at all")]
    public void A_damaged_file_is_kept_aside_and_logged_and_the_service_starts_empty(string damaged)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, damaged);

        var service = SignedIn();

        Assert.False(service.IsUnlocked("achievement_get_star_3"));
        Assert.Contains(_log.Lines, l => l.StartsWith("Game service file ", StringComparison.Ordinal) && l.Contains("damaged"));
        Assert.Single(Directory.GetFiles(_folder, "game-service.json.damaged-*"));

        // With the damaged file moved aside, the path is free again, and a new unlock must be
        // saved there and read back.
        service.UnlockAchievement("achievement_get_star_3");
        Assert.True(new LocalGameService(new LocalGameServiceSettings(), FilePath, _log, _scheduler.Schedule).IsUnlocked("achievement_get_star_3"));
    }

    // It used to be given up after the first refusal until the next change.
    [Fact]
    public void A_refused_save_is_tried_again_until_it_gets_through_and_logged_once_each_way()
    {
        var service = SignedIn();
        // A directory at the file's path makes each save fail. It is made after SignedIn so that
        // the service has already loaded with nothing in the way.
        Directory.CreateDirectory(FilePath);

        service.UnlockAchievement("achievement_get_star_3");
        service.UnlockAchievement("achievement_get_star_30");
        // Pumps a retry while the directory still stands. Two unlocks and this retry are refused,
        // yet one log line is allowed.
        _scheduler.RunAll();
        Assert.Single(_log.Lines, l => l.StartsWith("Game service file could not be saved", StringComparison.Ordinal));

        // This non-recursive delete succeeds only on an empty directory, so a refused save must
        // not have left anything inside.
        Directory.Delete(FilePath);
        // The retry has to be waiting already, because no further change is made that could start
        // a save.
        _scheduler.RunAll();

        Assert.Contains("Game service file saved again to " + FilePath, _log.Lines);
        var next = new LocalGameService(new LocalGameServiceSettings(), FilePath, _log, _scheduler.Schedule);
        Assert.True(next.IsUnlocked("achievement_get_star_3"));
        Assert.True(next.IsUnlocked("achievement_get_star_30"));
    }

    [Fact]
    public async Task A_FIFO_in_the_file_s_place_is_kept_aside_at_once_and_the_service_starts_empty()
    {
        Directory.CreateDirectory(_folder);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath])) await mkfifo.WaitForExitAsync();

        // Opening a FIFO for reading can block until a writer appears. Running on another thread
        // with a 20 second limit turns such a hang into a failed test.
        var service = await Task.Run(SignedIn).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Contains(_log.Lines, l => l.Contains("game-service.json is not a regular file"));
        Assert.Single(Directory.GetFiles(_folder, "game-service.json.damaged-*"));
        service.UnlockAchievement("achievement_get_star_3");
        Assert.True(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("SIGN_IN_REQUIRED", true)]
    [InlineData("NETWORK_ERROR", true)]
    [InlineData("SUCCESS", false)]
    [InlineData("4", false)]
    [InlineData("sign_in_required", false)]
    [InlineData("", false)]
    public void Failure_codes_are_read_by_their_exact_names(string name, bool accepted)
    {
        // Enum.TryParse on its own would accept "4", so the refusal of numbers is checked here
        // along with the refusal of other casing and of SUCCESS.
        Assert.Equal(accepted, LocalGameServiceSettings.TryParseFailureCode(name, out var code));
        if (accepted) Assert.Equal(name, code.ToString());
    }

    [Fact]
    public void Every_achievement_has_a_readable_title_in_the_rules_order()
    {
        // Compares the names pair by pair, so a missing, extra or reordered title fails.
        Assert.Equal(AchievementRules.All.Select(r => r.Name), AchievementTitles.All.Select(t => t.Name));
        Assert.All(AchievementTitles.All, t => Assert.False(string.IsNullOrWhiteSpace(t.Title)));
    }
}
