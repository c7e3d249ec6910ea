// UI behaviour through real pointer input: stacked layouts, scroll limits, button looks, and a press that turns into a scroll.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

/// <summary>
/// Drives layouts, scroll lists and buttons on a headless engine and checks rectangles, offsets,
/// sprites and click counts. Each test builds its own engine, so no state passes between them. All
/// but the layout test start from ScrollList, which nests a button in scrollable content and runs
/// one frame. Pointer tests set the scripted input first and then call Frames, because the engine
/// reacts to a press, move or release only while a frame runs.
/// </summary>
public class UiTests
{
    [Fact]
    public void A_vertical_layout_stacks_active_children_inside_its_padding()
    {
        var t = new TestEngine();
        var list = t.Rect("List", new RectF(100, 200, 400, 800));
        var layout = list.GameObject.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(10, 0, 20, 0);
        layout.Spacing = 5;
        var a = t.Rect("A", new RectF(0, 0, 300, 50), list.GameObject);
        var hidden = t.Rect("Hidden", new RectF(0, 0, 300, 70), list.GameObject);
        var b = t.Rect("B", new RectF(0, 0, 300, 60), list.GameObject);
        // Deactivated before the layout pass, so the hidden child must take neither its 70 of
        // height nor a spacing gap.
        hidden.GameObject.SetActive(false);

        t.Engine.Layout();

        // A starts at the list's corner plus left padding 10 and top padding 20: (110, 220). B
        // follows at 220 + 50 + 5 = 275; counting the hidden child would have put it at 350.
        Assert.Equal(new RectF(110, 220, 300, 50), a.ScreenRect);
        Assert.Equal(new RectF(110, 275, 300, 60), b.ScreenRect);
    }

    /// <summary>
    /// Builds a 500-high viewport at y 100 whose content holds one button. The scroll limit is the
    /// content height minus 500, so 1500 gives 1000. The button starts at (100, 150) on screen,
    /// with its centre at (350, 200).
    /// </summary>
    static (TestEngine, ScrollRect, UIRect content, UIButton button, UIRect buttonRect) ScrollList(float contentHeight)
    {
        var t = new TestEngine();
        var viewport = t.Rect("Viewport", new RectF(0, 100, 720, 500));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = t.Rect("Content", new RectF(0, 0, 720, contentHeight), viewport.GameObject);
        scroll.Content = content;
        var buttonRect = t.Rect("Entry", new RectF(100, 50, 500, 100), content.GameObject);
        buttonRect.GameObject.AddComponent<UIImage>();
        var button = buttonRect.GameObject.AddComponent<UIButton>();
        // One frame runs before the parts are handed out, since callers read the button's
        // ScreenRect to aim the pointer.
        t.Frames(1);
        return (t, scroll, content, button, buttonRect);
    }

    [Theory]
    [InlineData(1500f, 5000f, 1000f)]
    [InlineData(1500f, -300f, 0f)]
    [InlineData(1500f, 400f, 400f)]
    [InlineData(300f, 200f, 0f)] // content shorter than the view never scrolls
    public void Scrolling_stays_inside_the_content(float contentHeight, float by, float expected)
    {
        var (_, scroll, content, _, _) = ScrollList(contentHeight);
        scroll.ScrollBy(by);
        // Read with no frame in between, so ScrollBy itself must apply the limit: 5000 stops at
        // 1000 and -300 at 0.
        Assert.Equal(expected, content.AnchoredY);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_a_flick_glides_to_the_end()
    {
        var (t, _, content, _, _) = ScrollList(1500);
        // Inside the viewport, which spans y 100 to 600; the wheel acts on the list under the
        // pointer.
        t.Input.PointerPosition = new Vector2(360, 300);
        t.Input.Wheel = -1;
        t.Frames(1);
        Assert.True(content.AnchoredY > 0);

        // A fast upward drag leaves the list gliding; it comes to rest at its end, never past it.
        t.Input.PointerDown = true;
        t.Frames(1);
        // Five moves of 80 make 400, well short of the 1000 limit, so the drag alone cannot reach
        // the end. One frame per move lets the list see a moving pointer.
        for (int i = 0; i < 5; i++) { t.Input.PointerPosition -= new Vector2(0, 80); t.Frames(1); }
        t.Input.PointerDown = false;
        t.Frames(240);
        Assert.Equal(1000f, content.AnchoredY);
    }

    [Fact]
    public void A_pressed_button_sinks_and_shows_its_pressed_face_then_clicks_on_release()
    {
        var (t, _, _, button, rect) = ScrollList(1500);
        var normal = new Sprite("up", new ImageData(1, 1));
        var pressed = new Sprite("down", new ImageData(1, 1));
        var image = button.GetComponent<UIImage>()!;
        button.PressedSprite = pressed;
        // The face is set after the button woke (a toggle that changes its face does the same).
        image.Sprite = normal;
        // Setting Interactable again must not bring back an earlier face over the newly assigned
        // one.
        button.Interactable = true;
        Assert.Same(normal, image.Sprite);
        int clicks = 0;
        button.OnClick = () => clicks++;

        t.Input.PointerPosition = rect.ScreenRect.Center;
        t.Input.PointerDown = true;
        t.Frames(1);
        Assert.True(button.IsPressed);
        // Screen y grows downwards, so a positive 4 draws the button lower.
        Assert.Equal(new Vector2(0, 4), rect.VisualOffset);
        Assert.Same(pressed, image.Sprite);

        t.Input.PointerDown = false;
        t.Frames(1);
        Assert.False(button.IsPressed);
        Assert.Equal(Vector2.Zero, rect.VisualOffset);
        Assert.Same(normal, image.Sprite);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_fades_and_ignores_the_pointer()
    {
        var (t, _, _, button, rect) = ScrollList(1500);
        int clicks = 0;
        button.OnClick = () => clicks++;
        button.Interactable = false;
        Assert.Equal(0.4f, rect.Alpha);

        t.Input.PointerPosition = rect.ScreenRect.Center;
        t.Input.PointerDown = true;
        t.Frames(1);
        Assert.False(button.IsPressed);
        t.Input.PointerDown = false;
        t.Frames(1);
        // Calls Click directly, so the disabled state has to hold for code as well as for the
        // pointer.
        button.Click();
        Assert.Equal(0, clicks);

        button.Interactable = true;
        Assert.Equal(1f, rect.Alpha);
    }

    [Fact]
    public void Releasing_outside_the_button_does_not_click()
    {
        var (t, _, _, button, rect) = ScrollList(1500);
        int clicks = 0;
        button.OnClick = () => clicks++;
        t.Input.PointerPosition = rect.ScreenRect.Center;
        t.Input.PointerDown = true;
        t.Frames(1);
        // Five units past the right edge, at the same height. The move and the release arrive in
        // the same frame, so the click decision must use the new position.
        t.Input.PointerPosition = new Vector2(rect.ScreenRect.Right + 5, rect.ScreenRect.Center.Y);
        t.Input.PointerDown = false;
        t.Frames(1);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_on_a_button_that_drags_becomes_a_scroll_and_never_clicks()
    {
        var (t, _, content, button, rect) = ScrollList(1500);
        int clicks = 0;
        button.OnClick = () => clicks++;
        var start = rect.ScreenRect.Center;
        t.Input.PointerPosition = start;
        t.Input.PointerDown = true;
        t.Frames(1);
        Assert.True(button.IsPressed);

        // Each position is measured from the start, 10 higher per frame up to 60. The press must
        // pass from button to list along the way, which lifts the button and moves the content.
        for (int i = 1; i <= 6; i++) { t.Input.PointerPosition = start - new Vector2(0, 10 * i); t.Frames(1); }
        Assert.False(button.IsPressed);
        Assert.Equal(Vector2.Zero, rect.VisualOffset);
        Assert.True(content.AnchoredY > 0);

        t.Input.PointerPosition = start; // back over the button: still a scroll, not a click
        t.Input.PointerDown = false;
        t.Frames(1);
        Assert.Equal(0, clicks);
    }
}
