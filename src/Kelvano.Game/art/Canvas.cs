// A picture being painted: premultiplied float pixels that shapes, shadows and other canvases are blended onto.
using System.Runtime.CompilerServices;
using Kelvano.Engine;

namespace Kelvano.Art;

public sealed class Canvas
{
    public int Width { get; }
    public int Height { get; }
    // Premultiplied red, green, blue, alpha per pixel, rows from the top.
    private readonly float[] _px;
    private const int ParallelArea = 32 * 1024;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>Alpha of one pixel, 0..1.</summary>
    public float AlphaAt(int x, int y) => _px[(y * Width + x) * 4 + 3];

    /// <summary>Paints the shape; <paramref name="softness"/> is the width in pixels over which the edge fades.</summary>
    public void Fill(IShape shape, Paint paint, float softness = 1f)
    {
        var (x0, y0, x1, y1) = Clip(shape.Bounds.Grow(softness + 1));
        Rows(y0, y1, x1 - x0, y => FillRow(shape, paint, softness, y, x0, x1));
    }

    // Painting happens once at start-up, too early for the JIT to have tiered these loops up on its own.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillRow(IShape shape, Paint paint, float softness, int y, int x0, int x1)
    {
        float py = y + 0.5f;
        for (int x = x0; x < x1; x++)
        {
            float px = x + 0.5f;
            float cover = Math.Clamp(0.5f - shape.Distance(px, py) / softness, 0f, 1f);
            if (cover > 0) Blend((y * Width + x) * 4, paint.At(px, py), cover);
        }
    }

    /// <summary>Takes the shape out of what is already painted, leaving transparency.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Erase(IShape shape)
    {
        var (x0, y0, x1, y1) = Clip(shape.Bounds.Grow(2));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float keep = 1 - Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f), 0f, 1f);
                int i = (y * Width + x) * 4;
                for (int c = 0; c < 4; c++) _px[i + c] *= keep;
            }
    }

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and blurred by <paramref name="blur"/> pixels.</summary>
    public void Shadow(IShape shape, float dx, float dy, int blur, ColorF color)
    {
        var (x0, y0, x1, y1) = Clip(shape.Bounds.Move(dx, dy).Grow(BoxBlur.Reach(blur) + 2));
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        var mask = new float[w * h];
        Rows(0, h, w, y => MaskRow(shape, mask, w, y, x0 + 0.5f - dx, y0 + y + 0.5f - dy));
        BlendMask(mask, x0, y0, w, h, blur, color);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MaskRow(IShape shape, float[] mask, int w, int y, float left, float py)
    {
        for (int x = 0; x < w; x++) mask[y * w + x] = Math.Clamp(0.5f - shape.Distance(left + x, py), 0f, 1f);
    }

    /// <summary>A soft shadow of everything painted on <paramref name="layer"/> (same size as this canvas).</summary>
    public void ShadowOf(Canvas layer, int dx, int dy, int blur, ColorF color)
    {
        var mask = new float[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int sx = x - dx, sy = y - dy;
                if (sx >= 0 && sy >= 0 && sx < Width && sy < Height) mask[y * Width + x] = layer.AlphaAt(sx, sy);
            }
        BlendMask(mask, 0, 0, Width, Height, blur, color);
    }

    /// <summary>Lays <paramref name="layer"/> over this canvas at (dx, dy), its alpha scaled by <paramref name="opacity"/>.</summary>
    public void Draw(Canvas layer, int dx, int dy, float opacity = 1f)
    {
        for (int y = Math.Max(0, dy); y < Math.Min(Height, dy + layer.Height); y++)
            for (int x = Math.Max(0, dx); x < Math.Min(Width, dx + layer.Width); x++)
            {
                int d = (y * Width + x) * 4, s = ((y - dy) * layer.Width + x - dx) * 4;
                float keep = 1 - layer._px[s + 3] * opacity;
                for (int c = 0; c < 4; c++) _px[d + c] = layer._px[s + c] * opacity + _px[d + c] * keep;
            }
    }

    /// <summary>Scales every pixel's opacity, as for a disabled button.</summary>
    public void Fade(float opacity)
    {
        for (int i = 0; i < _px.Length; i++) _px[i] *= opacity;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ImageData ToImage()
    {
        var image = new ImageData(Width, Height);
        var bytes = image.Rgba;
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = _px[i + 3];
            if (a <= 0) continue;
            float un = 1 / a;
            for (int c = 0; c < 3; c++) bytes[i + c] = ToByte(_px[i + c] * un);
            bytes[i + 3] = ToByte(a);
        }
        return image;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void BlendMask(float[] mask, int x0, int y0, int w, int h, int blur, ColorF color)
    {
        BoxBlur.Blur(mask, w, h, blur);
        Rows(0, h, w, y =>
        {
            for (int x = 0; x < w; x++)
            {
                float cover = mask[y * w + x];
                if (cover > 0) Blend(((y0 + y) * Width + x0 + x) * 4, color, cover);
            }
        });
    }

    /// <summary>Runs one row at a time, spread over the cores when the area is large enough to pay for it.</summary>
    internal static void Rows(int y0, int y1, int width, Action<int> row)
    {
        if ((long)(y1 - y0) * width < ParallelArea)
        {
            for (int y = y0; y < y1; y++) row(y);
        }
        else
        {
            Parallel.For(y0, y1, row);
        }
    }

    private void Blend(int i, ColorF c, float cover)
    {
        float a = c.A * cover, keep = 1 - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    private (int X0, int Y0, int X1, int Y1) Clip(Box b) => (
        Math.Clamp((int)MathF.Floor(b.X0), 0, Width), Math.Clamp((int)MathF.Floor(b.Y0), 0, Height),
        Math.Clamp((int)MathF.Ceiling(b.X1), 0, Width), Math.Clamp((int)MathF.Ceiling(b.Y1), 0, Height));
}
