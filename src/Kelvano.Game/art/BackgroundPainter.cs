// Paints the full-screen backdrop: the navy gradient, a soft light behind the top half and a faint lattice of dots.
using Kelvano.Engine;

namespace Kelvano.Art;

public static class BackgroundPainter
{
    public const int Width = 720, Height = 1280;
    private const int Step = 40;

    /// <summary>Reference pixels after which the picture repeats across (the gradient runs down only) and down (every
    /// other row of dots is shifted); a window wider or taller than the reference screen continues it at that repeat.</summary>
    public static readonly System.Numerics.Vector2 Repeat = new(Step, 2 * Step);

    /// <summary>At reference resolution (one pixel per UI unit), pivot top-left.</summary>
    public static Sprite Background()
    {
        var image = new ImageData(Width, Height);
        ColorF top = HighContrast.Or(Palette.BackgroundTop, HighContrast.BackgroundTop), bottom = HighContrast.Or(Palette.BackgroundBottom, HighContrast.BackgroundBottom);
        var glow = top.Shade(0.12f);
        for (int y = 0; y < Height; y++)
        {
            var row = ColorF.Lerp(top, bottom, Ease(y / (Height - 1f)));
            for (int x = 0; x < Width; x++)
            {
                float dx = (x - Width / 2f) / Width, dy = (y - Height * 0.3f) / Height;
                float light = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy) * 1.9f);
                var c = ColorF.Lerp(row, glow, light * light * 0.6f);
                c = ColorF.Lerp(c, ColorF.White, Dot(x, y) * 0.045f * (1 - y / (float)Height * 0.6f));
                Store(image.Rgba, (y * Width + x) * 4, c);
            }
        }
        return new Sprite("Background", image, 1f, System.Numerics.Vector2.Zero);
    }

    private static float Ease(float t) => t * t * (3 - 2 * t);

    // Coverage of a soft dot on a diamond lattice: every other row shifted by half a step.
    private static float Dot(int x, int y)
    {
        int row = y / Step;
        float ox = (x + (row % 2) * Step / 2f) % Step - Step / 2f, oy = y % Step - Step / 2f;
        return Math.Clamp(2.8f - MathF.Sqrt(ox * ox + oy * oy), 0, 1);
    }

    private static void Store(byte[] rgba, int i, ColorF c)
    {
        rgba[i] = (byte)(c.R * 255 + 0.5f);
        rgba[i + 1] = (byte)(c.G * 255 + 0.5f);
        rgba[i + 2] = (byte)(c.B * 255 + 0.5f);
        rgba[i + 3] = 255;
    }
}
