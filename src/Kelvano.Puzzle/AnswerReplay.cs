// Plays a stored answer on a layout the way the game's hint does, checking that every step is a
// legal move on the board as it stands.
namespace Kelvano.Puzzle;

public static class AnswerReplay
{
    // Plays the steps in order; returns the first illegal step, described, or null with the final board.
    public static string? Play(IReadOnlyList<BlockSpec> start, IReadOnlyList<AnswerStep> answer, out BlockSpec[] final)
    {
        final = [.. start];
        for (int i = 0; i < answer.Count; i++)
        {
            if (Apply(final, answer[i]) is { } fault)
                return $"answer step {i + 1} ({answer[i].BlockId} {answer[i].Direction} {answer[i].Distance}): {fault}";
        }
        return null;
    }

    // True when nothing stands between the prisoner and the exit and the prisoner is not yet on it.
    public static bool WayIsClear(IReadOnlyList<BlockSpec> blocks)
    {
        var prisoner = blocks.First(b => b.Kind == BlockKind.Prisoner);
        if (prisoner.Column >= BoardGeometry.ExitColumn)
            return false;
        for (int c = prisoner.EndColumn + 1; c < BoardGeometry.Size; c++)
        {
            if (blocks.Any(b => b.Covers(prisoner.Row, c)))
                return false;
        }
        return true;
    }

    private static string? Apply(BlockSpec[] blocks, AnswerStep step)
    {
        int at = Array.FindIndex(blocks, b => b.Id == step.BlockId);
        if (at < 0)
            return "no block has that id";
        var block = blocks[at];
        bool sideways = step.Direction is SlideDirection.Left or SlideDirection.Right;
        if (sideways != block.IsHorizontal)
            return "the block does not slide that way";
        var moved = block;
        for (int k = 0; k < step.Distance; k++)
        {
            moved = OneCell(moved, step.Direction);
            if (!moved.IsOnBoard || blocks.Where((b, i) => i != at).Any(b => b.Overlaps(moved)))
                return "the way is blocked";
        }
        blocks[at] = moved;
        return null;
    }

    private static BlockSpec OneCell(BlockSpec b, SlideDirection d) => d switch
    {
        SlideDirection.Left => b with { Column = b.Column - 1 },
        SlideDirection.Right => b with { Column = b.Column + 1 },
        SlideDirection.Up => b with { Row = b.Row - 1 },
        _ => b with { Row = b.Row + 1 },
    };
}
