// Wires the game into an engine: every scene the game can load is registered here by name.
using Kelvano.Engine;

namespace Kelvano;

public static class GameSetup
{
    /// <summary>The scene the program loads first: the start-up scene, which hands over to the title.</summary>
    public const string StartScene = "Startup";

    public static void Register(GameEngine engine)
    {
        StartupScene.Register(engine);
    }
}
