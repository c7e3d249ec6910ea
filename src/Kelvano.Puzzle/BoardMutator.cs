// Small changes to a board for the hill climb and the search around hard boards: remove, add, shift,
// resize or turn one block. The prisoner is never changed, and a board keeps between seven and
// eighteen blocks.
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

    // Every board one change away, in a fixed order: each block removed, moved one line across, resized
    // and turned, then each block that fits added. Sliding a block along its own line is left out: that
    // is a move, and keeps the board in its own set.
    public static IEnumerable<BlockSpec[]> AllSingleChanges(BlockSpec[] blocks)
    {
        for (int pick = 1; pick < blocks.Length; pick++)
        {
            var b = blocks[pick];
            if (blocks.Length > RandomBoards.MinBlocks)
                yield return Remove(blocks, pick);
            var changes = b.IsHorizontal
                ? new[] { b with { Row = b.Row - 1 }, b with { Row = b.Row + 1 } }
                : [b with { Column = b.Column - 1 }, b with { Column = b.Column + 1 }];
            foreach (var changed in changes.Append(b with { Length = 5 - b.Length }).Append(b with { IsHorizontal = !b.IsHorizontal }))
            {
                if (Replace(blocks, pick, changed) is { } board)
                    yield return board;
            }
        }
        if (blocks.Length >= BoardGeometry.MaxBlocks)
            yield break;
        int id = blocks.Max(b => b.Id) + 1;
        foreach (bool horizontal in new[] { true, false })
        {
            for (int length = 2; length <= 3; length++)
            {
                for (int row = 0; row < BoardGeometry.Size; row++)
                {
                    for (int column = 0; column < BoardGeometry.Size; column++)
                    {
                        var candidate = new BlockSpec(id, row, column, horizontal, BlockKind.Block, length);
                        if (Placement.Fits(blocks, candidate))
                            yield return [.. blocks, candidate];
                    }
                }
            }
        }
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
