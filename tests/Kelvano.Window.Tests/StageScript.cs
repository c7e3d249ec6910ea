// Script lines that win a packaged stage: one drag per step of its stored answer, each followed by time for the block
// to glide and settle, then the prisoner's own last move.
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kelvano.Window.Tests;

public static class StageScript
{
    static readonly string[] Directions = ["left", "right", "up", "down"];
    // The prisoner's top-left cell must reach column 4 of its row.
    const int ExitColumn = 4;
    const int PrisonerKind = 2;

    public static string RepositoryFile(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine([dir.FullName, .. parts]);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("not found above the test folder", Path.Combine(parts));
    }

    public sealed record Win(string AnswerDrags, string PrisonerDrag, int PerfectMoves);

    /// <summary>The drags that play <paramref name="level"/>/<paramref name="stage"/> in its perfect number of moves,
    /// waiting <paramref name="settleFrames"/> frames after each step of the answer.</summary>
    public static Win For(string level, int stage, int settleFrames = 30)
    {
        var file = RepositoryFile("src", "Kelvano.Game", "Resources", level, stage.ToString(CultureInfo.InvariantCulture) + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        int prisonerId = 0, prisonerColumn = 0;
        foreach (var block in root.GetProperty("blocks").EnumerateArray())
        {
            if ((int)block.GetProperty("kind").GetDouble() != PrisonerKind) continue;
            prisonerId = (int)block.GetProperty("id").GetDouble();
            prisonerColumn = (int)block.GetProperty("column").GetDouble();
        }
        var drags = new StringBuilder();
        int steps = 0;
        foreach (var step in root.GetProperty("answer").EnumerateArray())
        {
            int id = (int)step.GetProperty("blockId").GetDouble();
            int move = (int)step.GetProperty("move").GetDouble();
            int distance = (int)step.GetProperty("distance").GetDouble();
            if (id == prisonerId) prisonerColumn += move == 0 ? -distance : move == 1 ? distance : 0;
            drags.Append(CultureInfo.InvariantCulture, $"drag Block{id} {Directions[move]} {distance}\nwait {settleFrames}\n");
            steps++;
        }
        var last = $"drag Block{prisonerId} right {ExitColumn - prisonerColumn}\n";
        return new Win(drags.ToString(), last, steps + 1);
    }
}
