// The label font: DejaVu Sans Bold found through fontconfig or the usual font folders, loaded large and drawn scaled
// down so it stays sharp at the biggest sizes in full screen; the library's built-in font when none is found.
using System.Diagnostics;
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

sealed class SystemFont : IDisposable
{
    const int LoadSize = 112;
    const string FileName = "DejaVuSans-Bold.ttf";

    // Printable ASCII, Latin-1, and the few symbols labels use (dashes, quotes, bullet, ellipsis, arrows, stars, tick).
    static readonly int[] Codepoints = BuildCodepoints();

    public Font Font { get; }
    public bool IsBuiltIn { get; }
    /// <summary>Gap between letters for a font size of <see cref="Font.BaseSize"/>.</summary>
    public float BaseSpacing { get; }

    SystemFont(Font font, bool builtIn)
    {
        Font = font;
        IsBuiltIn = builtIn;
        BaseSpacing = builtIn ? 1f : 0f;
    }

    public static SystemFont Load(DebugLog log)
    {
        var path = Find();
        if (path is not null)
        {
            var font = LoadFontEx(path, LoadSize, Codepoints, Codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new SystemFont(font, builtIn: false);
            }
            log.Log("Font " + path + " could not be loaded; using the built-in font");
        }
        else log.Log("No DejaVu Sans Bold font found; using the built-in font");
        return new SystemFont(GetFontDefault(), builtIn: true);
    }

    static string? Find()
    {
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
        if (!IsBuiltIn) UnloadFont(Font);
    }
}
