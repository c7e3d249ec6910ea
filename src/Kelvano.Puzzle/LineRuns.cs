// For a block on its line, the offsets it can slide to, looked up from its length, its offset and
// which of the line's six cells are taken, so finding a block's moves takes no loop over cells.
namespace Kelvano.Puzzle;

public static class LineRuns
{
    private const int Size = BoardGeometry.Size;

    // A block has at most four offsets besides its own (a two-cell block on six cells).
    public const int MaxTargets = 4;

    // Entry (length - 2) * 512 + offset * 64 + line: the other offsets the block can slide to, lowest
    // first, one a byte in its low three bits (bytes past the count read offset 0), and how many there
    // are in bits 4 to 6 of the first byte. Byte-wide, so four of them widen into a vector in one step;
    // pinned, so that step can read them straight from memory.
    private static readonly uint[] Entries = Build();

    public static int BaseOf(int length) => (length - 2) * 512;

    public static ReadOnlySpan<uint> Targets => Entries;

    public static int TargetCount(uint targets) => (int)(targets >> 4) & 7;

    public static int TargetAt(uint targets, int k) => (int)(targets >> (8 * k)) & 7;

    private static uint[] Build()
    {
        var targets = GC.AllocateArray<uint>(2 * 512, pinned: true);
        for (int length = 2; length <= 3; length++)
        {
            for (int offset = 0; offset + length <= Size; offset++)
            {
                for (int line = 0; line < 64; line++)
                {
                    int low = offset, high = offset;
                    while (low > 0 && (line & (1 << (low - 1))) == 0)
                        low--;
                    while (high + length < Size && (line & (1 << (high + length))) == 0)
                        high++;
                    targets[BaseOf(length) + offset * 64 + line] = Pack(low, high, offset);
                }
            }
        }
        return targets;
    }

    private static uint Pack(int low, int high, int offset)
    {
        uint count = 0, packed = 0;
        for (int to = low; to <= high; to++)
        {
            if (to != offset)
                packed |= (uint)to << (int)(8 * count++);
        }
        return packed | (count << 4);
    }
}
