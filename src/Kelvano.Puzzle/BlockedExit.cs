// A quick proof that a board can never be won, without searching: some block stands for ever in the prisoner's way.
// Blocks on one line never pass each other, so a block on the exit's row right of the prisoner never leaves it, and
// a block down a column, pressed between the blocks above and below it in that column at their tightest, may be
// unable to ever clear the exit's row. When neither holds the board may still be unwinnable; the solver decides.
namespace Kelvano.Puzzle;

public static class BlockedExit
{
    private const int Size = BoardGeometry.Size;
    private const int Row = BoardGeometry.PrisonerRow;

    // True when the prisoner's way is shut for ever; the board's blocks are playable (see BoardRules).
    public static bool IsShut(IReadOnlyList<BlockSpec> blocks)
    {
        int prisonerEnd = -1;
        foreach (var b in blocks)
        {
            if (b.Kind == BlockKind.Prisoner)
                prisonerEnd = b.EndColumn;
        }
        if (prisonerEnd < 0)
            return false;
        Span<int> lengths = stackalloc int[Size];
        for (int column = prisonerEnd + 1; column < Size; column++)
        {
            if (IsColumnShut(blocks, column, lengths))
                return true;
        }
        foreach (var b in blocks)
        {
            if (b.Kind == BlockKind.Block && b.IsHorizontal && b.Row == Row && b.Column > prisonerEnd)
                return true;
        }
        return false;
    }

    // The column's upright blocks, top to bottom: the i-th block's top lies at least the lengths above it from the top
    // and leaves at least the lengths below it under it; if every top in that range covers the exit's row, it is shut.
    private static bool IsColumnShut(IReadOnlyList<BlockSpec> blocks, int column, Span<int> lengths)
    {
        int count = 0, total = 0;
        for (int row = 0; row < Size; row++)
        {
            foreach (var b in blocks)
            {
                if (!b.IsHorizontal && b.Column == column && b.Row == row)
                {
                    lengths[count++] = b.Length;
                    total += b.Length;
                }
            }
        }
        int above = 0;
        for (int i = 0; i < count; i++)
        {
            int highest = above, lowest = Size - (total - above);
            // Covering row 2 from every top in [highest, lowest]: the highest top reaches down to it and the lowest
            // starts at or above it.
            if (highest + lengths[i] - 1 >= Row && lowest <= Row)
                return true;
            above += lengths[i];
        }
        return false;
    }
}
