// A shape as a signed distance in pixels (negative inside), which gives anti-aliased edges for free.
namespace Kelvano.Art;

public interface IShape
{
    /// <summary>Signed distance from (x, y) to the outline, in pixels; negative inside.</summary>
    float Distance(float x, float y);

    /// <summary>A box that holds every point with a distance of zero or less.</summary>
    Box Bounds { get; }
}

/// <summary>An axis-aligned box in pixels.</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public Box Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);
    public Box Move(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    public Box Intersect(Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
}
