// The game's one way to the online game service. Besides forwarding, it signs in first when a screen is
// asked for while signed out: the request waits on the service's "player connected" event, however long.
// Its only state is its registrations on the service's events, kept with the running game; another game starts afresh.
namespace Kelvano.Services;

public static class GoogleAchievement
{
    static readonly Action<ConnectionResult> s_resultHandler = ActionConnectionResultReceived;
    static readonly Action s_showAchievement = OnShowAchievement;
    static readonly Action s_showLeaderBoards = OnShowLeaderBoardsUI;

    static IGameService? Service => DeviceBridge.Current?.GameService;

    public static void Connect()
    {
        var service = Service;
        if (service is null) return;
        RegisterResultHandler(service);
        service.Connect();
    }

    public static bool IsConnect() => Service?.IsConnected ?? false;

    public static void AnalyticsStart() => DeviceBridge.Current?.Analytics.BeginTracking();

    public static void FirebaseAnalyticsStart() => DeviceBridge.Current?.Analytics.BeginFirebase();

    public static void ShowAchievementsUI() => ShowOrSignIn(GameServiceScreen.Achievements, s_showAchievement);

    public static void ShowLeaderBoardsUI() => ShowOrSignIn(GameServiceScreen.Leaderboards, s_showLeaderBoards);

    public static void UnlockAchievement(string achievementName) => Service?.UnlockAchievement(achievementName);
    public static void UnlockAchievementById(string achievementId) => Service?.UnlockAchievementById(achievementId);
    public static void RevealAchievement(string achievementName) => Service?.RevealAchievement(achievementName);
    public static void RevealAchievementById(string achievementId) => Service?.RevealAchievementById(achievementId);
    public static void IncrementAchievement(string achievementName, int numsteps) => Service?.IncrementAchievement(achievementName, numsteps);
    public static void IncrementAchievementById(string achievementId, int numsteps) => Service?.IncrementAchievementById(achievementId, numsteps);
    public static void SetStepsImmediate(string achievementId, int numsteps) => Service?.SetStepsImmediate(achievementId, numsteps);
    public static void LoadAchievements() => Service?.LoadAchievements();
    public static void ResetAchievement(string achievementId) => Service?.ResetAchievement(achievementId);
    public static void ResetAllAchievements() => Service?.ResetAllAchievements();
    public static void SubmitScore(string leaderboardName, long score) => Service?.SubmitScore(leaderboardName, score);

    static void ShowOrSignIn(GameServiceScreen screen, Action onSignedIn)
    {
        var service = Service;
        if (service is null) return;
        if (service.IsConnected)
        {
            service.ShowScreen(screen);
            return;
        }
        service.PlayerConnected += onSignedIn;
        // An attempt started here is logged like any other, even before the start-up sign-in was asked for.
        RegisterResultHandler(service);
        service.Connect();
    }

    // Once per running game's service, never removed.
    static void RegisterResultHandler(IGameService service)
    {
        if (RunningGame.Current is not { ResultHandlerRegistered: false } game) return;
        game.ResultHandlerRegistered = true;
        service.ConnectionResultReceived += s_resultHandler;
    }

    static void ActionConnectionResultReceived(ConnectionResult result)
    {
        var log = DeviceBridge.Log;
        if (log is null) return;
        if (result.IsSuccess) log.Log("Connected!");
        else log.Log("Cnnection failed with code: " + result.Code.ToString());
    }

    static void OnShowAchievement() => Serve(GameServiceScreen.Achievements, s_showAchievement);

    static void OnShowLeaderBoardsUI() => Serve(GameServiceScreen.Leaderboards, s_showLeaderBoards);

    static void Serve(GameServiceScreen screen, Action registration)
    {
        var service = Service;
        if (service is null) return;
        service.PlayerConnected -= registration;
        service.ShowScreen(screen);
    }
}
