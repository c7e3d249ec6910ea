// What the game may ask of the program around it: which platform runs, whether it has a back key, and quitting.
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
}
