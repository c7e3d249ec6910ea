// The stored counters (progress, star and perfect totals, hints, hints used) only ever grow by small steps; a store
// edited to the top of the int range must stop there rather than wrap to a negative value, which would lock the
// next stage or empty a total.
namespace Kelvano.Session;

public static class Counter
{
    /// <summary><paramref name="value"/> + <paramref name="step"/>, held inside the int range.</summary>
    public static int Add(int value, int step) => (int)Math.Clamp((long)value + step, int.MinValue, int.MaxValue);
}
