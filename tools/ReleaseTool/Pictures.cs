// The finished pictures a release ships beside the game, painted once at release time so that a player's first
// start reads them instead of painting.
using Kelvano.Art;
using Kelvano.Engine.Services;

namespace ReleaseTool;

static class Pictures
{
    public static bool Write(string folder)
    {
        using var log = new DebugLog(echoToStandardError: true);
        var pictures = new PictureCache(Path.GetFullPath(folder), ".", log);
        new GameArt(pictures).WaitForPaintedAhead();
        if (pictures.IsComplete) return true;
        Console.Error.WriteLine($"The pictures could not all be written to {folder}");
        return false;
    }
}
