// The rules a stage's starting layout keeps before it can be played: ids that fit, block lengths the board holds, every
// block on the board and clear of the others, and one prisoner, lying on the exit's row and not already out.
using System.Globalization;

namespace Kelvano.Puzzle;

public static class BoardRules
{
    // The first broken rule, worded for the player's log, or null when the layout is playable.
    public static string? FindFault(IReadOnlyList<BlockSpec> blocks) => FindFault(blocks, draft: false);

    // The same rules for a board still being made in the editor, which may lack its prisoner or have it on the exit
    // already: such a board is kept and shown, only never played.
    public static string? FindDraftFault(IReadOnlyList<BlockSpec> blocks) => FindFault(blocks, draft: true);

    private static string? FindFault(IReadOnlyList<BlockSpec> blocks, bool draft)
    {
        if (blocks.Count > BoardGeometry.MaxBlocks)
            return Text($"it has {blocks.Count} blocks, more than the {BoardGeometry.MaxBlocks} a board can hold");
        var owner = new int[BoardGeometry.Size, BoardGeometry.Size];
        for (int i = 0; i < blocks.Count; i++)
        {
            if ((FindBlockFault(blocks, i) ?? Occupy(owner, blocks, i)) is { } fault)
                return fault;
        }
        return FindPrisonerFault(blocks, draft);
    }

    // "block 2 (id 7)": the block's place in the file and its id.
    public static string Name(int index, BlockSpec b) => Text($"block {index + 1} (id {b.Id})");

    private static string? FindBlockFault(IReadOnlyList<BlockSpec> blocks, int i)
    {
        var b = blocks[i];
        if (b.Id is < 0 or > BoardGeometry.MaxBlockId)
            return Text($"block {i + 1}: id {b.Id} is out of range (0 to {BoardGeometry.MaxBlockId})");
        if (b.Length < BoardGeometry.MinLength)
            return Text($"{Name(i, b)}: length {b.Length} is shorter than {BoardGeometry.MinLength} cells");
        if (b.Length > BoardGeometry.MaxLength)
            return Text($"{Name(i, b)}: length {b.Length} is longer than {BoardGeometry.MaxLength} cells");
        if (!b.IsOnBoard)
            return Text($"{Name(i, b)} lies off the board (column {b.Column}, row {b.Row}, length {b.Length}, on {BoardGeometry.Size} × {BoardGeometry.Size} cells)");
        for (int j = 0; j < i; j++)
        {
            if (blocks[j].Id == b.Id)
                return $"{Name(j, blocks[j])} and {Name(i, b)} share one id";
        }
        return null;
    }

    // Marks block i's cells as its own (index + 1); reports the first cell another block already holds.
    private static string? Occupy(int[,] owner, IReadOnlyList<BlockSpec> blocks, int i)
    {
        var b = blocks[i];
        for (int r = b.Row; r <= b.EndRow; r++)
        {
            for (int c = b.Column; c <= b.EndColumn; c++)
            {
                if (owner[r, c] > 0)
                    return Text($"{Name(i, b)} overlaps {Name(owner[r, c] - 1, blocks[owner[r, c] - 1])} at column {c}, row {r}");
                owner[r, c] = i + 1;
            }
        }
        return null;
    }

    private static string? FindPrisonerFault(IReadOnlyList<BlockSpec> blocks, bool draft)
    {
        int count = 0, at = -1;
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Kind != BlockKind.Prisoner)
                continue;
            count++;
            at = i;
        }
        if (count == 0 && draft)
            return null;
        if (count != 1)
            return count == 0 ? "it has no prisoner block" : Text($"it has {count} prisoner blocks, not one");
        var p = blocks[at];
        if (!p.IsHorizontal || p.Length != BoardGeometry.PrisonerLength || p.Row != BoardGeometry.PrisonerRow)
            return Text($"{Name(at, p)} is the prisoner, which must lie along row {BoardGeometry.PrisonerRow} (the exit's row), {BoardGeometry.PrisonerLength} cells long");
        if (p.Column >= BoardGeometry.ExitColumn && !draft)
            return $"{Name(at, p)} is the prisoner and already stands on the exit";
        return null;
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
