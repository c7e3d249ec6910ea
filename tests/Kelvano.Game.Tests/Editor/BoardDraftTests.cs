// The editor's draft: what fits where, what the prisoner may do, and codes in and out.
using Kelvano.Editor;
using Kelvano.Puzzle;

namespace Kelvano.Game.Tests.Editor;

public sealed class BoardDraftTests
{
    const string Board = "BBB.......C.AA..C....D.....D..EE....";

    [Theory]
    [InlineData(0, 4, true, 3, -1)]   // runs off the right edge
    [InlineData(4, 0, false, 3, -1)]  // runs off the bottom
    [InlineData(0, 1, true, 2, -1)]   // lands on the block of three at the top left
    [InlineData(0, 3, true, 3, 5)]    // fits beside it
    [InlineData(3, 0, false, 2, 5)]
    [InlineData(3, 0, false, 3, -1)]  // lands on the block of two at the bottom left
    [InlineData(0, 3, true, 4, -1)]   // no block of four
    public void A_block_goes_only_where_it_fits(int row, int column, bool horizontal, int length, int expected)
    {
        var draft = Pasted();
        Assert.Equal(expected, draft.Place(BlockKind.Block, length, horizontal, row, column));
    }

    [Fact]
    public void The_prisoner_goes_on_the_exit_row_once_and_only_slides_along_it()
    {
        var draft = new BoardDraft();
        int at = draft.Place(BlockKind.Prisoner, 3, false, 5, 1);
        Assert.Equal(new BlockSpec(1, BoardGeometry.PrisonerRow, 1, true, BlockKind.Prisoner, 2), draft.Blocks[at]);
        Assert.Equal(-1, draft.Place(BlockKind.Prisoner, 2, true, 2, 3));
        Assert.False(draft.Move(at, SlideDirection.Up));
        Assert.False(draft.Turn(at));
        Assert.True(draft.Move(at, SlideDirection.Right));
        Assert.Equal(2, draft.Blocks[at].Column);
    }

    [Fact]
    public void Moves_and_turns_stop_at_the_edges_and_the_other_blocks()
    {
        var draft = Pasted();
        int b = draft.BlockAt(0, 0), c = draft.BlockAt(1, 4), e = draft.BlockAt(5, 0);
        Assert.False(draft.Move(b, SlideDirection.Up));
        Assert.False(draft.Move(b, SlideDirection.Left));
        Assert.True(draft.Move(b, SlideDirection.Down));
        Assert.False(draft.Turn(draft.BlockAt(1, 0)));   // down from row 1 it would cover the prisoner
        Assert.True(draft.Move(c, SlideDirection.Right));
        Assert.False(draft.Turn(e));                   // down from the bottom row it would leave the board
        Assert.True(draft.Move(e, SlideDirection.Up));
        Assert.True(draft.Turn(e));
        Assert.Equal((4, 0, false), (draft.Blocks[e].Row, draft.Blocks[e].Column, draft.Blocks[e].IsHorizontal));
    }

    [Fact]
    public void A_pasted_code_comes_back_out_and_a_bad_one_leaves_the_draft_as_it_was()
    {
        var draft = Pasted();
        Assert.Equal(Board, draft.Code);
        Assert.NotNull(draft.Paste("BBB......."));
        Assert.Equal(Board, draft.Code);
        draft.Remove(draft.BlockAt(3, 3));
        Assert.Equal("BBB.......C.AA..C.............DD....", draft.Code);   // lettered again in reading order
    }

    static BoardDraft Pasted()
    {
        var draft = new BoardDraft();
        Assert.Null(draft.Paste(" " + Board + "\n"));
        return draft;
    }
}
