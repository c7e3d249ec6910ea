// Damaged level files are reported on one line naming the file and the fault, never with a trace; the fault is worded
// exactly as the game words it, since the tool reads stages through the game's own reader.
using LevelTool;

namespace Kelvano.Puzzle.Tests;

/// <summary>
/// Runs the tool's solve command on stage files written to a temporary folder and checks its exit
/// code and printed text. Most cases go through the Solve helper, which writes stage.json and
/// returns the code with the lines; paths that are missing or are not regular files go to
/// SolveCommand directly. A file that cannot be used gives code 2, while a board that was searched
/// gives 0, whether or not it can be won.
/// </summary>
public class LevelFileTests : IDisposable
{
    /// <summary>
    /// The prisoner lies on row 2, columns 0 and 1, and block 2 stands in column 3 on rows 1 and 2,
    /// in its way. Moving block 2 up one cell clears row 2, and the prisoner then slides out: two
    /// moves. Other tests edit this text with Replace, so its spelling and spacing must match
    /// theirs, or the edit silently does nothing.
    /// </summary>
    private const string Good =
        """{"hashT": 1, "blocks": [{"id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2}, {"id": 2, "row": 1, "column": 3, "isHorizontal": false, "kind": 1, "length": 2}], "answer": [{"blockId": 2, "move": 2, "distance": 1}]}""";

    /// <summary>
    /// xUnit builds a new instance for each case, so no two cases share a folder or its stage.json.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kelvano-level-").FullName;

    /// <summary>
    /// Deletes recursively, because tests leave a stage file, a FIFO or a subfolder inside.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Blocks are numbered from 1 by their place in the list, with the id added in the faults about
    /// a block's kind, place or id. On the 6 × 6 board a block at column 5 with length 2 would need
    /// column 6. In the overlap case block 2 covers rows 1 to 3 of column 1 and meets the prisoner
    /// at row 2.
    /// </summary>
    [Theory]
    [InlineData("{\"hashT\": 1, \"blocks\": [", "it is not valid JSON (")]
    [InlineData("[1, 2]", "the top level is an array, not an object")]
    [InlineData("{\"blocks\": [], \"answer\": []}", "the file has no \"hashT\"")]
    [InlineData("{\"hashT\": 1, \"blocks\": \"none\", \"answer\": []}", "the file: \"blocks\" is a string, not an array")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": \"2\", \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": []}", "block 1: \"row\" is a string, not a number")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": 1, \"kind\": 2, \"length\": 2}], \"answer\": []}", "block 1: \"isHorizontal\" is a number, not a boolean")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 1e300, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": []}", "block 1: \"row\" is out of range (1E+300)")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": true, \"kind\": 7, \"length\": 2}], \"answer\": []}", "block 1 (id 1): kind 7 is neither 1 (block) nor 2 (prisoner)")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 5, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": []}", "block 1 (id 1) lies off the board (column 5, row 2, length 2, on 6 × 6 cells)")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}, {\"id\": 2, \"row\": 1, \"column\": 1, \"isHorizontal\": false, \"kind\": 1, \"length\": 3}], \"answer\": []}", "block 2 (id 2) overlaps block 1 (id 1) at column 1, row 2")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 1, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": []}", "block 1 (id 1) is the prisoner, which must lie along row 2 (the exit's row), 2 cells long")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 0, \"column\": 0, \"isHorizontal\": true, \"kind\": 1, \"length\": 2}], \"answer\": []}", "it has no prisoner block")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}, {\"id\": 1, \"row\": 0, \"column\": 0, \"isHorizontal\": true, \"kind\": 1, \"length\": 2}], \"answer\": []}", "block 1 (id 1) and block 2 (id 1) share one id")]
    public void AFaultyFileGivesOneClearLine(string json, string fault)
    {
        var (code, lines) = Solve(json);

        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        // Only the start is compared, since the JSON fault goes on after its bracket with details
        // the test does not fix.
        Assert.StartsWith(Path.Combine(folder, "stage.json") + ": error " + fault, line);
    }

    [Fact]
    public void MoreThanEighteenBlocksAreRefused()
    {
        // Blocks lie three to a row at columns 0, 2 and 4, and block 6 lands on row 2, column 0,
        // as a proper prisoner. Block 18 falls on row 6, off the board, so the expected message
        // also shows that the count is reported ahead of the placement.
        var blocks = Enumerable.Range(0, 19).Select(i =>
            $"{{\"id\": {i}, \"row\": {i / 3}, \"column\": {i % 3 * 2}, \"isHorizontal\": true, \"kind\": {(i == 6 ? 2 : 1)}, \"length\": 2}}");
        var (_, lines) = Solve($"{{\"hashT\": 1, \"blocks\": [{string.Join(",", blocks)}], \"answer\": []}}");

        Assert.EndsWith("error it has 19 blocks, more than the 18 a board can hold", Assert.Single(lines));
    }

    [Fact]
    public void AHugeFileIsRefusedBeforeItIsRead()
    {
        // Trailing spaces keep the JSON valid, so size is the only ground for refusal; the padding
        // alone reaches MaxBytes and Good takes the file past it.
        var (_, lines) = Solve(Good + new string(' ', StageReader.MaxBytes));

        Assert.Contains("error the file is too large (", Assert.Single(lines));
    }

    // A board being made has no answer yet, or one that no longer fits it: solve reads only the board.
    [Theory]
    [InlineData("[]")]
    [InlineData("[{\"blockId\": 2, \"move\": 3, \"distance\": 3}, {\"blockId\": 2, \"move\": 2, \"distance\": 4}]")]
    [InlineData("[{\"blockId\": 2, \"move\": 3, \"distance\": 1}]")]
    [InlineData("[{\"blockId\": 2, \"move\": 2, \"distance\": 1}, {\"blockId\": 1, \"move\": 1, \"distance\": 4}]")]
    [InlineData("[{\"blockId\": 9, \"move\": 0, \"distance\": 1}]")]
    [InlineData("[{\"blockId\": 2, \"move\": 4, \"distance\": 1}]")]
    [InlineData("[{\"blockId\": 2, \"move\": 2}]")]
    [InlineData("[7]")]
    public void ABoardIsSolvedWhateverItsStoredAnswerSays(string answer)
    {
        // Swaps only the stored answer, so the board is the same in each case and the result must
        // stay at two moves.
        var (code, lines) = Solve(Good.Replace("[{\"blockId\": 2, \"move\": 2, \"distance\": 1}]", answer));

        Assert.Equal(0, code);
        Assert.StartsWith($"{Path.Combine(folder, "stage.json")}: perfect 2, code ", Assert.Single(lines));
    }

    [Fact]
    public void ABoardThatCanNeverBeWonIsSaidToBe()
    {
        // Block 2 now fills rows 0 to 2 of column 3 and the added block 3 fills rows 3 to 5, so
        // neither can move and the prisoner's row stays shut. The replacement leaves its last
        // brace open because the one already in Good closes it.
        var walled = Good.Replace("\"row\": 1, \"column\": 3, \"isHorizontal\": false, \"kind\": 1, \"length\": 2",
            "\"row\": 0, \"column\": 3, \"isHorizontal\": false, \"kind\": 1, \"length\": 3}, "
            + "{\"id\": 3, \"row\": 3, \"column\": 3, \"isHorizontal\": false, \"kind\": 1, \"length\": 3");
        var (code, lines) = Solve(walled.Replace("[{\"blockId\": 2, \"move\": 2, \"distance\": 1}]", "[]"));

        // An unsolvable board is a result rather than an error, hence code 0.
        Assert.Equal(0, code);
        Assert.StartsWith($"{Path.Combine(folder, "stage.json")}: unsolvable, code ", Assert.Single(lines));
    }

    // The size check read the length the system reports, 0 for a device, and /dev/zero was read until memory ran out.
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    [InlineData("folder")]
    public async Task ADeviceAFifoOrAFolderIsRefusedUnread(string what)
    {
        // A name with a leading slash is used as it stands; the others are created inside the
        // temporary folder.
        string path = what.StartsWith('/') ? what : Path.Combine(folder, what);
        if (what == "folder") Directory.CreateDirectory(path);
        if (what == "fifo")
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) await mkfifo.WaitForExitAsync();
        var output = new StringWriter();

        // Opening a FIFO that has no writer can block for ever, so the command runs on another
        // thread and the test fails after 20 seconds instead of hanging.
        int code = await Task.Run(() => SolveCommand.Run([path], output)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(2, code);
        Assert.Contains(what == "folder" ? "is a folder" : "is not a regular file", output.ToString());
    }

    [Fact]
    public void AMissingFileIsAnError()
    {
        var output = new StringWriter();

        // Calls the command directly, since the Solve helper would create the file.
        Assert.Equal(2, SolveCommand.Run([Path.Combine(folder, "none.json")], output));
        Assert.EndsWith("error file not found", output.ToString().Trim());
    }

    private (int Code, string[] Lines) Solve(string json)
    {
        string path = Path.Combine(folder, "stage.json");
        File.WriteAllText(path, json);
        var output = new StringWriter();
        int code = SolveCommand.Run([path], output);
        // Blank lines and line-end characters are dropped, so Assert.Single counts only lines that
        // say something.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
