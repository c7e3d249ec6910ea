// The label font: DejaVu Sans Bold found at its usual place, through fontconfig or in the usual font folders, rasterised
// at each pixel size the labels are drawn at (rounded up to a few steps) the first time that size is drawn, so text
// is sharp without mipmaps and only the sizes in use cost anything; the library's built-in font when none is found.
using System.Diagnostics;
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

sealed class SystemFont : IDisposable
{
    const string FileName = "DejaVuSans-Bold.ttf";
    const string UsualPath = "/usr/share/fonts/truetype/dejavu/" + FileName;
    const int SmallestSize = 8, LargestSize = 256;

    // Printable ASCII, Latin-1, and the few symbols labels use (dashes, quotes, bullet, ellipsis, arrows, stars, tick).
    static readonly int[] Codepoints = BuildCodepoints();

    readonly byte[]? _file;
    readonly Dictionary<int, Font> _sizes = new();
    readonly DebugLog _log;

    public bool IsBuiltIn => _file is null;

    SystemFont(byte[]? file, DebugLog log)
    {
        _file = file;
        _log = log;
    }

    public static SystemFont Load(DebugLog log)
    {
        var path = Find();
        if (path is null)
        {
            log.Log("No DejaVu Sans Bold font found; using the built-in font");
            return new SystemFont(null, log);
        }
        // A font file larger than this is no font the game can use; a FIFO or a device there is refused unread.
        const int MaxFontBytes = 64 * 1024 * 1024;
        try { return new SystemFont(RegularFile.Read(path, MaxFontBytes) ?? throw new FileNotFoundException("no such file"), log); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log("Font " + path + " could not be read (" + e.Message + "); using the built-in font");
            return new SystemFont(null, log);
        }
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

    static string? Find()
    {
        if (File.Exists(UsualPath)) return UsualPath;
        if (FromFontconfig() is { } matched && matched.EndsWith(FileName, StringComparison.OrdinalIgnoreCase)) return matched;
        foreach (var folder in FontFolders())
        {
            var found = Search(folder);
            if (found is not null) return found;
        }
        return null;
    }

    static string? FromFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("DejaVu Sans:bold");
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null; // no fontconfig on this system
        }
    }

    static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/Library/Fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
    }

    static string? Search(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            foreach (var file in Directory.EnumerateFiles(folder, FileName, options)) return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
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
