// The settings file's text: one "name=value" a line, "#" for a comment. A line that is not understood, a value out
// of range or a name given twice costs only that line: it is named in the log and the rest is kept.
using System.Globalization;
using System.Text;

namespace Kelvano.Settings;

public static class PlayerSettingsText
{
    public const string FileName = "game.settings";
    const string Volume = "volume", ReducedMotion = "reduced-motion", HighContrast = "high-contrast", TextSize = "text-size";

    public static string Format(PlayerSettings s)
    {
        var text = new StringBuilder("# The player's choices in the options panel; delete this file to start from the defaults.\n");
        Line(text, Volume, s.Volume);
        Line(text, ReducedMotion, s.ReducedMotion ? 1 : 0);
        Line(text, HighContrast, s.HighContrast ? 1 : 0);
        Line(text, TextSize, s.TextSize);
        foreach (var action in RebindableKeys.All)
            if (RebindableKeys.Chosen(s, action.Control) is { } key) text.Append(action.FileName).Append('=').Append(key).Append('\n');
        return text.ToString();
    }

    /// <summary>The settings the lines give, defaults for the rest; each line ignored is logged.</summary>
    public static PlayerSettings Parse(IReadOnlyList<string> lines, DebugLog log)
    {
        var settings = new PlayerSettings();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int n = 0; n < lines.Count; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var fault = Read(line, seen, ref settings);
            if (fault is not null) log.Log($"Game settings in {FileName}, line {n + 1} ignored: {fault}");
        }
        return WithoutClashingKeys(settings, log);
    }

    // Applies one line to the settings; the reason it was refused, or null.
    static string? Read(string line, HashSet<string> seen, ref PlayerSettings settings)
    {
        int eq = line.IndexOf('=');
        if (eq < 0) return $"\"{line}\" is not a setting";
        var name = line[..eq].Trim();
        var text = line[(eq + 1)..].Trim();
        if (RebindableKeys.ByFileName(name) is { } action) return ReadKey(action, text, seen, ref settings);
        if (name is not (Volume or ReducedMotion or HighContrast or TextSize)) return $"\"{name}\" is not a setting";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return $"\"{name}\" is not a whole number";
        if (!seen.Add(name)) return $"\"{name}\" is given twice";
        switch (name)
        {
            case Volume:
                if (!PlayerSettings.IsVolume(value)) return $"volume {value} is not 0 to 100 in steps of 10";
                settings = settings with { Volume = value };
                return null;
            case TextSize:
                if (!PlayerSettings.IsTextSize(value)) return $"text size {value} is not 100, 125 or 150";
                settings = settings with { TextSize = value };
                return null;
            default:
                if (value is not (0 or 1)) return $"\"{name}\" is neither 0 nor 1";
                settings = name == ReducedMotion ? settings with { ReducedMotion = value == 1 } : settings with { HighContrast = value == 1 };
                return null;
        }
    }

    // A chosen key that another action keeps by default (H for undo while hint keeps H) is dropped.
    static PlayerSettings WithoutClashingKeys(PlayerSettings settings, DebugLog log)
    {
        var probe = new InputState();
        foreach (var action in RebindableKeys.All)
        {
            RebindableKeys.Apply(settings, probe);
            if (RebindableKeys.Chosen(settings, action.Control) is not { } text || !KeyText.TryParse(text, out var key, out var withControl)) continue;
            if (RebindableKeys.Holder(probe, key, withControl, action.Control) is not { } holder) continue;
            log.Log($"Game settings in {FileName}: \"{action.FileName}\" ignored: {text} is already {holder.Caption.ToLowerInvariant()}");
            settings = RebindableKeys.Choose(settings, action.Control, null);
        }
        return settings;
    }

    // A key for one action: a key name, not one kept for moving about, and not already another action's.
    static string? ReadKey(RebindableKeys.Action action, string text, HashSet<string> seen, ref PlayerSettings settings)
    {
        if (!KeyText.TryParse(text, out var key, out var withControl)) return $"\"{text}\" is not a key";
        if (RebindableKeys.IsReserved(key)) return $"{text} is kept for moving about the screens";
        if (!seen.Add(action.FileName)) return $"\"{action.FileName}\" is given twice";
        var spelled = KeyText.Format(key, withControl);
        if (!seen.Add("key " + spelled)) return $"{spelled} is given to two actions";
        settings = RebindableKeys.Choose(settings, action.Control, spelled);
        return null;
    }

    static void Line(StringBuilder text, string name, int value) =>
        text.Append(name).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
}
