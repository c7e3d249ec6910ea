// One change of the progress store as it was handed to the writer: the keys it set ("" when every key was deleted)
// and the value each held then. A write that reaches the disk reports every change it carries, in order, so the
// report is the same whether or not the writer folded several changes into one write.
using System.Globalization;

namespace Kelvano.Engine.Services;

public sealed class StoreChange
{
    readonly string[] _keys;
    readonly PrefsEntry?[] _values;

    internal StoreChange(List<string> keys, Dictionary<string, PrefsEntry> entries)
    {
        _keys = [.. keys];
        _values = new PrefsEntry?[_keys.Length];
        for (int i = 0; i < _keys.Length; i++)
            _values[i] = entries.TryGetValue(_keys[i], out var e) ? e : null;
    }

    /// <summary>The keys this change set, in the order they were changed.</summary>
    public IReadOnlyList<string> Keys => _keys;

    /// <summary>The type <paramref name="key"/> held after this change and its value as text; null when it was deleted.</summary>
    public Type? ValueOf(string key, out string text)
    {
        int i = Array.IndexOf(_keys, key);
        if (i < 0 || _values[i] is not { } e)
        {
            text = "";
            return null;
        }
        text = e.Kind switch
        {
            PrefsKind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
            PrefsKind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => e.Text!,
        };
        return e.ClrType;
    }
}
