// Paints the padlock shown on stages not yet reached.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Art;

public static class LockPainter
{
    /// <summary>A grey padlock in a square of <paramref name="size"/> reference pixels, pivot at the centre.</summary>
    public static Sprite Lock(int size = 64)
    {
        int px = size * UiArt.Scale;
        var canvas = new Canvas(px, px);
        PaintOn(canvas, px / 64f);
        return new Sprite("Lock", canvas.ToImage(), UiArt.Scale);
    }

    /// <summary>Paints the padlock on a 64-unit grid scaled by <paramref name="k"/>.</summary>
    public static void PaintOn(Canvas canvas, float k)
    {
        var metal = HighContrast.Or(Palette.Lock, HighContrast.Lock);
        var layer = new Canvas(canvas.Width, canvas.Height);
        var shackle = new Arc(32, 25, 11.5f, 180, 180, 7).Or(new Line(20.5f, 25, 20.5f, 32, 7)).Or(new Line(43.5f, 25, 43.5f, 32, 7));
        layer.Fill(shackle.Grow(1.2f).Scale(k), metal.Shade(-0.45f));
        layer.Fill(shackle.Scale(k), Paint.Vertical(metal.Shade(0.45f), metal.Shade(0.1f), 12 * k, 32 * k));
        var body = new RoundRect(12, 29, 40, 28, 7);
        layer.Fill(body.Grow(1.2f).Scale(k), metal.Shade(-0.45f));
        Wood.Bevel(layer, body.Scale(k), new WoodColors(metal, metal.Shade(0.35f), metal.Shade(-0.3f)), 2.2f * k);
        var keyhole = new Circle(32, 40, 4.2f).Or(new Polygon(new Vector2(30, 41), new Vector2(34, 41), new Vector2(35.2f, 50), new Vector2(28.8f, 50)).Grow(0.5f));
        layer.Fill(keyhole.Scale(k), Palette.LockedTileLip);
        canvas.ShadowOf(layer, 0, (int)MathF.Ceiling(1.5f * k), Math.Max(1, (int)k), Palette.Shadow);
        canvas.Draw(layer, 0, 0);
    }
}
