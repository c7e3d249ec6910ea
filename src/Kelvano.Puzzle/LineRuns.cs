// For a block on its line, the offsets it can slide to, looked up from its length, its offset and
// which of the line's six cells are taken, so finding a block's moves takes no loop over cells.
namespace Kelvano.Puzzle;

public static class LineRuns
{
    private const int Size = BoardGeometry.Size;

    // A block has at most four offsets besides its own (a two-cell block on six cells).
    public const int MaxTargets = 4;

    // Byte where a target's cell shift sits: four bytes after the target itself.
    public const int CellShiftByte = 4;

    // Entry BaseOf(length, horizontal) + offset * 64 + line: the other offsets the block can slide to,
    // lowest first, one a byte in its low three bits (bytes past the count read offset 0), and how many
    // there are in bits 4 to 6 of the first byte; four bytes on, beside each target, how far the block's
    // cells move in an occupancy word from offset 0 to it (the offset along a row, six times it down a
    // column). Byte-wide, so four targets or four shifts widen into a vector in one step; pinned, so
    // that step can read them straight from memory.
    private static readonly ulong[] Entries = Build();

    public static int BaseOf(int length, bool horizontal) => ((length - 2) * 2 + (horizontal ? 0 : 1)) * 512;

    public static ReadOnlySpan<ulong> Targets => Entries;

    public static int TargetCount(ulong targets) => (int)(targets >> 4) & 7;

    public static int TargetAt(ulong targets, int k) => (int)(targets >> (8 * k)) & 7;

    private static ulong[] Build()
    {
        var targets = GC.AllocateArray<ulong>(4 * 512, pinned: true);
        for (int length = 2; length <= 3; length++)
        {
            foreach (bool horizontal in (ReadOnlySpan<bool>)[true, false])
            {
                int stride = horizontal ? 1 : Size;
                for (int offset = 0; offset + length <= Size; offset++)
                {
                    for (int line = 0; line < 64; line++)
                    {
                        int low = offset, high = offset;
                        while (low > 0 && (line & (1 << (low - 1))) == 0)
                            low--;
                        while (high + length < Size && (line & (1 << (high + length))) == 0)
                            high++;
                        targets[BaseOf(length, horizontal) + offset * 64 + line] = Pack(low, high, offset, stride);
                    }
                }
            }
        }
        return targets;
    }

    private static ulong Pack(int low, int high, int offset, int stride)
    {
        ulong count = 0, packed = 0;
        for (int to = low; to <= high; to++)
        {
            if (to == offset)
                continue;
            packed |= (ulong)to << (int)(8 * count) | (ulong)(to * stride) << (int)(8 * (CellShiftByte + count));
            count++;
        }
        return packed | (count << 4);
    }
}
