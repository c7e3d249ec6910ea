// Paints the board's extras: the hint item (a glowing bulb token) and the gold arrow shown on the prisoner after a hint.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Art;

public static class ItemPainter
{
    /// <summary>About one cell wide with its glow, pivot at the centre.</summary>
    public static Sprite HintItem()
    {
        const int side = 200;
        float c = side / 2f, r = GameArt.CellPixels * 0.36f;
        var canvas = new Canvas(side, side);
        canvas.Fill(new Circle(c, c, c - 2), Paint.Radial(Palette.GoldLight.WithAlpha(0.6f), Palette.GoldLight.WithAlpha(0), c, c, r * 0.8f, c - 2));
        canvas.Shadow(new Circle(c, c, r), 3, 5, 3, Palette.Shadow);
        canvas.Fill(new Circle(c, c, r + 5), Palette.GoldOutline);
        canvas.Fill(new Circle(c, c, r), Paint.Vertical(Palette.GoldLight, Palette.GoldDeep, c - r, c + r));
        canvas.Fill(new Circle(c, c, r * 0.8f).Outlined(3), Palette.GoldOutline.WithAlpha(0.35f));
        Bulb(canvas, c, c + r * 0.02f, r * 0.62f);
        canvas.Fill(new Arc(c, c, r * 0.88f, 200, 70, 5), ColorF.White.WithAlpha(0.55f));
        return new Sprite("HintItem", canvas.ToImage(), GameArt.WorldPixelsPerUnit);
    }

    // A cream bulb with a screw base, centred near (cx, cy), about 2 × size tall.
    private static void Bulb(Canvas canvas, float cx, float cy, float size)
    {
        var glass = new Circle(cx, cy - size * 0.35f, size * 0.62f)
            .Or(new Polygon(new Vector2(cx - size * 0.45f, cy), new Vector2(cx + size * 0.45f, cy),
                new Vector2(cx + size * 0.28f, cy + size * 0.55f), new Vector2(cx - size * 0.28f, cy + size * 0.55f)));
        var neck = new RoundRect(cx - size * 0.3f, cy + size * 0.6f, size * 0.6f, size * 0.42f, size * 0.12f);
        canvas.Fill(glass.Grow(size * 0.1f).Or(neck.Grow(size * 0.1f)), Palette.GoldOutline);
        canvas.Fill(glass, Paint.Vertical(ColorF.White, Palette.Cream.Shade(-0.04f), cy - size, cy + size * 0.5f));
        canvas.Fill(neck, Palette.WalnutLight);
        canvas.Fill(new Line(cx - size * 0.28f, cy + size * 0.8f, cx + size * 0.28f, cy + size * 0.8f, size * 0.08f), Palette.Walnut);
        canvas.Fill(new Arc(cx, cy - size * 0.35f, size * 0.4f, 200, 60, size * 0.12f), Palette.GoldLight);
    }

    /// <summary>A chunky gold arrow pointing right, 0.4 world units long, pivot at the centre.</summary>
    public static Sprite Arrow()
    {
        const int w = 150, h = 110;
        float cy = h / 2f, x0 = 14, x1 = 132, mid = 76;
        var canvas = new Canvas(w, h);
        var arrow = new Polygon(
            new Vector2(x0, cy - 15), new Vector2(mid, cy - 15), new Vector2(mid, cy - 38),
            new Vector2(x1, cy), new Vector2(mid, cy + 38), new Vector2(mid, cy + 15), new Vector2(x0, cy + 15)).Grow(3);
        canvas.Shadow(arrow.Grow(4), 4, 6, 3, Palette.Shadow);
        canvas.Fill(arrow.Grow(4), Palette.GoldOutline);
        canvas.Fill(arrow, Paint.Vertical(Palette.GoldLight, Palette.GoldDeep, cy - 38, cy + 38));
        canvas.Fill(arrow.And(new RoundRect(0, 0, w, cy - 3, 0)).Grow(-4), ColorF.White.WithAlpha(0.22f), 2);
        return new Sprite("Arrow", canvas.ToImage(), GameArt.WorldPixelsPerUnit);
    }

    /// <summary>A fingertip's touch for the first steps: a soft white disc in a gold ring, 0.36 world units across, pivot at the centre.</summary>
    public static Sprite Touch()
    {
        const int side = 110;
        float c = side / 2f;
        var canvas = new Canvas(side, side);
        canvas.Shadow(new Circle(c, c, c - 14), 3, 5, 3, Palette.Shadow);
        canvas.Fill(new Circle(c, c, c - 10), Palette.GoldOutline);
        canvas.Fill(new Circle(c, c, c - 16), Palette.Gold);
        canvas.Fill(new Circle(c, c, c - 24), Paint.Radial(ColorF.White, Palette.Cream, c, c, 4, c - 24));
        return new Sprite("Touch", canvas.ToImage(), GameArt.WorldPixelsPerUnit);
    }

    /// <summary>A soft gold glow to light the exit gap behind its own arrow, 0.5 world units across, pivot at the centre.</summary>
    public static Sprite ExitGlow()
    {
        const int side = 150;
        float c = side / 2f;
        var canvas = new Canvas(side, side);
        canvas.Fill(new Circle(c, c, c - 1), Paint.Radial(Palette.GoldLight.WithAlpha(0.75f), Palette.Gold.WithAlpha(0), c, c, c * 0.15f, c - 1));
        return new Sprite("ExitGlow", canvas.ToImage(), GameArt.WorldPixelsPerUnit);
    }
}
