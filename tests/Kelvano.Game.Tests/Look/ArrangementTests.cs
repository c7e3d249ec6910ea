// Both arrangements of every screen: in a portrait and in a landscape window each screen's buttons lie on the
// reference screen and clear of each other and its captions fit; the game screen's board fills the height of a wide
// window and the width of a tall one; a change of shape mid-stage, mid-drag, keeps the stage, the move and the focus.
using System.Numerics;
using Kelvano.Engine;
using Kelvano.Scenes;

namespace Kelvano.Game.Tests.Look;

/// <summary>
/// Opens the game's screens in portrait and landscape windows and measures what is laid out there.
/// Shape sets the window and Open loads the scenes; Buttons then walks the loaded objects for the
/// rectangles that the bounds and overlap checks compare, while BoardInWindow turns the board's
/// picture into window pixels. Further tests turn the window during play and check that pointer,
/// history and focus follow. After a change of shape Layout has to run before rectangles are read,
/// or they may still describe the old arrangement.
/// </summary>
public sealed class ArrangementTests
{
    // A landscape window of the usual desktop shape, and the portrait default.
    const int WideWidth = 1600, WideHeight = 900, TallWidth = 540, TallHeight = 960;
    readonly HeadlessGame _game = new();

    public ArrangementTests()
    {
        // The caption check is only as good as its widths, so text is measured with the bold font
        // file.
        _game.Engine.TextMeasure = FontWidths.Bold;
        // 300 stages leave room for a progress of 45 and fill the stage list well past one screen.
        TestStages.UseTwoMoveStages(_game, stageCount: 300);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }

    void Shape(bool wide)
    {
        if (wide) _game.Engine.FitWindow(WideWidth, WideHeight);
        else _game.Engine.FitWindow(TallWidth, TallHeight);
    }

    void Open(string[] scenes)
    {
        // The base scene gets a frame of its own before the panels are added over it. Buttons
        // later takes the last scene loaded as the one on top.
        _game.Engine.Scenes.LoadNow(scenes[0]);
        _game.Frame();
        for (int i = 1; i < scenes.Length; i++) _game.Engine.Scenes.LoadSceneAdditive(scenes[i]);
        _game.Wait(0.5f);
    }

    /// <summary>
    /// Nine screens in two shapes give 18 cases. A plus sign parts the base scene from the panel
    /// opened over it, and the test splits the name there.
    /// </summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        string[] screens =
        [
            "TitleScene", "TitleScene+UIOption", "TitleScene+UIAchievements", "TitleScene+UILeaderboard", "LevelSelect",
            "StageSelect", "GameScene", "GameScene+UIPause", "GameScene+UIResult",
        ];
        foreach (var screen in screens)
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_keeps_its_buttons_on_screen_and_apart_and_its_captions_in_their_boxes(string screen, bool wide)
    {
        // The shape comes before the scenes, so this covers screens that open in an arrangement;
        // turning one that is already open is tested further down.
        Shape(wide);
        Open(screen.Split('+'));
        Assert.Equal(wide ? Arrangement.Landscape : Arrangement.Portrait, _game.Engine.Arrangement);
        _game.Engine.Layout();
        var buttons = Buttons();
        // An empty list would let both loops below pass without checking a thing.
        Assert.NotEmpty(buttons);
        var bounds = _game.Engine.Screen;
        foreach (var (name, rect) in buttons)
            Assert.True(rect.X >= bounds.X && rect.Y >= bounds.Y && rect.Right <= bounds.Right && rect.Bottom <= bounds.Bottom,
                $"{name} at {rect} leaves the {bounds.Width} x {bounds.Height} screen");
        // j starts after i, so each pair is compared once and no button is compared with itself.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlaps(buttons[i].Rect, buttons[j].Rect), $"{buttons[i].Name} overlaps {buttons[j].Name}");
        Assert.Empty(LabelFit.Overflowing(_game.Engine));
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1440, 900)]
    public void A_wide_window_shows_the_board_at_least_three_quarters_of_its_height(int width, int height)
    {
        _game.Engine.FitWindow(width, height);
        _game.StartGame();
        var (boardWidth, boardHeight) = BoardInWindow(width, height);
        // The limit is 675 pixels for a height of 900 and 810 for 1080.
        Assert.True(boardHeight >= 0.75f * height, $"the board is {boardHeight:0} of {height} pixels high");
        Assert.True(boardWidth <= width);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1560)]
    [InlineData(1080, 1920)]
    public void A_tall_window_shows_the_board_at_least_0_85_of_its_width(int width, int height)
    {
        _game.Engine.FitWindow(width, height);
        _game.StartGame();
        var (boardWidth, _) = BoardInWindow(width, height);
        // The limit is 459 of 540 pixels, 612 of 720 and 918 of 1080.
        Assert.True(boardWidth >= 0.85f * width, $"the board is {boardWidth:0} of {width} pixels wide");
    }

    [Fact]
    public void Turning_the_window_mid_drag_keeps_the_held_block_the_moves_and_the_history()
    {
        _game.StartGame();
        _game.Drag(2, SlideDirection.Right, 1);
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        var block = _game.Object("Block2");
        var input = _game.Input;
        // The press is made by hand because Drag ends with a release, and the window has to turn
        // while the block is held.
        input.PointerPosition = _game.Engine.Camera.WorldToScreen(block.Position);
        input.PointerDown = true;
        _game.Frame();

        Shape(wide: true);
        _game.Frame();
        // Pointer positions are read on the new screen from now on: the held block follows the same pointer.
        var grip = _game.Engine.Camera.WorldToScreen(block.Position);
        for (int i = 1; i <= 6; i++)
        {
            // Six equal steps take the pointer 0.5 world units to the left. Block 2 stands in
            // column 1 after the first drag, so it has one free cell on that side, and letting go
            // must count as one move.
            input.PointerPosition = grip - new Vector2(i * 0.5f / 6 * _game.Engine.Camera.PixelsPerUnit, 0);
            _game.Frame();
        }
        input.PointerDown = false;
        _game.Wait(1);

        Assert.Equal("2", _game.Text("Text_MovesNumber"));
        // One undo takes the count from 2 to 1, so the drag across the turn went into the history
        // as a single step on top of the earlier move.
        _game.Tap("Undo");
        _game.Wait(1);
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }

    [Fact]
    public void The_tool_buttons_answer_the_pointer_where_each_arrangement_puts_them()
    {
        _game.StartGame();
        _game.Drag(2, SlideDirection.Right, 1);
        _game.Engine.Layout();
        // Kept from before the turn to show that the old spot no longer answers: the tap there
        // leaves the count at 1, and the tap at the new place undoes the move.
        var tall = Rect("Undo");
        Shape(wide: true);
        _game.Engine.Layout();
        var wide = Rect("Undo");
        Assert.NotEqual(tall.Center, wide.Center);

        _game.TapAt(tall.Center);
        _game.Wait(1);
        Assert.Equal("1", _game.Text("Text_MovesNumber"));
        _game.TapAt(wide.Center);
        _game.Wait(1);
        Assert.Equal("0", _game.Text("Text_MovesNumber"));
    }

    [Fact]
    public void The_stage_list_shows_more_stages_a_row_when_wide_and_keeps_the_focused_stage()
    {
        _game.Prefs.SetInt("EasyProgress", 45);
        Open(["StageSelect"]);
        var list = _game.The<BP_UIStageSelect>();
        Assert.Equal(StageSelectSceneBuilder.EntriesPerRow, list.EntityCountInGroup);
        Assert.Equal("Stage45", Focused);

        Shape(wide: true);
        _game.Frame(2);
        Assert.Equal(StageSelectSceneBuilder.WideEntriesPerRow, list.EntityCountInGroup);
        // This is integer division, so it gives the full number of rows only while the wide row
        // length divides 300.
        Assert.Equal(300 / StageSelectSceneBuilder.WideEntriesPerRow, list.GroupSize);
        Assert.Equal("Stage45", Focused);
        _game.Engine.Layout();
        Assert.Equal(Rect("Stage41").Y, Rect("Stage45").Y);
        // Stage45 lies four column steps right of Stage41 in the same row, so a wide row holds at
        // least five stages.
        Assert.Equal(Rect("Stage41").X + 4 * (Rect("Stage42").X - Rect("Stage41").X), Rect("Stage45").X, 1);
        Assert.True(Rect("Stage45").Y > 0 && Rect("Stage45").Bottom < _game.Engine.Screen.Height, "the focused stage is out of sight");

        // The focus is moved while wide so that the turn back has to keep the current stage, 44,
        // and not the one focused at the start.
        _game.Key(Key.Left);
        Assert.Equal("Stage44", Focused);
        Shape(wide: false);
        _game.Frame(2);
        Assert.Equal("Stage44", Focused);
        _game.Engine.Layout();
        Assert.Equal(Rect("Stage41").Y, Rect("Stage44").Y);
        Assert.True(_game.Object("Stage44").GetComponent<UIRect>()!.ScreenRect.Right <= _game.Engine.Screen.Width);
    }

    string Focused => _game.Engine.Focus.Focused!.GameObject.Name;

    RectF Rect(string name) => _game.Object(name).GetComponent<UIRect>()!.ScreenRect;

    // The board's frame as the window shows it: its picture's reference size times the letterbox's scale.
    (float Width, float Height) BoardInWindow(int width, int height)
    {
        var board = _game.Object("Board").GetComponent<SpriteRenderer>()!.Sprite!;
        // Reference-screen pixels for one pixel of the picture: the camera's pixels per world unit
        // divided by the picture's.
        float ppu = _game.Engine.Camera.PixelsPerUnit / board.PixelsPerUnit;
        var screen = _game.Engine.Screen;
        // The smaller ratio counts because the whole reference screen must fit in the window; the
        // other axis is left with bars.
        float scale = MathF.Min(width / screen.Width, height / screen.Height);
        // The picture carries room for a soft shadow round the frame.
        float frame = (board.Image.Height - 2 * Kelvano.Art.BoardPainter.ShadowPad) * ppu * scale;
        // Worked out from the picture's height alone and returned for both sides, so the frame is
        // taken as square.
        return (frame, frame);
    }

    /// <summary>
    /// The comparisons are strict, so touching edges are allowed: spans 0-10 and 10-20 do not
    /// overlap, as 10 &lt; 10 is false.
    /// </summary>
    static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    List<(string Name, RectF Rect)> Buttons()
    {
        var found = new List<(string, RectF)>();
        foreach (var scene in _game.Engine.Scenes.Loaded)
            foreach (var root in scene.Roots) Collect(root, found);
        // A panel's buttons are what the player can reach; what lies under its backdrop is not looked at.
        var top = _game.Engine.Scenes.Loaded.Count > 2 ? found.Where(b => InTopScene(b.Item1)).ToList() : found;
        return top;
    }

    /// <summary>
    /// Matches by name, since the collected list keeps names and rectangles but not the objects.
    /// </summary>
    bool InTopScene(string name) => _game.Engine.Scenes.Loaded[^1].Roots.Any(r => Has(r, name));

    /// <summary>
    /// Tests the object itself, then its children at any depth, active or not; Collect has already
    /// left the inactive ones out.
    /// </summary>
    static bool Has(GameObject o, string name) => o.Name == name || o.Children.Any(c => Has(c, name));

    static void Collect(GameObject o, List<(string, RectF)> found)
    {
        // Returning here drops the whole subtree, because children of an inactive parent are not
        // shown even when their own ActiveSelf is true.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // Only the stage list's rows in sight count; the rows it keeps below the screen wait to scroll in.
        if (o.GetComponent<UIButton>() is { } button && button.IsActiveAndEnabled && o.GetComponent<UIRect>() is { } rect
            && !(o.GetComponent<StageEntity>() is not null && rect.ScreenRect.Bottom > 1280))
            found.Add((o.Name, rect.ScreenRect));
        // Children are visited even if the parent was itself added or was passed over as a row out
        // of sight.
        foreach (var child in o.Children) Collect(child, found);
    }
}
