// The two reference screens the UI is laid out on: a portrait one for a window taller than wide (and square), a
// landscape one for a window wider than tall. Both are 1280 reference pixels high, so a panel or a line of text is
// the same share of the window's height in either; the backend scales the one in use to fit and centres it.
using System.Numerics;

namespace Kelvano.Engine.Rendering;

public enum Arrangement { Portrait, Landscape }

public static class ReferenceScreen
{
    public const float Height = 1280f;
    public const float PortraitWidth = 720f;
    /// <summary>16 : 10, so the usual desktop shapes (16 : 10, 16 : 9, wider) all fill the window's height.</summary>
    public const float LandscapeWidth = 2048f;

    public static Arrangement For(int windowWidth, int windowHeight) =>
        windowWidth > windowHeight ? Arrangement.Landscape : Arrangement.Portrait;

    public static Vector2 Size(Arrangement arrangement) =>
        new(arrangement == Arrangement.Landscape ? LandscapeWidth : PortraitWidth, Height);

    public static RectF Rect(Arrangement arrangement)
    {
        var size = Size(arrangement);
        return new RectF(0, 0, size.X, size.Y);
    }
}
