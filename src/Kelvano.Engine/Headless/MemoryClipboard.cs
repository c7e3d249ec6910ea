// A clipboard that lives in the process: what headless runs and tests copy and paste.
namespace Kelvano.Engine.Headless;

public sealed class MemoryClipboard : IClipboard
{
    string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text;
}
