// What the explorer needs to know of one block to slide it: where its offset sits in a packed position,
// its length, which cells of an occupancy word make its line (read out as six bits by one bit
// extraction or, on processors without it, a shift and one gathering multiplication), and where its
// entries of the line table begin (they differ by length and by direction).
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Kelvano.Puzzle;

public readonly record struct BlockLane(int Shift, int RunBase, ulong Cells)
{
    // A packed position with this block's offset cleared is position & Keep.
    public ulong Keep { get; } = ~(7UL << Shift);

    // Cells of column 0 in an occupancy word; multiplying them by ColumnGather packs them, top row
    // first, into bits 36 to 41, with no two partial products meeting.
    private const ulong ColumnCells = 0x41041041;
    private const ulong ColumnGather = (1UL << 36) | (1UL << 31) | (1UL << 26) | (1UL << 21) | (1UL << 16) | (1UL << 11);

    public static BlockLane Of(int block, bool horizontal, int line, int length) => horizontal
        ? new(3 * block, LineRuns.BaseOf(length, horizontal), 63UL << (line * BoardGeometry.Size))
        : new(3 * block, LineRuns.BaseOf(length, horizontal), ColumnCells << line);

    // The six cells of the block's line, bit k for the k-th cell from the top or the left.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int LineBits(ulong occupied)
    {
        if (Bmi2.X64.IsSupported)
            return (int)Bmi2.X64.ParallelBitExtract(occupied, Cells);
        int first = BitOperations.TrailingZeroCount(Cells);
        ulong line = Cells >> first, cells = (occupied >> first) & line;
        return line == 63 ? (int)cells : (int)((cells * ColumnGather) >> 36) & 63;
    }
}
