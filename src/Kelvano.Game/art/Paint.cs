// What a shape is filled with: one colour, a vertical gradient or a radial one.
namespace Kelvano.Art;

public readonly struct Paint
{
    private readonly ColorF _from;
    private readonly ColorF _to;
    private readonly float _x, _y, _start, _length;
    private readonly bool _radial;

    private Paint(ColorF from, ColorF to, float x, float y, float start, float end, bool radial)
    {
        _from = from;
        _to = to;
        _x = x;
        _y = y;
        _start = start;
        _length = MathF.Max(end - start, 1e-3f);
        _radial = radial;
    }

    public static implicit operator Paint(ColorF color) => new(color, color, 0, 0, 0, 1, false);

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1, held beyond them.</summary>
    public static Paint Vertical(ColorF top, ColorF bottom, float y0, float y1) => new(top, bottom, 0, 0, y0, y1, false);

    /// <summary>From <paramref name="inner"/> at radius r0 round (cx, cy) to <paramref name="outer"/> at r1.</summary>
    public static Paint Radial(ColorF inner, ColorF outer, float cx, float cy, float r0, float r1) => new(inner, outer, cx, cy, r0, r1, true);

    public ColorF At(float x, float y)
    {
        float s = _radial ? MathF.Sqrt((x - _x) * (x - _x) + (y - _y) * (y - _y)) : y;
        float t = Math.Clamp((s - _start) / _length, 0f, 1f);
        return ColorF.Lerp(_from, _to, t);
    }
}
