// One line on standard error for each store write that has reached the disk, written only after the write returned,
// so a test that kills the program knows which values the store must still hold. It runs on the store's writer thread;
// a write that carries several changes (the writer folds states not yet begun) gives one line for each, in order. A write of several keys (the records
// of one clear) is one line: "Store write returned" then "<TAB>kind<TAB>key<TAB>value" for each key, "-" for a deleted one.
using System.Text;
using Kelvano.Engine;

namespace KelvanoVantu;

static class StoreWriteReport
{
    public const string Prefix = "Store write returned";

    // The lines of one write go out in one piece, so a kill never leaves only some of them.
    public static void Write(IReadOnlyList<StoreChange> changes)
    {
        var lines = new StringBuilder();
        foreach (var change in changes)
        {
            lines.Append(Prefix);
            foreach (var key in change.Keys)
            {
                var type = change.ValueOf(key, out var value);
                var kind = type == typeof(int) ? "i" : type == typeof(float) ? "f" : type == typeof(string) ? "s" : "-";
                lines.Append('\t').Append(kind).Append('\t').Append(key).Append('\t').Append(value);
            }
            lines.Append('\n');
        }
        Console.Error.Write(lines.ToString());
    }
}
