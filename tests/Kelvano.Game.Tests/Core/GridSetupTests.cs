// Setting a stage on the grid: cells to positions and back, block copies named and dressed by type, the perfect count,
// and a stage file that cannot be played leaving an empty board with one clear line.
using System.Numerics;

namespace Kelvano.Game.Tests.Core;

/// <summary>
/// Checks how a stage becomes objects on the main grid. A CoreScene loads its own stage unless it
/// is given stage: null; with null, a test can change the grid's settings first and then call
/// LoadLevel itself. Cells are 0.5 units wide, and column 0, row 0 is the top left one, centred at
/// (-1.25, 1.25) from the grid's own position. A failed load shows in LoadError, the log and the
/// missing children, not as an exception.
/// </summary>
public class GridSetupTests
{
    /// <summary>
    /// x is -1.25 + 0.5 * column and y is 1.25 - 0.5 * row, so column 2, row 3 gives (-0.25,
    /// -0.25). Rows count downwards while y grows upwards.
    /// </summary>
    [Theory]
    [InlineData(2, 3, -0.25f, -0.25f)]
    [InlineData(0, 0, -1.25f, 1.25f)]
    [InlineData(5, 5, 1.25f, -1.25f)]
    public void A_cell_lies_at_its_centre_around_the_grid(int column, int row, float x, float y)
    {
        var scene = new CoreScene();
        Assert.Equal(new Vector3(x, y, 0), scene.Grid.GetLocationFromGridAddress(column, row));
        // Cell positions are worked out from where the grid object stands now, so moving it shifts
        // them by the same amount.
        scene.Grid.GameObject.Position = new Vector3(1, 2, 0);
        Assert.Equal(new Vector3(x + 1, y + 2, 0), scene.Grid.GetLocationFromGridAddress(column, row));
    }

    /// <summary>
    /// On a board 6 cells wide, address 14 is 2 * 6 + 2: row 2, column 2.
    /// </summary>
    [Fact]
    public void A_single_number_address_counts_row_by_row()
    {
        var grid = new CoreScene().Grid;
        Assert.Equal(grid.GetLocationFromGridAddress(2, 2), grid.GetLocationFromGridAddress(14));
    }

    /// <summary>
    /// The offsets start from the centre of column 3, row 1, at (0.25, 0.75). With dy -0.26 the row
    /// is (1.25 - 0.49) / 0.5 = 1.52, which rounds to 2. The halves are column 3.5, which goes to
    /// 4, and 2.5, which goes to 2.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -0.2f, 3, 1)]
    [InlineData(0.3f, 0f, 4, 1)]
    [InlineData(-0.24f, 0.24f, 3, 1)]
    [InlineData(0f, -0.26f, 3, 2)]
    [InlineData(0.25f, 0f, 4, 1)] // an exact half goes to the even neighbour
    [InlineData(-0.25f, 0f, 2, 1)]
    public void A_position_maps_to_the_nearest_cell(float dx, float dy, int column, int row)
    {
        var grid = new CoreScene().Grid;
        var centre = grid.GetLocationFromGridAddress(3, 1);
        Assert.True(grid.GetGridAddressWithLocation(new Vector2(centre.X + dx, centre.Y + dy), out int c, out int r));
        Assert.Equal((column, row), (c, r));
    }

    [Fact]
    public void Blocks_are_named_by_id_dressed_by_type_and_drawn_by_row()
    {
        var scene = new CoreScene();
        var bar = scene.Block(4);
        Assert.Equal("Block4", bar.GameObject.Name);
        Assert.Same(scene.Grid.GameObject, bar.GameObject.Parent);
        var renderer = bar.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Same(CoreScene.Set.Sprites[(int)BlockType.EBT_W3Block], renderer.Sprite);
        Assert.Equal(CoreScene.Set.ColliderSize[(int)BlockType.EBT_W3Block], bar.GameObject.GetComponent<BoxCollider2D>()!.Size);
        Assert.Same(CoreScene.Set.Sprites[(int)BlockType.EBT_H3Block], scene.Block(3).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        // A block's position is the centre of its first cell, not of its whole length: the bar
        // covers columns 2 to 4 but stands at column 2.
        Assert.Equal(new Vector3(-0.25f, 1.25f, 0), bar.GameObject.Position);
        Assert.Equal(3, scene.Block(3).GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(0, renderer.SortingOrder);
    }

    [Fact]
    public void Loading_logs_each_block_and_counts_the_answer()
    {
        var scene = new CoreScene();
        Assert.True(scene.Grid.IsLoaded);
        // The stored answer has two steps and stops before the prisoner leaves; the player's
        // winning move makes the third.
        Assert.Equal(3, scene.Grid.PerfectMoveCount);
        Assert.Equal(2, scene.Grid.AnswerHistory.Count);
        Assert.Same(scene.Block(1), scene.Grid.PrisonerBlock);
        Assert.True(scene.Engine.Log.Contains("id: 1, row: 2, column: 0, isHorizontal: True, kind: ETT_Prisoner, length: 2"));
        Assert.True(scene.Engine.Log.Contains("id: 3, row: 3, column: 2, isHorizontal: False, kind: ETT_Block, length: 3"));
    }

    [Fact]
    public void An_empty_answer_gives_a_perfect_count_of_one()
    {
        // The prisoner is alone, so its way out is clear and the reader accepts an answer without
        // steps. The count is then 0 + 1.
        var scene = new CoreScene("""{ "hashT": 0, "blocks": [{ "id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 }], "answer": [] }""");
        Assert.Equal(1, scene.Grid.PerfectMoveCount);
    }

    [Fact]
    public void A_broken_stage_leaves_an_empty_board_and_one_line()
    {
        var scene = new CoreScene();
        // The bar's picture is pushed one cell off its place, so the failed load has to clear a
        // board that is out of step with its pictures.
        scene.Block(4).GameObject.Position += new Vector3(0.5f, 0, 0);
        int before = scene.Engine.Log.Count;
        scene.Grid.LoadLevel("Hard/3", "{ \"hashT\": 1, \"blocks\": [] }".Utf8());
        scene.Frames(2);
        const string line = "Stage Hard/3 could not be loaded: the file has no \"answer\"";
        // Only lines logged after the count was taken are compared, so a second line from the load
        // or the two frames after it would fail here.
        Assert.Equal(new[] { line }, scene.Engine.Log.Lines.Skip(before));
        Assert.Equal(line, scene.Grid.LoadError);
        Assert.False(scene.Grid.IsLoaded);
        Assert.Empty(scene.Grid.GameObject.Children);
        Assert.Null(scene.Grid.PrisonerBlock);
        Assert.Empty(scene.Grid.AnswerHistory);
        Assert.Equal(0, scene.Engine.ExceptionCount);

        // A failed load must not block the next one; four children means nothing is left over from
        // before.
        scene.Grid.LoadLevel("Easy/1", CoreScene.Stage.Utf8());
        Assert.True(scene.Grid.IsLoaded);
        Assert.Equal(4, scene.Grid.GameObject.Children.Count);
    }

    [Fact]
    public void A_board_whose_exit_the_stages_do_not_fit_plays_nothing()
    {
        var scene = new CoreScene(stage: null);
        // The exit point must be set before LoadLevel, which compares it with the column and row
        // that stages are made for.
        scene.Grid.WinGridPoint = new Vector2(5, 2);
        scene.Grid.LoadLevel("Easy/1", CoreScene.Stage.Utf8());
        Assert.Equal("Stage Easy/1 could not be loaded: the exit is at column 5, row 2; stages are played with the exit at column 4, row 2",
            scene.Grid.LoadError);
        Assert.Empty(scene.Grid.GameObject.Children);
    }

    [Fact]
    public void A_missing_block_set_is_reported_not_thrown()
    {
        var scene = new CoreScene(stage: null);
        scene.Grid.SelectBlockSet = 3;
        scene.Grid.LoadLevel("Easy/1", CoreScene.Stage.Utf8());
        Assert.Equal("Stage Easy/1 could not be loaded: block set 3 is missing or lacks an entry per block type", scene.Grid.LoadError);
        Assert.Empty(scene.Grid.GameObject.Children);
    }

    [Fact]
    public void Without_a_template_no_block_is_made()
    {
        var scene = new CoreScene(stage: null);
        scene.Grid.BlockClass = null;
        scene.Grid.LoadLevel("Easy/1", CoreScene.Stage.Utf8());
        Assert.Empty(scene.Grid.GameObject.Children);
        // The blocks are logged even though no objects are made for them.
        Assert.True(scene.Engine.Log.Contains("id: 4, row: 0, column: 2, isHorizontal: True, kind: ETT_Block, length: 3"));
    }
}
