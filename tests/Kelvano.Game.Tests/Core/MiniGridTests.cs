// Stage previews in the UI: one pooled image per block, placed cell by cell in the preview's own space, all placed
// inside SetLevel, the previous picture returned to the pool first.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Core;

/// <summary>
/// Draws stages into a small preview and reads back the sprites and rectangles of its blocks. The
/// constructor builds a scene with a list, a preview inside it and a block pool, and loads it
/// before a test runs. SetLevel then takes blocks from that pool and places them at once. The
/// preview is 132 units wide for 6 columns, so a cell is 22, and y grows downwards.
/// </summary>
public class MiniGridTests
{
    readonly GameEngine _engine = new(new ScriptedInput(), new Prefs(), new ResourceLibrary(), new DebugLog());
    /// <summary>
    /// Filled by the scene callback during LoadNow, so it must not be used before that call.
    /// </summary>
    MiniGrid _grid = null!;

    public MiniGridTests()
    {
        _engine.Scenes.Register("Stages", scene =>
        {
            var list = scene.Create("List");
            list.AddComponent<UIRect>().Local = new RectF(100, 200, 400, 400);
            var preview = scene.Create("Preview", list);
            preview.AddComponent<UIRect>().Local = new RectF(10, 10, 132, 132);
            _grid = preview.AddComponent<MiniGrid>();
            _grid.BlockSetLibrary.Add(CoreScene.Set);
            // Pooled blocks are built from this template; the tests read the UIRect and UIImage of
            // what it makes.
            _grid.BlockClass = new Template("MiniBlock", root =>
            {
                root.AddComponent<UIRect>();
                root.AddComponent<UIImage>();
                root.AddComponent<MiniBlock>();
            });
            // The pool has to carry the name MiniGrid looks up. Four preloaded blocks are just
            // enough for the shared stage.
            _engine.Pools.Create(MiniGrid.PoolName, _grid.BlockClass, scene, preload: 4);
        });
        _engine.Scenes.LoadNow("Stages");
    }

    /// <summary>
    /// Searches below the preview, so blocks that went back to the pool do not appear. The order is
    /// the one in which the stage lists its blocks.
    /// </summary>
    List<MiniBlock> Shown()
    {
        var shown = new List<MiniBlock>();
        _grid.GameObject.GetComponentsInChildren(shown);
        return shown;
    }

    static string? SpriteOf(MiniBlock b) => b.GameObject.GetComponent<UIImage>()!.Sprite?.Name;

    [Fact]
    public void Every_block_is_placed_inside_the_call_then_the_routine_waits_one_frame()
    {
        _grid.SetLevel(CoreScene.Stage.Utf8(), "Easy/1");
        var shown = Shown();
        Assert.Equal(4, shown.Count);
        // Prisoner (2 across), post (2 down), post (3 down), bar (3 across): entries 0, 3, 4, 2.
        Assert.Equal(new[] { "Mini0", "Mini3", "Mini4", "Mini2" }, shown.Select(SpriteOf));
        // Only the routine outlives the call; it ends with the next frame.
        Assert.Equal(1, _engine.Routines.RunningCount);
        _engine.Frame(GameTime.FixedStep);
        Assert.Equal(0, _engine.Routines.RunningCount);
    }

    [Fact]
    public void Blocks_cover_their_cells_in_the_previews_own_space()
    {
        _grid.SetLevel(CoreScene.Stage.Utf8(), "Easy/1");
        var rects = Shown().Select(b => b.GameObject.GetComponent<UIRect>()!.Local).ToArray();
        // The prisoner at column 0, row 2 is 2 * 22 wide and starts at y 2 * 22. The post at
        // column 2, row 3 starts at (44, 66) and is 3 * 22 high.
        Assert.Equal(new RectF(0, 44, 44, 22), rects[0]);
        Assert.Equal(new RectF(44, 66, 22, 66), rects[2]);
        // Screen rectangles are read after a layout pass, which adds the parents' offsets: 100 +
        // 10 + 44 = 154 and 200 + 10 + 66 = 276.
        _engine.Layout();
        // The preview sits at (110, 210) on screen, so it scrolls and clips with the list it is in.
        Assert.Equal(new RectF(154, 276, 22, 66), Shown()[2].GameObject.GetComponent<UIRect>()!.ScreenRect);
    }

    [Fact]
    public void A_bottom_left_block_with_a_fractional_row_sits_on_its_truncated_cell()
    {
        // Row 5.9 becomes 5, so the block starts at y 110 and its first cell is centred at 5.5 *
        // 22 = 121. Rounding up would give row 6, off the board. The prisoner is there because a
        // stage without one is refused.
        _grid.SetLevel("""{ "hashT": 0, "blocks": [{ "id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 }, { "id": 2, "row": 5.9, "column": 0, "isHorizontal": true, "kind": 1, "length": 2 }], "answer": [] }""".Utf8());
        var centre = _grid.GetLocationFromGridAddress(0, 5);
        Assert.Equal((11f, 121f), (centre.X, centre.Y));
        Assert.Equal(new RectF(0, 110, 44, 22), Shown()[1].GameObject.GetComponent<UIRect>()!.Local);
    }

    [Fact]
    public void A_second_call_in_the_same_frame_leaves_only_its_own_blocks_and_reuses_the_pool()
    {
        _grid.SetLevel(CoreScene.Stage.Utf8(), "Easy/1");
        _grid.SetLevel("""{ "hashT": 0, "blocks": [{ "id": 9, "row": 2, "column": 1, "isHorizontal": true, "kind": 2, "length": 2 }], "answer": [] }""".Utf8());
        // One sprite shows that the first picture's four blocks are gone, with no frame run in
        // between.
        Assert.Equal(new[] { "Mini0" }, Shown().Select(SpriteOf));
        _grid.SetLevel(CoreScene.Stage.Utf8(), "Easy/1");
        Assert.Equal(4, Shown().Count);
        // The three calls place 4 + 1 + 4 blocks, yet the pool still holds only its four preloaded
        // ones, since each call returns the last picture before it takes more.
        Assert.Equal(4, _engine.Pools.Get(MiniGrid.PoolName)!.CreatedCount);
    }

    [Fact]
    public void A_broken_file_clears_the_preview_and_logs_why()
    {
        _grid.SetLevel(CoreScene.Stage.Utf8(), "Easy/1");
        _grid.SetLevel("""{ "hashT": 0, "blocks": [], "answer": [] }""".Utf8(), "Easy/2");
        // The refused stage still removes the good picture before it, so a preview does not show
        // the wrong stage.
        Assert.Empty(Shown());
        Assert.True(_engine.Log.Contains("Stage Easy/2 could not be loaded: it has no prisoner block"));
        _grid.SetLevel(null, "Easy/3");
        Assert.True(_engine.Log.Contains("Stage Easy/3 could not be loaded: there is no stage file"));
        _engine.Frame(GameTime.FixedStep);
        // The routine started by the first, good call has ended too.
        Assert.Equal(0, _engine.Routines.RunningCount);
        Assert.Equal(0, _engine.ExceptionCount);
    }

    [Fact]
    public void Without_a_template_nothing_is_drawn()
    {
        _grid.BlockClass = null;
        _grid.SetLevel(CoreScene.Stage.Utf8(), "Easy/1");
        Assert.Empty(Shown());
    }
}
