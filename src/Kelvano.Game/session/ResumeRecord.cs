// The stage left mid-way, as the store keeps it under "ResumeBoard": the level, the stage and its history of moves as
// one line of text ("Easy 7 2 1U1 0R3"). Only the level and the stage are read here; the moves are judged by the rules
// when the stage's board is there to replay them on.
using System.Globalization;

namespace Kelvano.Session;

public readonly record struct ResumeRecord(string Level, int Stage, string Moves)
{
    /// <summary>The stage as its resource is named ("Easy/7").</summary>
    public string StageName => Level + "/" + Stage.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => Level + " " + Stage.ToString(CultureInfo.InvariantCulture) + " " + Moves;

    /// <summary>The record a stored line holds, or false when the line names no level and stage.</summary>
    public static bool TryParse(string line, out ResumeRecord record)
    {
        record = default;
        var parts = line.Split(' ', 3);
        if (parts.Length < 3 || !Levels.IsLevelName(parts[0])
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int stage) || stage < 1)
            return false;
        record = new ResumeRecord(parts[0], stage, parts[2]);
        return true;
    }
}
