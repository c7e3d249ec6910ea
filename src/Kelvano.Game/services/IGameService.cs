// The online game service as the game reaches it: sign-in, achievements, the leaderboard and its screens.
// Every call and event happens on the game's main thread.
namespace Kelvano.Services;

public interface IGameService
{
    /// <summary>Starts a sign-in attempt; does nothing while one is running or the player is signed in.</summary>
    void Connect();

    /// <summary>True only while the player is signed in.</summary>
    bool IsConnected { get; }

    /// <summary>Raised after every sign-in attempt.</summary>
    event Action<ConnectionResult>? ConnectionResultReceived;

    /// <summary>Raised each time the player becomes signed in; a handler may remove itself while it runs.</summary>
    event Action? PlayerConnected;

    /// <summary>Raised with the achievement's name the first time it is unlocked for the player.</summary>
    event Action<string>? AchievementUnlocked;

    // The calls below are dropped while the player is not signed in.
    void UnlockAchievement(string achievementName);
    void UnlockAchievementById(string achievementId);
    void RevealAchievement(string achievementName);
    void RevealAchievementById(string achievementId);
    void IncrementAchievement(string achievementName, int numsteps);
    void IncrementAchievementById(string achievementId, int numsteps);
    void SetStepsImmediate(string achievementId, int numsteps);
    void LoadAchievements();
    void ResetAchievement(string achievementId);
    void ResetAllAchievements();
    /// <summary>Forgets every leaderboard's best score (the player's own progress reset).</summary>
    void ResetAllScores();
    void SubmitScore(string leaderboardName, long score);
    void ShowScreen(GameServiceScreen screen);
}
