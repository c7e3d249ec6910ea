// The desktop's game service: sign-in on the local profile, completing a moment later like the real one;
// unlocked achievements and best scores kept in its own file; its screens drawn by the game as overlays.
using Kelvano.Engine;

namespace Kelvano.Services;

public sealed class LocalGameService : IGameService
{
    readonly Action<float, Action> _schedule;
    readonly GameServiceFile _file;
    readonly HashSet<string> _unlocked = new(StringComparer.Ordinal);
    readonly Dictionary<string, long> _bestScores = new(StringComparer.Ordinal);
    bool _attempting;
    bool _retryPending;
    /// <summary>Seconds between tries to save after the disk refused, as the progress store does.</summary>
    const float RetrySeconds = 5f;

    /// <param name="filePath">The service's file in the data folder; null keeps everything in memory.</param>
    /// <param name="schedule">Calls an action after a delay in seconds, on the main thread (the engine's delayed call).</param>
    public LocalGameService(LocalGameServiceSettings settings, string? filePath, DebugLog log, Action<float, Action> schedule)
    {
        Settings = settings;
        _schedule = schedule;
        _file = new GameServiceFile(filePath, log);
        _file.Load(_unlocked, _bestScores);
    }

    /// <summary>Read at the end of each sign-in attempt, so a changed setting applies to the next one.</summary>
    public LocalGameServiceSettings Settings { get; set; }

    public bool IsConnected { get; private set; }

    public event Action<ConnectionResult>? ConnectionResultReceived;
    public event Action? PlayerConnected;
    public event Action<string>? AchievementUnlocked;

    /// <summary>Raised when the game should draw the service's achievements or leaderboards screen.</summary>
    public event Action<GameServiceScreen>? ScreenRequested;

    public bool IsUnlocked(string achievementName) => _unlocked.Contains(achievementName);

    /// <summary>The best score submitted to the leaderboard, or null when none was.</summary>
    public long? GetBestScore(string leaderboardName) =>
        _bestScores.TryGetValue(leaderboardName, out var score) ? score : null;

    public void Connect()
    {
        if (_attempting || IsConnected) return;
        _attempting = true;
        _schedule(Settings.SignInSeconds, FinishSignIn);
    }

    void FinishSignIn()
    {
        _attempting = false;
        if (Settings.FailSignInWith is { } failure)
        {
            ConnectionResultReceived?.Invoke(new ConnectionResult(false, failure));
            return;
        }
        IsConnected = true;
        ConnectionResultReceived?.Invoke(new ConnectionResult(true, ConnectionResultCode.SUCCESS));
        PlayerConnected?.Invoke();
    }

    // The local catalogue names each achievement by its service id, so names and ids are the same.
    public void UnlockAchievement(string achievementName)
    {
        if (!IsConnected || !_unlocked.Add(achievementName)) return;
        Save();
        AchievementUnlocked?.Invoke(achievementName);
    }

    public void UnlockAchievementById(string achievementId) => UnlockAchievement(achievementId);

    // Nothing in the local catalogue is hidden or counted in steps, so these leave it as it is.
    public void RevealAchievement(string achievementName) { }
    public void RevealAchievementById(string achievementId) { }
    public void IncrementAchievement(string achievementName, int numsteps) { }
    public void IncrementAchievementById(string achievementId, int numsteps) { }
    public void SetStepsImmediate(string achievementId, int numsteps) { }

    // The catalogue is read from the file at start, so there is nothing further to load.
    public void LoadAchievements() { }

    public void ResetAchievement(string achievementId)
    {
        if (!IsConnected || !_unlocked.Remove(achievementId)) return;
        Save();
    }

    public void ResetAllAchievements()
    {
        if (!IsConnected || _unlocked.Count == 0) return;
        _unlocked.Clear();
        Save();
    }

    public void ResetAllScores()
    {
        if (!IsConnected || _bestScores.Count == 0) return;
        _bestScores.Clear();
        Save();
    }

    public void SubmitScore(string leaderboardName, long score)
    {
        if (!IsConnected) return;
        if (_bestScores.TryGetValue(leaderboardName, out var best) && best >= score) return;
        _bestScores[leaderboardName] = score;
        Save();
    }

    public void ShowScreen(GameServiceScreen screen)
    {
        if (!IsConnected) return;
        ScreenRequested?.Invoke(screen);
    }

    // A refused save is tried again every few seconds until it gets through, and at every change meanwhile.
    void Save()
    {
        if (_file.Save(_unlocked, _bestScores) || _retryPending) return;
        _retryPending = true;
        _schedule(RetrySeconds, () =>
        {
            _retryPending = false;
            Save();
        });
    }
}
