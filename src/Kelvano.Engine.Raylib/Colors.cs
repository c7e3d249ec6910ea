// The engine's float colours as the byte colours the drawing library takes.
using Kelvano.Engine;

namespace Kelvano.Engine.Raylib;

static class Colors
{
    public static Raylib_cs.Color Straight(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>For textures stored with premultiplied alpha: the tint's colour already multiplied by its alpha.</summary>
    public static Raylib_cs.Color Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
