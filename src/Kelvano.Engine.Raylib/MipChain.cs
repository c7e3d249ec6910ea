// A picture and its halved sizes down to one pixel, premultiplied, one after another as the graphics card takes them.
// Worked out on the processor: it is quick, and a software renderer spends far longer building them itself.
using Kelvano.Engine;

namespace Kelvano.Engine.Raylib;

static class MipChain
{
    /// <summary>How many levels a picture of this size has, and how many bytes they take together.</summary>
    public static (int Levels, int Bytes) SizeOf(int width, int height)
    {
        int levels = 1, total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        return (levels, total);
    }

    /// <summary>Writes the premultiplied levels of <paramref name="image"/> into <paramref name="chain"/> (as long as
    /// <see cref="SizeOf"/> says), largest first.</summary>
    public static void Build(ImageData image, Span<byte> chain)
    {
        int width = image.Width, height = image.Height;
        image.CopyPixelsTo(chain);
        Premultiply(chain[..image.ByteCount]);
        int from = 0, at = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain.Slice(from, w * h * 4), w, h, chain.Slice(at, nw * nh * 4), nw, nh);
            from = at;
            at += nw * nh * 4;
            (w, h) = (nw, nh);
        }
    }

    // c × a / 255, rounded, without a division.
    static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            rgba[i] = Scale(rgba[i], a);
            rgba[i + 1] = Scale(rgba[i + 1], a);
            rgba[i + 2] = Scale(rgba[i + 2], a);
        }
    }

    static byte Scale(int c, int a)
    {
        int t = c * a + 128;
        return (byte)((t + (t >> 8)) >> 8);
    }

    // Each pixel of the half-size level is the mean of the 2 × 2 it covers (one row or column at the one-pixel edge).
    static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        int dx = w > 1 ? 4 : 0, dy = h > 1 ? w * 4 : 0;
        for (int y = 0; y < nh; y++)
        {
            int row = (h > 1 ? 2 * y : y) * w * 4;
            for (int x = 0; x < nw; x++)
            {
                int s = row + (w > 1 ? 2 * x : x) * 4, d = (y * nw + x) * 4;
                for (int c = 0; c < 4; c++)
                    dst[d + c] = (byte)((src[s + c] + src[s + dx + c] + src[s + dy + c] + src[s + dy + dx + c] + 2) >> 2);
            }
        }
    }
}
