// The progress store: string keys holding 32-bit ints, 32-bit floats or strings.
// Every write is durable when it returns: the whole store goes to a temporary file, is flushed to disk and
// renamed over the old file, so a crash never loses an acknowledged write nor leaves a half-written store.
// A damaged file is kept aside under a new name, logged, and the store starts from whatever lines could be read.
using System.Globalization;
using System.Text;

namespace Kelvano.Engine.Services;

public sealed class Prefs
{
    const string Header = "kelvano-prefs 1";
    const string Footer = "end";

    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    readonly string? _path;
    readonly DebugLog? _log;

    /// <summary>When false, writes stay in memory (tests and the input storm); the store still behaves the same.</summary>
    public bool Durable { get; }

    /// <summary>How many writes went to disk since the store was opened.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Called with the key once a write of it has reached the disk (empty after deleting every key).</summary>
    public Action<string>? Saved { get; set; }

    /// <summary>An in-memory store that is never saved.</summary>
    public Prefs(DebugLog? log = null) { _log = log; }

    /// <summary>The store kept in <paramref name="path"/>.</summary>
    public Prefs(string path, DebugLog? log, bool durable = true)
    {
        _path = path;
        _log = log;
        Durable = durable;
        Load();
    }

    public string? FilePath => _path;

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The type stored under <paramref name="key"/>: int, float or string; null when the key is absent.</summary>
    public Type? ValueType(string key) =>
        !_entries.TryGetValue(key, out var e) ? null : e.Kind switch { Kind.Int => typeof(int), Kind.Float => typeof(float), _ => typeof(string) };

    public IEnumerable<string> Keys => _entries.Keys;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) Commit(key);
    }

    public void DeleteAll()
    {
        _entries.Clear();
        Commit("");
    }

    void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        Commit(key);
    }

    // Every change goes through here, so whoever listens hears of each write that reached the disk.
    void Commit(string key)
    {
        if (Save()) Saved?.Invoke(key);
    }

    // ---- file format: a header line, one "kind<TAB>key<TAB>value" line per key, and a footer with the count ----

    /// <summary>True when the store reached the disk.</summary>
    bool Save()
    {
        if (_path is null || !Durable) return false;
        var text = Serialize();
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            FlushCount++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Log($"Progress could not be saved to {_path}: {e.Message}");
            return false;
        }
    }

    string Serialize()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var (key, e) in _entries)
        {
            sb.Append(e.Kind switch { Kind.Int => 'i', Kind.Float => 'f', _ => 's' }).Append('\t');
            sb.Append(Escape(key)).Append('\t');
            sb.Append(e.Kind switch
            {
                Kind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
                Kind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => Escape(e.Text!),
            }).Append('\n');
        }
        sb.Append(Footer).Append(' ').Append(_entries.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        string text;
        try { text = File.ReadAllText(_path, new UTF8Encoding(false, throwOnInvalidBytes: true)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            KeepAside($"could not be read ({e.Message})");
            return;
        }
        var fault = Parse(text);
        if (fault is null) return;
        KeepAside(fault);
        // The copy aside keeps the damaged bytes; the store in place becomes whole again with what was read.
        Save();
    }

    /// <summary>Reads every good line; returns what was wrong with the file, or null when it is whole.</summary>
    string? Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0] != Header) return "has no valid header";
        string? fault = null;
        bool ended = false;
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (ended)
            {
                if (line.Length > 0) fault ??= $"has text after its end at line {i + 1}";
                continue;
            }
            if (line.StartsWith(Footer + " ", StringComparison.Ordinal))
            {
                ended = true;
                if (!int.TryParse(line.AsSpan(Footer.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count != _entries.Count)
                    fault ??= "lists a different number of keys than it holds";
                continue;
            }
            if (!TryParseLine(line, out var key, out var entry))
            {
                fault ??= $"has a broken line {i + 1}";
                continue;
            }
            _entries[key] = entry;
        }
        if (!ended) fault ??= "is cut short";
        return fault;
    }

    static bool TryParseLine(string line, out string key, out Entry entry)
    {
        key = "";
        entry = default;
        var parts = line.Split('\t');
        if (parts.Length != 3 || parts[0].Length != 1) return false;
        if (!TryUnescape(parts[1], out key) || key.Length == 0) return false;
        switch (parts[0][0])
        {
            case 'i' when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                entry = new Entry(Kind.Int, i, 0, null);
                return true;
            case 'f' when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case 's' when TryUnescape(parts[2], out var s):
                entry = new Entry(Kind.String, 0, 0, s);
                return true;
            default:
                return false;
        }
    }

    void KeepAside(string fault)
    {
        var aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Copy(_path!, aside, overwrite: false);
            _log?.Log($"Progress file {_path} {fault}; kept aside as {aside}; starting from the {_entries.Count} keys that could be read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Log($"Progress file {_path} {fault}; it could not be kept aside ({e.Message})");
        }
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
