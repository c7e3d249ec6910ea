// A clipboard of the game's own for runs without a window: it keeps the last text put on it.
namespace Kelvano.Engine.Headless;

public sealed class HeadlessClipboard : IClipboard
{
    string _text = "";

    public string Get() => _text;

    public void Set(string text) => _text = text ?? "";
}
