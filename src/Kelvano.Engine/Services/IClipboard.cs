// The system's clipboard as the game sees it: one line of text to copy out and paste in. The windowed backend
// hands it to the desktop; headless runs and tests keep it in memory.
namespace Kelvano.Engine.Services;

public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none (or something that is not text).</summary>
    string GetText();

    void SetText(string text);
}
