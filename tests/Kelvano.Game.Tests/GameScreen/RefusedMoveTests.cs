// A block that cannot go where it was asked says so: a short wobble along its length that ends exactly on its cell, and
// a soft knock; no move is counted. Pressed by the pointer, picked by Space, or pushed by an arrow into what stops it.
using System.Numerics;
using Kelvano.Engine;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.GameScreen;

public sealed class RefusedMoveTests
{
    // The prisoner (id 0) on row 2 at column 0; block 1 upright in column 2 on rows 1-2, free to go up; blocks 3 and 4
    // fill row 5 between them, so neither can move at all.
    const string StuckRow = """
        {"hashT": 0, "blocks": [
          {"id": 0, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2},
          {"id": 1, "row": 1, "column": 2, "isHorizontal": false, "kind": 1, "length": 2},
          {"id": 3, "row": 5, "column": 0, "isHorizontal": true, "kind": 1, "length": 3},
          {"id": 4, "row": 5, "column": 3, "isHorizontal": true, "kind": 1, "length": 3}
        ], "answer": [ {"blockId": 1, "move": 2, "distance": 1} ]}
        """;

    readonly HeadlessGame _game = new();

    public RefusedMoveTests()
    {
        _game.PutResource("Easy/1", StuckRow);
        _game.PutResource("LevelEasy", TestStages.LevelData(1));
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
        _game.StartGame();
        _game.Frame();
    }

    GameObject Block(int id) => _game.Object("Block" + id);

    Vector3 Cell(int id)
    {
        var piece = _game.Grid.State[_game.Grid.State.IndexOf(id)];
        return _game.Grid.GetLocationFromGridAddress(piece.Column, piece.Row);
    }

    // Frame by frame through the wobble: how far it went from the cell, and whether it ever left the block's axis.
    (float Widest, bool OffAxis) Watch(int id, float seconds)
    {
        float widest = 0;
        bool offAxis = false;
        for (float t = 0; t < seconds; t += GameTime.FixedStep)
        {
            _game.Frame();
            var d = Block(id).Position - Cell(id);
            widest = MathF.Max(widest, d.Length());
            offAxis |= d.Y != 0;
        }
        return (widest, offAxis);
    }

    static readonly Dictionary<string, Action<HeadlessGame>> Asks = new()
    {
        ["a pointer press"] = g => g.TapWorld(g.Object("Block3").Position),
        ["Space on it"] = g => { g.Grid.Hand.Selected = g.Object("Block3").GetComponent<Block>(); g.Key(Key.Space); },
    };

    [Theory]
    [InlineData("a pointer press")]
    [InlineData("Space on it")]
    public void A_block_with_no_room_shakes_briefly_knocks_softly_and_counts_nothing(string how)
    {
        Asks[how](_game);
        var (widest, offAxis) = Watch(3, BlockShake.Seconds + 0.1f);

        Assert.Equal(1, _game.Played("Refused"));
        Assert.InRange(widest, BlockShake.Swing / 2, BlockShake.Swing);
        Assert.False(offAxis);
        Assert.Equal(Cell(3), Block(3).Position);
        Assert.Equal(0, _game.Grid.BlockMovingCount);
        Assert.Equal(0, _game.Played("Settle"));
    }

    [Fact]
    public void An_arrow_into_a_wall_while_held_shakes_the_held_block_where_the_keys_slid_it()
    {
        _game.Grid.Hand.Selected = Block(1).GetComponent<Block>();
        _game.Key(Key.Space);
        _game.Key(Key.Up);
        _game.Wait(0.3f);
        var slid = _game.Grid.GetLocationFromGridAddress(2, 0);
        Assert.Equal((slid, 0), (Block(1).Position, _game.Played("Refused")));

        _game.Key(Key.Up);
        float widest = 0;
        for (float t = 0; t < BlockShake.Seconds + 0.1f; t += GameTime.FixedStep)
        {
            _game.Frame();
            var d = Block(1).Position - slid;
            Assert.Equal(0f, d.X);
            widest = MathF.Max(widest, d.Length());
        }
        Assert.Equal(1, _game.Played("Refused"));
        Assert.InRange(widest, BlockShake.Swing / 2, BlockShake.Swing);
        Assert.Equal(slid, Block(1).Position);
        Assert.Same(Block(1).GetComponent<Block>(), _game.Grid.Hand.Held);
    }

    [Fact]
    public void With_reduced_motion_the_block_stays_still_and_only_knocks()
    {
        _game.Engine.Motion.Reduced = true;
        _game.TapWorld(Block(3).Position);
        var (widest, _) = Watch(3, BlockShake.Seconds + 0.1f);

        Assert.Equal(1, _game.Played("Refused"));
        Assert.Equal(0f, widest);
    }

    [Fact]
    public void A_free_block_picked_up_does_not_shake()
    {
        _game.Drag(1, Direction.Up, 1);
        Assert.Equal(0, _game.Played("Refused"));
        Assert.Equal(1, _game.Grid.BlockMovingCount);
    }

    [Fact]
    public void The_wobble_swings_a_few_times_and_eases_out_to_nothing()
    {
        Assert.Equal(0f, BlockShake.Offset(0));
        Assert.Equal(0f, BlockShake.Offset(1), 6);
        float early = 0, late = 0;
        for (float u = 0; u < 0.3f; u += 0.01f) early = MathF.Max(early, MathF.Abs(BlockShake.Offset(u)));
        for (float u = 0.7f; u < 1f; u += 0.01f) late = MathF.Max(late, MathF.Abs(BlockShake.Offset(u)));
        Assert.True(early > 4 * late, $"the first swings ({early}) are much wider than the last ({late})");
    }
}
