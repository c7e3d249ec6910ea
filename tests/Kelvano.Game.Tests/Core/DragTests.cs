// Real pointer input through the engine's frame: press, drag inside the free run, release, glide to the nearest cell,
// and the move counted once when the block changed cell.
using System.Numerics;

namespace Kelvano.Game.Tests.Core;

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
        Assert.Single(scene.Grid.MovingBlocks);
        scene.Settle();
        Assert.Equal(column, bar.Column);
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(column, 0), bar.GameObject.Position);
        Assert.Equal(moves, scene.Grid.BlockMovingCount);
        Assert.Equal(moves, scene.Grid.MovingHistory.Count);
        Assert.Equal(1, scene.Grid.FinishedMoves);
        Assert.Empty(scene.Grid.MovingBlocks);
        Assert.Equal(0, scene.Engine.ExceptionCount);
    }

    [Fact]
    public void The_glide_takes_three_tenths_of_a_second_per_unit()
    {
        var scene = new CoreScene();
        scene.Drag(scene.On(4), new Vector2(0.3f, 0));
        // 0.2 units left to glide: 0.06 s, under four frames at 60 per second.
        scene.Frames(2);
        Assert.Single(scene.Grid.MovingBlocks);
        scene.Frames(2);
        Assert.Empty(scene.Grid.MovingBlocks);
    }

    [Fact]
    public void A_tiny_release_leaves_the_block_where_it_is()
    {
        var scene = new CoreScene();
        var bar = scene.Block(4);
        var start = bar.GameObject.Position;
        scene.Drag(scene.On(4), new Vector2(0.005f, 0));
        scene.Settle();
        Assert.Equal(start.X + 0.005f, bar.GameObject.Position.X, 4);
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
        Assert.Equal(1.02f, bar.GameObject.LocalScale);
        scene.MoveTo(from + new Vector3(0.2f, 0.4f, 0));
        Assert.Equal(-0.05f, bar.GameObject.Position.X, 4);
        Assert.Equal(1.25f, bar.GameObject.Position.Y);
        scene.MoveTo(from + new Vector3(2f, 0, 0));
        Assert.Equal(new Vector3(0.25f, 1.25f, 0), bar.GameObject.Position);
        scene.Release();
        Assert.Equal(1f, bar.GameObject.LocalScale);
        scene.Settle();
        Assert.Equal(3, bar.Column);
    }

    [Fact]
    public void A_long_slide_is_one_move_with_its_starting_cell_on_the_stack()
    {
        var scene = new CoreScene(
            """{ "hashT": 0, "blocks": [{ "id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 }], "answer": [] }""");
        scene.Drag(scene.On(1), new Vector2(1.5f, 0));
        scene.Settle();
        Assert.Equal(3, scene.Block(1).Column);
        Assert.Equal(1, scene.Grid.BlockMovingCount);
        var entry = Assert.Single(scene.Grid.MovingHistory);
        Assert.Equal((scene.Block(1), 0, 2), (entry.target, entry.GridColumn, entry.GridRow));
    }

    [Fact]
    public void A_press_while_a_block_glides_is_refused()
    {
        var scene = new CoreScene(
            """
            { "hashT": 0, "blocks": [{ "id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 },
              { "id": 2, "row": 1, "column": 0, "isHorizontal": true, "kind": 1, "length": 2 }], "answer": [] }
            """);
        scene.Drag(scene.On(2), new Vector2(1.3f, 0));
        Assert.Single(scene.Grid.MovingBlocks);
        var prisoner = scene.Block(1);
        scene.Press(scene.On(1));
        Assert.False(prisoner.IsMoveable);
        scene.MoveTo(scene.On(1) + new Vector3(1f, 0, 0));
        scene.Release();
        scene.Settle();
        Assert.Equal(0, prisoner.Column);
        Assert.Equal(3, scene.Block(2).Column);
    }

    [Fact]
    public void Playing_the_answer_by_hand_wins_once_the_prisoner_has_settled()
    {
        var scene = new CoreScene();
        scene.Drag(scene.On(4), new Vector2(0.5f, 0));
        scene.Settle();
        scene.Drag(scene.On(2), new Vector2(0, 0.5f));
        scene.Settle();
        Assert.Equal(0, scene.Block(2).Row);
        Assert.Equal(0, scene.Block(2).GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        scene.Drag(scene.On(1), new Vector2(1.9f, 0));
        Assert.Equal(0, scene.Grid.Wins);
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
        scene.Grid.IsPlay = false;
        scene.Drag(scene.On(4), new Vector2(0.5f, 0));
        scene.Settle();
        Assert.Equal(2, scene.Block(4).Column);
        Assert.Equal(0, scene.Grid.FinishedMoves);
    }
}
