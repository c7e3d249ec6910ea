// One line on standard error for each store write that has reached the disk, written only after the write returned,
// so a test that kills the program knows which values the store must still hold: "Store write returned<TAB>kind<TAB>key<TAB>value".
using System.Globalization;
using Kelvano.Engine;

namespace KelvanoVantu;

static class StoreWriteReport
{
    public const string Prefix = "Store write returned";

    public static void Write(Prefs prefs, string key)
    {
        var type = prefs.ValueType(key);
        string line = type == typeof(int) ? Line("i", key, prefs.GetInt(key).ToString(CultureInfo.InvariantCulture))
            : type == typeof(float) ? Line("f", key, prefs.GetFloat(key).ToString("R", CultureInfo.InvariantCulture))
            : type == typeof(string) ? Line("s", key, prefs.GetString(key))
            : Line("-", key, "");
        Console.Error.WriteLine(line);
    }

    static string Line(string kind, string key, string value) => string.Join('\t', Prefix, kind, key, value);
}
