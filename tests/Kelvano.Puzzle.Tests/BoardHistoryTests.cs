// The board as a value: a move makes a new position and leaves the old one whole, the history's cursor is the count of
// moves that stand, and the win is one test whether the board is a list of blocks or a packed position.
using Kelvano.Puzzle;

namespace Kelvano.Puzzle.Tests;

public class BoardHistoryTests
{
    static readonly BoardState Start = BoardState.Of(Boards.BarOverBlocker);

    static AnswerStep Step(char id, SlideDirection d, int cells) => new(id, d, cells);

    [Fact]
    public void A_move_makes_a_new_position_and_leaves_the_old_one_whole()
    {
        var next = Start.After(Step('A', SlideDirection.Right, 3), out var fault);

        Assert.Null(fault);
        Assert.Equal(3, next![Start.IndexOf('A')].Column);
        Assert.Equal(0, Start[Start.IndexOf('A')].Column);
        Assert.Null(next.After(Step('B', SlideDirection.Up, 2), out fault));
        Assert.Equal("moves block 66 off the board", fault);
    }

    [Fact]
    public void Undo_redo_and_reset_move_the_cursor_and_a_new_move_drops_what_was_undone()
    {
        var history = new BoardHistory(Start);
        var one = Start.After(Step('A', SlideDirection.Right, 3), out _)!;
        var two = one.After(Step('B', SlideDirection.Up, 1), out _)!;
        history.Push(one);
        history.Push(two);

        Assert.Equal((2, false), (history.MovesMade, history.Redo()));
        Assert.True(history.Reset());
        Assert.Same(Start, history.Current);
        Assert.False(history.Undo());
        Assert.True(history.Redo());
        Assert.Same(one, history.Current);

        var other = one.After(Step('A', SlideDirection.Left, 1), out _)!;
        history.Push(other);
        Assert.Equal((2, false), (history.MovesMade, history.CanRedo));
        Assert.True(history.Undo());
        Assert.Same(one, history.Current);
        Assert.Same(other, history.At(2));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_win_is_the_same_test_on_blocks_and_on_a_packed_position(int prisonerColumn, bool won)
    {
        var blocks = Boards.Parse("......", "......", new string('.', prisonerColumn) + "PP" + new string('.', 4 - prisonerColumn), "......", "......", "......");
        var layout = Layout.FromBlocks(blocks);

        Assert.Equal(won, BoardState.Of(blocks).IsWon);
        Assert.Equal(won, Layout.IsWon(layout.Start));
    }
}
