// Undo and reset: moves taken back at once, newest first, with the counter always equal to the undo stack.
using System.Numerics;

namespace Kelvano.Game.Tests.Core;

public class HistoryTests
{
    static void Slide(CoreScene scene, int id, float dx)
    {
        scene.Drag(scene.On(id), new Vector2(dx, 0));
        scene.Settle();
        Assert.Equal(scene.Grid.MovingHistory.Count, scene.Grid.BlockMovingCount);
    }

    [Fact]
    public void Undo_or_reset_with_nothing_to_take_back_only_logs()
    {
        var scene = new CoreScene();
        scene.Grid.OnUndo();
        scene.Grid.OnReset();
        Assert.Equal(2, scene.Engine.Log.Lines.Count(l => l == "NotifyMovingHistoryIsEmpty"));
        Assert.Equal(0, scene.Grid.BlockMovingCount);
        Assert.Equal(2, scene.Block(4).Column);
    }

    [Fact]
    public void Undo_puts_the_block_back_at_once()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        Assert.Equal(3, scene.Block(4).Column);
        scene.Grid.OnUndo();
        Assert.Equal(2, scene.Block(4).Column);
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 0), scene.Block(4).GameObject.Position);
        Assert.Equal(0, scene.Grid.BlockMovingCount);
        Assert.Empty(scene.Grid.MovingHistory);
        Assert.Empty(scene.Grid.MovingBlocks);
        Assert.Equal(0, scene.Engine.Tweens.RunningCount);
        Assert.Equal(1, scene.Grid.FinishedMoves);
    }

    [Fact]
    public void Reset_returns_a_block_moved_three_times_to_its_start()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        Slide(scene, 4, -1.5f);
        Slide(scene, 4, 0.5f);
        Assert.Equal((1, 3), (scene.Block(4).Column, scene.Grid.BlockMovingCount));
        scene.Grid.OnReset();
        Assert.Equal(2, scene.Block(4).Column);
        Assert.Equal(0, scene.Grid.BlockMovingCount);
        Assert.Empty(scene.Grid.MovingHistory);
        Assert.Empty(scene.Grid.MovingBlocks);
    }

    [Fact]
    public void A_drag_back_to_its_own_cell_leaves_no_entry()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        Slide(scene, 4, -0.2f);
        Assert.Equal(1, scene.Grid.BlockMovingCount);
        scene.Grid.OnUndo();
        Assert.Equal(2, scene.Block(4).Column);
        Assert.Equal(0, scene.Grid.BlockMovingCount);
        scene.Grid.OnUndo();
        Assert.Equal(0, scene.Grid.BlockMovingCount);
    }

    [Fact]
    public void Undo_and_reset_do_not_pass_through_the_finished_move()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        Slide(scene, 4, -0.5f);
        scene.Grid.OnUndo();
        scene.Grid.OnReset();
        Assert.Equal(2, scene.Grid.FinishedMoves);
        Assert.Equal(0, scene.Grid.Wins);
    }
}
