// The game service's own screens that can be opened over the game.
namespace Kelvano;

public enum GameServiceScreen
{
    Achievements,
    Leaderboards,
}
