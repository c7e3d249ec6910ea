// The progress store's file: a header line, one "kind<TAB>key<TAB>value" line per key, and "end N" with the key count.
// It is read line by line, so a damaged line, a bad byte or a value of the wrong kind costs only its own key.
using System.Globalization;
using System.Text;

namespace Kelvano.Engine.Services;

static class PrefsFile
{
    const string Header = "kelvano-prefs 1";
    const string Footer = "end ";
    static readonly UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);
    static readonly UTF8Encoding Lenient = new(false, throwOnInvalidBytes: false);
    static readonly byte[] HeaderBytes = Encoding.ASCII.GetBytes(Header);
    static readonly byte[] FooterBytes = Encoding.ASCII.GetBytes(Footer);

    public static byte[] Write(IReadOnlyDictionary<string, PrefsEntry> entries)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var (key, e) in entries)
        {
            sb.Append(PrefsEntry.Letter(e.Kind)).Append('\t').Append(Escape(key)).Append('\t');
            sb.Append(e.Kind switch
            {
                PrefsKind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
                PrefsKind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => Escape(e.Text!),
            }).Append('\n');
        }
        sb.Append(Footer).Append(entries.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>Reads every good line into <paramref name="into"/>; returns one line for each thing that was wrong, empty when the
    /// file is whole. <paramref name="kindOf"/> names the type a known key must hold (null: any).</summary>
    public static List<string> Read(ReadOnlySpan<byte> bytes, Dictionary<string, PrefsEntry> into, Func<string, Type?>? kindOf)
    {
        var faults = new List<string>();
        int lineNo = 0, keyLines = 0;
        int? footerCount = null;
        while (bytes.Length > 0)
        {
            lineNo++;
            int end = bytes.IndexOf((byte)'\n');
            // The writer ends every line, so a last line without its end was cut off and its value may be short.
            if (end < 0)
            {
                faults.Add($"line {lineNo} ({KeyForLog(bytes)}) is cut short; that key is lost");
                break;
            }
            var raw = bytes[..end];
            bytes = bytes[(end + 1)..];
            if (lineNo == 1)
            {
                if (raw.SequenceEqual(HeaderBytes)) continue;
                faults.Add("its first line is damaged");
                // Only a first line that looks like a key line is read as one; anything else was the header.
                if (raw.IndexOf((byte)'\t') < 0) continue;
            }
            // The writer puts nothing after the end line: what follows is no part of the store.
            if (footerCount is not null)
            {
                faults.Add($"has text after its end line, from line {lineNo}");
                break;
            }
            if (TryFooter(raw, out var count)) { footerCount = count; continue; }
            keyLines++;
            if (!TryLine(raw, kindOf, out var key, out var entry, out var why)) faults.Add($"line {lineNo} ({KeyForLog(raw)}) {why}");
            else if (!into.TryAdd(key, entry)) faults.Add($"line {lineNo} repeats the key \"{key}\"; the first is kept");
        }
        if (footerCount is null) faults.Add("has no end line (cut short)");
        else if (footerCount != keyLines) faults.Add($"lists {footerCount} keys but holds {keyLines} key lines");
        return faults;
    }

    static bool TryFooter(ReadOnlySpan<byte> raw, out int count)
    {
        count = 0;
        return raw.StartsWith(FooterBytes)
            && int.TryParse(Encoding.ASCII.GetString(raw[FooterBytes.Length..]), NumberStyles.None, CultureInfo.InvariantCulture, out count);
    }

    /// <summary>One key line; <paramref name="why"/> says what is wrong with it (empty when the line is good).</summary>
    static bool TryLine(ReadOnlySpan<byte> raw, Func<string, Type?>? kindOf, out string key, out PrefsEntry entry, out string why)
    {
        key = "";
        entry = default;
        string line;
        try { line = Strict.GetString(raw); }
        catch (DecoderFallbackException)
        {
            why = "holds a byte that is not text; that key is lost";
            return false;
        }
        var parts = line.Split('\t');
        why = "is damaged; that key is lost";
        if (parts.Length != 3 || parts[0].Length != 1 || !TryUnescape(parts[1], out key) || key.Length == 0) return false;
        if (!TryValue(parts[0][0], parts[2], out entry)) return false;
        if (kindOf?.Invoke(key) is { } wanted && wanted != entry.ClrType)
        {
            why = $"holds a {Name(entry.ClrType)} where a {Name(wanted)} belongs; that key is lost";
            return false;
        }
        why = "";
        return true;
    }

    static bool TryValue(char kind, string text, out PrefsEntry entry)
    {
        entry = default;
        switch (kind)
        {
            case 'i' when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                entry = new PrefsEntry(PrefsKind.Int, i, 0, null);
                return true;
            case 'f' when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                entry = new PrefsEntry(PrefsKind.Float, 0, f, null);
                return true;
            case 's' when TryUnescape(text, out var s):
                entry = new PrefsEntry(PrefsKind.String, 0, 0, s);
                return true;
            default:
                return false;
        }
    }

    static string Name(Type type) => type == typeof(int) ? "int" : type == typeof(float) ? "float" : "string";

    // The key of a damaged line as far as it can be made out, for the log only.
    static string KeyForLog(ReadOnlySpan<byte> raw)
    {
        int first = raw.IndexOf((byte)'\t');
        if (first < 0) return "no key";
        var rest = raw[(first + 1)..];
        int second = rest.IndexOf((byte)'\t');
        var key = Lenient.GetString(second < 0 ? rest : rest[..second]);
        return key.Length == 0 ? "no key" : "key \"" + key + "\"";
    }

    static string Escape(string s)
    {
        if (s.AsSpan().IndexOfAny("\\\t\n\r") < 0) return s;
        var sb = new StringBuilder(s.Length + 8);
        foreach (var c in s)
            sb.Append(c switch { '\\' => "\\\\", '\t' => "\\t", '\n' => "\\n", '\r' => "\\r", _ => c.ToString() });
        return sb.ToString();
    }

    static bool TryUnescape(string s, out string value)
    {
        value = s;
        if (s.IndexOf('\\') < 0) return true;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\') { sb.Append(s[i]); continue; }
            if (++i >= s.Length) return false;
            switch (s[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                default: return false;
            }
        }
        value = sb.ToString();
        return true;
    }
}
