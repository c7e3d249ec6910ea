// A small seeded random source, so a generation run depends on its seed alone.
namespace Kelvano.Puzzle;

public struct SplitMix64(ulong seed)
{
    private ulong state = seed;

    public ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // A value in [0, bound).
    public int Below(int bound) => (int)((Next() >> 33) % (ulong)bound);
}
