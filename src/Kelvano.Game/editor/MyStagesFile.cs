// The player's own boards, kept in one small text file in the data folder, one board a line:
// NAME <tab> CODE <tab> BEST <tab> STARS <tab> PERFECT (0 or 1). Every change rewrites the whole file with one atomic
// write, so a crash leaves the old list or the new one whole. A damaged line (a bad code, a broken number, a name
// twice) costs only that board, with a line in the log; a file that cannot be read at all leaves the list empty.
using System.Globalization;
using System.Text;
using Kelvano.Puzzle;

namespace Kelvano.Editor;

public sealed class MyStagesFile
{
    public const string FileName = "my-stages.txt";
    /// <summary>A name the list shows in one line.</summary>
    public const int MaxNameLength = 24;
    const char Tab = '\t';

    readonly string _path;
    readonly DebugLog _log;
    readonly DurableFile _disk;
    readonly List<MyStage> _stages = new();

    public MyStagesFile(string folder, DebugLog log, DurableFile? disk = null)
    {
        _path = Path.Combine(folder, FileName);
        _log = log;
        _disk = disk ?? DurableFile.Disk;
        Read();
    }

    public IReadOnlyList<MyStage> Stages => _stages;

    public int IndexOf(string name) => _stages.FindIndex(s => s.Name == name);

    /// <summary>Saves the code under the name, in place of a board of that name; false when the disk refused (logged).</summary>
    public bool Save(string name, string code)
    {
        name = CleanName(name);
        int at = IndexOf(name);
        var stage = new MyStage(name, code);
        if (at >= 0) _stages[at] = stage;
        else _stages.Add(stage);
        return Write();
    }

    /// <summary>False when no board has the old name, the new one is taken, or the disk refused.</summary>
    public bool Rename(string name, string newName)
    {
        newName = CleanName(newName);
        int at = IndexOf(name);
        if (at < 0 || newName.Length == 0 || IndexOf(newName) >= 0) return false;
        _stages[at] = _stages[at] with { Name = newName };
        return Write();
    }

    public bool Delete(string name)
    {
        int at = IndexOf(name);
        if (at < 0) return false;
        _stages.RemoveAt(at);
        return Write();
    }

    /// <summary>Keeps a clear's records: the fewest moves, the most stars, and a perfect clear once made.</summary>
    public bool Record(string name, int moves, int stars, bool perfect)
    {
        int at = IndexOf(name);
        if (at < 0) return false;
        var s = _stages[at];
        _stages[at] = s with
        {
            Best = s.Best == 0 ? moves : Math.Min(s.Best, moves),
            Stars = Math.Max(s.Stars, stars),
            Perfect = s.Perfect || perfect,
        };
        return Write();
    }

    /// <summary>A name of one line without tabs, trimmed and cut to the longest the list shows.</summary>
    public static string CleanName(string name)
    {
        var clean = new StringBuilder();
        foreach (char c in name.Trim())
            if (!char.IsControl(c) && clean.Length < MaxNameLength) clean.Append(c);
        return clean.ToString().Trim();
    }

    void Read()
    {
        string[] lines;
        try
        {
            if (!File.Exists(_path)) return;
            // Decoded strictly and without looking for a byte-order mark: a file that is not UTF-8 text is damaged.
            lines = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(_path)).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _log.Log("My stages could not be read (" + e.Message + "); the list starts empty");
            return;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            if (Parse(lines[i], out var stage) is { } fault) _log.Log($"My stages, line {i + 1} dropped: {fault}");
            else if (IndexOf(stage.Name) >= 0) _log.Log($"My stages, line {i + 1} dropped: the name \"{stage.Name}\" is taken");
            else _stages.Add(stage);
        }
    }

    static string? Parse(string line, out MyStage stage)
    {
        stage = null!;
        var parts = line.Split(Tab);
        if (parts.Length != 5) return "it has " + parts.Length + " fields, not 5";
        string name = CleanName(parts[0]);
        if (name.Length == 0) return "it has no name";
        if (BoardCode.ReadDraft(parts[1], out _) is { } fault) return fault;
        if (!Number(parts[2], out int best) || !Number(parts[3], out int stars) || stars > 3 || parts[4] is not ("0" or "1"))
            return "its records are not numbers of a clear";
        stage = new MyStage(name, parts[1], best, stars, parts[4] == "1");
        return null;
    }

    static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    bool Write()
    {
        var text = new StringBuilder();
        foreach (var s in _stages)
            text.Append(s.Name).Append(Tab).Append(s.Code).Append(Tab).Append(s.Best.ToString(CultureInfo.InvariantCulture))
                .Append(Tab).Append(s.Stars.ToString(CultureInfo.InvariantCulture)).Append(Tab).Append(s.Perfect ? '1' : '0').Append('\n');
        try
        {
            _disk.Replace(_path, Encoding.UTF8.GetBytes(text.ToString()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log("My stages could not be saved: " + DurableFile.Describe(e, _path));
            return false;
        }
    }
}
