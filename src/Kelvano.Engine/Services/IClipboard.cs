// The system's clipboard as the game sees it: text in and text out. The window backend hands over the desktop's; a
// run without a window keeps its own.
namespace Kelvano.Engine.Services;

public interface IClipboard
{
    /// <summary>The text on the clipboard, "" when it holds none.</summary>
    string Get();

    void Set(string text);
}
