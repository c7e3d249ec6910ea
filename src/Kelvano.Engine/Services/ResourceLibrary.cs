// The game's packaged text resources by resource path ("Easy/7" finds Resources/Easy/7.json).
// Names are looked up among the packaged resources only; a stored value never becomes a file-system path.
using System.Reflection;

namespace Kelvano.Engine.Services;

public sealed class ResourceLibrary
{
    const string Prefix = "Resources/";
    const string Extension = ".json";

    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _manifest = new(StringComparer.Ordinal);
    readonly Assembly? _assembly;

    public ResourceLibrary(Assembly? assembly = null)
    {
        _assembly = assembly;
        if (assembly is null) return;
        foreach (var name in assembly.GetManifestResourceNames())
            if (name.StartsWith(Prefix, StringComparison.Ordinal) && name.EndsWith(Extension, StringComparison.Ordinal))
                _manifest[name[Prefix.Length..^Extension.Length]] = name;
    }

    /// <summary>Adds or replaces a resource in memory (tests, tools).</summary>
    public void Put(string path, string text)
    {
        _texts[path] = text;
        _bytes.Remove(path);
    }

    /// <summary>Adds or replaces a resource in memory as raw bytes, exactly as a packaged file would hold them.</summary>
    public void Put(string path, byte[] bytes)
    {
        _bytes[path] = bytes;
        _texts.Remove(path);
    }

    public bool Exists(string path) => _texts.ContainsKey(path) || _bytes.ContainsKey(path) || _manifest.ContainsKey(path);

    /// <summary>The bytes at <paramref name="path"/> as packaged (a text put in memory as UTF-8), or null when the game
    /// has no such resource. Readers that judge the encoding themselves, such as the stage reader, take these.</summary>
    public byte[]? LoadBytes(string path)
    {
        if (_bytes.TryGetValue(path, out var bytes)) return bytes;
        if (_texts.TryGetValue(path, out var text)) bytes = System.Text.Encoding.UTF8.GetBytes(text);
        else if (_assembly is null || !_manifest.TryGetValue(path, out var name)) return null;
        else
        {
            using var stream = _assembly.GetManifestResourceStream(name);
            if (stream is null) return null;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        _bytes[path] = bytes;
        return bytes;
    }

    /// <summary>The text at <paramref name="path"/>, or null when the game has no such resource.</summary>
    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var text)) return text;
        if (_bytes.TryGetValue(path, out var bytes)) return _texts[path] = Decode(bytes);
        if (_assembly is null || !_manifest.TryGetValue(path, out var name)) return null;
        using var stream = _assembly.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        text = reader.ReadToEnd();
        _texts[path] = text;
        return text;
    }

    // As a text reader sees the bytes: a leading byte-order mark is not part of the text.
    static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }
}
