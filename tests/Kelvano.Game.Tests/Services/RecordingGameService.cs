// A signed-in game service that remembers every unlock and score it was sent, in order.
namespace Kelvano.Game.Tests.Services;

/// <summary>
/// Keeps a plain text list of what the game sends, so a test can compare content, order and repeats
/// in one assertion. It counts as connected from the start and raises no connection events. Unlocks
/// are stored as the bare name, scores as "name=score", and a few other calls with a prefix; the
/// members with empty bodies leave no trace.
/// </summary>
sealed class RecordingGameService : IGameService
{
    public readonly List<string> Calls = new();

    public bool IsConnected => true;
    public event Action<ConnectionResult>? ConnectionResultReceived { add { } remove { } }
    public event Action? PlayerConnected { add { } remove { } }

    public void Connect() { }
    public event Action<string>? AchievementUnlocked;

    public void UnlockAchievement(string achievementName)
    {
        // The check comes before the Add, so a repeated unlock is recorded again but raises no
        // second event.
        if (!Calls.Contains(achievementName)) AchievementUnlocked?.Invoke(achievementName);
        Calls.Add(achievementName);
    }
    public void UnlockAchievementById(string achievementId) => Calls.Add("id:" + achievementId);
    public void RevealAchievement(string achievementName) { }
    public void RevealAchievementById(string achievementId) { }
    public void IncrementAchievement(string achievementName, int numsteps) { }
    public void IncrementAchievementById(string achievementId, int numsteps) { }
    public void SetStepsImmediate(string achievementId, int numsteps) { }
    public void LoadAchievements() { }
    public void ResetAchievement(string achievementId) { }
    public void ResetAllAchievements() => Calls.Add("reset achievements");
    public void ResetAllScores() => Calls.Add("reset scores");
    public void SubmitScore(string leaderboardName, long score) => Calls.Add(leaderboardName + "=" + score);
    public void ShowScreen(GameServiceScreen screen) => Calls.Add("show:" + screen);
}
