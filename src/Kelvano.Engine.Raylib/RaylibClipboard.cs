// The desktop's clipboard through the window's library; it needs the window open.
using Kelvano.Engine.Services;

namespace Kelvano.Engine.Raylib;

public sealed class RaylibClipboard : IClipboard
{
    public string Get() => Raylib_cs.Raylib.GetClipboardText_() ?? "";

    public void Set(string text) => Raylib_cs.Raylib.SetClipboardText(text ?? "");
}
