// The window's shape picks the reference screen: landscape only when wider than tall; a change of shape tells every
// component once, inactive ones too, so elements stand, are hit and are drawn in their new places; the background
// keeps its own shape in the middle of a wide screen and runs on to both sides.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

/// <summary>
/// Fits a test engine to window sizes in pixels and checks what follows in reference units, where
/// the screen is always 1280 high and either 720 or 2048 wide. The tests go from the choice of
/// shape, through the notice to components and the moving of a button, to the background. Input
/// goes through Tap, which plays a press and a release over two frames. Drawing goes to
/// BackdropRecorder, which keeps the backdrop rectangles for the assertions.
/// </summary>
public class ArrangementTests
{
    /// <summary>
    /// The edge lies between the second and third case: 960 x 960 is still portrait, and one more
    /// pixel of width makes it landscape. The reference width stays 2048 for 1600 x 900 and 2560 x
    /// 1080 alike.
    /// </summary>
    [Theory]
    [InlineData(540, 960, Arrangement.Portrait, 720)]
    [InlineData(960, 960, Arrangement.Portrait, 720)]
    [InlineData(961, 960, Arrangement.Landscape, 2048)]
    [InlineData(1600, 900, Arrangement.Landscape, 2048)]
    [InlineData(2560, 1080, Arrangement.Landscape, 2048)]
    public void The_window_shape_picks_the_reference_screen(int width, int height, Arrangement expected, float screenWidth)
    {
        var t = new TestEngine();
        t.Engine.FitWindow(width, height);
        Assert.Equal(expected, t.Engine.Arrangement);
        Assert.Equal(new RectF(0, 0, screenWidth, 1280), t.Engine.Screen);
    }

    sealed class Counter : Component
    {
        public int Heard;
        protected override void OnArrangementChanged() => Heard++;
    }

    [Fact]
    public void Only_a_change_of_shape_is_told_and_inactive_objects_hear_it_too()
    {
        var t = new TestEngine();
        var hidden = t.Scene.Create("Hidden");
        var counter = hidden.AddComponent<Counter>();
        hidden.SetActive(false);
        // Of the four fits only two change the shape: 540 x 960 keeps the portrait the engine
        // starts in, 1600 x 900 turns it, 1920 x 1080 stays landscape and 600 x 900 turns it back.
        t.Engine.FitWindow(540, 960);
        t.Engine.FitWindow(1600, 900);
        t.Engine.FitWindow(1920, 1080);
        t.Engine.FitWindow(600, 900);
        Assert.Equal(2, counter.Heard);
    }

    [Fact]
    public void An_arranged_element_is_placed_hit_and_laid_out_where_its_arrangement_puts_it()
    {
        var t = new TestEngine();
        var rect = t.Rect("Button", new RectF(100, 1100, 200, 100));
        var button = rect.GameObject.AddComponent<UIButton>();
        int clicks = 0;
        button.OnClick = () => clicks++;
        // The portrait place comes first, then the landscape one.
        rect.GameObject.AddComponent<ArrangedRect>().Set(new RectF(100, 1100, 200, 100), new RectF(1800, 300, 200, 100));
        t.Frames(1);

        t.Engine.FitWindow(1600, 900);
        // The local rectangle must have changed as soon as FitWindow returns, with no frame in
        // between.
        Assert.Equal(new RectF(1800, 300, 200, 100), rect.Local);
        // This is the middle of the portrait place (100 + 200 / 2, 1100 + 100 / 2), which must be
        // dead now; the later tap at 1900, 350 is the middle of the landscape one.
        Tap(t, new Vector2(200, 1150));
        Assert.Equal(0, clicks);
        Tap(t, new Vector2(1900, 350));
        Assert.Equal(1, clicks);

        t.Engine.FitWindow(540, 960);
        // No frame runs after this fit, so the layout is asked for before the screen rectangle is
        // read.
        t.Engine.Layout();
        Assert.Equal(new RectF(100, 1100, 200, 100), rect.ScreenRect);
    }

    [Fact]
    public void The_background_keeps_its_shape_in_the_middle_of_a_wide_screen_and_runs_on_to_its_edges()
    {
        var t = new TestEngine();
        t.Engine.Background = new Sprite("Back", new ImageData(72, 128), 1f);
        t.Engine.BackgroundRepeat = new Vector2(40, 80);
        t.Engine.FitWindow(1600, 900);
        var renderer = new BackdropRecorder(new RectF(-40, 0, 2128, 1280));
        t.Engine.Draw(renderer);

        // The 72 x 128 picture grows tenfold to fill the height of 1280, so it is 720 wide and
        // starts at (2048 - 720) / 2 = 664. It must be the first one drawn; the pieces after it
        // must reach the recorder's window edges, -40 and -40 + 2128 = 2088.
        Assert.Equal(new RectF(664, 0, 720, 1280), renderer.Drawn[0]);
        Assert.True(renderer.Drawn.Min(r => r.X) <= -40);
        Assert.True(renderer.Drawn.Max(r => r.Right) >= 2088);
        Assert.All(renderer.Drawn, r => Assert.Equal(1280, r.Height));
    }

    [Fact]
    public void Bars_above_and_below_a_wide_screen_are_filled_out_to_their_corners()
    {
        var t = new TestEngine();
        t.Engine.Background = new Sprite("Back", new ImageData(72, 128), 1f);
        t.Engine.BackgroundRepeat = new Vector2(40, 80);
        t.Engine.FitWindow(1024, 768);
        // At 1024 x 768 one pixel is two units, so the window is 1536 units high. The 256 beyond
        // the screen split into 128 above and 128 below, and the corners tested lie inside those
        // bars.
        var renderer = new BackdropRecorder(new RectF(0, -128, 2048, 1536));
        t.Engine.Draw(renderer);

        foreach (var corner in new[] { new Vector2(2, -120), new Vector2(2045, -120), new Vector2(2, 1400), new Vector2(2045, 1400) })
            Assert.Contains(renderer.Drawn, r => r.Contains(corner));
    }

    /// <summary>
    /// Press and release need a frame each, or the engine would see only the final state, pointer
    /// up.
    /// </summary>
    static void Tap(TestEngine t, Vector2 at)
    {
        t.Input.PointerPosition = at;
        t.Input.PointerDown = true;
        t.Frames(1);
        t.Input.PointerDown = false;
        t.Frames(1);
    }

    /// <summary>
    /// Only DrawBackdrop is recorded. A plain FillBackdrop leaves no trace, so colour alone cannot
    /// satisfy the background tests.
    /// </summary>
    sealed class BackdropRecorder(RectF window) : IRenderer
    {
        public readonly List<RectF> Drawn = new();
        public RectF Window => window;
        public void BeginFrame(Color clear) { }
        public void DrawBackdrop(Sprite sprite, RectF source, RectF dest, Color tint) => Drawn.Add(dest);
        public void FillBackdrop(RectF dest, Color color) { }
        public void DrawSprite(Sprite sprite, RectF dest, Color tint) { }
        public void FillRect(RectF dest, Color color) { }
        public void DrawText(string text, float fontSize, TextAlign align, RectF rect, Color color) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }
}
