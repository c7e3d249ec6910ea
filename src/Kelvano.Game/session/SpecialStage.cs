// A stage played outside the four levels (a shared board code, the day's stage, a board from My stages): its board,
// what the game logs when it opens and the caption the screen shows. It keeps no level records: the level's stages and
// stars stay as they are; a board from My stages keeps its own under its name.
using System.Globalization;
using Kelvano.Puzzle;

namespace Kelvano.Session;

public sealed record SpecialStage(Stage Stage, string OpenedLine, string Caption, string? SavedName = null)
{
    /// <summary>The day of a daily stage, whose clears the daily records keep; null for any other board.</summary>
    public DateOnly? Day { get; init; }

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

    /// <summary>A board saved in My stages, played with its own records; the fault of one that cannot be played.</summary>
    public static string? FromSaved(string name, string code, out SpecialStage? special)
    {
        if (FromCode(code, out special) is { } fault) return fault;
        special = special! with
        {
            OpenedLine = "My stage " + name + " " + code + " perfect " + Decimal(special.Stage.PerfectMoveCount),
            Caption = "MY STAGE",
            SavedName = name,
        };
        return null;
    }

    /// <summary>Where the menu of a won or paused stage leads: a saved board's back to My stages.</summary>
    public static Route MenuOf(SpecialStage? special) => special?.SavedName is null ? Route.StageSelect : Route.MyStages;

    /// <summary>Where Next after a clear leads: a level's next stage has its own way, this is for the others.</summary>
    public Route Next => SavedName is null ? Route.Title : Route.MyStages;

    /// <summary>The day's stage, kept clear of the sets of the game's own stages.</summary>
    public static SpecialStage Daily(DateOnly date, TakenBoards taken)
    {
        var stage = DailyStage.Make(date, taken);
        string day = date.ToString(DateFormat, CultureInfo.InvariantCulture);
        return new SpecialStage(stage, "Daily " + day + " " + BoardCode.Write(stage.Blocks) + " perfect " + Decimal(stage.PerfectMoveCount), "DAILY " + day) { Day = date };
    }

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
