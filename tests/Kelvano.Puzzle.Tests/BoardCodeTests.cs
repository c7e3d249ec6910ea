// Board codes: every committed stage survives the trip to a code and back, and a bad code is refused with what is
// wrong and where; the level tool solves codes and prints them beside the counts of stage files.
using LevelTool;

namespace Kelvano.Puzzle.Tests;

/// <summary>
/// Sends boards through BoardCode and through the level tool's commands, and checks the text that
/// comes back. A code has one character per cell of the six-by-six board, row by row, with 'A' for
/// the prisoner. Read returns null when the code is good and otherwise a sentence naming the fault,
/// with the blocks handed out beside it. The command tests pass in a StringWriter and check both
/// the exit code and the printed lines.
/// </summary>
public class BoardCodeTests
{
    // A prisoner and one block in its way.
    private const string Lesson = "...........B..AA.B..................";

    private static string Resources => ResourcesLocator.Find() ?? throw new InvalidOperationException("run inside the repository");

    [Fact]
    public void EveryCommittedStageComesBackFromItsCodeWithItsPerfectCount()
    {
        using var solver = new Solver();
        // Files whose names start with "Level" are left out; every other .json under the folder
        // must read as a stage.
        foreach (var path in Directory.EnumerateFiles(Resources, "*.json", SearchOption.AllDirectories).Where(p => !Path.GetFileName(p).StartsWith("Level")))
        {
            var stage = LevelFileReader.Read(path);
            string code = BoardCode.Write(stage.Blocks);

            Assert.Null(BoardCode.Read(code, out var blocks));
            // Compared by cells because reading a code numbers the blocks afresh, so ids and order
            // may differ from the stage file.
            Assert.Equal(Cells(stage.Blocks), Cells(blocks));
            // The cell sets do not show where one block ends and its neighbour begins; writing the
            // code again does.
            Assert.Equal(code, BoardCode.Write(blocks));
            var layout = Layout.FromBlocks(blocks);
            Assert.Equal(stage.PerfectMoveCount, solver.Solve(layout, layout.Start)!.Length);
        }
    }

    [Fact]
    public void ACodeNumbersBlocksInReadingOrderAndTakesEitherEmptyMark()
    {
        // Ids follow the first cell met in reading order, not the letter: B at (0,0) is 1, C at
        // (0,5) is 2, and the prisoner A at (2,2) comes last as 3. The two 'o' cells count as
        // empty, just like '.'.
        Assert.Null(BoardCode.Read("BBB..C.....CooAA.C..................", out var blocks));

        Assert.Equal(
        [
            new BlockSpec(1, 0, 0, true, BlockKind.Block, 3),
            new BlockSpec(2, 0, 5, false, BlockKind.Block, 3),
            new BlockSpec(3, 2, 2, true, BlockKind.Prisoner, 2),
        ], blocks);
    }

    /// <summary>
    /// Characters are counted from 1 but rows and columns from 0: character 30 has index 29, which
    /// is row 4, column 5. Cells belong together only when they touch on the board, so characters 6
    /// and 7 are two pieces, one ending row 0 and the other starting row 1.
    /// </summary>
    [Theory]
    [InlineData("AA", "a board code has 36 characters, this one 2")]
    [InlineData("...........B..AA.B..................x", "a board code has 36 characters, this one 37")]
    [InlineData("x..........B..AA.B..................", "character 1 (row 0, column 0): 'x' is a wall, and this board has none")]
    [InlineData("...........B..AA.B...........b......", "character 30 (row 4, column 5): 'b' is neither a capital letter nor '.' for an empty cell")]
    [InlineData("...........B..AA.B.........CC....C..", "'C' at character 28 (row 4, column 3) is not a straight line of cells")]
    [InlineData("...........B..AA.B........CCCC......", "'C' at character 27 (row 4, column 2) covers 4 cells; a block covers 2 or 3")]
    [InlineData("...........B..AA.B.........C........", "'C' at character 28 (row 4, column 3) covers 1 cell; a block covers 2 or 3")]
    [InlineData("...........B..AA.B.........CC.CC....", "'C' names two blocks, at character 28 (row 4, column 3) and at character 31 (row 5, column 0)")]
    [InlineData(".....CC....B..AA.B..................", "'C' names two blocks, at character 6 (row 0, column 5) and at character 7 (row 1, column 0)")]
    [InlineData("...........B.....B..................", "it has no prisoner block")]
    [InlineData("AA.........B.....B..................", "'A' at character 1 (row 0, column 0) is the prisoner, which must lie along row 2 (the exit's row), 2 cells long")]
    [InlineData("...........B.AAA.B..................", "'A' at character 14 (row 2, column 1) is the prisoner, which must lie along row 2 (the exit's row), 2 cells long")]
    [InlineData("................AA.B.....B..........", "'A' at character 17 (row 2, column 4) is the prisoner and already stands on the exit")]
    public void ABadCodeSaysWhatIsWrongAndWhere(string code, string fault)
    {
        Assert.Equal(fault, BoardCode.Read(code, out var blocks));
        // A refused code hands out an empty array, not the blocks read before the fault.
        Assert.Empty(blocks);
    }

    // A board still being made may lack its prisoner or have it out already; every other rule holds as for play.
    [Theory]
    [InlineData("...........B.....B..................", null)]
    [InlineData("................AA.B.....B..........", null)]
    [InlineData("AA.........B.....B..................", "'A' at character 1 (row 0, column 0) is the prisoner, which must lie along row 2 (the exit's row), 2 cells long")]
    [InlineData("...........B..AA.B.........CC....C..", "'C' at character 28 (row 4, column 3) is not a straight line of cells")]
    public void ADraftMayLackItsPrisonerOrHaveItOut(string code, string? fault)
    {
        Assert.Equal(fault, BoardCode.ReadDraft(code, out var blocks));
        // The prisoner has a kind of its own and is not counted, so both accepted drafts give 1,
        // their B; a refused one gives 0.
        Assert.Equal(fault is null ? 1 : 0, blocks.Count(b => b.Kind == BlockKind.Block));
    }

    [Fact]
    public void TheToolSolvesCodesAndRefusesBadOnesWithExitCodeTwo()
    {
        const string Walled = "..........................AA........";
        var output = new StringWriter();

        // One good code, one a character short, and one with a wall in its last cell. A bad code
        // does not stop the run: each gets its line in the order given, and the exit code is 2 if
        // there was an error among them.
        int exit = SolveCodesCommand.Run([Lesson, "BB..........AA.....................", Walled[..35] + "x"], output);

        Assert.Equal(2, exit);
        Assert.Equal(
        [
            Lesson + ": perfect 2",
            "BB..........AA.....................: error a board code has 36 characters, this one 35",
            Walled[..35] + "x: error character 36 (row 5, column 5): 'x' is a wall, and this board has none",
        ], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ABoardThatCanNeverBeWonIsUnsolvable()
    {
        // C and D, three cells each, fill all six cells of the last column, so neither can move
        // and row 2 stays blocked at the exit.
        const string Locked = ".....C.....C..AA.C.....D.....D.....D";
        var output = new StringWriter();

        // Unsolvable is an answer rather than an error, so the exit code is 0.
        Assert.Equal(0, SolveCodesCommand.Run([Locked], output));

        Assert.Equal(Locked + ": unsolvable", output.ToString().TrimEnd());
    }

    [Fact]
    public void SolvingAFilePrintsItsCodeBesideTheCount()
    {
        BoardCode.Read(Lesson, out var blocks);
        string path = Path.Combine(Directory.CreateTempSubdirectory("kelvano-code-").FullName, "lesson.json");
        using (var solver = new Solver())
            File.WriteAllText(path, LevelFileWriter.StageJson(Stage.FromBlocks(blocks, solver)));
        var output = new StringWriter();

        Assert.Equal(0, SolveCommand.Run([path], output));

        // Two moves: B slides one cell up out of row 2, then the prisoner slides from column 2 to
        // column 4. A slide counts as one move however many cells it covers.
        Assert.Equal(path + ": perfect 2, code " + Lesson, output.ToString().TrimEnd());
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }

    /// <summary>
    /// Spreads each block over its cells, so a horizontal one of length 2 at (2,2) gives (2,2) and
    /// (2,3), each with the block's kind. Being a set, it ignores ids and order.
    /// </summary>
    private static HashSet<(int, int, BlockKind)> Cells(IEnumerable<BlockSpec> blocks) =>
        [.. blocks.SelectMany(b => Enumerable.Range(0, b.Length).Select(k =>
            b.IsHorizontal ? (b.Row, b.Column + k, b.Kind) : (b.Row + k, b.Column, b.Kind)))];
}
