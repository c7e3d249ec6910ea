// One state of the progress store on its way to disk: every entry as it stood when it was handed over, and the keys
// changed since the state before ("" when every key was deleted). It is reused once written, so a listener of
// Prefs.Saved reads it during the call only.
using System.Globalization;

namespace Kelvano.Engine.Services;

public sealed class StoreWrite
{
    internal readonly List<KeyValuePair<string, PrefsEntry>> Entries = new();
    readonly List<string> _keys = new();

    /// <summary>The keys this write brought to disk, in the order they were changed.</summary>
    public IReadOnlyList<string> Keys => _keys;

    /// <summary>The type stored under <paramref name="key"/> in this write and its value as text; null when the key was not in it.</summary>
    public Type? ValueOf(string key, out string text)
    {
        foreach (var (k, e) in Entries)
        {
            if (k != key) continue;
            text = e.Kind switch
            {
                PrefsKind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
                PrefsKind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => e.Text!,
            };
            return e.ClrType;
        }
        text = "";
        return null;
    }

    internal void Clear()
    {
        Entries.Clear();
        _keys.Clear();
    }

    // A newer state replaces the entries and adds its keys to those not yet reported.
    internal void Fill(IReadOnlyCollection<KeyValuePair<string, PrefsEntry>> entries, List<string> changed)
    {
        Entries.Clear();
        if (entries is ICollection<KeyValuePair<string, PrefsEntry>> all) Entries.AddRange(all);
        else foreach (var entry in entries) Entries.Add(entry);
        foreach (var key in changed) Add(key);
    }

    // Keys of earlier states that never reached the disk come first, as they were changed first.
    internal void TakeCarried(List<string> carried)
    {
        if (carried.Count == 0) return;
        foreach (var key in _keys) if (!carried.Contains(key)) carried.Add(key);
        _keys.Clear();
        _keys.AddRange(carried);
        carried.Clear();
    }

    void Add(string key)
    {
        if (!_keys.Contains(key)) _keys.Add(key);
    }
}
