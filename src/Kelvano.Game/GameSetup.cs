// Wires the game into an engine: every scene the game can load is registered here by name.
using Kelvano.Engine;

namespace Kelvano;

public static class GameSetup
{
    public static void Register(GameEngine engine)
    {
    }
}
