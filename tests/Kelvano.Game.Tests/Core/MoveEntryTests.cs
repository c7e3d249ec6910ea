// The board's one entry point for a move: a move value is judged by the rules core against the board as it stands,
// becomes the board at once, is told to the listeners exactly once, and its picture glides after.
namespace Kelvano.Game.Tests.Core;

public class MoveEntryTests
{
    static AnswerStep M(int id, SlideDirection d, int cells) => new(id, d, cells);

    static (CoreScene Scene, List<MoveCount> Told) Board()
    {
        var scene = new CoreScene();
        var told = new List<MoveCount>();
        scene.Grid.MovesChanged += told.Add;
        return (scene, told);
    }

    public static TheoryData<AnswerStep> RefusedMoves() => new()
    {
        // The prisoner would pass through block 2, which stands right of it.
        M(1, SlideDirection.Right, 1),
        // Block 4 lies along row 0 and cannot slide up.
        M(4, SlideDirection.Up, 1),
        // Two cells right would take block 4 off the board.
        M(4, SlideDirection.Right, 2),
        // Block 2 is held down by block 4 over it.
        M(2, SlideDirection.Up, 1),
        // No block 9 on this board, and no move backwards.
        M(9, SlideDirection.Left, 1),
        M(4, SlideDirection.Right, -1),
    };

    [Theory]
    [MemberData(nameof(RefusedMoves))]
    public void An_illegal_move_is_refused_and_changes_nothing(AnswerStep move)
    {
        var (scene, told) = Board();
        var before = scene.Grid.CurrentBoard();

        Assert.False(scene.Grid.MakeMove(move));
        scene.Settle();

        Assert.Equal(before, scene.Grid.CurrentBoard());
        Assert.False(scene.Grid.IsGliding);
        Assert.Equal(0, scene.Grid.BlockMovingCount);
        Assert.Empty(told);
    }

    [Fact]
    public void A_legal_move_counts_at_once_is_told_once_and_glides_after()
    {
        var (scene, told) = Board();

        Assert.True(scene.Grid.MakeMove(M(4, SlideDirection.Right, 1)));
        Assert.Equal(3, scene.Block(4).Column);
        Assert.Equal(new[] { new MoveCount(1, 3) }, told);
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 0), scene.Block(4).GameObject.Position);
        // The next move is judged on the new board while the last still glides.
        Assert.True(scene.Grid.MakeMove(M(2, SlideDirection.Up, 1)));
        Assert.Equal(new[] { new MoveCount(1, 3), new MoveCount(2, 3) }, told);
        scene.Settle();

        Assert.Equal(scene.Grid.GetLocationFromGridAddress(3, 0), scene.Block(4).GameObject.Position);
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 0), scene.Block(2).GameObject.Position);
        Assert.Equal(2, scene.Grid.FinishedMoves);
    }

    [Fact]
    public void A_release_on_its_own_cell_glides_home_counts_nothing_and_is_still_told()
    {
        var (scene, told) = Board();
        scene.Block(4).GameObject.Position += new System.Numerics.Vector3(0.2f, 0, 0);

        scene.Grid.BlockMove(scene.Block(4));
        scene.Settle();

        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 0), scene.Block(4).GameObject.Position);
        Assert.Equal(new[] { new MoveCount(0, 3) }, told);
        Assert.Equal(1, scene.Grid.FinishedMoves);
    }

    [Fact]
    public void A_release_the_board_refuses_glides_the_block_back_to_its_cell()
    {
        var (scene, told) = Board();
        var bar = scene.Block(3);
        bar.GameObject.Position += new System.Numerics.Vector3(0, 0.4f, 0);

        scene.Grid.BlockMove(bar);
        scene.Settle();

        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 3), bar.GameObject.Position);
        Assert.Empty(told);
    }

    [Fact]
    public void The_winning_move_wins_at_once_and_a_won_board_takes_no_more_moves()
    {
        var (scene, told) = Board();
        scene.Grid.MakeMove(M(4, SlideDirection.Right, 1));
        scene.Grid.MakeMove(M(2, SlideDirection.Up, 1));

        Assert.True(scene.Grid.MakeMove(M(1, SlideDirection.Right, 4)));

        Assert.Equal(1, scene.Grid.Wins);
        Assert.True(scene.Grid.State.IsWon);
        Assert.False(scene.Grid.MakeMove(M(1, SlideDirection.Left, 1)));
        Assert.Equal(3, told.Count);
    }

    [Fact]
    public void Undo_and_reset_are_told_once_each()
    {
        var (scene, told) = Board();
        scene.Grid.MakeMove(M(4, SlideDirection.Right, 1));
        scene.Settle();
        scene.Grid.MakeMove(M(2, SlideDirection.Up, 1));
        scene.Settle();
        told.Clear();

        scene.Grid.OnUndo();
        scene.Grid.OnReset();
        scene.Grid.OnReset();

        Assert.Equal(new[] { new MoveCount(1, 3), new MoveCount(0, 3) }, told);
    }
}
