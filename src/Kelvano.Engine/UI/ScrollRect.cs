// A scrolling viewport: its content moves up and down by drag and mouse wheel, glides on after a flick,
// and stays inside its ends. The viewport clips what it shows; a focused entry is scrolled into view.
namespace Kelvano.Engine.UI;

public sealed class ScrollRect : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IScrollHandler
{
    const float WheelStep = 120f;
    const float Deceleration = 6f;
    /// <summary>Room kept round an entry scrolled into view, so its focus mark shows too.</summary>
    const float RevealMargin = 16f;

    UIRect? _viewport;
    float _velocity;
    float _lastPointerY;
    bool _dragging;

    public UIRect? Content { get; set; }
    /// <summary>How much of the viewport's top something else covers (a header laid over the list).</summary>
    public float CoveredTop { get; set; }

    protected internal override void Awake()
    {
        _viewport = GetComponent<UIRect>();
        if (_viewport is not null) _viewport.ClipChildren = true;
    }

    public float MaxScroll => Content is null || _viewport is null ? 0 : MathF.Max(0, Content.Height - _viewport.Height);

    public void OnPointerDown(in PointerEvent e)
    {
        _dragging = true;
        _velocity = 0;
        _lastPointerY = e.ScreenPosition.Y;
    }

    public void OnDrag(in PointerEvent e)
    {
        if (!_dragging || Content is null) return;
        float dy = e.ScreenPosition.Y - _lastPointerY;
        _lastPointerY = e.ScreenPosition.Y;
        ScrollBy(-dy);
        float dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0) _velocity = -dy / dt;
    }

    public void OnPointerUp(in PointerEvent e) => _dragging = false;

    public void OnScroll(float wheel)
    {
        _velocity = 0;
        ScrollBy(-wheel * WheelStep);
    }

    public void ScrollBy(float amount)
    {
        if (Content is null) return;
        Content.AnchoredY = Math.Clamp(Content.AnchoredY + amount, 0, MaxScroll);
    }

    /// <summary>Scrolls just far enough that <paramref name="screenRect"/> (from the last layout) lies in the visible part.</summary>
    public void Reveal(RectF screenRect)
    {
        if (_viewport is null) return;
        var view = _viewport.ScreenRect;
        float top = view.Y + CoveredTop + RevealMargin, bottom = view.Bottom - RevealMargin;
        _velocity = 0;
        if (screenRect.Y < top) ScrollBy(screenRect.Y - top);
        else if (screenRect.Bottom > bottom) ScrollBy(screenRect.Bottom - bottom);
    }

    protected internal override void Update()
    {
        if (_dragging || _velocity == 0) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        ScrollBy(_velocity * dt);
        _velocity *= MathF.Max(0, 1 - Deceleration * dt);
        if (MathF.Abs(_velocity) < 5f) _velocity = 0;
    }
}
