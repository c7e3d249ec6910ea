// Small changes to a board for the hill climb: remove, add, shift, resize or turn one block.
// The prisoner is never changed, and a board keeps between seven and eighteen blocks.
namespace Kelvano.Puzzle;

public static class BoardMutator
{
    private const int Tries = 20;

    // A changed copy of the board, or null when the drawn change did not fit.
    public static BlockSpec[]? Mutate(BlockSpec[] blocks, ref SplitMix64 rng)
    {
        int pick = 1 + rng.Below(blocks.Length - 1);
        return rng.Below(5) switch
        {
            0 => blocks.Length > RandomBoards.MinBlocks ? Remove(blocks, pick) : null,
            1 => blocks.Length < BoardGeometry.MaxBlocks ? Add(blocks, ref rng) : null,
            2 => Replace(blocks, pick, Shift(blocks[pick], ref rng)),
            3 => Replace(blocks, pick, blocks[pick] with { Length = 5 - blocks[pick].Length }),
            _ => Replace(blocks, pick, blocks[pick] with { IsHorizontal = !blocks[pick].IsHorizontal }),
        };
    }

    private static BlockSpec[] Remove(BlockSpec[] blocks, int pick) =>
        [.. blocks[..pick], .. blocks[(pick + 1)..]];

    private static BlockSpec[]? Add(BlockSpec[] blocks, ref SplitMix64 rng)
    {
        int id = blocks.Max(b => b.Id) + 1;
        for (int t = 0; t < Tries; t++)
        {
            var candidate = RandomBoards.AnyBlock(ref rng, id);
            if (Placement.Fits(blocks, candidate))
                return [.. blocks, candidate];
        }
        return null;
    }

    // One cell in any of the four directions.
    private static BlockSpec Shift(BlockSpec b, ref SplitMix64 rng) => rng.Below(4) switch
    {
        0 => b with { Row = b.Row - 1 },
        1 => b with { Row = b.Row + 1 },
        2 => b with { Column = b.Column - 1 },
        _ => b with { Column = b.Column + 1 },
    };

    private static BlockSpec[]? Replace(BlockSpec[] blocks, int pick, BlockSpec changed)
    {
        if (!Placement.Fits(blocks, changed, pick))
            return null;
        var copy = (BlockSpec[])blocks.Clone();
        copy[pick] = changed;
        return copy;
    }
}
