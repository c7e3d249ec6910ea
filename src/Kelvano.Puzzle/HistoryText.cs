// A history of moves as one line of text, so a stage left mid-way can be picked up again: the moves that stand, then
// every kept move as block id, direction letter and cells ("2 1U1 0R3 4L1": two stand, the third can be redone). Reading
// replays each move on the stage's start through the rules, so a line that does not fit the stage is refused whole.
using System.Globalization;
using System.Text;

namespace Kelvano.Puzzle;

public static class HistoryText
{
    // The most moves a line may hold: far more than anyone plays on one stage, and it keeps a damaged line's cost small.
    public const int MaxMoves = 100_000;

    const string Letters = "LRUD";

    /// <summary>The history as a line: the moves that stand, then every kept move.</summary>
    public static string Write(BoardHistory history)
    {
        var text = new StringBuilder();
        text.Append(history.MovesMade.ToString(CultureInfo.InvariantCulture));
        for (int i = 1; i <= history.MovesKept; i++)
        {
            var move = MoveBetween(history.At(i - 1), history.At(i));
            text.Append(' ').Append(move.BlockId.ToString(CultureInfo.InvariantCulture))
                .Append(Letters[(int)move.Direction]).Append(move.Distance.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The history the line describes on this start, with its cursor where the line puts it; null, with the
    /// fault worded for the log, for a line that cannot be read or a move the rules refuse on that board.</summary>
    public static BoardHistory? Read(BoardState start, string line, out string? fault)
    {
        var parts = line.Split(' ');
        if (parts.Length - 1 > MaxMoves)
            return Refuse($"it holds more than {MaxMoves} moves", out fault);
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int standing) || standing > parts.Length - 1)
            return Refuse($"its count of moves \"{parts[0]}\" does not fit its {parts.Length - 1} moves", out fault);
        var history = new BoardHistory(start);
        for (int i = 1; i < parts.Length; i++)
        {
            if (!TryParseMove(parts[i], out var move))
                return Refuse($"move {i} \"{parts[i]}\" cannot be read", out fault);
            if (history.Current.After(move, out var rule) is not { } next)
                return Refuse($"move {i} {rule}", out fault);
            history.Push(next);
        }
        while (history.MovesMade > standing) history.Undo();
        fault = null;
        return history;
    }

    // The one block that differs between two positions a move apart, and how it slid.
    static AnswerStep MoveBetween(BoardState before, BoardState after)
    {
        for (int k = 0; k < before.Count; k++)
        {
            var (from, to) = (before[k], after[k]);
            if (from == to) continue;
            int along = from.IsHorizontal ? to.Column - from.Column : to.Row - from.Row;
            var direction = from.IsHorizontal
                ? (along < 0 ? SlideDirection.Left : SlideDirection.Right)
                : (along < 0 ? SlideDirection.Up : SlideDirection.Down);
            return new AnswerStep(from.Id, direction, Math.Abs(along));
        }
        throw new InvalidOperationException("two positions of the history are the same");
    }

    static bool TryParseMove(string text, out AnswerStep move)
    {
        move = default;
        int letter = text.AsSpan().IndexOfAny(Letters);
        if (letter <= 0
            || !int.TryParse(text.AsSpan(0, letter), NumberStyles.None, CultureInfo.InvariantCulture, out int id)
            || !int.TryParse(text.AsSpan(letter + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int cells))
            return false;
        move = new AnswerStep(id, (SlideDirection)Letters.IndexOf(text[letter]), cells);
        return true;
    }

    static BoardHistory? Refuse(FormattableString why, out string? fault)
    {
        fault = why.ToString(CultureInfo.InvariantCulture);
        return null;
    }
}
