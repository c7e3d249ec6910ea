// What the game may ask of the program around it: which platform runs, whether it has a back key, full screen, and quitting.
namespace Kelvano.Engine.Core;

public enum RuntimePlatform { Desktop, Headless, Other }

public sealed class Application
{
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;
    /// <summary>The desktop has a back key (Escape); other platforms may not.</summary>
    public bool HasBackKey { get; set; } = true;
    public bool QuitRequested { get; private set; }
    /// <summary>The folder where the game keeps its store and log.</summary>
    public string DataFolder { get; set; } = "";

    public void Quit() => QuitRequested = true;

    /// <summary>Whether the window fills the screen; the program keeps it true to the window each frame.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The full screen the game asked for and the program has not yet applied, if any.</summary>
    public bool? FullScreenRequest { get; private set; }

    /// <summary>Asks the program to turn full screen on or off after this frame.</summary>
    public void RequestFullScreen(bool on) => FullScreenRequest = on;

    /// <summary>The program takes the request to apply it.</summary>
    public bool? TakeFullScreenRequest()
    {
        var request = FullScreenRequest;
        FullScreenRequest = null;
        return request;
    }
}
