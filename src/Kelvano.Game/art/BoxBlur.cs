// A fast near-Gaussian blur: three running-box passes each way, used for soft shadows and glows.
using System.Runtime.CompilerServices;

namespace Kelvano.Art;

public static class BoxBlur
{
    private const int Passes = 3;

    /// <summary>How far (in pixels) a blur of this radius spreads a hard edge.</summary>
    public static int Reach(int radius) => radius * Passes;

    public static void Blur(float[] values, int width, int height, int radius)
    {
        if (radius <= 0) return;
        for (int pass = 0; pass < Passes; pass++)
        {
            Canvas.Rows(0, height, width, y => Run(values, y * width, 1, width, radius));
            Canvas.Rows(0, width, height, x => Run(values, x, width, height, radius));
        }
    }

    // One line of samples, start + k * step, averaged over a window of 2r + 1 with zeros beyond the ends.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(float[] v, int start, int step, int count, int r)
    {
        Span<float> scratch = count <= 4096 ? stackalloc float[count] : new float[count];
        float sum = 0, norm = 1f / (2 * r + 1);
        for (int k = 0; k <= Math.Min(r, count - 1); k++) sum += v[start + k * step];
        for (int k = 0; k < count; k++)
        {
            scratch[k] = sum * norm;
            int enter = k + r + 1, leave = k - r;
            if (enter < count) sum += v[start + enter * step];
            if (leave >= 0) sum -= v[start + leave * step];
        }
        for (int k = 0; k < count; k++) v[start + k * step] = scratch[k];
    }
}
