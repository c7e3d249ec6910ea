// Script lines that win a packaged stage: one drag per step of its stored answer, then the prisoner's own last move.
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kelvano.Window.Tests;

public static class StageScript
{
    static readonly string[] Directions = ["left", "right", "up", "down"];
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

    /// <summary>The drags that play <paramref name="level"/>/<paramref name="stage"/> in its perfect number of moves.</summary>
    public static Win For(string level, int stage)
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
            if (id == prisonerId) prisonerColumn += move == 0 ? -distance : distance;
            drags.Append(CultureInfo.InvariantCulture, $"drag Block{id} {Directions[move]} {distance}\nwait 30\n");
            steps++;
        }
        var last = $"drag Block{prisonerId} right {ExitColumn - prisonerColumn}\n";
        return new Win(drags.ToString(), last, steps + 1);
    }
}
