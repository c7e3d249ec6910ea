// The day's stage: a year of dates keeps every rule (the weekday's band, enough blocks, a count the solver agrees
// with, a board of its own that no stage of the game shares a set with), the same date always gives the same board,
// and the level tool prints and writes it.
using System.Collections.Concurrent;
using LevelTool;

namespace Kelvano.Puzzle.Tests;

/// <summary>
/// Makes stages with DailyStage.Make and checks them against the weekday's band, the solver, the
/// stage reader and the boards the game already has. FaultOf holds the rules for one day and
/// returns the first one broken, or null; the year test runs it over all dates in parallel. The
/// remaining tests cover repeatability and DailyCommand, comparing boards by their codes.
/// </summary>
public class DailyStageTests
{
    /// <summary>
    /// Lazy builds this once, even when several parallel workers ask for it at the same moment. A
    /// name with no file yields null.
    /// </summary>
    private static readonly Lazy<TakenBoards> Committed = new(() => TakenBoards.FromStageFiles(name =>
    {
        string path = Path.Combine(Resources, name + ".json");
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }));

    private static string Resources => ResourcesLocator.Find() ?? throw new InvalidOperationException("run inside the repository");

    /// <summary>
    /// The dates run from a Monday to a Sunday, so each weekday is tried once. The bands meet
    /// without gap or overlap: 2-12, 13-22, 23-32, 33-51.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04", 2, 12)]
    [InlineData("2027-01-05", 2, 12)]
    [InlineData("2027-01-06", 13, 22)]
    [InlineData("2027-01-07", 13, 22)]
    [InlineData("2027-01-08", 23, 32)]
    [InlineData("2027-01-09", 23, 32)]
    [InlineData("2027-01-10", 33, 51)]
    public void EachWeekdayHasItsBand(string date, int min, int max)
    {
        var band = DailyStage.BandOf(DateOnly.Parse(date));

        Assert.Equal((min, max), (band.MinPerfect, band.MaxPerfect));
    }

    [Fact]
    public void AYearOfDailyStagesKeepsEveryRule()
    {
        var first = new DateOnly(2027, 1, 1);
        var codes = new ConcurrentDictionary<string, DateOnly>();
        var faults = new ConcurrentBag<string>();
        // Each worker gets its own Solver and Explorer, hands them from day to day and disposes
        // them at the end, so no two threads share one. Faults are collected instead of asserted,
        // so a single run lists every bad date.
        Parallel.For(0, 365, () => (new Solver(), new Explorer()), (day, _, tools) =>
        {
            var date = first.AddDays(day);
            var stage = DailyStage.Make(date, Committed.Value);
            if (FaultOf(date, stage, tools.Item1, tools.Item2) is { } fault)
                faults.Add($"{date:yyyy-MM-dd}: {fault}");
            // TryAdd tests and adds in one step, so of two dates with the same board exactly one
            // is reported, naming the other. Which one depends on the order the threads get there.
            if (!codes.TryAdd(BoardCode.Write(stage.Blocks), date))
                faults.Add($"{date:yyyy-MM-dd}: the board of {codes[BoardCode.Write(stage.Blocks)]:yyyy-MM-dd} again");
            return tools;
        }, tools =>
        {
            tools.Item1.Dispose();
            tools.Item2.Dispose();
        });

        Assert.Empty(faults);
    }

    [Fact]
    public void ADateGivesOneBoardHoweverManyAreMadeAtOnce()
    {
        var date = new DateOnly(2027, 1, 10);
        string alone = BoardCode.Write(DailyStage.Make(date, Committed.Value).Blocks);
        var side = new string[6];

        // Each thread writes only its own slot, so the array needs no lock.
        Parallel.For(0, side.Length, i => side[i] = BoardCode.Write(DailyStage.Make(date, Committed.Value).Blocks));

        Assert.All(side, code => Assert.Equal(alone, code));
    }

    [Fact]
    public void TheToolPrintsTheDayAndWritesItsStageFile()
    {
        string folder = Directory.CreateTempSubdirectory("kelvano-daily-").FullName;
        string path = Path.Combine(folder, "daily.json");
        var output = new StringWriter();

        int exit = DailyCommand.Run("2027-01-06", path, Resources, output, TextWriter.Null);

        Assert.Equal(0, exit);
        var stage = LevelFileReader.Read(path);
        Assert.Equal($"2027-01-06 {BoardCode.Write(stage.Blocks)} perfect {stage.PerfectMoveCount}", output.ToString().TrimEnd());
        // The tool must give the same board as a direct call for that date, so the file is
        // compared with a stage made here.
        Assert.Equal(BoardCode.Write(DailyStage.Make(new DateOnly(2027, 1, 6), Committed.Value).Blocks), BoardCode.Write(stage.Blocks));
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("2027-13-01")]
    [InlineData("10.01.2027")]
    [InlineData("tomorrow")]
    public void TheToolRefusesWhatIsNotADate(string text)
    {
        var errors = new StringWriter();

        // Covers a month out of range, another date order and a plain word. Each must end with
        // exit code 2 and a message on the error writer.
        Assert.Equal(2, DailyCommand.Run(text, null, Resources, TextWriter.Null, errors));
        Assert.Contains("is not a date of the form YYYY-MM-DD", errors.ToString());
    }

    private static string? FaultOf(DateOnly date, Stage stage, Solver solver, Explorer explorer)
    {
        var band = DailyStage.BandOf(date);
        if (!band.Holds(stage.PerfectMoveCount))
            return $"perfect {stage.PerfectMoveCount} is outside {band.Name} {band.MinPerfect}-{band.MaxPerfect}";
        // The prisoner is one of the blocks, hence the minus one.
        if (stage.Blocks.Length - 1 < DailyStage.MinOtherBlocks)
            return $"only {stage.Blocks.Length - 1} blocks besides the prisoner";
        if (StageReader.Read(System.Text.Encoding.UTF8.GetBytes(LevelFileWriter.StageJson(stage)), out _) is { } unreadable)
            return "its stage file is refused: " + unreadable;
        var layout = Layout.FromBlocks(stage.Blocks);
        // For a board with no solution the left side is null, which differs from any count, so
        // that is reported here too.
        if (solver.Solve(layout, layout.Start)?.Length != stage.PerfectMoveCount)
            return $"the solver does not need exactly {stage.PerfectMoveCount} moves";
        // InExploredSet looks at what the explorer found last, so this call has to come first. It
        // catches a game stage that can be reached from the day's board by sliding, not only an
        // identical one.
        explorer.Explore(layout, layout.Start);
        if (Committed.Value.InExploredSet(layout, explorer))
            return "a stage of the game lies in its set of positions";
        return null;
    }
}
