// What the explorer needs to know of one block to slide it: where its offset sits in a packed position,
// its length, and how to read the six cells of its line out of an occupancy word without a branch
// (a row is one shift; a column is gathered into six bits by one multiplication).
namespace Kelvano.Puzzle;

public readonly record struct BlockLane(int Shift, int RunBase, int LineShift, ulong LineMask, ulong Gather, int GatherShift)
{
    // Cells of column 0 in an occupancy word; multiplying them by ColumnGather packs them, top row
    // first, into bits 36 to 41, with no two partial products meeting.
    private const ulong ColumnCells = 0x41041041;
    private const ulong ColumnGather = (1UL << 36) | (1UL << 31) | (1UL << 26) | (1UL << 21) | (1UL << 16) | (1UL << 11);

    public static BlockLane Of(int block, bool horizontal, int line, int length) => horizontal
        ? new(3 * block, LineRuns.BaseOf(length), line * BoardGeometry.Size, 63, 1, 0)
        : new(3 * block, LineRuns.BaseOf(length), line, ColumnCells, ColumnGather, 36);

    // The six cells of the block's line, bit k for the k-th cell from the top or the left.
    public int LineBits(ulong occupied) => (int)((((occupied >> LineShift) & LineMask) * Gather) >> GatherShift) & 63;
}
