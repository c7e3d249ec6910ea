// The editor's proof and its Harder: counts checked against the explorer, which measures every position's distance
// by another way (backwards from all won positions at once).
using Kelvano.Editor;
using Kelvano.Puzzle;

namespace Kelvano.Game.Tests.Editor;

/// <summary>
/// Builds a board as a BoardDraft, hands its blocks to a DraftProver and compares the returned
/// BoardProof with a known kind and move count. The last test turns to Hardest: it runs an Explorer
/// from the same starting layout, so two separate searches have to agree on how far the hardest
/// position is from a win.
/// </summary>
public sealed class DraftProverTests
{
    [Theory]
    [InlineData("BBB.......C.AA..C....D.....D..EE....", ProofKind.Winnable, 2)]
    [InlineData("....B.....B.AA..B...................", ProofKind.Winnable, 2)]
    [InlineData("....B.....B.AA..B.....C.....C.....C.", ProofKind.Unsolvable, 0)]
    [InlineData("BB..........................CC......", ProofKind.NoPrisoner, 0)]
    public void A_board_is_proven_as_it_stands(string code, ProofKind kind, int perfect)
    {
        using var prover = new DraftProver();
        var draft = new BoardDraft();
        // The row without an A skips Paste and sets the same two blocks by hand, lying across at
        // row 0 column 0 and at row 4 column 4.
        if (code.Contains('A')) Assert.Null(draft.Paste(code));
        else draft.SetBlocks([new BlockSpec(1, 0, 0, true, BlockKind.Block, 2), new BlockSpec(2, 4, 4, true, BlockKind.Block, 2)]);
        Assert.Equal(new BoardProof(kind, perfect), prover.Prove(draft.Blocks));
    }

    [Fact]
    public void A_prisoner_on_the_exit_needs_no_move()
    {
        using var prover = new DraftProver();
        var draft = new BoardDraft();
        draft.Place(BlockKind.Prisoner, 2, true, 2, 4);
        Assert.Equal(ProofKind.NeedsNoMove, prover.Prove(draft.Blocks).Kind);
        Assert.False(prover.Prove(draft.Blocks).IsPlayable);
    }

    [Theory]
    [InlineData("BBB.......C.AA..C....D.....D..EE....")]
    [InlineData("BCCD..BEFDGGHEFAAIHJJJ.IKK...L.....L")]
    public void Harder_gives_the_set_s_farthest_position_and_the_solver_agrees_on_its_count(string code)
    {
        using var prover = new DraftProver();
        var draft = new BoardDraft();
        Assert.Null(draft.Paste(code));
        var hardest = prover.Hardest(draft.Blocks)!;
        var layout = Layout.FromBlocks(draft.Blocks);
        using var explorer = new Explorer();
        Assert.True(explorer.Explore(layout, layout.Start));
        var proof = prover.Prove(hardest);
        Assert.Equal(new BoardProof(ProofKind.Winnable, explorer.MaxDepth), proof);
        // The draft's own position belongs to the explored set, so the farthest one cannot need
        // fewer moves.
        Assert.True(proof.Perfect >= prover.Prove(draft.Blocks).Perfect);
        // The harder board must be one the draft's blocks can be slid to, not just any hard board.
        Assert.True(explorer.Contains(Layout.FromBlocks(hardest).Start));
    }
}
