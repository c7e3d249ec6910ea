// The progress store's file: a header line, one "kind<TAB>key<TAB>value<TAB>check" line per key, and "end N" with the
// key count. The check is eight hex digits of a 32-bit FNV-1a hash of the line's bytes before it, so a flipped bit
// costs only its own line. It is read line by line, so a damaged line, a bad byte or a value of the wrong kind costs
// only its own key. Files of the first format (no check on the lines) still open; CRLF line ends and a byte-order
// mark, as a copy through another system may add, are read as the plain form.
using System.Globalization;
using System.Text;

namespace Kelvano.Engine.Services;

static class PrefsFile
{
    const string Header = "kelvano-prefs 2";
    const string UncheckedHeader = "kelvano-prefs 1";
    const string Footer = "end ";
    /// <summary>Far more than every key of every stage; a larger file is no store of this game.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;
    const int CheckDigits = 8;
    static readonly UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);
    static readonly UTF8Encoding Lenient = new(false, throwOnInvalidBytes: false);
    static readonly byte[] HeaderBytes = Encoding.ASCII.GetBytes(Header);
    static readonly byte[] UncheckedHeaderBytes = Encoding.ASCII.GetBytes(UncheckedHeader);
    static readonly byte[] FooterBytes = Encoding.ASCII.GetBytes(Footer);

    public static byte[] Write(IReadOnlyCollection<KeyValuePair<string, PrefsEntry>> entries)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var (key, e) in entries)
        {
            var line = PrefsEntry.Letter(e.Kind) + "\t" + Escape(key) + "\t" + e.Kind switch
            {
                PrefsKind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
                PrefsKind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => Escape(e.Text!),
            };
            sb.Append(line).Append('\t').Append(Check(Encoding.UTF8.GetBytes(line)).ToString("x8", CultureInfo.InvariantCulture)).Append('\n');
        }
        sb.Append(Footer).Append(entries.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    // 32-bit FNV-1a: each step is one-to-one in the hash for a given byte and in the byte for a given hash, so a line
    // changed in any one byte always shows.
    static uint Check(ReadOnlySpan<byte> bytes)
    {
        uint h = 2166136261;
        foreach (var b in bytes) h = (h ^ b) * 16777619;
        return h;
    }

    /// <summary>Reads every good line into <paramref name="into"/>; returns one line for each thing that was wrong, empty when the
    /// file is whole. <paramref name="kindOf"/> names the type a known key must hold (null: any).</summary>
    public static List<string> Read(ReadOnlySpan<byte> bytes, Dictionary<string, PrefsEntry> into, Func<string, Type?>? kindOf)
    {
        var faults = new List<string>();
        int lineNo = 0, keyLines = 0;
        int? footerCount = null;
        // Lines must carry their check unless the header says the file is of the first format.
        bool mustCheck = true;
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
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
            // The writer escapes every CR inside a value, so one before the line end came from a CRLF copy.
            if (raw.EndsWith((byte)'\r')) raw = raw[..^1];
            if (lineNo == 1)
            {
                if (raw.SequenceEqual(HeaderBytes)) continue;
                if (raw.SequenceEqual(UncheckedHeaderBytes)) { mustCheck = false; continue; }
                faults.Add("its first line is damaged");
                // Without a trusted header the file's format is unknown: lines of either form are read.
                mustCheck = false;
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
            // A flipped bit in a line end joins two checked lines; each half that passes its check is read.
            if (mustCheck && JoinedAt(raw) is int join)
            {
                keyLines += 2;
                faults.Add($"line {lineNo} has a damaged line end; the two lines it joined are read");
                ReadKeyLine(raw[..join], lineNo, mustCheck, kindOf, into, faults);
                ReadKeyLine(raw[(join + 1)..], lineNo, mustCheck, kindOf, into, faults);
                continue;
            }
            keyLines++;
            ReadKeyLine(raw, lineNo, mustCheck, kindOf, into, faults);
        }
        if (footerCount is null) faults.Add("has no end line (cut short)");
        else if (footerCount != keyLines) faults.Add($"lists {footerCount} keys but holds {keyLines} key lines");
        return faults;
    }

    static void ReadKeyLine(ReadOnlySpan<byte> raw, int lineNo, bool mustCheck, Func<string, Type?>? kindOf,
        Dictionary<string, PrefsEntry> into, List<string> faults)
    {
        if (!TryChecked(ref raw, mustCheck, out var why) || !TryLine(raw, kindOf, out var key, out var entry, out why))
            faults.Add($"line {lineNo} ({KeyForLog(raw)}) {why}");
        // The writer never repeats a key: a second line was added by hand, later than the first, and wins.
        else if (!into.TryAdd(key, entry))
        {
            into[key] = entry;
            faults.Add($"line {lineNo} repeats the key \"{key}\"; the later value is kept");
        }
    }

    // Where a line end one bit away from '\n' joins two checked lines: the byte after the first line's check.
    static int? JoinedAt(ReadOnlySpan<byte> raw)
    {
        if (raw.Count((byte)'\t') != 6) return null;
        int third = 0;
        for (int tabs = 0, i = 0; i < raw.Length; i++)
            if (raw[i] == '\t' && ++tabs == 3) { third = i; break; }
        int end = third + 1 + CheckDigits;
        if (end >= raw.Length || System.Numerics.BitOperations.PopCount((uint)(raw[end] ^ '\n')) != 1) return null;
        var first = raw[..end];
        return TryChecked(ref first, mustCheck: true, out _) ? end : null;
    }

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // Takes the check off a key line. A line of four fields must match its check; one of three fields has none,
    // which only a file of the first format may hold.
    static bool TryChecked(ref ReadOnlySpan<byte> raw, bool mustCheck, out string why)
    {
        why = "";
        int tabs = raw.Count((byte)'\t');
        if (tabs == 2 && !mustCheck) return true;
        int last = raw.LastIndexOf((byte)'\t');
        // Lower-case digits only, as written: a flipped case bit is damage too.
        if (tabs == 3 && raw.Length - last - 1 == CheckDigits && raw[(last + 1)..].IndexOfAnyExcept("0123456789abcdef"u8) < 0
            && uint.TryParse(raw[(last + 1)..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var check))
        {
            var line = raw[..last];
            if (Check(line) == check)
            {
                raw = line;
                return true;
            }
            why = "fails its check (a changed byte); that key is lost";
            return false;
        }
        why = "is damaged; that key is lost";
        return false;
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
