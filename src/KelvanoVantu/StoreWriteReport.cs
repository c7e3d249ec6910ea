// One line on standard error for each store write that has reached the disk, written only after the write returned,
// so a test that kills the program knows which values the store must still hold. It runs on the store's writer thread
// and gives the values that write put on disk. A write of several keys (the records
// of one clear) is one line: "Store write returned" then "<TAB>kind<TAB>key<TAB>value" for each key, "-" for a deleted one.
using System.Text;
using Kelvano.Engine;

namespace KelvanoVantu;

static class StoreWriteReport
{
    public const string Prefix = "Store write returned";

    public static void Write(StoreWrite write)
    {
        var line = new StringBuilder(Prefix);
        foreach (var key in write.Keys)
        {
            var type = write.ValueOf(key, out var value);
            var kind = type == typeof(int) ? "i" : type == typeof(float) ? "f" : type == typeof(string) ? "s" : "-";
            line.Append('\t').Append(kind).Append('\t').Append(key).Append('\t').Append(value);
        }
        Console.Error.WriteLine(line.ToString());
    }
}
