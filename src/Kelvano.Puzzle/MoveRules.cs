// The rule of one move: a block slides along its own axis, at least one cell, and only through free cells of the
// board. The game's drag limits, its commit of a move and the replay of a stored answer all ask here.
using System.Globalization;

namespace Kelvano.Puzzle;

public static class MoveRules
{
    // How many free cells lie before the block (left or up) and after it (right or down) along its axis.
    public static (int Before, int After) FreeRun(IReadOnlyList<BlockSpec> blocks, int index)
    {
        var b = blocks[index];
        var back = b.IsHorizontal ? SlideDirection.Left : SlideDirection.Up;
        var ahead = b.IsHorizontal ? SlideDirection.Right : SlideDirection.Down;
        return (FreeCells(blocks, index, back), FreeCells(blocks, index, ahead));
    }

    // The index of the block with this id, or -1.
    public static int IndexOf(IReadOnlyList<BlockSpec> blocks, int id)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Id == id)
                return i;
        }
        return -1;
    }

    // What is wrong with the move on these blocks, worded for the log, or null when it is legal.
    public static string? FindFault(IReadOnlyList<BlockSpec> blocks, AnswerStep move)
    {
        int index = IndexOf(blocks, move.BlockId);
        if (index < 0)
            return Text($"names block {move.BlockId}, which is not on the board");
        var b = blocks[index];
        if (move.Direction.IsAlongRow() != b.IsHorizontal)
            return Text($"moves block {b.Id} {move.Direction.Word()}, across its length");
        if (move.Distance < 1)
            return Text($"moves block {b.Id} by {move.Distance} cells");
        if (move.Distance > BoardGeometry.Size || !b.Slid(move.Direction, move.Distance).IsOnBoard)
            return Text($"moves block {b.Id} off the board");
        for (int k = 1; k <= move.Distance; k++)
        {
            if (Hit(blocks, index, b.Slid(move.Direction, k)) is int other)
                return Text($"moves block {b.Id} through block {blocks[other].Id}");
        }
        return null;
    }

    private static int FreeCells(IReadOnlyList<BlockSpec> blocks, int index, SlideDirection direction)
    {
        int cells = 0;
        for (var at = blocks[index].Slid(direction, 1); at.IsOnBoard && Hit(blocks, index, at) is null; at = at.Slid(direction, 1))
            cells++;
        return cells;
    }

    // The first other block that the moved block would stand on.
    private static int? Hit(IReadOnlyList<BlockSpec> blocks, int index, BlockSpec moved)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            if (i != index && blocks[i].Overlaps(moved))
                return i;
        }
        return null;
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
