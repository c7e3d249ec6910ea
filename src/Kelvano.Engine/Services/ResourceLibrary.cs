// The game's packaged text resources by resource path ("Easy/7" finds Resources/Easy/7.json).
// Names are looked up among the packaged resources only; a stored value never becomes a file-system path.
using System.Reflection;

namespace Kelvano.Engine.Services;

public sealed class ResourceLibrary
{
    const string Prefix = "Resources/";
    const string Extension = ".json";

    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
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
    public void Put(string path, string text) => _texts[path] = text;

    public bool Exists(string path) => _texts.ContainsKey(path) || _manifest.ContainsKey(path);

    /// <summary>The text at <paramref name="path"/>, or null when the game has no such resource.</summary>
    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var text)) return text;
        if (_assembly is null || !_manifest.TryGetValue(path, out var name)) return null;
        using var stream = _assembly.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        text = reader.ReadToEnd();
        _texts[path] = text;
        return text;
    }
}
