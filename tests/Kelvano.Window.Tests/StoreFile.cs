// Writes a progress store for a run to start from, in the store's own file format, so a window test can open a
// screen with progress already made.
using System.Globalization;
using System.Text;

namespace Kelvano.Window.Tests;

public sealed class StoreFile
{
    readonly StringBuilder _lines = new();
    int _count;

    public StoreFile Int(string key, int value) => Add('i', key, value.ToString(CultureInfo.InvariantCulture));
    public StoreFile Float(string key, float value) => Add('f', key, value.ToString(CultureInfo.InvariantCulture));
    public StoreFile String(string key, string value) => Add('s', key, value);

    /// <summary>A stage cleared with <paramref name="stars"/> stars (perfect when 3 and asked), its best and the flags.</summary>
    public StoreFile Cleared(string level, int stage, int stars, bool perfect, int best)
    {
        string at = level + stage.ToString(CultureInfo.InvariantCulture);
        return Int(at + "IsClear", 1).Int(at + "IsPerfect", perfect ? 1 : 0).Int(at + "StarPoint", stars).Int(at + "BestPoint", best);
    }

    StoreFile Add(char kind, string key, string value)
    {
        _lines.Append(kind).Append('\t').Append(key).Append('\t').Append(value).Append('\n');
        _count++;
        return this;
    }

    public void WriteTo(string dataFolder) =>
        File.WriteAllText(Path.Combine(dataFolder, "progress.prefs"),
            "kelvano-prefs 1\n" + _lines + "end " + _count.ToString(CultureInfo.InvariantCulture) + "\n");
}
