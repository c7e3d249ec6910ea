// A picture and its halved sizes down to one pixel, premultiplied, one after another as the graphics card takes them.
// Worked out on the processor: it is quick, and a software renderer spends far longer building them itself.
using System.Runtime.InteropServices;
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

    /// <summary>Writes the premultiplied levels of <paramref name="image"/> into <paramref name="chain"/> (as many bytes
    /// as <see cref="SizeOf"/> says), largest first. Large levels are worked on in bands side by side.</summary>
    public static unsafe void Build(ImageData image, byte* chain, int bytes)
    {
        int width = image.Width, height = image.Height;
        image.CopyPixelsTo(new Span<byte>(chain, bytes));
        var pixels = (nint)chain;
        InBands(height, width * height, (y0, y1) => Premultiply(new Span<byte>((byte*)pixels + y0 * width * 4, (y1 - y0) * width * 4)));
        int from = 0, at = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2), src = from, dst = at, sw = w, sh = h;
            InBands(nh, nw * nh, (y0, y1) => Halve(new ReadOnlySpan<byte>((byte*)pixels + src, sw * sh * 4), sw, sh,
                new Span<byte>((byte*)pixels + dst, nw * nh * 4), nw, y0, y1));
            from = at;
            at += nw * nh * 4;
            (w, h) = (nw, nh);
        }
    }

    const int BandedFrom = 1 << 18;

    // Rows [y0, y1) of a level, split into a few bands on the thread pool when the level is large.
    static void InBands(int rows, int pixels, Action<int, int> work)
    {
        int bands = pixels < BandedFrom ? 1 : Math.Clamp(Environment.ProcessorCount, 1, 4);
        if (bands == 1) { work(0, rows); return; }
        Parallel.For(0, bands, b => work(rows * b / bands, rows * (b + 1) / bands));
    }

    // c × a / 255, rounded, without a division; an opaque pixel stays as it is, a clear one becomes 0.
    static void Premultiply(Span<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = pixels[i], a = p >> 24;
            if (a == 255) continue;
            pixels[i] = a == 0 ? 0 : Scale(p & 0xFF, a) | Scale((p >> 8) & 0xFF, a) << 8 | Scale((p >> 16) & 0xFF, a) << 16 | a << 24;
        }
    }

    static uint Scale(uint c, uint a)
    {
        uint t = c * a + 128;
        return (t + (t >> 8)) >> 8;
    }

    // Each pixel of the half-size level is the mean of the 2 × 2 it covers (one row or column at the one-pixel edge).
    static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int y0, int y1)
    {
        var from = MemoryMarshal.Cast<byte, uint>(src);
        var into = MemoryMarshal.Cast<byte, uint>(dst);
        int dx = w > 1 ? 1 : 0, dy = h > 1 ? w : 0;
        for (int y = y0; y < y1; y++)
        {
            int row = (h > 1 ? 2 * y : y) * w, at = y * nw;
            for (int x = 0; x < nw; x++)
            {
                int s = row + (w > 1 ? 2 * x : x);
                into[at + x] = Mean(from[s], from[s + dx], from[s + dy], from[s + dy + dx]);
            }
        }
    }

    // The four pixels' channels summed two at a time in 16-bit lanes, which cannot overflow into each other.
    static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint Lanes = 0x00FF00FF, Half = 0x00020002;
        uint even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Half;
        uint odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Half;
        return ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
    }
}
