// Reads back every key of a store with its value, so a test can say exactly which keys a step changed.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

static class StoreSnapshot
{
    public static Dictionary<string, string> Take(Prefs prefs)
    {
        var values = new Dictionary<string, string>();
        foreach (var key in prefs.Keys) values[key] = Read(prefs, key);
        return values;
    }

    /// <summary>The keys that appeared or changed since <paramref name="before"/>, with their new values.</summary>
    public static Dictionary<string, string> Changes(Dictionary<string, string> before, Prefs prefs)
    {
        var changes = new Dictionary<string, string>();
        foreach (var (key, value) in Take(prefs))
            if (!before.TryGetValue(key, out var old) || old != value) changes[key] = value;
        return changes;
    }

    static string Read(Prefs prefs, string key)
    {
        const int NoInt = int.MinValue;
        var i = prefs.GetInt(key, NoInt);
        if (i != NoInt) return i.ToString(CultureInfo.InvariantCulture);
        var f = prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(f)) return f.ToString("R", CultureInfo.InvariantCulture) + "f";
        return "\"" + prefs.GetString(key) + "\"";
    }
}
