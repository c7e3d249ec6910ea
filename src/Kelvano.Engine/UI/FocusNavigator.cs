// Keyboard and pad focus over the UI. One button at a time holds the focus and shows its mark: Tab and Shift+Tab
// step through the buttons in reading order, the arrows go to the nearest button that way, Enter or Space press it
// as a click does. While a modal panel (a FocusScope) is open only its buttons take part. When the screen changes
// the focus goes to the button marked to open focused, else to the first in reading order; when a panel closes it
// goes back to where it was. Moving the pointer hides the mark until the next key.
using System.Numerics;

namespace Kelvano.Engine.UI;

public sealed class FocusNavigator
{
    /// <summary>A button off to the side of the arrow's way counts this much more than one straight ahead.</summary>
    const float SidewaysWeight = 2f;

    readonly GameEngine _engine;
    readonly List<UIButton> _candidates = new();
    readonly List<UIButton> _reading = new();
    readonly Comparison<UIButton> _byTop = static (a, b) => Rect(a).Center.Y.CompareTo(Rect(b).Center.Y);
    readonly IComparer<UIButton> _byLeft = Comparer<UIButton>.Create(static (a, b) => Rect(a).X.CompareTo(Rect(b).X));
    UIButton? _focused, _keyDown, _screenFocus;
    GameObject? _scope;
    int _scenesSeen = -1;

    internal FocusNavigator(GameEngine engine) { _engine = engine; }

    public UIButton? Focused => _focused;
    /// <summary>False after the pointer moved, until the next key.</summary>
    public bool MarkShown { get; private set; } = true;
    /// <summary>While set the keys pass the focus by (a screen waiting for the player to choose a key takes them).</summary>
    public bool Suspended { get; set; }

    /// <summary>Puts the focus on <paramref name="button"/>, scrolling it into view unless asked not to (a list that
    /// opens on its entry already shows it, and one that relabels its entries moves the focus along with the label).</summary>
    public void Focus(UIButton button, bool reveal = true)
    {
        SetFocus(button);
        if (reveal) Reveal(button);
    }

    internal void Update(InputState input)
    {
        TrackPointer(input);
        SettleScreen();
        if (!Suspended) HandleKeys(input);
    }

    /// <summary>After a scene was loaded or unloaded, or the focused button went away, the focus finds its button
    /// again; the engine calls it at the end of the frame as well, so a screen's first drawn frame shows its ring.</summary>
    internal void SettleScreen()
    {
        if (_scenesSeen == _engine.Scenes.Version && (_focused is null || Usable(_focused))) return;
        _scenesSeen = _engine.Scenes.Version;
        Refresh();
    }

    void TrackPointer(InputState input)
    {
        if (!MarkShown || !(input.PointerMoved || input.PointerPressed)) return;
        MarkShown = false;
        _focused?.SetFocusShown(false);
    }

    void HandleKeys(InputState input)
    {
        bool next = input.WasPressed(Control.Next), previous = input.WasPressed(Control.Previous);
        var arrow = input.ArrowPressed;
        bool down = input.WasPressed(Control.Confirm), up = input.WasReleased(Control.Confirm);
        if (!next && !previous && arrow == Vector2.Zero && !down && !up) return;
        // A panel shown inside its screen (no scene loaded) is found at the first key, which only shows the focus.
        bool found = false;
        if (_focused is null)
        {
            Refresh();
            if (_focused is null) return;
            found = true;
        }
        // The keys are the focus's: nothing under a panel acts on them as well.
        input.Consume(Control.Next);
        input.Consume(Control.Confirm);
        for (var c = Control.Left; c <= Control.Down; c++) input.Consume(c);
        if (!MarkShown || found)
        {
            if (next || previous || arrow != Vector2.Zero || down) ShowMark();
            return;
        }
        Refresh();
        if (next || previous) Step(next ? 1 : -1);
        else if (arrow != Vector2.Zero) Toward(arrow);
        if (down && _focused is { } pressed)
        {
            _keyDown = pressed;
            pressed.KeyDown();
        }
        if (up && _keyDown is { } held)
        {
            _keyDown = null;
            // The focus moved away while the key was down: the press is let go without a click.
            if (held == _focused && Usable(held)) held.KeyUp();
            else held.OnPointerCancel();
        }
    }

    void ShowMark()
    {
        MarkShown = true;
        _focused?.SetFocusShown(true);
    }

    // Looks again at what is on screen: the topmost panel and its buttons; keeps the focus where it still can be.
    void Refresh()
    {
        var scope = TopScope();
        if (scope != _scope && _scope is null) _screenFocus = _focused;
        _scope = scope;
        Collect(scope);
        if (_focused is not null && _candidates.Contains(_focused)) return;
        if (scope is null && _screenFocus is not null && _candidates.Contains(_screenFocus)) SetFocus(_screenFocus);
        else SetFocus(Opening());
    }

    UIButton? Opening()
    {
        if (_candidates.Count == 0) return null;
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].OpensFocused) return _candidates[i];
        SortReading();
        return _reading[0];
    }

    void Step(int by)
    {
        if (_candidates.Count == 0) return;
        SortReading();
        int at = _focused is null ? -1 : _reading.IndexOf(_focused);
        int next = at < 0 ? 0 : (at + by + _reading.Count) % _reading.Count;
        Focus(_reading[next]);
    }

    // The nearest button whose centre lies that way, counting sideways distance double.
    void Toward(Vector2 direction)
    {
        if (_focused is null) return;
        _engine.Layout();
        var from = Rect(_focused).Center;
        UIButton? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (b == _focused) continue;
            var d = Rect(b).Center - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead < 1f) continue;
            float score = ahead + SidewaysWeight * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore) { best = b; bestScore = score; }
        }
        if (best is not null) Focus(best);
    }

    // Rows from the top (buttons whose centres lie within half a height of the row's first), each from the left.
    void SortReading()
    {
        _engine.Layout();
        _reading.Clear();
        _reading.AddRange(_candidates);
        _reading.Sort(_byTop);
        int start = 0;
        while (start < _reading.Count)
        {
            var first = Rect(_reading[start]);
            int end = start + 1;
            while (end < _reading.Count && Rect(_reading[end]).Center.Y - first.Center.Y < first.Height / 2) end++;
            _reading.Sort(start, end - start, _byLeft);
            start = end;
        }
    }

    void SetFocus(UIButton? button)
    {
        if (button == _focused) return;
        _focused?.SetFocusShown(false);
        _focused = button;
        button?.SetFocusShown(MarkShown);
    }

    // A focused entry of a scrolling list is scrolled into view.
    static void Reveal(UIButton button)
    {
        for (var o = button.GameObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollRect>() is not { } scroll) continue;
            scroll.Reveal(Rect(button));
            return;
        }
    }

    GameObject? TopScope()
    {
        GameObject? top = null;
        var scenes = _engine.Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++) FindScope(roots[i], ref top);
        }
        return top;
    }

    static void FindScope(GameObject o, ref GameObject? top)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<FocusScope>() is { Enabled: true }) top = o;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) FindScope(children[i], ref top);
    }

    void Collect(GameObject? scope)
    {
        _candidates.Clear();
        if (scope is not null) { CollectUnder(scope); return; }
        var scenes = _engine.Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++) CollectUnder(roots[i]);
        }
    }

    void CollectUnder(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<UIButton>() is { } button && Usable(button)) _candidates.Add(button);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectUnder(children[i]);
    }

    static bool Usable(UIButton b) => b.Focusable && b.Interactable && b.IsActiveAndEnabled;

    static RectF Rect(UIButton b) => b.GetComponent<UIRect>()?.ScreenRect ?? default;
}
