// The board by keys and by the pad on the real game scene: the prisoner selected at the start, selection in reading
// order and by arrows, a keyed move counted exactly as a drag, a put-down on the same cell or an Escape making no
// move (and no pause), undo letting go of the hold, and the win with its records.
using System.Numerics;
using Kelvano.Engine;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.GameScreen;

public sealed class BoardKeysTests
{
    // The two-move board: block 1 upright in column 3 (rows 1-2), the prisoner (id 0) on row 2 at column 0,
    // block 2 lying on row 4. Reading order: block 1, the prisoner, block 2.
    readonly HeadlessGame _game = new();

    public BoardKeysTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 3);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
        _game.StartGame();
        _game.Frame();
    }


    BoardKeys Board => _game.The<BoardKeys>();
    string Selected => Board.Selected?.GameObject.Name ?? "none";
    Block Block(int id) => _game.Object("Block" + id).GetComponent<Block>()!;

    void Press(Key key, bool shift = false)
    {
        _game.Input.HoldKey(Key.LeftShift, shift);
        _game.Key(key);
        _game.Input.HoldKey(Key.LeftShift, false);
    }

    void Pad(PadButton button)
    {
        _game.Input.TapPad(button);
        _game.Frame();
    }

    [Fact]
    public void The_stage_opens_with_the_prisoner_selected_under_the_ring()
    {
        Assert.Equal("Block0", Selected);
        Assert.True(Board.Mark!.Enabled);
        Assert.Equal(Block(0).GameObject.Position, Board.Mark.GameObject.Position);
    }

    [Fact]
    public void Tab_and_Shift_Tab_go_round_the_blocks_in_reading_order_as_they_lie_now()
    {
        var seen = new List<string>();
        for (int i = 0; i < 3; i++) { Press(Key.Tab); seen.Add(Selected); }
        Press(Key.Tab, shift: true);
        seen.Add(Selected);
        Assert.Equal(["Block2", "Block1", "Block0", "Block1"], seen);

        // Block 1 moved down to rows 3-4 now lies between the prisoner and block 2 in reading order.
        _game.Drag(1, Direction.Down, 2);
        Press(Key.Tab); // the mouse hid the ring: this key only brings it back
        Assert.Equal("Block1", Selected);
        seen.Clear();
        for (int i = 0; i < 3; i++) { Press(Key.Tab); seen.Add(Selected); }
        Assert.Equal(["Block2", "Block0", "Block1"], seen);
    }

    [Theory]
    [InlineData(Key.Right, "Block1")]
    [InlineData(Key.Down, "Block2")]
    [InlineData(Key.Up, "Block1")]
    [InlineData(Key.Left, "Block0")] // nothing to the left: the selection stays
    public void An_arrow_selects_the_nearest_block_that_way(Key arrow, string expected)
    {
        Press(arrow);
        Assert.Equal(expected, Selected);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void A_keyed_move_counts_and_undoes_exactly_as_a_drag(string how)
    {
        var dragged = new HeadlessGame();
        TestStages.UseTwoMoveStages(dragged, stageCount: 3);
        new ProgressStore(dragged.Prefs, dragged.Log).SeedFirstRun();
        dragged.StartGame();
        dragged.Drag(1, Direction.Up, 1);

        if (how == "keys") { Press(Key.Up); Press(Key.Space); Press(Key.Up); Press(Key.Up); Press(Key.Enter); }
        else { Pad(PadButton.Up); Pad(PadButton.A); Pad(PadButton.Up); Pad(PadButton.Up); Pad(PadButton.A); }
        _game.Wait(1f);

        Assert.Equal(dragged.Grid.BlockMovingCount, _game.Grid.BlockMovingCount);
        Assert.Equal(dragged.Grid.CurrentBoard(), _game.Grid.CurrentBoard());
        Assert.Equal((0, 3), (Block(1).Row, Block(1).Column)); // the second Up stopped at the board's edge
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        Assert.False(Block(1).IsMoveable);

        if (how == "keys") { _game.Input.HoldKey(Key.LeftControl, true); Press(Key.Z); _game.Input.HoldKey(Key.LeftControl, false); }
        else Pad(PadButton.X);
        _game.Wait(1f);
        Assert.Equal((1, 0), (Block(1).Row, _game.Grid.BlockMovingCount));
    }

    // A held block slid by a key glides the cell; it does not jump.
    [Fact]
    public void A_key_slide_glides_and_the_put_down_is_one_move()
    {
        Press(Key.Space);
        var block = Block(0).GameObject;
        float start = block.Position.X, cell = _game.Grid.TileSize.X;
        Press(Key.Right);
        Assert.InRange(block.Position.X, start + 0.01f, start + cell - 0.01f);
        _game.Wait(0.5f);
        Assert.Equal(start + cell, block.Position.X, 4);
        Assert.Equal(0, _game.Grid.BlockMovingCount);
        Press(Key.Space);
        Assert.Equal((1, 1), (Block(0).Column, _game.Grid.BlockMovingCount));
    }

    [Fact]
    public void Sideways_arrows_leave_a_held_block_on_its_axis_and_putting_it_back_down_where_it_was_is_no_move()
    {
        Press(Key.Space);
        Assert.True(Block(0).IsMoveable);
        var start = Block(0).GameObject.Position;
        Press(Key.Up);
        Assert.Equal(start.Y, Block(0).GameObject.Position.Y);
        Press(Key.Right);
        Press(Key.Left);
        Press(Key.Space);
        _game.Wait(1f);
        Assert.Equal(0, _game.Grid.BlockMovingCount);
        Assert.Equal(start, Block(0).GameObject.Position);
    }

    [Fact]
    public void Escape_puts_a_held_block_back_with_no_move_and_no_pause_and_the_next_Escape_pauses()
    {
        Press(Key.Space);
        Press(Key.Right);
        Assert.NotEqual(0f, Block(0).GameObject.Position.X - _game.Grid.GetLocationFromGridAddress(0, 2).X);

        Press(Key.Escape);
        _game.Wait(0.5f);
        Assert.False(Block(0).IsMoveable);
        Assert.Equal(_game.Grid.GetLocationFromGridAddress(0, 2), Block(0).GameObject.Position);
        Assert.Equal(0, _game.Grid.BlockMovingCount);
        Assert.False(_game.IsLoaded("UIPause"));

        Press(Key.Escape);
        _game.Wait(0.5f);
        Assert.True(_game.IsLoaded("UIPause"));
    }

    [Fact]
    public void A_held_Escape_key_coming_up_frames_later_does_not_pause_either()
    {
        Press(Key.Space);
        Press(Key.Right);
        _game.Input.HoldKey(Key.Escape, true);
        _game.Frame(5);
        _game.Input.HoldKey(Key.Escape, false);
        _game.Wait(0.5f);
        Assert.False(_game.IsLoaded("UIPause"));
        Assert.Equal(0, _game.Grid.BlockMovingCount);
    }

    [Fact]
    public void A_hint_lets_go_of_the_held_block_and_the_keys_select_again_after_it()
    {
        Press(Key.Space);
        Press(Key.Right);
        Press(Key.H);
        _game.Wait(0.5f);
        Assert.False(Block(0).IsMoveable);
        Assert.False(Board.IsHolding);
        _game.Wait(3f);
        Press(Key.Tab);
        Assert.Equal("Block2", Selected);
    }

    [Fact]
    public void A_press_of_the_mouse_hides_the_ring_and_the_next_key_only_brings_it_back()
    {
        _game.TapAt(new Vector2(700, 700));
        Assert.False(Board.Mark!.Enabled);
        Press(Key.Tab);
        Assert.True(Board.Mark.Enabled);
        Assert.Equal("Block0", Selected);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void The_stage_is_won_by_keys_alone_in_its_perfect_count_with_its_records(string how)
    {
        bool pad = how == "pad";
        void Go(Key key, PadButton button) { if (pad) Pad(button); else Press(key); }
        Go(Key.Up, PadButton.Up);
        Go(Key.Space, PadButton.A);
        Go(Key.Up, PadButton.Up);
        Go(Key.Space, PadButton.A);
        _game.Wait(1f);
        Go(Key.Down, PadButton.Down); // block 1 now lies above the prisoner's row: down selects the prisoner
        Assert.Equal("Block0", Selected);
        Go(Key.Enter, PadButton.A);
        for (int i = 0; i < 4; i++) Go(Key.Right, PadButton.Right);
        Go(Key.Enter, PadButton.A);
        _game.Wait(3f);

        Assert.True(_game.IsLoaded("UIResult"));
        Assert.Equal(2, _game.Grid.BlockMovingCount);
        Assert.Equal(1, _game.Prefs.GetInt("Easy1IsPerfect"));
        Assert.Equal(2, _game.Prefs.GetInt("EasyProgress"));
        Assert.False(Board.Mark!.Enabled);
    }
}
