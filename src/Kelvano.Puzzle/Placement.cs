// Whether a block may stand at a place on a board being built: inside the board, over no other
// block, and never lying on the prisoner's row between the prisoner and the exit, where it could
// never get out of the way.
namespace Kelvano.Puzzle;

public static class Placement
{
    public static bool Fits(IReadOnlyList<BlockSpec> blocks, BlockSpec candidate, int ignore = -1)
    {
        if (candidate.Row < 0 || candidate.Column < 0)
            return false;
        if (candidate.EndRow >= BoardGeometry.Size || candidate.EndColumn >= BoardGeometry.Size)
            return false;
        for (int i = 0; i < blocks.Count; i++)
        {
            var other = blocks[i];
            if (i == ignore)
                continue;
            if (Overlap(other, candidate) || Walls(other, candidate) || Walls(candidate, other))
                return false;
        }
        return true;
    }

    private static bool Overlap(BlockSpec a, BlockSpec b) =>
        a.Row <= b.EndRow && b.Row <= a.EndRow && a.Column <= b.EndColumn && b.Column <= a.EndColumn;

    private static bool Walls(BlockSpec prisoner, BlockSpec other) =>
        prisoner.Kind == BlockKind.Prisoner && other.IsHorizontal && other.Row == prisoner.Row
        && other.Column > prisoner.Column;
}
