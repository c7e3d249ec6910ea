// One line on standard error for each store write that has reached the disk, written only after the write returned,
// so a test that kills the program knows which values the store must still hold. A write of several keys (the records
// of one clear) is one line: "Store write returned" then "<TAB>kind<TAB>key<TAB>value" for each key, "-" for a deleted one.
using System.Globalization;
using System.Text;
using Kelvano.Engine;

namespace KelvanoVantu;

static class StoreWriteReport
{
    public const string Prefix = "Store write returned";

    public static void Write(Prefs prefs, IReadOnlyList<string> keys)
    {
        var line = new StringBuilder(Prefix);
        foreach (var key in keys) Append(line, prefs, key);
        Console.Error.WriteLine(line.ToString());
    }

    static void Append(StringBuilder line, Prefs prefs, string key)
    {
        var type = prefs.ValueType(key);
        var (kind, value) = type == typeof(int) ? ("i", prefs.GetInt(key).ToString(CultureInfo.InvariantCulture))
            : type == typeof(float) ? ("f", prefs.GetFloat(key).ToString("R", CultureInfo.InvariantCulture))
            : type == typeof(string) ? ("s", prefs.GetString(key))
            : ("-", "");
        line.Append('\t').Append(kind).Append('\t').Append(key).Append('\t').Append(value);
    }
}
