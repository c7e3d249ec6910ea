// Signing in first and then showing the service's screens; one result line for every sign-in attempt.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Services;

/// <summary>
/// Drives the static GoogleAchievement calls against an in-memory game service whose delayed work
/// sits in a manual scheduler. A sign-in therefore stays under way until the test calls RunAll,
/// which lets requests be placed before, during or after an attempt. Outcomes are read from the log
/// lines, the screens the service asked for and the number of scheduled actions. The constructor
/// installs a new service for each test, because the static calls reach it through what
/// RunningGame.Start set up.
/// </summary>
public sealed class GoogleAchievementTests
{
    readonly DebugLog _log = new();
    readonly ManualScheduler _scheduler = new();
    readonly LocalGameService _service;
    readonly List<GameServiceScreen> _shown = new();

    public GoogleAchievementTests()
    {
        // The scheduler takes the place of the engine's delayed calls, so no frames need to run
        // for a sign-in to finish.
        _service = new LocalGameService(new LocalGameServiceSettings(), null, _log, _scheduler.Schedule);
        _service.ScreenRequested += _shown.Add;
        RunningGame.Start(new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), _log),
            new DeviceServices(_service, new LogAnalytics(_log), new OverlayDialog(), new SystemStorePage("", _log)));
    }


    /// <summary>
    /// Counts both outcomes, success by the exact line and failure by its prefix, since the code's
    /// name follows it. The prefix must match the logged spelling letter for letter.
    /// </summary>
    int ResultLines() => _log.Lines.Count(l => l == "Connected!" || l.StartsWith("Cnnection failed with code: ", StringComparison.Ordinal));

    [Fact]
    public void Sign_in_completes_on_a_later_frame_and_logs_Connected()
    {
        GoogleAchievement.Connect();
        Assert.False(GoogleAchievement.IsConnect());

        _scheduler.RunAll();
        Assert.True(GoogleAchievement.IsConnect());
        Assert.Equal(["Connected!"], _log.Lines);
    }

    [Fact]
    public void A_failing_sign_in_logs_the_codes_name_and_leaves_the_player_signed_out()
    {
        // Settings are swapped before Connect, so this attempt ends with the chosen code.
        _service.Settings = new LocalGameServiceSettings { FailSignInWith = ConnectionResultCode.SIGN_IN_REQUIRED };

        GoogleAchievement.Connect();
        _scheduler.RunAll();

        Assert.False(GoogleAchievement.IsConnect());
        Assert.Equal(["Cnnection failed with code: SIGN_IN_REQUIRED"], _log.Lines);
    }

    [Fact]
    public void While_signed_in_a_screen_opens_at_once_without_a_sign_in_attempt()
    {
        GoogleAchievement.Connect();
        _scheduler.RunAll();

        GoogleAchievement.ShowAchievementsUI();

        Assert.Equal([GameServiceScreen.Achievements], _shown);
        // Nothing scheduled means that no new attempt was begun; the screen came directly from the
        // call.
        Assert.Equal(0, _scheduler.Count);
    }

    [Fact]
    public void A_request_during_the_start_up_attempt_starts_no_second_one_and_is_served_when_it_succeeds()
    {
        GoogleAchievement.Connect();
        GoogleAchievement.ShowAchievementsUI();
        // Still the one action from Connect: the screen request joined the running attempt and was
        // held back.
        Assert.Equal(1, _scheduler.Count);
        Assert.Empty(_shown);

        _scheduler.RunAll();
        Assert.Equal([GameServiceScreen.Achievements], _shown);
    }

    [Fact]
    public void Pending_requests_outlive_a_failed_attempt_and_are_all_served_in_order_at_the_next_sign_in()
    {
        _service.Settings = new LocalGameServiceSettings { FailSignInWith = ConnectionResultCode.NETWORK_ERROR };
        GoogleAchievement.Connect();
        GoogleAchievement.ShowAchievementsUI();
        // The repeat is deliberate: requests are not merged, so Achievements has to appear twice,
        // ahead of Leaderboards.
        GoogleAchievement.ShowAchievementsUI();
        GoogleAchievement.ShowLeaderBoardsUI();
        _scheduler.RunAll();
        Assert.Empty(_shown);

        // Clearing the failure setting lets the next attempt succeed; no screen is requested
        // again, so those shown later must be the ones kept from before.
        _service.Settings = new LocalGameServiceSettings();
        GoogleAchievement.Connect();
        _scheduler.RunAll();
        Assert.Equal([GameServiceScreen.Achievements, GameServiceScreen.Achievements, GameServiceScreen.Leaderboards], _shown);
    }

    [Fact]
    public void Every_attempt_gives_exactly_one_result_line_whoever_started_it()
    {
        _service.Settings = new LocalGameServiceSettings { FailSignInWith = ConnectionResultCode.CANCELED };
        GoogleAchievement.Connect();
        // A second Connect while the first is under way must not add a result of its own, so the
        // count is 1 and not 2.
        GoogleAchievement.Connect();
        _scheduler.RunAll();
        Assert.Equal(1, ResultLines());

        // With no attempt running, the request starts one itself. It fails too, under the same
        // settings, and brings the count to 2.
        GoogleAchievement.ShowLeaderBoardsUI();
        _scheduler.RunAll();
        Assert.Equal(2, ResultLines());

        _service.Settings = new LocalGameServiceSettings();
        GoogleAchievement.Connect();
        _scheduler.RunAll();
        Assert.Equal(3, ResultLines());
        Assert.Equal("Connected!", _log.Lines[^1]);
    }

    [Fact]
    public void A_show_request_before_any_start_up_sign_in_is_still_logged_once()
    {
        // No Connect comes first, so this call has to start the sign-in, log its result and then
        // open the screen.
        GoogleAchievement.ShowAchievementsUI();
        _scheduler.RunAll();

        Assert.Equal(["Connected!"], _log.Lines);
        Assert.Equal([GameServiceScreen.Achievements], _shown);
    }

    [Fact]
    public void Unlocks_and_scores_are_dropped_while_signed_out_and_kept_once_signed_in()
    {
        // No sign-in has been made yet, so neither call may reach the service; the score stays
        // null rather than 0.
        GoogleAchievement.UnlockAchievement("achievement_get_star_3");
        GoogleAchievement.SubmitScore(AchievementRules.ClearStageLeaderboard, 4);
        Assert.False(_service.IsUnlocked("achievement_get_star_3"));
        Assert.Null(_service.GetBestScore(AchievementRules.ClearStageLeaderboard));

        GoogleAchievement.Connect();
        _scheduler.RunAll();
        // The same calls are made again after signing in, so only the signed-in state differs
        // between the two halves.
        GoogleAchievement.UnlockAchievement("achievement_get_star_3");
        GoogleAchievement.SubmitScore(AchievementRules.ClearStageLeaderboard, 4);
        Assert.True(_service.IsUnlocked("achievement_get_star_3"));
        Assert.Equal(4, _service.GetBestScore(AchievementRules.ClearStageLeaderboard));
    }

    [Fact]
    public void Nothing_installed_means_no_service_and_no_failure()
    {
        // Starting again with null devices replaces the service installed by the constructor. The
        // calls below must then pass without throwing, and IsConnect must answer false.
        RunningGame.Start(new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), _log), devices: null);

        GoogleAchievement.Connect();
        GoogleAchievement.ShowAchievementsUI();
        GoogleAchievement.UnlockAchievement("achievement_get_star_3");

        Assert.False(GoogleAchievement.IsConnect());
    }
}
