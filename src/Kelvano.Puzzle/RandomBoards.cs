// Draws random full boards: the prisoner somewhere on its row, then blocks of random axis, length
// and place until the board holds the wanted number or no longer takes more.
namespace Kelvano.Puzzle;

public static class RandomBoards
{
    public const int MinBlocks = 7;
    private const int Attempts = 300;

    public static BlockSpec[] Draw(ref SplitMix64 rng, int wanted)
    {
        var blocks = new List<BlockSpec>
        {
            new(0, BoardGeometry.PrisonerRow, rng.Below(BoardGeometry.ExitColumn), true, BlockKind.Prisoner, BoardGeometry.PrisonerLength),
        };
        for (int attempt = 0; attempt < Attempts && blocks.Count < wanted; attempt++)
        {
            var candidate = AnyBlock(ref rng, blocks.Count);
            if (Placement.Fits(blocks, candidate))
                blocks.Add(candidate);
        }
        return [.. blocks];
    }

    // A block of random axis and length (two cells more often than three) at a random cell.
    public static BlockSpec AnyBlock(ref SplitMix64 rng, int id)
    {
        bool horizontal = rng.Below(2) == 0;
        int length = rng.Below(4) == 0 ? 3 : 2;
        int along = rng.Below(BoardGeometry.Size - length + 1);
        int across = rng.Below(BoardGeometry.Size);
        return horizontal
            ? new BlockSpec(id, across, along, true, BlockKind.Block, length)
            : new BlockSpec(id, along, across, false, BlockKind.Block, length);
    }
}
