// The finished pictures a release ships beside the game, painted once at release time so that a player's first
// start reads them instead of painting: every fixed picture, and those the title asks for by size, found by building
// the title on the headless engine.
using Kelvano;
using Kelvano.Art;
using Kelvano.Engine;

namespace ReleaseTool;

static class Pictures
{
    public static bool Write(string folder)
    {
        using var log = new DebugLog(echoToStandardError: true);
        var pictures = new PictureCache(Path.GetFullPath(folder), ".", log);
        GameArt.UseCache(pictures);
        var engine = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(typeof(GameSetup).Assembly), log);
        GameSetup.Register(engine);
        RunningGame.Start(engine, null);
        engine.Scenes.LoadNow(SceneNames.Title);
        engine.Frame(GameTime.FixedStep);
        engine.Draw(new NullRenderer());
        GameArt.Shared.WaitUntilStored();
        if (pictures.IsComplete) return true;
        Console.Error.WriteLine($"The pictures could not all be written to {folder}");
        return false;
    }
}
