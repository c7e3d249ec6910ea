// How a wooden piece is painted: a bevelled face (light top-left, shade bottom-right) with faint grain.
namespace Kelvano.Art;

public readonly record struct WoodColors(ColorF Face, ColorF Light, ColorF Shade)
{
    public static readonly WoodColors Maple = new(Palette.Maple, Palette.MapleLight, Palette.MapleShade);
    public static readonly WoodColors Prisoner = new(Palette.Prisoner, Palette.PrisonerLight, Palette.PrisonerShade);
    public static readonly WoodColors Walnut = new(Palette.Walnut, Palette.WalnutLight, Palette.WalnutShade);
}

public static class Wood
{
    /// <summary>Paints <paramref name="body"/> as bevelled wood; <paramref name="edge"/> is the bevel width in pixels.</summary>
    public static void Bevel<T>(Canvas canvas, T body, WoodColors wood, float edge) where T : IShape
    {
        var b = body.Bounds;
        canvas.Fill(body, wood.Shade);
        canvas.Fill(body.And(body.Move(-edge, -edge)), wood.Light);
        var face = Paint.Vertical(wood.Face.Shade(0.06f), wood.Face.Shade(-0.05f), b.Y0, b.Y1);
        canvas.Fill(body.Grow(-edge), face, MathF.Max(1.5f, edge * 0.45f));
    }

    /// <summary>Faint wavy grain lines along the long side of <paramref name="b"/>, kept inside <paramref name="clip"/>.</summary>
    public static void Grain<T>(Canvas canvas, T clip, Box b, ColorF color, float width, int seed) where T : IShape
    {
        bool vertical = b.Y1 - b.Y0 > b.X1 - b.X0;
        float from = vertical ? b.Y0 : b.X0, to = vertical ? b.Y1 : b.X1;
        float a0 = vertical ? b.X0 : b.Y0, across = (vertical ? b.X1 : b.Y1) - a0, length = to - from;
        ReadOnlySpan<float> at = [0.30f, 0.55f, 0.76f];
        ReadOnlySpan<float> start = [0.08f, 0.22f, 0.04f];
        ReadOnlySpan<float> end = [0.70f, 0.96f, 0.52f];
        for (int i = 0; i < at.Length; i++)
        {
            int k = (i + seed) % at.Length;
            var line = new Wave(from + length * start[k], from + length * end[k], a0 + across * at[i],
                across * 0.025f, across * 1.7f + 37 * k, seed * 1.3f + k * 2.1f, width, vertical);
            canvas.Fill(line.And(clip), color, 1.3f);
        }
    }
}
