// The desktop window: opened resizable at a phone-like size, full screen on request, and told when the player closes it.
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    const int TargetFps = 60;

    bool _open;

    GameWindow() { }

    /// <summary>Opens the window, or returns null when there is no display to open it on.</summary>
    public static GameWindow? Open(string title, bool limitFrameRate)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(DefaultWidth, DefaultHeight, title);
        if (!IsWindowReady()) return null;
        SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        // Escape is the game's back key, not a way out of the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(limitFrameRate ? TargetFps : 0);
        return new GameWindow { _open = true };
    }

    /// <summary>True once the player has asked the window to close.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>Seconds the last frame took on the real clock.</summary>
    public float FrameSeconds => GetFrameTime();

    public void ToggleFullScreen() => ToggleBorderlessWindowed();

    /// <summary>Shows <paramref name="icon"/> (straight RGBA) in the title bar and the task switcher.</summary>
    public unsafe void SetIcon(ImageData icon)
    {
        fixed (byte* pixels = icon.Rgba)
            SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        CloseWindow();
    }
}
