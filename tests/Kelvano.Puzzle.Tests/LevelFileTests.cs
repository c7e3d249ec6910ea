// Damaged level files are reported on one line naming the file and the fault, never with a trace.
using LevelTool;

namespace Kelvano.Puzzle.Tests;

public class LevelFileTests : IDisposable
{
    private const string Good =
        """{"hashT": 1, "blocks": [{"id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2}, {"id": 2, "row": 1, "column": 3, "isHorizontal": false, "kind": 1, "length": 2}], "answer": [{"blockId": 2, "move": 2, "distance": 1}]}""";

    private readonly string folder = Directory.CreateTempSubdirectory("kelvano-level-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData("{\"hashT\": 1, \"blocks\": [", "not valid JSON")]
    [InlineData("[1, 2]", "must hold one JSON object")]
    [InlineData("{\"blocks\": [], \"answer\": []}", "\"hashT\" is missing")]
    [InlineData("{\"hashT\": 1, \"blocks\": \"none\", \"answer\": []}", "\"blocks\" must be an array, not a string")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": \"2\", \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": []}", "block 1: \"row\" must be a number")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": 1, \"kind\": 2, \"length\": 2}], \"answer\": []}", "must be true or false")]
    [InlineData("{\"hashT\": 1e300, \"blocks\": [], \"answer\": []}", "out of range")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": true, \"kind\": 7, \"length\": 2}], \"answer\": []}", "\"kind\" 7 is neither")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 5, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": []}", "outside the board")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}, {\"id\": 2, \"row\": 1, \"column\": 1, \"isHorizontal\": false, \"kind\": 1, \"length\": 3}], \"answer\": []}", "overlap at row 2, column 1")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": [{\"blockId\": 1, \"move\": 4, \"distance\": 1}]}", "\"move\" 4 is not a direction")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": [{\"blockId\": 1, \"move\": 1}]}", "answer step 1: \"distance\" is missing")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 1, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}], \"answer\": []}", "prisoner 1 must lie horizontally on row 2")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 0, \"column\": 0, \"isHorizontal\": true, \"kind\": 1, \"length\": 2}], \"answer\": []}", "0 prisoners")]
    [InlineData("{\"hashT\": 1, \"blocks\": [{\"id\": 1, \"row\": 2, \"column\": 0, \"isHorizontal\": true, \"kind\": 2, \"length\": 2}, {\"id\": 1, \"row\": 0, \"column\": 0, \"isHorizontal\": true, \"kind\": 1, \"length\": 2}], \"answer\": []}", "id 1 is used twice")]
    public void AFaultyFileGivesOneClearLine(string json, string fault)
    {
        var (code, lines) = Solve(json);

        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        Assert.StartsWith(Path.Combine(folder, "stage.json") + ": error ", line);
        Assert.Contains(fault, line);
    }

    [Fact]
    public void MoreThanEighteenBlocksAreRefused()
    {
        var blocks = Enumerable.Range(0, 19).Select(i =>
            $"{{\"id\": {i}, \"row\": {i / 3}, \"column\": {i % 3 * 2}, \"isHorizontal\": true, \"kind\": {(i == 6 ? 2 : 1)}, \"length\": 2}}");
        var (_, lines) = Solve($"{{\"hashT\": 1, \"blocks\": [{string.Join(",", blocks)}], \"answer\": []}}");

        Assert.Contains("19 blocks, at most 18", Assert.Single(lines));
    }

    [Fact]
    public void AHugeFileIsRefusedBeforeItIsRead()
    {
        var (_, lines) = Solve(Good + new string(' ', (int)LevelFileReader.MaxBytes));

        Assert.Contains("more than", Assert.Single(lines));
    }

    [Fact]
    public void AGoodFileIsSolvedWhateverItsAnswerSays()
    {
        var (code, lines) = Solve(Good.Replace("\"distance\": 1", "\"distance\": 3"));

        Assert.Equal(0, code);
        Assert.Equal($"{Path.Combine(folder, "stage.json")}: perfect 2", Assert.Single(lines));
    }

    [Fact]
    public void AnUnsolvableBoardIsNamedSo()
    {
        var walled = Good.Replace("\"row\": 1, \"column\": 3, \"isHorizontal\": false, \"kind\": 1, \"length\": 2",
            "\"row\": 2, \"column\": 4, \"isHorizontal\": true, \"kind\": 1, \"length\": 2");
        var (code, lines) = Solve(walled);

        Assert.Equal(0, code);
        Assert.EndsWith(": unsolvable", Assert.Single(lines));
    }

    [Fact]
    public void AMissingFileIsAnError()
    {
        var output = new StringWriter();

        Assert.Equal(2, SolveCommand.Run([Path.Combine(folder, "none.json")], output));
        Assert.EndsWith("error file not found", output.ToString().Trim());
    }

    private (int Code, string[] Lines) Solve(string json)
    {
        string path = Path.Combine(folder, "stage.json");
        File.WriteAllText(path, json);
        var output = new StringWriter();
        int code = SolveCommand.Run([path], output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
