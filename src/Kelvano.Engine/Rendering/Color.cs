// A colour with straight alpha, components 0 to 1.
using System.Globalization;

namespace Kelvano.Engine.Rendering;

public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex, float alpha = 1f)
    {
        var s = hex.TrimStart('#');
        float Channel(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), s.Length >= 8 ? Channel(6) : alpha);
    }

    public Color WithAlpha(float a) => this with { A = a };
    public Color Times(float alpha) => this with { A = A * alpha };
    /// <summary>The colour moved towards white by <paramref name="amount"/> (0 to 1), alpha kept.</summary>
    public Color Lighten(float amount) => new(R + (1 - R) * amount, G + (1 - G) * amount, B + (1 - B) * amount, A);

    public Color Multiply(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);
}
