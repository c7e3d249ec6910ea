// Plays a stored answer on a layout the way the game's hint does, each step judged by the rule of one move, and
// checks what a stored answer promises: it stops one move short of the exit with the prisoner's way clear.
using System.Globalization;

namespace Kelvano.Puzzle;

public static class AnswerReplay
{
    // Plays the steps in order; returns the first illegal step, described, or null with the final board.
    public static string? Play(IReadOnlyList<BlockSpec> start, IReadOnlyList<AnswerStep> answer, out BlockSpec[] final) =>
        Replay(start, answer, stopShortOfExit: false, out final);

    // The first broken promise of a stored answer, or null when it holds them all.
    public static string? FindFault(IReadOnlyList<BlockSpec> start, IReadOnlyList<AnswerStep> answer)
    {
        if (Replay(start, answer, stopShortOfExit: true, out var final) is { } fault)
            return fault;
        return WayIsClear(final) ? null : "the prisoner's way to the exit is not clear after the answer";
    }

    // True when nothing stands between the prisoner and the exit and the prisoner is not yet on it.
    public static bool WayIsClear(IReadOnlyList<BlockSpec> blocks)
    {
        int prisoner = PrisonerOf(blocks);
        if (prisoner < 0 || blocks[prisoner].Column >= BoardGeometry.ExitColumn)
            return false;
        return MoveRules.FreeRun(blocks, prisoner).After >= BoardGeometry.ExitColumn - blocks[prisoner].Column;
    }

    // True when the prisoner's top-left cell stands on the exit cell.
    public static bool IsWon(IReadOnlyList<BlockSpec> blocks)
    {
        int prisoner = PrisonerOf(blocks);
        return prisoner >= 0 && blocks[prisoner].Row == BoardGeometry.PrisonerRow && BoardGeometry.IsExit(blocks[prisoner].Column);
    }

    private static string? Replay(IReadOnlyList<BlockSpec> start, IReadOnlyList<AnswerStep> answer, bool stopShortOfExit, out BlockSpec[] final)
    {
        final = [.. start];
        for (int i = 0; i < answer.Count; i++)
        {
            var step = answer[i];
            string where = "answer step " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (MoveRules.FindFault(final, step) is { } fault)
                return where + " " + fault;
            int at = MoveRules.IndexOf(final, step.BlockId);
            final[at] = final[at].Slid(step.Direction, step.Distance);
            if (stopShortOfExit && IsWon(final))
                return where + " moves the prisoner onto the exit, but a stored answer stops one move short of it";
        }
        return null;
    }

    private static int PrisonerOf(IReadOnlyList<BlockSpec> blocks)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Kind == BlockKind.Prisoner)
                return i;
        }
        return -1;
    }
}
