// The board-level checks of a stage file: every block on the board and clear of the others, unique ids, one
// prisoner, and a stored answer whose every step is a legal slide from the layout the steps before it left.
using System.Globalization;

namespace Kelvano.Core;

/// <summary>
/// Both entry points return null when the stage passes and a one-line fault text otherwise.
/// CheckBlocks goes through the starting layout, then CheckAnswer replays the stored answer with
/// Replay. Each builds its own owner grid, indexed [row, column], where 0 means free and any other
/// number is a block's list index plus one. The grid helpers index without bounds checks, so
/// FitsOnBoard has to pass first, and CheckAnswer counts on CheckBlocks having accepted the same
/// blocks.
/// </summary>
static class LevelChecks
{
    public static string? CheckBlocks(List<LevelBlock> blocks, int width, int height)
    {
        var owner = new int[height, width];
        int prisoners = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            // Must come before Occupy, which would index outside the grid for a block that hangs
            // over an edge.
            if (!FitsOnBoard(b, width, height))
                return Invariant($"{Name(i, b)} lies off the board (column {b.Column}, row {b.Row}, length {b.Length}, on {width} × {height} cells)");
            // The search starts at the front and finds block i itself at the latest, so any other
            // index is an earlier block with the same id.
            if (FirstWithId(blocks, b.Id) is var first && first != i)
                return Invariant($"{Name(first, blocks[first])} and {Name(i, b)} share one id");
            var fault = Occupy(owner, blocks, i);
            if (fault is not null) return fault;
            if (b.Kind == TileType.ETT_Prisoner) prisoners++;
        }
        if (prisoners != 1)
            return prisoners == 0 ? "it has no prisoner block" : Invariant($"it has {prisoners} prisoner blocks, not one");
        return null;
    }

    public static string? CheckAnswer(List<LevelBlock> blocks, List<BlockMove> answer, int width, int height)
    {
        // Replay on a private copy of the layout: a step that cut through a block or left the board would break the
        // board during a hint.
        var owner = new int[height, width];
        // The result is dropped because CheckBlocks has already ruled out overlaps.
        for (int i = 0; i < blocks.Count; i++) Occupy(owner, blocks, i);
        // Replay overwrites entries of this list, while the caller's blocks must stay the starting
        // layout.
        var layout = new List<LevelBlock>(blocks);
        for (int s = 0; s < answer.Count; s++)
        {
            var fault = Replay(owner, layout, answer[s], width, height, "answer step " + (s + 1).ToString(CultureInfo.InvariantCulture));
            if (fault is not null) return fault;
        }
        return null;
    }

    static string? Replay(int[,] owner, List<LevelBlock> layout, BlockMove step, int width, int height, string where)
    {
        int index = FirstWithId(layout, step.blockId);
        if (index < 0) return Invariant($"{where} names block {step.blockId}, which is not on the board");
        var b = layout[index];
        bool alongRow = step.move is BlockMove.Direction.left or BlockMove.Direction.right;
        if (alongRow != b.IsHorizontal)
            return Invariant($"{where} moves block {b.Id} {step.move}, across its length");
        int dx = step.move switch { BlockMove.Direction.left => -1, BlockMove.Direction.right => 1, _ => 0 };
        // Rows count downwards, so up lowers the row.
        int dy = step.move switch { BlockMove.Direction.up => -1, BlockMove.Direction.down => 1, _ => 0 };
        var moved = b with { Column = b.Column + dx * step.distance, Row = b.Row + dy * step.distance };
        // The distance is tested first, so a huge one is refused even if it overflowed the sums in
        // moved.
        if (step.distance > Math.Max(width, height) || !FitsOnBoard(moved, width, height))
            return Invariant($"{where} moves block {b.Id} off the board");
        // Lifted off first, or a block of 2 moving one cell would run into its own old cell.
        Clear(owner, b);
        layout[index] = moved;
        // Every position on the way is tried, not just the last: a block of 2 going from column 0
        // to 4 would otherwise jump one at columns 2 and 3.
        for (int k = 1; k <= step.distance; k++)
        {
            var at = b with { Column = b.Column + dx * k, Row = b.Row + dy * k };
            int hit = FirstOwner(owner, at);
            if (hit > 0) return Invariant($"{where} moves block {b.Id} through block {layout[hit - 1].Id}");
        }
        // Occupy reads the block from layout, so the entry must already hold the moved position.
        Occupy(owner, layout, index);
        return null;
    }

    static bool FitsOnBoard(LevelBlock b, int width, int height)
    {
        // Sums are long because a column near int.MaxValue plus the length would wrap negative and
        // pass. The end is exclusive: column 4 with length 2 gives 6, which fits a width of 6.
        long right = (long)b.Column + (b.IsHorizontal ? b.Length : 1);
        long bottom = (long)b.Row + (b.IsHorizontal ? 1 : b.Length);
        return b.Column >= 0 && b.Row >= 0 && right <= width && bottom <= height;
    }

    /// <summary>Marks block <paramref name="i"/>'s cells as its own (index + 1); reports the first cell already taken.</summary>
    static string? Occupy(int[,] owner, List<LevelBlock> blocks, int i)
    {
        var b = blocks[i];
        for (int k = 0; k < b.Length; k++)
        {
            int c = b.IsHorizontal ? b.Column + k : b.Column, r = b.IsHorizontal ? b.Row : b.Row + k;
            int other = owner[r, c] - 1;
            if (other >= 0 && other != i)
                return Invariant($"{Name(i, b)} overlaps {Name(other, blocks[other])} at column {c}, row {r}");
            owner[r, c] = i + 1;
        }
        return null;
    }

    static void Clear(int[,] owner, LevelBlock b)
    {
        for (int k = 0; k < b.Length; k++)
            owner[b.IsHorizontal ? b.Row : b.Row + k, b.IsHorizontal ? b.Column + k : b.Column] = 0;
    }

    /// <summary>The owner (index + 1) of the first taken cell under <paramref name="b"/>, or 0.</summary>
    static int FirstOwner(int[,] owner, LevelBlock b)
    {
        for (int k = 0; k < b.Length; k++)
        {
            int o = owner[b.IsHorizontal ? b.Row : b.Row + k, b.IsHorizontal ? b.Column + k : b.Column];
            if (o > 0) return o;
        }
        return 0;
    }

    static int FirstWithId(List<LevelBlock> blocks, int id)
    {
        for (int i = 0; i < blocks.Count; i++)
            if (blocks[i].Id == id) return i;
        return -1;
    }

    static string Name(int index, LevelBlock b) => Invariant($"block {index + 1} (id {b.Id})");

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method, so numbers don't follow the
    /// machine's culture.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
