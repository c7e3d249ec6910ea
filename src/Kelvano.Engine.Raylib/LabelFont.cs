// The label font: DejaVu Sans Bold, carried inside the game (taken from the build machine's font package when the
// game is built, its licence shipped beside the game), so no system font is ever needed. It is rasterised at each
// pixel size the labels are drawn at (rounded up to a few steps) the first time that size is drawn, so text is sharp
// without mipmaps and only the sizes in use cost anything; the library's built-in font only if that fails.
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

sealed class LabelFont : IDisposable
{
    // The font file's name among the game's resources (see the project file).
    const string ResourceName = "LabelFont.ttf";
    const int SmallestSize = 8, LargestSize = 256;

    // Printable ASCII, Latin-1, and the few symbols labels use (dashes, quotes, bullet, ellipsis, arrows, stars, tick).
    static readonly int[] Codepoints = BuildCodepoints();

    readonly byte[]? _file;
    readonly Dictionary<int, Font> _sizes = new();
    readonly DebugLog _log;

    public bool IsBuiltIn => _file is null;

    LabelFont(byte[]? file, DebugLog log)
    {
        _file = file;
        _log = log;
    }

    public static LabelFont Load(DebugLog log)
    {
        var file = Carried();
        if (file is null) log.Log("The label font is missing from the game; using the built-in font");
        return new LabelFont(file, log);
    }

    // The font file the game carries, or null when it was built without one.
    static byte[]? Carried()
    {
        using var stream = typeof(LabelFont).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The font to draw text of <paramref name="pixels"/> window pixels with: rasterised at that size or a
    /// little above, loaded the first time it is asked for.</summary>
    public Font For(float pixels)
    {
        if (_file is null) return GetFontDefault();
        int size = Rounded(pixels);
        if (_sizes.TryGetValue(size, out var font)) return font;
        font = LoadFontFromMemory(".ttf", _file, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _log.Log("The label font could not be rasterised at " + size + " pixels; using the built-in font");
            font = GetFontDefault();
        }
        else SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _sizes[size] = font;
        return font;
    }

    /// <summary>Gap between letters at the font's own size.</summary>
    public float SpacingOf(Font font) => IsBuiltIn ? font.BaseSize / 10f : 0f;

    // Steps of 4 pixels up to 64 and of 8 above: text is drawn at no less than seven eighths of the size rasterised.
    static int Rounded(float pixels)
    {
        int wanted = Math.Clamp((int)MathF.Ceiling(pixels), SmallestSize, LargestSize);
        int step = wanted <= 64 ? 4 : 8;
        return (wanted + step - 1) / step * step;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713 });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var font in _sizes.Values)
            if (font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(font);
        _sizes.Clear();
    }
}
