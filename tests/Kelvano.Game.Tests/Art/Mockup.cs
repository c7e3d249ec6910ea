// Lays sprites onto a reference-size screen (bilinear, straight alpha) so the art can be judged as the player sees it.
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Art;

public sealed class Mockup
{
    public ImageData Screen { get; } = new(720, 1280);

    /// <summary>Draws the sprite's image stretched over (x, y, w, h).</summary>
    public void Draw(Sprite sprite, float x, float y, float w, float h, float opacity = 1f)
    {
        var src = sprite.Image;
        for (int dy = Math.Max(0, (int)y); dy < Math.Min(Screen.Height, (int)MathF.Ceiling(y + h)); dy++)
            for (int dx = Math.Max(0, (int)x); dx < Math.Min(Screen.Width, (int)MathF.Ceiling(x + w)); dx++)
            {
                float u = (dx + 0.5f - x) / w * src.Width - 0.5f, v = (dy + 0.5f - y) / h * src.Height - 0.5f;
                Blend((dy * Screen.Width + dx) * 4, Sample(src, u, v), opacity);
            }
    }

    /// <summary>Draws a UI sprite at its reference size with its pivot at (x, y).</summary>
    public void Place(Sprite sprite, float x, float y, float scale = 1f)
    {
        var size = sprite.WorldSize * scale;
        Draw(sprite, x - sprite.Pivot.X * size.X, y - sprite.Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Draws a boxed UI sprite so its box (without the shadow room) covers (x, y, w, h).</summary>
    public void Box(Sprite sprite, float x, float y, float w, float h)
    {
        const int pad = UiArt.ShadowPad;
        Draw(sprite, x - pad, y - pad, w + 2 * pad, h + 2 * pad);
    }

    /// <summary>Draws a world sprite with world position (wx, wy) mapped to screen by origin and pixels per unit.</summary>
    public void World(Sprite sprite, float originX, float originY, float pxPerUnit, float wx, float wy, float scale = 1f)
    {
        var size = sprite.WorldSize * pxPerUnit * scale;
        float sx = originX + wx * pxPerUnit, sy = originY - wy * pxPerUnit;
        Draw(sprite, sx - sprite.Pivot.X * size.X, sy - sprite.Pivot.Y * size.Y, size.X, size.Y);
    }

    public void Dim(float alpha)
    {
        var b = Screen.Rgba;
        for (int i = 0; i < b.Length; i += 4)
            for (int c = 0; c < 3; c++) b[i + c] = (byte)(b[i + c] * (1 - alpha));
    }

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
