// Routes the pointer to scene objects: a press goes to the topmost UI element under it, else to the world collider
// with the highest sorting order; the drag and release go to the same target. A press on a button inside a scrolling
// list that moves far enough becomes a drag of the list. The button under the pointer shows its hover look.
using System.Numerics;

namespace Kelvano.Engine.Input;

public sealed class PointerSystem
{
    const float DragThreshold = 12f;

    readonly GameEngine _engine;
    GameObject? _target;
    Vector2 _pressPosition;
    bool _handedToParent;
    UIButton? _hovered;
    Vector2 _hoverPoint = new(float.NaN);
    int _hoverScenes = -1;

    internal PointerSystem(GameEngine engine) { _engine = engine; }

    public GameObject? Target => _target;

    internal void Dispatch(InputState input)
    {
        var screen = input.PointerPosition;
        var e = new PointerEvent(screen, _engine.Camera.ScreenToWorld(screen));
        // Looked at again only when the pointer moved or the screen changed under it.
        if (screen != _hoverPoint || _hoverScenes != _engine.Scenes.Version || input.PointerReleased) Hover(screen);
        if (input.Wheel != 0) Scroll(screen, input.Wheel);
        if (input.PointerPressed) Press(e);
        if (_target is not null && _target.IsDestroyed) _target = null;
        if (_target is not null && input.PointerHeld) Drag(e);
        if (input.PointerReleased && _target is not null)
        {
            var target = _target;
            _target = null;
            Each<IPointerUpHandler>(target, e, static (h, ev) => h.OnPointerUp(ev));
        }
    }

    void Hover(Vector2 screen)
    {
        _hoverPoint = screen;
        _hoverScenes = _engine.Scenes.Version;
        UIButton? button = null;
        for (var o = _engine.HitTest(screen); o is not null && button is null; o = o.Parent) button = o.GetComponent<UIButton>();
        if (button == _hovered) return;
        _hovered?.SetHovered(false);
        _hovered = button;
        button?.SetHovered(true);
    }

    void Press(in PointerEvent e)
    {
        var hit = _engine.HitTest(e.ScreenPosition);
        _target = FindHandler(hit);
        _pressPosition = e.ScreenPosition;
        _handedToParent = false;
        if (_target is not null) Each<IPointerDownHandler>(_target, e, static (h, ev) => h.OnPointerDown(ev));
    }

    void Drag(in PointerEvent e)
    {
        if (!_handedToParent && _target!.GetComponent<IDragHandler>() is null
            && Vector2.Distance(e.ScreenPosition, _pressPosition) > DragThreshold
            && FindParentDragHandler(_target) is { } parent)
        {
            var components = _target.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerCancelHandler cancel) cancel.OnPointerCancel();
            _handedToParent = true;
            _target = parent;
            Each<IPointerDownHandler>(parent, new PointerEvent(_pressPosition, e.WorldPosition), static (h, ev) => h.OnPointerDown(ev));
        }
        Each<IDragHandler>(_target!, e, static (h, ev) => h.OnDrag(ev));
    }

    void Scroll(Vector2 screen, float wheel)
    {
        for (var o = _engine.HitTest(screen); o is not null; o = o.Parent)
        {
            var handler = o.GetComponent<IScrollHandler>();
            if (handler is null) continue;
            handler.OnScroll(wheel);
            return;
        }
    }

    static GameObject? FindHandler(GameObject? hit)
    {
        // Indexed, not foreach: a foreach over the read-only list boxes an enumerator on every press.
        for (var o = hit; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerDownHandler or IDragHandler or IPointerUpHandler && components[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    static GameObject? FindParentDragHandler(GameObject target)
    {
        for (var o = target.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<IDragHandler>() is Component c && c.IsActiveAndEnabled) return o;
        return null;
    }

    void Each<T>(GameObject target, in PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, e); }
            catch (Exception ex) { _engine.ReportException(ex, "pointer handler of " + target.Name); }
        }
    }
}
