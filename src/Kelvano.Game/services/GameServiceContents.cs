// What the desktop game service's file holds: the unlocked achievements and each leaderboard's best score.
namespace Kelvano.Services;

sealed record GameServiceContents(List<string> Unlocked, Dictionary<string, long> BestScores);
