// A history as a line of text: written and read back it is the same history, cursor and redo included; a line that does
// not fit the stage (unreadable, or a move the rules refuse there) is refused whole with the reason.
using Kelvano.Puzzle;

namespace Kelvano.Puzzle.Tests;

/// <summary>
/// Checks the text form of a move history in both directions: boards are played, written with
/// HistoryText.Write and read back with HistoryText.Read against the same start. The line opens
/// with the count of moves made, then lists the moves kept, so a count below the list's length
/// leaves moves to redo. Refused lines must give null and an exact reason.
/// </summary>
public class HistoryTextTests
{
    static readonly BoardState Start = BoardState.Of(Boards.BarOverBlocker);

    /// <summary>
    /// Plays the moves in order from Start, then steps back, so undone moves stay in the history
    /// for redo. Each move must be legal on the board the one before it left.
    /// </summary>
    static BoardHistory Played(int undone, params AnswerStep[] moves)
    {
        var history = new BoardHistory(Start);
        foreach (var move in moves) history.Push(history.Current.After(move, out _)!);
        for (int i = 0; i < undone; i++) history.Undo();
        return history;
    }

    [Fact]
    public void A_history_read_back_is_the_same_boards_count_and_redo()
    {
        var history = Played(1,
            new('A', SlideDirection.Right, 3), new('B', SlideDirection.Up, 1), new('P', SlideDirection.Right, 2));

        string line = HistoryText.Write(history);
        var back = HistoryText.Read(Start, line, out var fault);

        Assert.Equal("2 65R3 66U1 80R2", line);
        Assert.Null(fault);
        Assert.Equal((2, 3), (back!.MovesMade, back.MovesKept));
        for (int i = 0; i <= 3; i++) Assert.Equal(history.At(i), back.At(i));
        Assert.True(back.Redo());
        Assert.Equal(history.At(3), back.Current);
    }

    [Fact]
    public void An_untouched_board_is_the_line_0()
    {
        Assert.Equal("0", HistoryText.Write(new BoardHistory(Start)));
        Assert.Equal(0, HistoryText.Read(Start, "0", out _)!.MovesKept);
    }

    /// <summary>
    /// Moves are checked in turn on the board reached so far: 66U1 is refused while block 65 lies
    /// above, yet is legal after 65R3. The double space yields an empty second move, three in all,
    /// so its count of 2 fits and the empty move is the fault.
    /// </summary>
    [Theory]
    [InlineData("", "its count of moves \"\" does not fit its 0 moves")]
    [InlineData("x 65R3", "its count of moves \"x\" does not fit its 1 moves")]
    [InlineData("-1 65R3", "its count of moves \"-1\" does not fit its 1 moves")]
    [InlineData("2 65R3", "its count of moves \"2\" does not fit its 1 moves")]
    [InlineData("1 65X3", "move 1 \"65X3\" cannot be read")]
    [InlineData("1 R3", "move 1 \"R3\" cannot be read")]
    [InlineData("1 65R", "move 1 \"65R\" cannot be read")]
    [InlineData("2 65R3  66U1", "move 2 \"\" cannot be read")]
    [InlineData("1 99R1", "move 1 names block 99, which is not on the board")]
    [InlineData("1 66U1", "move 1 moves block 66 through block 65")]
    [InlineData("2 65R3 66L1", "move 2 moves block 66 left, across its length")]
    [InlineData("1 65R4", "move 1 moves block 65 off the board")]
    [InlineData("1 65R0", "move 1 moves block 65 by 0 cells")]
    [InlineData("1 65R99999999999", "move 1 \"65R99999999999\" cannot be read")]
    public void A_line_that_does_not_fit_the_stage_is_refused_with_its_reason(string line, string reason)
    {
        Assert.Null(HistoryText.Read(Start, line, out var fault));
        Assert.Equal(reason, fault);
    }

    [Fact]
    public void A_line_of_too_many_moves_is_refused_before_any_is_played()
    {
        // A count of 0 fits any list, and the fourth 65R1 would leave the board, so getting the
        // size reason shows that the size is checked before the moves.
        string line = "0" + string.Concat(Enumerable.Repeat(" 65R1", HistoryText.MaxMoves + 1));

        Assert.Null(HistoryText.Read(Start, line, out var fault));
        Assert.Equal("it holds more than 100000 moves", fault);
    }
}
