// Paints the rating pictures: gold and empty stars, and the perfect mark (a gold rosette with a crown and ribbons).
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Art;

public static class StarPainter
{
    /// <summary>A five-pointed star filling a square of <paramref name="size"/> reference pixels, pivot at the centre.</summary>
    public static Sprite Star(string name, int size, bool full)
    {
        int px = size * UiArt.Scale;
        float k = px / 100f;
        var canvas = new Canvas(px, px);
        var star = StarShape().Scale(k);
        var edge = star.Grow(4 * k);
        if (full)
        {
            canvas.Shadow(edge, 0, 2 * k, Math.Max(1, (int)(2 * k)), Palette.Shadow);
            canvas.Fill(edge, Palette.GoldOutline);
            canvas.Fill(star, Paint.Vertical(Palette.GoldLight, Palette.GoldDeep, 10 * k, 90 * k));
            canvas.Fill(star.Grow(-9 * k), Paint.Vertical(Palette.GoldLight.Shade(0.3f), Palette.Gold, 20 * k, 80 * k), 3 * k);
            canvas.Fill(star.Grow(-9 * k).And(new Polygon(new Vector2(0, 0), new Vector2(100, 0), new Vector2(0, 62)).Scale(k)),
                ColorF.White.WithAlpha(0.25f), 2 * k);
        }
        else
        {
            canvas.Fill(edge, ColorF.White.WithAlpha(0.2f));
        }
        return new Sprite(name, canvas.ToImage(), UiArt.Scale);
    }

    // On a 100-unit square: points up, tips rounded by 4 units, centred by its box rather than its centre point.
    private static Grown<Polygon> StarShape() => Polygon.Star(50, 54.5f, outer: 40, inner: 20).Grow(4);

    /// <summary>The perfect mark: a scalloped gold rosette with a cream crown over two red ribbon tails, pivot at the centre.</summary>
    public static Sprite Perfect(string name, int size)
    {
        int px = size * UiArt.Scale;
        float k = px / 100f, cx = 50, cy = 41;
        var canvas = new Canvas(px, px);
        var layer = new Canvas(px, px);
        Tail(layer, k, cx, cy, 30);
        Tail(layer, k, cx, cy, -30);
        var rosette = new Scallop(cx, cy, 36, 3.5f, 20);
        layer.Fill(rosette.Grow(2.5f).Scale(k), Palette.GoldOutline);
        layer.Fill(rosette.Scale(k), Paint.Vertical(Palette.GoldLight, Palette.GoldDeep, (cy - 36) * k, (cy + 36) * k));
        layer.Fill(new Circle(cx, cy, 26).Outlined(2.5f).Scale(k), Palette.GoldOutline);
        layer.Fill(new Circle(cx, cy, 24.5f).Scale(k), Paint.Vertical(Palette.GoldDeep, Palette.GoldLight, (cy - 25) * k, (cy + 25) * k));
        Crown(layer, k, cx, cy + 1);
        canvas.ShadowOf(layer, 0, (int)MathF.Ceiling(2 * k), Math.Max(1, (int)(1.5f * k)), Palette.Shadow);
        canvas.Draw(layer, 0, 0);
        return new Sprite(name, canvas.ToImage(), UiArt.Scale);
    }

    // One ribbon tail hanging from the rosette, tilted by degrees, with a notched end.
    private static void Tail(Canvas canvas, float k, float cx, float cy, float degrees)
    {
        const float width = 19, length = 54, notch = 7;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        Vector2 At(float u, float v) => new(cx + u * cos + v * sin, cy - u * sin + v * cos);
        var tail = new Polygon(At(-width / 2, 0), At(width / 2, 0), At(width / 2, length), At(0, length - notch), At(-width / 2, length));
        canvas.Fill(tail.Grow(1.5f).Scale(k), Palette.RibbonShade);
        canvas.Fill(tail.Scale(k), Paint.Vertical(Palette.Ribbon, Palette.Ribbon.Shade(-0.15f), cy * k, (cy + length) * k));
    }

    private static void Crown(Canvas canvas, float k, float cx, float cy)
    {
        var crown = new Polygon(
            new Vector2(cx - 13, cy + 7), new Vector2(cx - 16, cy - 9), new Vector2(cx - 7, cy - 1),
            new Vector2(cx, cy - 13), new Vector2(cx + 7, cy - 1), new Vector2(cx + 16, cy - 9), new Vector2(cx + 13, cy + 7)).Grow(1);
        var band = new RoundRect(cx - 14, cy + 8, 28, 5, 1.5f);
        var balls = new Circle(cx - 16, cy - 10, 2.6f).Or(new Circle(cx, cy - 14, 2.6f)).Or(new Circle(cx + 16, cy - 10, 2.6f));
        var all = crown.Or(band).Or(balls);
        canvas.Fill(all.Grow(1.8f).Scale(k), Palette.GoldOutline);
        canvas.Fill(all.Scale(k), Paint.Vertical(ColorF.White, Palette.Cream.Shade(-0.08f), (cy - 14) * k, (cy + 13) * k));
    }
}
