// The desktop's clipboard through the window's own calls; the window must be open.
using Kelvano.Engine.Services;

namespace Kelvano.Engine.Raylib;

public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
