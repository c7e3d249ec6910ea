// Real pointer input through the engine's frame: press, drag inside the free run, release; the move is made and counted
// at the release, once, when the block changed cell, and the picture glides to the nearest cell after.
using System.Numerics;

namespace Kelvano.Game.Tests.Core;

/// <summary>
/// Drives CoreScene's board with a scripted pointer and reads back columns, counters and positions.
/// Cells are 0.5 units wide, so drag distances translate directly into cells. The block's column
/// and the move count change at the release, while the picture is still gliding; checks made before
/// Settle see the first, and checks after it see the resting place. Each test builds its own scene.
/// </summary>
public class DragTests
{
    // Block 4 is the 3-long bar on row 0 at column 2; it may go left to column 0 or right to column 3.
    [Theory]
    [InlineData(0.3f, 3, 1)]
    [InlineData(0.2f, 2, 0)]
    [InlineData(-0.3f, 1, 1)]
    [InlineData(-0.9f, 0, 1)]
    public void A_release_glides_to_the_nearest_cell_and_counts_a_changed_cell(float dx, int column, int moves)
    {
        var scene = new CoreScene();
        var bar = scene.Block(4);
        scene.Drag(scene.On(4), new Vector2(dx, 0));
        // The last value is 1 in each case, even for the drag that returns to its cell: the grid
        // reports a finished move there without counting it.
        Assert.Equal((column, moves, 1), (bar.Column, scene.Grid.BlockMovingCount, scene.Grid.FinishedMoves));
        Assert.True(scene.Grid.IsGliding);
        scene.Settle();
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(column, 0), bar.GameObject.Position);
        Assert.Equal(moves, scene.Grid.BlockMovingCount);
        Assert.False(scene.Grid.IsGliding);
        Assert.Equal(0, scene.Engine.ExceptionCount);
    }

    [Fact]
    public void The_glide_takes_three_tenths_of_a_second_per_unit()
    {
        var scene = new CoreScene();
        scene.Drag(scene.On(4), new Vector2(0.3f, 0));
        // 0.2 units left to glide: 0.06 s, under four frames at 60 per second.
        scene.Frames(2);
        // Two frames are about 0.033 s, short of 0.06; four are about 0.067, just past it.
        Assert.True(scene.Grid.IsGliding);
        scene.Frames(2);
        Assert.False(scene.Grid.IsGliding);
    }

    [Fact]
    public void A_tiny_release_makes_no_move_and_settles_the_block_on_its_cell()
    {
        var scene = new CoreScene();
        var bar = scene.Block(4);
        var start = bar.GameObject.Position;
        scene.Drag(scene.On(4), new Vector2(0.005f, 0));
        scene.Settle();
        Assert.Equal(start, bar.GameObject.Position);
        // Unlike the 0.2 drag above, which also ends on its starting cell, a shift of 0.005 is not
        // even reported as a finished move.
        Assert.Equal(0, scene.Grid.FinishedMoves);
        Assert.Equal(0, scene.Grid.BlockMovingCount);
    }

    [Fact]
    public void The_block_follows_the_pointer_but_stops_at_its_limit()
    {
        var scene = new CoreScene();
        var bar = scene.Block(4);
        var from = scene.On(4);
        scene.Press(from);
        Assert.True(bar.IsMoveable);
        Assert.Same(bar, scene.Grid.Hand.Held);
        // The block moves by the pointer's shift since the press, so the off-centre grab causes no
        // jump: -0.25 + 0.2 = -0.05. The upward part is dropped, as the bar is horizontal.
        scene.MoveTo(from + new Vector3(0.2f, 0.4f, 0));
        Assert.Equal(-0.05f, bar.GameObject.Position.X, 4);
        Assert.Equal(1.25f, bar.GameObject.Position.Y);
        scene.MoveTo(from + new Vector3(2f, 0, 0));
        // At column 3 the 3-long bar fills columns 3 to 5, the last on the board, so the remaining
        // pull has no effect.
        Assert.Equal(new Vector3(0.25f, 1.25f, 0), bar.GameObject.Position);
        scene.Release();
        Assert.Null(scene.Grid.Hand.Held);
        Assert.Equal(3, bar.Column);
    }

    [Fact]
    public void A_long_slide_is_one_move_and_one_undo_takes_it_back()
    {
        var scene = new CoreScene(
            """{ "hashT": 0, "blocks": [{ "id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 }], "answer": [] }""");
        // 1.5 units are three cells, which stops the prisoner one short of the winning column 4.
        scene.Drag(scene.On(1), new Vector2(1.5f, 0));
        scene.Settle();
        Assert.Equal(3, scene.Block(1).Column);
        Assert.Equal(1, scene.Grid.BlockMovingCount);
        scene.Grid.OnUndo();
        Assert.Equal((0, 2, 0), (scene.Block(1).Column, scene.Block(1).Row, scene.Grid.BlockMovingCount));
    }

    [Fact]
    public void A_block_may_be_moved_while_the_last_still_glides()
    {
        var scene = new CoreScene(
            """
            { "hashT": 0, "blocks": [{ "id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 },
              { "id": 2, "row": 1, "column": 0, "isHorizontal": true, "kind": 1, "length": 2 }], "answer": [] }
            """);
        // 1.3 units are 2.6 cells, so the block is bound for column 3 with 0.2 units left to glide
        // when the prisoner is pressed.
        scene.Drag(scene.On(2), new Vector2(1.3f, 0));
        Assert.True(scene.Grid.IsGliding);
        var prisoner = scene.Block(1);
        scene.Press(scene.On(1));
        Assert.True(prisoner.IsMoveable);
        scene.MoveTo(scene.On(1) + new Vector3(1f, 0, 0));
        scene.Release();
        // Read before settling: both columns and both moves are already in place. The checks after
        // Settle make sure the second move did not disturb the first block's glide.
        Assert.Equal((2, 3, 2), (prisoner.Column, scene.Block(2).Column, scene.Grid.BlockMovingCount));
        scene.Settle();
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(3, 1), scene.Block(2).GameObject.Position);
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 2), prisoner.GameObject.Position);
    }

    [Fact]
    public void Playing_the_answer_by_hand_wins_at_the_winning_move()
    {
        var scene = new CoreScene();
        // The order matters: the bar covers column 2 of row 0 until it moves right, and only then
        // can block 2 go up and clear the prisoner's row.
        scene.Drag(scene.On(4), new Vector2(0.5f, 0));
        scene.Settle();
        scene.Drag(scene.On(2), new Vector2(0, 0.5f));
        scene.Settle();
        Assert.Equal(0, scene.Block(2).Row);
        Assert.Equal(0, scene.Block(2).GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        scene.Drag(scene.On(1), new Vector2(1.9f, 0));
        // Checked before and after the glide, so a win that came late, or was reported again when
        // the picture came to rest, would fail.
        Assert.Equal(1, scene.Grid.Wins);
        scene.Settle();
        Assert.Equal(1, scene.Grid.Wins);
        Assert.Equal(4, scene.Block(1).Column);
        Assert.Single(scene.Engine.Log.Lines, l => l == "Game Win !!!");
        Assert.Equal(scene.Grid.PerfectMoveCount, scene.Grid.BlockMovingCount);
    }

    [Fact]
    public void Presses_are_refused_out_of_play()
    {
        var scene = new CoreScene();
        // The scene's constructor turns play on, so it has to be switched off afterwards.
        scene.Grid.IsPlay = false;
        scene.Drag(scene.On(4), new Vector2(0.5f, 0));
        scene.Settle();
        Assert.Equal(2, scene.Block(4).Column);
        Assert.Equal(0, scene.Grid.FinishedMoves);
    }
}
