// Undo, redo and reset move along the history of board values: the board changes at once, the pictures glide after,
// and the count always equals the moves that stand.
using System.Numerics;

namespace Kelvano.Game.Tests.Core;

/// <summary>
/// Walks the grid's history back and forth and compares the board value, the count of standing
/// moves and the finished glides. Moves come from drags through Slide or straight from MakeMove,
/// and both land in the same history. Undo and reset step back without dropping what lies ahead, so
/// redo can follow them until a new move is made.
/// </summary>
public class HistoryTests
{
    /// <summary>
    /// Settling lets the glide end, so the move is also in FinishedMoves when this returns.
    /// </summary>
    static void Slide(CoreScene scene, int id, float dx)
    {
        scene.Drag(scene.On(id), new Vector2(dx, 0));
        scene.Settle();
    }

    /// <summary>
    /// Column and count follow the board at once; FinishedMoves grows only when the glide of a move
    /// or a release ends, and undo, redo and reset leave it alone.
    /// </summary>
    static (int, int, int) Bar(CoreScene scene) => (scene.Block(4).Column, scene.Grid.BlockMovingCount, scene.Grid.FinishedMoves);

    [Fact]
    public void Undo_or_reset_with_nothing_to_take_back_only_logs()
    {
        var scene = new CoreScene();
        scene.Grid.OnUndo();
        scene.Grid.OnReset();
        scene.Grid.OnRedo();
        // Undo and reset log one line each; redo with nothing ahead logs no such line.
        Assert.Equal(2, scene.Engine.Log.Lines.Count(l => l == "NotifyMovingHistoryIsEmpty"));
        Assert.Equal((2, 0, 0), Bar(scene));
    }

    [Fact]
    public void Undo_takes_the_move_back_at_once_and_the_block_glides_home()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        Assert.Equal((3, 1, 1), Bar(scene));

        scene.Grid.OnUndo();

        Assert.Equal((2, 0, 1), Bar(scene));
        Assert.True(scene.Grid.IsGliding);
        scene.Frames(2);
        float x = scene.Block(4).GameObject.Position.X;
        // Two frames in, the picture is strictly between the two cells although the board already
        // says column 2.
        Assert.True(x > scene.Grid.GetLocationFromGridAddress(2, 0).X && x < scene.Grid.GetLocationFromGridAddress(3, 0).X);
        scene.Settle();
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 0), scene.Block(4).GameObject.Position);
    }

    [Fact]
    public void Redo_restores_an_undone_move_and_a_new_move_forgets_it()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        // Block 2 can go up only because the bar has moved to column 3 and no longer covers column
        // 2 of row 0.
        scene.Grid.MakeMove(new AnswerStep(2, SlideDirection.Up, 1));
        scene.Grid.OnUndo();
        scene.Grid.OnUndo();
        Assert.Equal((1, 2), (scene.Block(2).Row, scene.Block(4).Column));

        // Redo brings back the moves in the order they were played: the bar first, then block 2.
        scene.Grid.OnRedo();
        Assert.Equal((1, 3, 1), (scene.Block(2).Row, scene.Block(4).Column, scene.Grid.BlockMovingCount));
        scene.Grid.OnRedo();
        Assert.Equal((0, 2), (scene.Block(2).Row, scene.Grid.BlockMovingCount));
        scene.Settle();
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 0), scene.Block(2).GameObject.Position);

        scene.Grid.OnUndo();
        // This move takes the place of the undone one, so the redo after it finds nothing: block 2
        // stays in row 1 and the count stays 2.
        Assert.True(scene.Grid.MakeMove(new AnswerStep(4, SlideDirection.Left, 1)));
        scene.Grid.OnRedo();
        Assert.Equal((1, 2), (scene.Block(2).Row, scene.Grid.BlockMovingCount));
    }

    [Fact]
    public void Reset_returns_a_block_moved_three_times_to_its_start_and_redo_steps_forward_again()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        // Three cells left takes the bar from column 3 to 0, and the next slide brings it to 1.
        // Reset then goes straight to column 2, and one redo replays only the first slide, to
        // column 3.
        Slide(scene, 4, -1.5f);
        Slide(scene, 4, 0.5f);
        Assert.Equal((1, 3, 3), Bar(scene));
        scene.Grid.OnReset();
        Assert.Equal((2, 0, 3), Bar(scene));
        scene.Settle();
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 0), scene.Block(4).GameObject.Position);
        scene.Grid.OnRedo();
        Assert.Equal((3, 1, 3), Bar(scene));
    }

    [Fact]
    public void A_drag_back_to_its_own_cell_makes_no_move()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        // 0.2 units are 0.4 of a cell, so the nearest cell is still column 3. The glide home is
        // counted as finished, but no history entry is made, and one undo is enough to reach
        // column 2.
        Slide(scene, 4, -0.2f);
        Assert.Equal((3, 1, 2), Bar(scene));
        scene.Grid.OnUndo();
        Assert.Equal((2, 0, 2), Bar(scene));
    }

    [Fact]
    public void Undo_and_redo_let_go_of_a_held_block_and_test_no_win_of_their_own()
    {
        var scene = new CoreScene();
        Slide(scene, 4, 0.5f);
        var from = scene.On(2);
        scene.Press(from);
        // 0.3 units are 0.6 of a cell, so letting go here would put block 2 in row 0. The undo
        // brings the bar back over that cell and empties the hand, so the later release makes no
        // move.
        scene.MoveTo(from + new Vector3(0, 0.3f, 0));
        Assert.True(scene.Block(2).IsMoveable);
        scene.Grid.OnUndo();
        Assert.Null(scene.Grid.Hand.Held);
        scene.Release();
        scene.Settle();
        Assert.Equal((2, 1, 0), (scene.Block(2).Column, scene.Block(2).Row, scene.Grid.BlockMovingCount));
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(2, 1), scene.Block(2).GameObject.Position);
        Assert.Equal(0, scene.Grid.Wins);
    }
}
