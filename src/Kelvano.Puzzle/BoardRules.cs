// The rules a stage layout must keep before it can be played or solved.
namespace Kelvano.Puzzle;

public static class BoardRules
{
    // The first broken rule, described for a person, or null when the layout is playable.
    public static string? FindFault(IReadOnlyList<BlockSpec> blocks)
    {
        if (blocks.Count > BoardGeometry.MaxBlocks)
            return $"{blocks.Count} blocks, at most {BoardGeometry.MaxBlocks} fit on the board";
        return FindBlockFault(blocks) ?? FindOverlap(blocks) ?? FindPrisonerFault(blocks);
    }

    private static string? FindBlockFault(IReadOnlyList<BlockSpec> blocks)
    {
        var ids = new HashSet<int>();
        foreach (var b in blocks)
        {
            if (!ids.Add(b.Id))
                return $"block id {b.Id} is used twice";
            if (b.Length is < 2 or > 3)
                return $"block {b.Id} has length {b.Length}, not 2 or 3";
            if (!b.IsOnBoard)
                return $"block {b.Id} at row {b.Row}, column {b.Column} lies outside the board";
        }
        return null;
    }

    private static string? FindOverlap(IReadOnlyList<BlockSpec> blocks)
    {
        var owner = new int?[BoardGeometry.Size, BoardGeometry.Size];
        foreach (var b in blocks)
        {
            for (int r = b.Row; r <= b.EndRow; r++)
            {
                for (int c = b.Column; c <= b.EndColumn; c++)
                {
                    if (owner[r, c] is int other)
                        return $"blocks {other} and {b.Id} overlap at row {r}, column {c}";
                    owner[r, c] = b.Id;
                }
            }
        }
        return null;
    }

    private static string? FindPrisonerFault(IReadOnlyList<BlockSpec> blocks)
    {
        int count = 0;
        foreach (var b in blocks)
        {
            if (b.Kind != BlockKind.Prisoner)
                continue;
            count++;
            if (!b.IsHorizontal || b.Length != BoardGeometry.PrisonerLength || b.Row != BoardGeometry.PrisonerRow)
                return $"prisoner {b.Id} must lie horizontally on row {BoardGeometry.PrisonerRow} with length {BoardGeometry.PrisonerLength}";
        }
        return count == 1 ? null : $"{count} prisoners, exactly one needed";
    }
}
