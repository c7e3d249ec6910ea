// The desktop window: opened resizable where the player left it last time, else in the monitor's own shape at five
// sixths of its size on a landscape monitor (1600 x 900 on 1920 x 1080) and at the 9 : 16 shape and at most 90 % of
// its height on a portrait one; full screen on request; brought back onto a monitor when it would open off every one.
using System.Numerics;
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = DefaultWidth / 4, MinHeight = DefaultHeight / 4;
    const float MonitorShare = 0.9f;
    const float WideMonitorShare = 5f / 6f;
    /// <summary>Pixels of the window that must lie on a monitor for the player to reach it and drag it back.</summary>
    const int Reachable = 64;
    const int TargetFps = 60;

    bool _open;
    // The windowed placement, kept while in full screen so the window returns to it.
    WindowPlacement _windowed;

    GameWindow() { }

    /// <summary>Opens the window, or returns null when there is no display to open it on.</summary>
    public static GameWindow? Open(string title, bool limitFrameRate, WindowPlacement? remembered)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its size and place, which need the monitor, known only once the window exists.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        InitWindow(DefaultWidth, DefaultHeight, title);
        if (!IsWindowReady()) return null;
        SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key, not a way out of the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(limitFrameRate ? TargetFps : 0);
        var window = new GameWindow { _open = true };
        window.Place(remembered);
        ClearWindowState(ConfigFlags.HiddenWindow);
        if (remembered is { FullScreen: true }) window.ToggleFullScreen();
        return window;
    }

    void Place(WindowPlacement? remembered)
    {
        int monitor = GetCurrentMonitor();
        var area = MonitorArea(monitor);
        var size = remembered is { } r ? (Math.Min(r.Width, area.W), Math.Min(r.Height, area.H)) : DefaultSize(area.W, area.H);
        var at = remembered is { } p && OnSomeMonitor(p.X, p.Y, size.Item1, size.Item2)
            ? (p.X, p.Y)
            : (area.X + (area.W - size.Item1) / 2, area.Y + (area.H - size.Item2) / 2);
        SetWindowSize(size.Item1, size.Item2);
        SetWindowPosition(at.Item1, at.Item2);
        _windowed = new WindowPlacement(at.Item1, at.Item2, size.Item1, size.Item2, false);
    }

    /// <summary>On a landscape monitor its own shape at five sixths of its size; otherwise the phone-like default,
    /// shrunk to 90 % of the monitor's height when that is smaller, keeping 9 : 16.</summary>
    static (int Width, int Height) DefaultSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth > monitorHeight && monitorHeight > 0)
            return (Math.Max(MinWidth, (int)(monitorWidth * WideMonitorShare)), Math.Max(MinHeight, (int)(monitorHeight * WideMonitorShare)));
        int height = monitorHeight > 0 ? Math.Min(DefaultHeight, (int)(monitorHeight * MonitorShare)) : DefaultHeight;
        height = Math.Max(height, MinHeight);
        return ((int)MathF.Round(height * 9f / 16f), height);
    }

    static (int X, int Y, int W, int H) MonitorArea(int monitor)
    {
        var at = GetMonitorPosition(monitor);
        return ((int)at.X, (int)at.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    static bool OnSomeMonitor(int x, int y, int w, int h)
    {
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var a = MonitorArea(m);
            int overlapW = Math.Min(x + w, a.X + a.W) - Math.Max(x, a.X);
            int overlapH = Math.Min(y + h, a.Y + a.H) - Math.Max(y, a.Y);
            if (overlapW >= Math.Min(Reachable, w) && overlapH >= Math.Min(Reachable, h)) return true;
        }
        return false;
    }

    /// <summary>True once the player has asked the window to close.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>Seconds the last frame took on the real clock.</summary>
    public float FrameSeconds => GetFrameTime();

    public bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The drawing area's size in pixels.</summary>
    public (int Width, int Height) Size => (GetScreenWidth(), GetScreenHeight());

    public (int X, int Y) Position
    {
        get
        {
            Vector2 at = GetWindowPosition();
            return ((int)at.X, (int)at.Y);
        }
    }

    /// <summary>What to remember for the next run: the windowed place and size, and whether full screen was on.</summary>
    public WindowPlacement Placement
    {
        get
        {
            if (IsFullScreen) return _windowed with { FullScreen = true };
            var (x, y) = Position;
            var (w, h) = Size;
            return new WindowPlacement(x, y, w, h, false);
        }
    }

    public void ToggleFullScreen()
    {
        if (!IsFullScreen) _windowed = Placement;
        ToggleBorderlessWindowed();
    }

    /// <summary>Resizes and moves the window as the player could (automation scripts).</summary>
    public void SetPlacement(int x, int y, int width, int height)
    {
        SetWindowSize(width, height);
        SetWindowPosition(x, y);
    }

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
