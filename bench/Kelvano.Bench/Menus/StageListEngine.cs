// The headless game the stage list benchmarks open: the game's scenes registered and a level's progress set.
using Kelvano;
using Kelvano.Engine;

namespace Kelvano.Bench.Menus;

static class StageListEngine
{
    public static GameEngine Create(string level, int progress)
    {
        var engine = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(typeof(GameSetup).Assembly), new DebugLog());
        GameSetup.Register(engine);
        engine.Prefs.SetString(ProgressKeys.LastPlayLevel, level);
        engine.Prefs.SetInt(ProgressKeys.LevelProgress(level), progress);
        return engine;
    }
}
