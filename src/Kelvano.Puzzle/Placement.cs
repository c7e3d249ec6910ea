// Whether a block may stand at a place on a board being built: inside the board, over no other
// block, and never lying on the prisoner's row between the prisoner and the exit, where it could
// never get out of the way.
namespace Kelvano.Puzzle;

public static class Placement
{
    public static bool Fits(IReadOnlyList<BlockSpec> blocks, BlockSpec candidate, int ignore = -1)
    {
        if (!candidate.IsOnBoard)
            return false;
        for (int i = 0; i < blocks.Count; i++)
        {
            var other = blocks[i];
            if (i == ignore)
                continue;
            if (other.Overlaps(candidate) || Walls(other, candidate) || Walls(candidate, other))
                return false;
        }
        return true;
    }

    private static bool Walls(BlockSpec prisoner, BlockSpec other) =>
        prisoner.Kind == BlockKind.Prisoner && other.IsHorizontal && other.Row == prisoner.Row
        && other.Column > prisoner.Column;
}
