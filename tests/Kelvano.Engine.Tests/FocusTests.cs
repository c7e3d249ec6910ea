// Keyboard and pad focus through real input: reading order, arrows, a key press clicking as a touch does, modal
// panels keeping the focus to themselves, the pointer hiding the mark, the hover look, and the pad's bindings.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

/// <summary>
/// Checks focus by feeding keys, pad buttons and pointer positions to a test engine and reading
/// which button ends up focused, marked or clicked. Most tests start from Grid, which leaves the
/// focus on A with its mark showing, and then use Key to play one key press and run a frame. The
/// binding tests skip the buttons and ask the engine's input which controls were pressed. The last
/// test works on InputState alone, where the order of BeginFrame, SetKey and RepeatKey matters.
/// </summary>
public class FocusTests
{
    // Two rows of three buttons, the second row a little out of line, and one wide button under them:
    //   A  B  C
    //   D  E  F
    //      G
    static (TestEngine t, Dictionary<string, UIButton> buttons) Grid()
    {
        var t = new TestEngine();
        var buttons = new Dictionary<string, UIButton>();
        void Add(string name, float x, float y, float w = 150)
        {
            var rect = t.Rect(name, new RectF(x, y, w, 100));
            buttons[name] = rect.GameObject.AddComponent<UIButton>();
        }
        // Made out of reading order, so the order comes from the places, not from creation.
        Add("G", 200, 500, 320);
        // F, D and E have tops at 310, 300 and 290. They must still count as one row, or reading
        // order would put E before D.
        Add("F", 500, 310);
        Add("A", 50, 100);
        Add("B", 280, 100);
        Add("C", 500, 100);
        Add("D", 50, 300);
        Add("E", 280, 290);
        // After these frames the focus rests on A, and the tests that follow rely on that start.
        t.Frames(2);
        return (t, buttons);
    }

    /// <summary>
    /// A word instead of null lets the tests compare plain names and makes a failure readable.
    /// </summary>
    static string Focused(TestEngine t) => t.Engine.Focus.Focused?.GameObject.Name ?? "none";

    /// <summary>
    /// Plays one key press and runs the frame that handles it. This method's name hides the Key
    /// enum in expressions, so the class writes key values with their full name.
    /// </summary>
    static void Key(TestEngine t, Key key, bool shift = false)
    {
        if (shift) t.Input.HoldKey(Kelvano.Engine.Input.Key.LeftShift, true);
        t.Input.TapKey(key);
        t.Frames(1);
        // Shift is let go even when it was not held, so no later step inherits it.
        t.Input.HoldKey(Kelvano.Engine.Input.Key.LeftShift, false);
    }

    [Fact]
    public void Tab_steps_through_the_buttons_in_reading_order_and_Shift_Tab_steps_back_round_the_ends()
    {
        var (t, _) = Grid();
        var seen = new List<string> { Focused(t) };
        // Seven steps over seven buttons: six reach G and the seventh wraps round to A.
        for (int i = 0; i < 7; i++) { Key(t, Kelvano.Engine.Input.Key.Tab); seen.Add(Focused(t)); }
        Assert.Equal(["A", "B", "C", "D", "E", "F", "G", "A"], seen);

        // Going back from A wraps to G, the other end of the order.
        Key(t, Kelvano.Engine.Input.Key.Tab, shift: true);
        Assert.Equal("G", Focused(t));
        Key(t, Kelvano.Engine.Input.Key.Tab, shift: true);
        Assert.Equal("F", Focused(t));
    }

    /// <summary>
    /// The uneven places matter here. G's middle is at x = 360 and E's at 355, so Up from G picks E
    /// over D at 125 and F at 575. Left from F must find E though E stands 20 higher.
    /// </summary>
    [Theory]
    [InlineData("A", Kelvano.Engine.Input.Key.Right, "B")]
    [InlineData("A", Kelvano.Engine.Input.Key.Down, "D")]
    [InlineData("B", Kelvano.Engine.Input.Key.Down, "E")]
    [InlineData("E", Kelvano.Engine.Input.Key.Down, "G")]
    [InlineData("G", Kelvano.Engine.Input.Key.Up, "E")]
    [InlineData("F", Kelvano.Engine.Input.Key.Left, "E")]
    [InlineData("C", Kelvano.Engine.Input.Key.Right, "C")] // nothing that way: the focus stays
    [InlineData("A", Kelvano.Engine.Input.Key.Up, "A")]
    public void An_arrow_goes_to_the_nearest_button_that_way(string from, Key arrow, string expected)
    {
        var (t, buttons) = Grid();
        t.Engine.Focus.Focus(buttons[from]);
        Key(t, arrow);
        Assert.Equal(expected, Focused(t));
        Assert.True(buttons[expected].ShowsFocus);
        // Exactly one button may show the mark, so the one the focus left must have lost it. Where
        // the focus stays, from and expected are the same button.
        Assert.Single(buttons.Values, b => b.ShowsFocus);
    }

    /// <summary>
    /// Each case uses one device; null means the other one is left alone.
    /// </summary>
    [Theory]
    [InlineData(Kelvano.Engine.Input.Key.Enter, null)]
    [InlineData(Kelvano.Engine.Input.Key.Space, null)]
    [InlineData(null, PadButton.A)]
    public void Enter_Space_or_the_pad_s_A_clicks_the_focused_button_once(Key? key, PadButton? pad)
    {
        var (t, buttons) = Grid();
        int clicks = 0;
        buttons["A"].OnClick = () => clicks++;
        if (key is { } k) t.Input.TapKey(k);
        if (pad is { } p) t.Input.TapPad(p);
        // A tap is a press and a release together, so one frame has to be enough for the whole
        // click and leave the button up again.
        t.Frames(1);
        // The callback and the button's own counter are both checked, so a click that is doubled
        // or lost in either shows.
        Assert.Equal(1, clicks);
        Assert.Equal(1, buttons["A"].ClickCount);
        Assert.False(buttons["A"].IsPressed);
    }

    [Fact]
    public void A_held_key_sinks_the_button_and_it_clicks_on_the_release_unless_the_focus_moved_away()
    {
        var (t, buttons) = Grid();
        // While the key is held the button is only down; the click must wait for the release.
        t.Input.HoldKey(Kelvano.Engine.Input.Key.Enter, true);
        t.Frames(1);
        Assert.True(buttons["A"].IsPressed);
        Assert.Equal(0, buttons["A"].ClickCount);
        t.Input.HoldKey(Kelvano.Engine.Input.Key.Enter, false);
        t.Frames(1);
        Assert.Equal(1, buttons["A"].ClickCount);

        t.Input.HoldKey(Kelvano.Engine.Input.Key.Space, true);
        t.Frames(1);
        // The focus goes from A to B while Space is still down. The release must then click
        // neither: A keeps the one click from the first half, B has none, and A must not stay
        // sunk.
        Key(t, Kelvano.Engine.Input.Key.Right);
        t.Input.HoldKey(Kelvano.Engine.Input.Key.Space, false);
        t.Frames(1);
        Assert.Equal(1, buttons["A"].ClickCount);
        Assert.Equal(0, buttons["B"].ClickCount);
        Assert.False(buttons["A"].IsPressed);
    }

    [Fact]
    public void A_modal_panel_keeps_the_focus_opens_on_its_main_button_and_gives_it_back_when_it_closes()
    {
        var (t, buttons) = Grid();
        // The focus moves off its starting place first, so the return to B at the end cannot be
        // mistaken for a fresh start on A.
        Key(t, Kelvano.Engine.Input.Key.Right);
        Assert.Equal("B", Focused(t));

        t.Engine.Scenes.Register("Panel", static scene =>
        {
            var backdrop = scene.Create("Backdrop");
            backdrop.AddComponent<UIRect>().Local = new RectF(0, 0, 720, 1280);
            // The scope sits on the backdrop and both buttons are its children, which is what ties
            // them to the panel.
            backdrop.AddComponent<FocusScope>();
            foreach (var (name, x) in new[] { ("Yes", 100f), ("No", 400f) })
            {
                var o = scene.Create(name, backdrop);
                o.AddComponent<UIRect>().Local = new RectF(x, 600, 200, 100);
                // No stands to the right of Yes, so focus opening on it comes from this flag and
                // not from reading order.
                o.AddComponent<UIButton>().OpensFocused = name == "No";
            }
        });
        t.Engine.Scenes.LoadSceneAdditive("Panel");
        t.Frames(2);
        Assert.Equal("No", Focused(t));
        var seen = new HashSet<string>();
        // Four steps go twice round the two buttons, and one that escaped to the grid would add
        // its name to the set. The fourth step lands on No again, where the Up press below starts.
        // The set has no order of its own, hence the sorting.
        for (int i = 0; i < 4; i++) { Key(t, Kelvano.Engine.Input.Key.Tab); seen.Add(Focused(t)); }
        Assert.Equal(["No", "Yes"], seen.Order());
        Key(t, Kelvano.Engine.Input.Key.Up);
        Assert.Equal("No", Focused(t)); // nothing above it in the panel: the screen below is out of reach

        t.Engine.Scenes.UnloadSceneAsync("Panel");
        t.Frames(2);
        Assert.Equal("B", Focused(t));
        Assert.True(buttons["B"].ShowsFocus);
    }

    [Fact]
    public void Moving_the_pointer_hides_the_mark_and_the_next_key_only_brings_it_back()
    {
        var (t, buttons) = Grid();
        Assert.True(buttons["A"].ShowsFocus);
        // Both places lie well below the grid, whose lowest button ends at y = 600, so only the
        // movement counts and nothing is hovered. Two frames with different positions give a clear
        // move from one to the other.
        t.Input.PointerPosition = new Vector2(650, 1200);
        t.Frames(1);
        t.Input.PointerPosition = new Vector2(600, 1100);
        t.Frames(1);
        Assert.False(t.Engine.Focus.MarkShown);
        Assert.False(buttons["A"].ShowsFocus);

        Key(t, Kelvano.Engine.Input.Key.Enter);
        // The first Enter is used up by showing the mark, so nobody clicks a button they could not
        // see was focused; only the second one clicks.
        Assert.Equal(0, buttons["A"].ClickCount);
        Assert.True(buttons["A"].ShowsFocus);
        Key(t, Kelvano.Engine.Input.Key.Enter);
        Assert.Equal(1, buttons["A"].ClickCount);
    }

    [Fact]
    public void Buttons_that_cannot_be_pressed_or_are_kept_from_the_keys_are_skipped()
    {
        var (t, buttons) = Grid();
        // Three ways of being left out, one for each button: not pressable, closed to the focus
        // and inactive. They follow one another in reading order, so the first Tab from A has to
        // pass all three and land on E.
        buttons["B"].Interactable = false;
        buttons["C"].Focusable = false;
        buttons["D"].GameObject.SetActive(false);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++) { Key(t, Kelvano.Engine.Input.Key.Tab); seen.Add(Focused(t)); }
        Assert.Equal(["E", "F", "G", "A"], seen);
    }

    [Fact]
    public void The_button_under_the_pointer_shows_its_hover_mark_until_the_pointer_leaves_or_presses_it()
    {
        var (t, buttons) = Grid();
        foreach (var (name, b) in buttons)
        {
            b.HoverMark = t.Scene.Create(name + "Hover", b.GameObject);
            b.Interactable = true; // applies the look: the mark starts hidden
        }
        // The screen rectangle can be read here because Grid has already run frames.
        t.Input.PointerPosition = buttons["E"].GetComponent<UIRect>()!.ScreenRect.Center;
        t.Frames(1);
        Assert.True(buttons["E"].IsHovered);
        Assert.True(buttons["E"].HoverMark!.ActiveSelf);
        Assert.False(buttons["A"].HoverMark!.ActiveSelf);

        t.Input.PointerDown = true;
        t.Frames(1);
        // The pointer is still over E, so it is the press that hides the mark.
        Assert.False(buttons["E"].HoverMark!.ActiveSelf);
        t.Input.PointerDown = false;
        // The release and the move away fall in the same frame; the new place is clear of every
        // button.
        t.Input.PointerPosition = new Vector2(10, 1250);
        t.Frames(1);
        Assert.False(buttons["E"].IsHovered);
        Assert.False(buttons["E"].HoverMark!.ActiveSelf);
    }

    [Theory]
    [InlineData(PadButton.Up, Control.Up)]
    [InlineData(PadButton.Down, Control.Down)]
    [InlineData(PadButton.Left, Control.Left)]
    [InlineData(PadButton.Right, Control.Right)]
    [InlineData(PadButton.A, Control.Confirm)]
    [InlineData(PadButton.B, Control.Back)]
    [InlineData(PadButton.Start, Control.Pause)]
    [InlineData(PadButton.LeftShoulder, Control.Previous)]
    [InlineData(PadButton.RightShoulder, Control.Next)]
    [InlineData(PadButton.X, Control.Undo)]
    [InlineData(PadButton.Y, Control.Hint)]
    public void Each_pad_button_asks_for_exactly_its_control(PadButton button, Control control)
    {
        // No buttons are needed, as only the step from pad to control is tested.
        var t = new TestEngine();
        t.Input.TapPad(button);
        t.Engine.Frame(GameTime.FixedStep);
        // Every control is compared, so a pad button that also set off a second control would
        // fail, just as a missing one would. The message names the pair.
        foreach (var c in Enum.GetValues<Control>())
            Assert.True(t.Engine.Input.WasPressed(c) == (c == control), $"{button} and {c}");
    }

    /// <summary>
    /// Modifiers choose between meanings: Tab alone is Next, and with Shift it must be Previous and
    /// not Next as well. Undo is asked for with Control held.
    /// </summary>
    [Theory]
    [InlineData(Kelvano.Engine.Input.Key.Tab, false, false, Control.Next)]
    [InlineData(Kelvano.Engine.Input.Key.Tab, true, false, Control.Previous)]
    [InlineData(Kelvano.Engine.Input.Key.Z, false, true, Control.Undo)]
    [InlineData(Kelvano.Engine.Input.Key.Escape, false, false, Control.Back)]
    [InlineData(Kelvano.Engine.Input.Key.F11, false, false, Control.FullScreen)]
    [InlineData(Kelvano.Engine.Input.Key.PageUp, false, false, Control.PageUp)]
    [InlineData(Kelvano.Engine.Input.Key.PageDown, false, false, Control.PageDown)]
    [InlineData(Kelvano.Engine.Input.Key.Home, false, false, Control.First)]
    [InlineData(Kelvano.Engine.Input.Key.End, false, false, Control.Last)]
    public void Keys_with_their_modifiers_ask_for_their_control(Key key, bool shift, bool control, Control expected)
    {
        var t = new TestEngine();
        // Passing false leaves the modifier up, so one body serves the cases with and without it.
        t.Input.HoldKey(Kelvano.Engine.Input.Key.LeftShift, shift);
        t.Input.HoldKey(Kelvano.Engine.Input.Key.LeftControl, control);
        t.Input.TapKey(key);
        t.Engine.Frame(GameTime.FixedStep);
        foreach (var c in Enum.GetValues<Control>())
            Assert.True(t.Engine.Input.WasPressed(c) == (c == expected), $"{key} and {c}");
    }

    [Fact]
    public void A_held_key_that_repeats_counts_as_pressed_again_and_a_key_not_held_never_does()
    {
        var state = new InputState();
        state.SetKey(Kelvano.Engine.Input.Key.Down, true);
        // A new frame ends the first press. Setting the key down again while it is held is then no
        // new press; only RepeatKey makes it count once more.
        state.BeginFrame();
        state.SetKey(Kelvano.Engine.Input.Key.Down, true);
        Assert.False(state.WasPressed(Control.Down));
        state.RepeatKey(Kelvano.Engine.Input.Key.Down);
        Assert.True(state.WasPressed(Control.Down));

        // The next frame clears the repeat. The key is then let go before it repeats, so a late
        // repeat must not bring the press back.
        state.BeginFrame();
        state.SetKey(Kelvano.Engine.Input.Key.Down, false);
        state.RepeatKey(Kelvano.Engine.Input.Key.Down);
        Assert.False(state.WasPressed(Control.Down));
    }
}
