// Ways to build a shape from others: move, grow or shrink, outline, join, cut and clip.
using System.Runtime.CompilerServices;

namespace Kelvano.Art;

public readonly struct Moved<T>(T shape, float dx, float dy) : IShape where T : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => shape.Distance(x - dx, y - dy);
    public Box Bounds => shape.Bounds.Move(dx, dy);
}

/// <summary>The shape grown by <paramref name="by"/> pixels all round (shrunk when negative); grown corners round off.</summary>
public readonly struct Grown<T>(T shape, float by) : IShape where T : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => shape.Distance(x, y) - by;
    public Box Bounds => shape.Bounds.Grow(MathF.Max(by, 0));
}

/// <summary>A band of <paramref name="width"/> pixels centred on the shape's outline.</summary>
public readonly struct Outline<T>(T shape, float width) : IShape where T : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Abs(shape.Distance(x, y)) - width / 2;
    public Box Bounds => shape.Bounds.Grow(width / 2);
}

public readonly struct Union<A, B>(A a, B b) : IShape where A : IShape where B : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
    public Box Bounds => a.Bounds.Union(b.Bounds);
}

/// <summary>A with B cut away.</summary>
public readonly struct Cut<A, B>(A a, B b) : IShape where A : IShape where B : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
    public Box Bounds => a.Bounds;
}

/// <summary>Where A and B overlap.</summary>
public readonly struct Overlap<A, B>(A a, B b) : IShape where A : IShape where B : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    public Box Bounds => a.Bounds.Intersect(b.Bounds);
}

/// <summary>The shape drawn <paramref name="k"/> times larger, so small pictures can be designed on a fixed grid.</summary>
public readonly struct Scaled<T>(T shape, float k) : IShape where T : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => shape.Distance(x / k, y / k) * k;
    public Box Bounds => new(shape.Bounds.X0 * k, shape.Bounds.Y0 * k, shape.Bounds.X1 * k, shape.Bounds.Y1 * k);
}

/// <summary>Short forms so painters read as sentences.</summary>
public static class ShapeExtensions
{
    public static Moved<T> Move<T>(this T s, float dx, float dy) where T : IShape => new(s, dx, dy);
    public static Grown<T> Grow<T>(this T s, float by) where T : IShape => new(s, by);
    public static Outline<T> Outlined<T>(this T s, float width) where T : IShape => new(s, width);
    public static Union<T, U> Or<T, U>(this T s, U other) where T : IShape where U : IShape => new(s, other);
    public static Cut<T, U> Minus<T, U>(this T s, U other) where T : IShape where U : IShape => new(s, other);
    public static Scaled<T> Scale<T>(this T s, float k) where T : IShape => new(s, k);
    public static Overlap<T, U> And<T, U>(this T s, U other) where T : IShape where U : IShape => new(s, other);
}
