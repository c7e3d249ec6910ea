// The window's place, size and full screen kept between runs in a small file of their own in the data folder, apart
// from the progress store. A damaged or odd file is ignored with a log line and the window opens at its default.
using System.Globalization;
using Kelvano.Engine;
using Kelvano.Engine.Raylib;

namespace KelvanoVantu;

static class WindowSettingsFile
{
    public const string FileName = "window.settings";
    const int MaxSide = 16384, MaxOffset = 100000, MaxBytes = 4096;
    static readonly string[] Keys = ["x", "y", "width", "height", "fullscreen"];

    /// <summary>The remembered placement, or null when there is none or it cannot be trusted (logged).</summary>
    public static WindowPlacement? Read(string path, DebugLog log)
    {
        string[] lines;
        try
        {
            if (RegularFile.Read(path, MaxBytes) is not { } bytes) return null;
            lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log("Window settings could not be read (" + e.Message + "); the window opens at its default size");
            return null;
        }
        if (Parse(lines, out var placement, out var fault)) return placement;
        log.Log("Window settings in " + FileName + " ignored: " + fault);
        return null;
    }

    public static bool Parse(IReadOnlyList<string> lines, out WindowPlacement placement, out string fault)
    {
        placement = default;
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            var key = eq < 0 ? line : line[..eq].Trim();
            if (eq < 0 || Array.IndexOf(Keys, key) < 0) { fault = $"unknown line \"{line}\""; return false; }
            if (!int.TryParse(line[(eq + 1)..].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                fault = $"\"{key}\" is not a whole number";
                return false;
            }
            if (!values.TryAdd(key, value)) { fault = $"\"{key}\" is given twice"; return false; }
        }
        foreach (var key in Keys)
            if (!values.ContainsKey(key)) { fault = $"\"{key}\" is missing"; return false; }
        int x = values["x"], y = values["y"], w = values["width"], h = values["height"], full = values["fullscreen"];
        if (w < GameWindow.MinWidth || w > MaxSide || h < GameWindow.MinHeight || h > MaxSide) { fault = $"size {w} x {h} is out of range"; return false; }
        if (x < -MaxOffset || x > MaxOffset || y < -MaxOffset || y > MaxOffset) { fault = $"position {x}, {y} is out of range"; return false; }
        if (full is not (0 or 1)) { fault = "\"fullscreen\" is neither 0 nor 1"; return false; }
        placement = new WindowPlacement(x, y, w, h, full == 1);
        fault = "";
        return true;
    }

    /// <summary>Replaces the file whole (written aside, then renamed over it); a failure is logged and costs only the placement.</summary>
    public static void Write(string path, WindowPlacement p, DebugLog log)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"# The game window as it was left; delete this file to open at the default size.\nx={p.X}\ny={p.Y}\nwidth={p.Width}\nheight={p.Height}\nfullscreen={(p.FullScreen ? 1 : 0)}\n");
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log("Window settings could not be saved: " + e.Message);
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
