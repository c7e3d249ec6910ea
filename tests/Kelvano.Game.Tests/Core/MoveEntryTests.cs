// The board's one entry point for a move: a move value is judged by the rules core against the board as it stands,
// glides, is recorded when it settles, and is told to the listeners exactly once.
namespace Kelvano.Game.Tests.Core;

public class MoveEntryTests
{
    static BlockMove M(int id, BlockMove.Direction d, int cells) => new(id, d, cells);

    static (CoreScene Scene, List<MoveCount> Told) Board()
    {
        var scene = new CoreScene();
        var told = new List<MoveCount>();
        scene.Grid.MovesChanged += told.Add;
        return (scene, told);
    }

    public static TheoryData<BlockMove> RefusedMoves() => new()
    {
        // The prisoner would pass through block 2, which stands right of it.
        M(1, BlockMove.Direction.right, 1),
        // Block 4 lies along row 0 and cannot slide up.
        M(4, BlockMove.Direction.up, 1),
        // Two cells right would take block 4 off the board.
        M(4, BlockMove.Direction.right, 2),
        // Block 2 is held down by block 4 over it.
        M(2, BlockMove.Direction.up, 1),
        // No block 9 on this board, and no move backwards.
        M(9, BlockMove.Direction.left, 1),
        M(4, BlockMove.Direction.right, -1),
    };

    [Theory]
    [MemberData(nameof(RefusedMoves))]
    public void An_illegal_move_is_refused_and_changes_nothing(BlockMove move)
    {
        var (scene, told) = Board();
        var before = scene.Grid.CurrentBoard();

        Assert.False(scene.Grid.MakeMove(move));
        scene.Settle();

        Assert.Equal(before, scene.Grid.CurrentBoard());
        Assert.Empty(scene.Grid.MovingBlocks);
        Assert.Empty(scene.Grid.MovingHistory);
        Assert.Empty(told);
    }

    [Fact]
    public void A_legal_move_glides_counts_once_and_is_told_once()
    {
        var (scene, told) = Board();

        Assert.True(scene.Grid.MakeMove(M(4, BlockMove.Direction.right, 1)));
        Assert.False(scene.Grid.MakeMove(M(3, BlockMove.Direction.up, 1)));
        Assert.Empty(told);
        scene.Settle();

        Assert.Equal(3, scene.Block(4).Column);
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(3, 0), scene.Block(4).GameObject.Position);
        Assert.Equal(new[] { new MoveCount(1, 3) }, told);
        Assert.True(scene.Grid.MakeMove(M(2, BlockMove.Direction.up, 1)));
        scene.Settle();
        Assert.Equal(new[] { new MoveCount(1, 3), new MoveCount(2, 3) }, told);
    }

    [Fact]
    public void A_move_of_no_cells_glides_home_counts_nothing_and_is_still_told()
    {
        var (scene, told) = Board();
        scene.Block(4).GameObject.Position += new System.Numerics.Vector3(0.2f, 0, 0);

        Assert.True(scene.Grid.MakeMove(M(4, BlockMove.Direction.right, 0)));
        scene.Settle();

        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 0), scene.Block(4).GameObject.Position);
        Assert.Equal(new[] { new MoveCount(0, 3) }, told);
        Assert.Equal(1, scene.Grid.FinishedMoves);
    }

    [Fact]
    public void A_release_the_board_refuses_puts_the_block_back_on_its_cell()
    {
        var (scene, told) = Board();
        Assert.True(scene.Grid.MakeMove(M(4, BlockMove.Direction.right, 1)));
        var bar = scene.Block(3);
        bar.GameObject.Position += new System.Numerics.Vector3(0, 0.4f, 0);

        scene.Grid.BlockMove(bar);

        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 3), bar.GameObject.Position);
        Assert.Equal(new[] { scene.Block(4) }, scene.Grid.MovingBlocks);
        scene.Settle();
        Assert.Equal(new[] { new MoveCount(1, 3) }, told);
    }

    [Fact]
    public void Undo_and_reset_are_told_once_each()
    {
        var (scene, told) = Board();
        scene.Grid.MakeMove(M(4, BlockMove.Direction.right, 1));
        scene.Settle();
        scene.Grid.MakeMove(M(2, BlockMove.Direction.up, 1));
        scene.Settle();
        told.Clear();

        scene.Grid.OnUndo();
        scene.Grid.OnReset();
        scene.Grid.OnReset();

        Assert.Equal(new[] { new MoveCount(1, 3), new MoveCount(0, 3) }, told);
    }
}
