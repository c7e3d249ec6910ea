// A straight-alpha colour in floats, the unit the painters mix and blend in.
using System.Globalization;

namespace Kelvano.Art;

public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static ColorF Hex(string hex)
    {
        return new ColorF(Channel(hex, 0), Channel(hex, 1), Channel(hex, 2), hex.Length >= 9 ? Channel(hex, 3) : 1f);
    }

    private static float Channel(string hex, int i) =>
        int.Parse(hex.AsSpan(1 + i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;

    public static readonly ColorF White = new(1, 1, 1);
    public static readonly ColorF Black = new(0, 0, 0);

    public ColorF WithAlpha(float a) => this with { A = a };

    public static ColorF Lerp(ColorF a, ColorF b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Moves the colour towards white (positive) or black (negative) by |amount|.</summary>
    public ColorF Shade(float amount) => amount >= 0 ? Lerp(this, White with { A = A }, amount) : Lerp(this, Black with { A = A }, -amount);
}
