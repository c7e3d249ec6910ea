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
    static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        var from = MemoryMarshal.Cast<byte, uint>(src);
        var into = MemoryMarshal.Cast<byte, uint>(dst);
        int dx = w > 1 ? 1 : 0, dy = h > 1 ? w : 0;
        for (int y = 0; y < nh; y++)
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
