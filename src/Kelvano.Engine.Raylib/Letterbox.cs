// Where the reference screen sits inside the window: the portrait one in a window taller than wide, the landscape
// one in a wider window, scaled to fit, centred, bars around it.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Engine.Raylib;

public readonly record struct Letterbox(Vector2 Offset, float Scale, int WindowWidth, int WindowHeight, Vector2 Screen)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var screen = ReferenceScreen.Size(ReferenceScreen.For(windowWidth, windowHeight));
        float scale = MathF.Max(1e-3f, MathF.Min(windowWidth / screen.X, windowHeight / screen.Y));
        var offset = new Vector2((windowWidth - screen.X * scale) / 2, (windowHeight - screen.Y * scale) / 2);
        return new Letterbox(offset, scale, windowWidth, windowHeight, screen);
    }

    /// <summary>The letterbox of the window as it is now.</summary>
    public static Letterbox Current() => For(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 reference) => Offset + reference * Scale;

    /// <summary>A reference rectangle in whole window pixels, grown outward so nothing on its edge is cut.</summary>
    public (int X, int Y, int Width, int Height) ToWindowPixels(RectF r)
    {
        var a = ToWindow(new Vector2(r.X, r.Y));
        var b = ToWindow(new Vector2(r.Right, r.Bottom));
        int x = (int)MathF.Floor(a.X), y = (int)MathF.Floor(a.Y);
        int right = (int)MathF.Ceiling(b.X), bottom = (int)MathF.Ceiling(b.Y);
        return (x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>The reference screen in window pixels.</summary>
    public (int X, int Y, int Width, int Height) Viewport =>
        ToWindowPixels(new RectF(0, 0, Screen.X, Screen.Y));
}
