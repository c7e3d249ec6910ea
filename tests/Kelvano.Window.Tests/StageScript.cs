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

    /// <summary>A packaged stage as the scripts need it: each block's id and top-left cell, the prisoner's id, and the
    /// winning moves (the stored answer, then the prisoner out) as block, direction (0 left, 1 right, 2 up, 3 down) and cells.</summary>
    public sealed record Stage(IReadOnlyDictionary<int, (int Row, int Column)> Blocks, int PrisonerId, IReadOnlyList<(int Block, int Move, int Cells)> Moves);

    public static Stage Read(string level, int stage)
    {
        var file = RepositoryFile("src", "Kelvano.Game", "Resources", level, stage.ToString(CultureInfo.InvariantCulture) + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        var blocks = new Dictionary<int, (int Row, int Column)>();
        int prisonerId = 0;
        foreach (var block in root.GetProperty("blocks").EnumerateArray())
        {
            int id = (int)block.GetProperty("id").GetDouble();
            blocks[id] = ((int)block.GetProperty("row").GetDouble(), (int)block.GetProperty("column").GetDouble());
            if ((int)block.GetProperty("kind").GetDouble() == PrisonerKind) prisonerId = id;
        }
        var moves = new List<(int Block, int Move, int Cells)>();
        int prisonerColumn = blocks[prisonerId].Column;
        foreach (var step in root.GetProperty("answer").EnumerateArray())
        {
            int id = (int)step.GetProperty("blockId").GetDouble();
            int move = (int)step.GetProperty("move").GetDouble();
            int distance = (int)step.GetProperty("distance").GetDouble();
            if (id == prisonerId) prisonerColumn += move == 0 ? -distance : move == 1 ? distance : 0;
            moves.Add((id, move, distance));
        }
        moves.Add((prisonerId, 1, ExitColumn - prisonerColumn));
        return new Stage(blocks, prisonerId, moves);
    }

    /// <summary>The drags that play <paramref name="level"/>/<paramref name="stage"/> in its perfect number of moves,
    /// waiting <paramref name="settleFrames"/> frames after each step of the answer.</summary>
    public static Win For(string level, int stage, int settleFrames = 30)
    {
        var read = Read(level, stage);
        var drags = new StringBuilder();
        for (int i = 0; i < read.Moves.Count - 1; i++)
        {
            var (id, move, cells) = read.Moves[i];
            drags.Append(CultureInfo.InvariantCulture, $"drag Block{id} {Directions[move]} {cells}\nwait {settleFrames}\n");
        }
        var last = read.Moves[^1];
        return new Win(drags.ToString(), $"drag Block{last.Block} right {last.Cells}\n", read.Moves.Count);
    }
}
