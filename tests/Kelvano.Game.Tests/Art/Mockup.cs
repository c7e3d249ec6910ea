// Lays sprites and filled boxes onto a reference-size screen (bilinear, straight alpha), inside the current clip, so a
// screen can be judged as the player sees it without a window.
namespace Kelvano.Game.Tests.Art;

public sealed class Mockup
{
    static readonly RectF Whole = new(0, 0, 720, 1280);

    public ImageData Screen { get; } = new(720, 1280);

    /// <summary>Drawing stays inside this rectangle of the screen.</summary>
    public RectF Clip { get; set; } = Whole;

    /// <summary>Draws the sprite's image stretched over <paramref name="dest"/>, tinted.</summary>
    public void Draw(Sprite sprite, RectF dest, Color tint) =>
        Draw(sprite, new RectF(0, 0, sprite.Image.Width, sprite.Image.Height), dest, tint);

    /// <summary>Draws part of the sprite's image (<paramref name="source"/>, in image pixels) stretched over <paramref name="dest"/>.</summary>
    public void Draw(Sprite sprite, RectF source, RectF dest, Color tint)
    {
        var src = sprite.Image;
        var (x0, y0, x1, y1) = Pixels(dest);
        for (int dy = y0; dy < y1; dy++)
            for (int dx = x0; dx < x1; dx++)
            {
                float u = source.X + (dx + 0.5f - dest.X) / dest.Width * source.Width - 0.5f;
                float v = source.Y + (dy + 0.5f - dest.Y) / dest.Height * source.Height - 0.5f;
                var s = Sample(src, u, v);
                Blend((dy * Screen.Width + dx) * 4, (s.R * tint.R, s.G * tint.G, s.B * tint.B, s.A), tint.A);
            }
    }

    public void Fill(RectF dest, Color color)
    {
        var (x0, y0, x1, y1) = Pixels(dest);
        for (int dy = y0; dy < y1; dy++)
            for (int dx = x0; dx < x1; dx++)
                Blend((dy * Screen.Width + dx) * 4, (color.R, color.G, color.B, 1f), color.A);
    }

    // The screen pixels both inside the rectangle and inside the clip.
    (int X0, int Y0, int X1, int Y1) Pixels(RectF r) => (
        Math.Max((int)MathF.Max(r.X, Clip.X), 0), Math.Max((int)MathF.Max(r.Y, Clip.Y), 0),
        Math.Min((int)MathF.Ceiling(MathF.Min(r.X + r.Width, Clip.X + Clip.Width)), Screen.Width),
        Math.Min((int)MathF.Ceiling(MathF.Min(r.Y + r.Height, Clip.Y + Clip.Height)), Screen.Height));

    private static (float R, float G, float B, float A) Sample(ImageData img, float u, float v)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0, r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int x = Math.Clamp(x0 + i, 0, img.Width - 1), y = Math.Clamp(y0 + j, 0, img.Height - 1);
                float wgt = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                int p = (y * img.Width + x) * 4;
                float pa = img.Rgba[p + 3] / 255f * wgt;
                r += img.Rgba[p] / 255f * pa;
                g += img.Rgba[p + 1] / 255f * pa;
                b += img.Rgba[p + 2] / 255f * pa;
                a += pa;
            }
        return (r, g, b, a);
    }

    // Source colour arrives premultiplied; the screen is opaque.
    private void Blend(int i, (float R, float G, float B, float A) s, float opacity)
    {
        var d = Screen.Rgba;
        float keep = 1 - s.A * opacity;
        d[i] = (byte)Math.Clamp(s.R * opacity * 255 + d[i] * keep, 0, 255);
        d[i + 1] = (byte)Math.Clamp(s.G * opacity * 255 + d[i + 1] * keep, 0, 255);
        d[i + 2] = (byte)Math.Clamp(s.B * opacity * 255 + d[i + 2] * keep, 0, 255);
        d[i + 3] = 255;
    }
}
