// A touchable UI element: it sinks a little while pressed, springs back on release, and clicks when released over itself.
// A disabled button fades and ignores the pointer. Under the pointer it shows its hover mark; holding the keyboard's
// focus, its focus mark (the engine's focus navigator decides which button that is).
using System.Numerics;

namespace Kelvano.Engine.UI;

public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerCancelHandler
{
    const float PressDepth = 4f;

    UIRect? _rect;
    bool _pressed;
    bool _interactable = true;

    public Action? OnClick { get; set; }
    /// <summary>Face shown while pressed (optional); the face shown otherwise is the image's sprite when the button woke.</summary>
    public Sprite? PressedSprite { get; set; }
    /// <summary>The image whose face changes; by default the image on the same object.</summary>
    public UIImage? TargetImage { get; set; }
    /// <summary>The element that sinks while pressed; by default the button itself. A face whose pressed picture
    /// already sits lower leaves its picture still and sinks only what lies on it (icon, caption).</summary>
    public UIRect? SinkTarget { get; set; }
    public int ClickCount { get; private set; }
    /// <summary>Shown while the pointer is over the button (optional).</summary>
    public GameObject? HoverMark { get; set; }
    /// <summary>Shown while the button holds the focus and the focus is on view (optional).</summary>
    public GameObject? FocusMark { get; set; }
    /// <summary>Whether the keys and the pad can reach this button.</summary>
    public bool Focusable { get; set; } = true;
    /// <summary>The button the focus starts on when its screen or panel opens.</summary>
    public bool OpensFocused { get; set; }
    /// <summary>The opacity of a button that cannot be pressed; a button with a disabled look of its own keeps 1.</summary>
    public float DisabledAlpha { get; set; } = 0.4f;

    bool _hovered, _focusShown;

    Sprite? _normalSprite;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // A button turned off mid-press springs back.
            _pressed &= value;
            ApplyLook();
        }
    }

    public bool IsPressed => _pressed;
    public bool IsHovered => _hovered;
    /// <summary>True while the focus mark is on this button.</summary>
    public bool ShowsFocus => _focusShown;

    internal void SetHovered(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        ApplyLook();
    }

    internal void SetFocusShown(bool shown)
    {
        if (_focusShown == shown) return;
        _focusShown = shown;
        ApplyLook();
    }

    /// <summary>A key went down on the focused button: it sinks as under a press.</summary>
    internal void KeyDown() => OnPointerDown(default);

    /// <summary>The key came up: the button springs back and clicks, as a release over it does.</summary>
    internal void KeyUp()
    {
        if (!_pressed) return;
        Release();
        Click();
    }

    protected internal override void Awake()
    {
        _rect = GetComponent<UIRect>();
        TargetImage ??= GetComponent<UIImage>();
        _normalSprite = TargetImage?.Sprite;
        ApplyLook();
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (!_interactable) return;
        _pressed = true;
        ApplyLook();
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (!_pressed) return;
        Release();
        if (_rect is not null && !_rect.ScreenRect.Contains(e.ScreenPosition)) return;
        Click();
    }

    public void OnPointerCancel() => Release();

    /// <summary>Runs the click as a touch would (keys and scripts use it too).</summary>
    public void Click()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        ClickCount++;
        Engine.OnButtonClicked(this);
        if (OnClick is { } click) Engine.Invoke(click, GameObject.Name);
    }

    void Release()
    {
        _pressed = false;
        ApplyLook();
    }

    void ApplyLook()
    {
        if ((SinkTarget ?? _rect) is { } sink) sink.VisualOffset = _pressed ? new Vector2(0, PressDepth) : Vector2.Zero;
        if (_rect is not null) _rect.Alpha = _interactable ? 1f : DisabledAlpha;
        HoverMark?.SetActive(_hovered && _interactable && !_pressed);
        FocusMark?.SetActive(_focusShown && _interactable);
        if (TargetImage is null || PressedSprite is null) return;
        // The face may have been changed since the button woke: remember the one shown when the press begins.
        if (_pressed)
        {
            if (TargetImage.Sprite != PressedSprite) _normalSprite = TargetImage.Sprite;
            TargetImage.Sprite = PressedSprite;
        }
        else if (TargetImage.Sprite == PressedSprite) TargetImage.Sprite = _normalSprite;
    }
}
