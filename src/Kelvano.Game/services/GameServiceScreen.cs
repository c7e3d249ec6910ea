// The game service's own screens that can be opened over the game.
namespace Kelvano.Services;

public enum GameServiceScreen
{
    Achievements,
    Leaderboards,
}
