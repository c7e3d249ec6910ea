// A stage played outside the four levels (a shared board code, the day's stage): its board, what the game logs when
// it opens and the caption the screen shows. It keeps no level records: the level's stages and stars stay as they are.
using System.Globalization;
using Kelvano.Puzzle;

namespace Kelvano.Session;

public sealed record SpecialStage(Stage Stage, string OpenedLine, string Caption)
{
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The board of a code, or the fault of a code that cannot be played (refused, never won, or won already).</summary>
    public static string? FromCode(string code, out SpecialStage? special)
    {
        special = null;
        if (BoardCode.Read(code, out var blocks) is { } fault) return fault;
        var layout = Layout.FromBlocks(blocks);
        using var solver = new Solver();
        if (solver.Solve(layout, layout.Start) is null) return "the board can never be won";
        var stage = Stage.FromBlocks(blocks, solver);
        special = new SpecialStage(stage, "Custom stage " + code + " perfect " + Decimal(stage.PerfectMoveCount), "CUSTOM");
        return null;
    }

    /// <summary>The day's stage, kept clear of the sets of the game's own stages.</summary>
    public static SpecialStage Daily(DateOnly date, TakenBoards taken)
    {
        var stage = DailyStage.Make(date, taken);
        string day = date.ToString(DateFormat, CultureInfo.InvariantCulture);
        return new SpecialStage(stage, "Daily " + day + " " + BoardCode.Write(stage.Blocks) + " perfect " + Decimal(stage.PerfectMoveCount), "DAILY " + day);
    }

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
