// The engine as the program builds it, with the game's scenes and packaged resources, for the harnesses that play
// the whole game.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Harness;

static class WholeGame
{
    public static GameEngine Engine(ScriptedInput input, Prefs prefs, DebugLog log, int seed, IAudioDevice? audio = null)
    {
        var engine = new GameEngine(input, prefs, new ResourceLibrary(typeof(GameSetup).Assembly), log, audio, seed: seed);
        GameSetup.Register(engine);
        return engine;
    }
}
