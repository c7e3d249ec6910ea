// The place of a UI element: a rectangle in its parent's space (reference pixels, y down, from the parent's top-left),
// with a scale about its centre, an opacity that multiplies down to its children, and an optional clip of its children.
using System.Numerics;

namespace Kelvano.Engine.UI;

public sealed class UIRect : Component
{
    public float X { get; set; }
    public float Y { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    /// <summary>Scale about the rectangle's centre, applied to it and its children (pop-in animations).</summary>
    public float Scale { get; set; } = 1f;
    public float Alpha { get; set; } = 1f;
    /// <summary>Children are drawn and hit only inside this rectangle.</summary>
    public bool ClipChildren { get; set; }
    /// <summary>A drawing offset that moves the element and its children without changing its layout (pressed buttons).</summary>
    public Vector2 VisualOffset { get; set; }

    public RectF Local
    {
        get => new(X, Y, Width, Height);
        set { X = value.X; Y = value.Y; Width = value.Width; Height = value.Height; }
    }

    /// <summary>How far the element is scrolled up inside its parent: the negative of its top.</summary>
    public float AnchoredY { get => -Y; set => Y = -value; }

    /// <summary>Where the element ended up on screen in the last layout pass.</summary>
    public RectF ScreenRect { get; internal set; }
}
