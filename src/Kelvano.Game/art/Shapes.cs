// The basic shapes as signed distances: rounded boxes, circles, strokes, arcs, polygons and a wavy grain line.
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvano.Art;

/// <summary>A box with rounded corners; the radius is held to half the shorter side.</summary>
public readonly struct RoundRect(float x, float y, float w, float h, float radius) : IShape
{
    private readonly float _cx = x + w / 2, _cy = y + h / 2, _hw = w / 2, _hh = h / 2;
    /// <summary>
    /// Without this limit, _hw - _r or _hh - _r could go negative in Distance. A radius of 20 on a
    /// 40 by 28 box becomes 14, which gives half-round ends.
    /// </summary>
    private readonly float _r = MathF.Min(radius, MathF.Min(w, h) / 2);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float px, float py)
    {
        // Folds the four quadrants into one and measures from an inner box that is _r smaller on
        // each side.
        float qx = MathF.Abs(px - _cx) - (_hw - _r);
        float qy = MathF.Abs(py - _cy) - (_hh - _r);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        // The root counts only outside the inner box and the Min term only inside it; taking off
        // _r then moves the edge out and rounds the corners. For a 40 by 28 box with radius 7, the
        // centre gives qx -13 and qy -7, so -7 - 7 = -14, the depth to the nearest side.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
    }

    public Box Bounds => new(_cx - _hw, _cy - _hh, _cx + _hw, _cy + _hh);
}

public readonly struct Circle(float cx, float cy, float r) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float px, float py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r;
    public Box Bounds => new(cx - r, cy - r, cx + r, cy + r);
}

/// <summary>A straight stroke with round caps.</summary>
public readonly struct Line(float x0, float y0, float x1, float y1, float width) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float px, float py)
    {
        float ex = x1 - x0, ey = y1 - y0, wx = px - x0, wy = py - y0;
        // The nearest point as a fraction of the stroke; the clamp to its ends makes the caps
        // round. The floor on the squared length avoids 0 / 0 when both ends coincide, and the
        // stroke is then a dot.
        float t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-6f), 0, 1);
        float dx = wx - ex * t, dy = wy - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - width / 2;
    }

    public Box Bounds => new Box(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Grow(width / 2);
}

/// <summary>A stroked arc with round caps. Angles in degrees, 0 pointing right, growing clockwise on screen (y down).</summary>
public readonly struct Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float width) : IShape
{
    private readonly float _start = startDegrees * MathF.PI / 180, _sweep = sweepDegrees * MathF.PI / 180;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float px, float py)
    {
        float dx = px - cx, dy = py - cy;
        float along = MathF.Atan2(dy, dx) - _start;
        // Atan2 returns -180 to 180 degrees, so the angle is wrapped to 0 up to a full turn past
        // the start. With start 180 and sweep 180, a point straight above the centre gives -90 -
        // 180 = -270, wrapped to 90, which lies on the arc. A negative sweep would match no angle
        // and leave only the two caps.
        along -= MathF.Floor(along / MathF.Tau) * MathF.Tau;
        if (along <= _sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - width / 2;
        return MathF.Min(EndDistance(px, py, _start), EndDistance(px, py, _start + _sweep)) - width / 2;
    }

    private float EndDistance(float px, float py, float angle)
    {
        float ex = cx + radius * MathF.Cos(angle) - px, ey = cy + radius * MathF.Sin(angle) - py;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>
    /// Boxes the full circle whatever the sweep, so it may be larger than the arc but still holds
    /// it.
    /// </summary>
    public Box Bounds => new Box(cx, cy, cx, cy).Grow(radius + width / 2);
}

/// <summary>A filled polygon (any winding; self-crossing outlines fill even-odd).</summary>
public readonly struct Polygon : IShape
{
    /// <summary>
    /// The caller's array itself, not a copy: changing it later would alter Distance but not
    /// Bounds.
    /// </summary>
    private readonly Vector2[] _points;

    public Polygon(params Vector2[] points)
    {
        _points = points;
        // Needs at least one point. Starting from a real corner keeps the origin out of the box.
        var box = new Box(points[0].X, points[0].Y, points[0].X, points[0].Y);
        foreach (var p in points) box = box.Union(new Box(p.X, p.Y, p.X, p.Y));
        Bounds = box;
    }

    public Box Bounds { get; }

    /// <summary>A five-pointed star, points up: ten corners alternating between the outer and inner radius.</summary>
    public static Polygon Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards, and steps by 36.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new Polygon(points);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float px, float py)
    {
        var p = new Vector2(px, py);
        float best = Vector2.DistanceSquared(p, _points[0]);
        bool inside = false;
        // j trails i and starts at the last corner, so the closing edge is covered too.
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i, i++)
        {
            Vector2 a = _points[i], e = _points[j] - a, w = p - a;
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
            best = MathF.Min(best, b.LengthSquared());
            // Counts edges crossed by a ray going right from p, flipping inside at each. One
            // comparison includes equality and the other does not, so a corner level with p is not
            // counted twice where the outline passes through it.
            bool up = p.Y >= a.Y, down = p.Y < _points[j].Y, left = e.X * w.Y > e.Y * w.X;
            if ((up && down && left) || (!up && !down && !left)) inside = !inside;
        }
        return inside ? -MathF.Sqrt(best) : MathF.Sqrt(best);
    }
}

/// <summary>A thin wavy line along x (or along y when <paramref name="vertical"/>), between two ends; used for wood grain.</summary>
public readonly struct Wave(float from, float to, float at, float amplitude, float wavelength, float phase, float width, bool vertical) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float px, float py)
    {
        float along = vertical ? py : px, across = vertical ? px : py;
        // The offset is taken straight across, not at right angles to the curve, so steep
        // stretches come out slightly thinner than width.
        float centre = at + amplitude * MathF.Sin(along / wavelength * MathF.Tau + phase);
        // Positive past either end, which cuts the line off square.
        float beyond = MathF.Max(from - along, along - to);
        return MathF.Max(MathF.Abs(across - centre) - width / 2, beyond);
    }

    public Box Bounds => vertical
        ? new Box(at - amplitude - width, from, at + amplitude + width, to)
        : new Box(from, at - amplitude - width, to, at + amplitude + width);
}

/// <summary>A circle with a scalloped rim, like a rosette; the distance is close enough for soft edges.</summary>
public readonly struct Scallop(float cx, float cy, float radius, float depth, int lobes) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float px, float py)
    {
        float dx = px - cx, dy = py - cy;
        // The absolute cosine of half the multiplied angle peaks once per lobe. With radius 36,
        // depth 3.5 and 20 lobes, the rim is 36 at 0 degrees, 32.5 at 9 and 36 again at 18.
        float rim = radius - depth * (1 - MathF.Abs(MathF.Cos(MathF.Atan2(dy, dx) * lobes / 2)));
        return MathF.Sqrt(dx * dx + dy * dy) - rim;
    }

    public Box Bounds => new Box(cx, cy, cx, cy).Grow(radius);
}
