// An axis-aligned rectangle in UI reference pixels (y grows downward).
using System.Numerics;

namespace Kelvano.Engine.Rendering;

/// <summary>
/// Holds a rectangle as its top-left corner and size, deriving the far edges on demand.
/// </summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// Right and bottom edges are excluded, so a point on a shared edge belongs to one neighbour.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public RectF Intersect(RectF o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        // Spans 0 to 10 and 20 to 30 give 10 - 20, clamped to width 0.
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }

    public RectF Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);
    public RectF Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);
}
