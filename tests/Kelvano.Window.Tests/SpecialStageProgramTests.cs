// Stages outside the levels from the command line: --code opens a board of its own and keeps no level records, a bad
// code or date is a clear error, and the title's Daily button plays the day --date names, the same board every run.
using System.Text.RegularExpressions;

namespace Kelvano.Window.Tests;

public class SpecialStageProgramTests
{
    // A prisoner and one block in its way: block 1 up, then the prisoner (block 2) out.
    const string Lesson = "...........B..AA.B..................";

    [Theory]
    [InlineData("character 28 (row 4, column 3): 'x' is a wall", "--code", "...........B..AA.B.........x........")]
    [InlineData("the board can never be won", "--code", ".....C.....C..AA.C.....D.....D.....D")]
    [InlineData("--date needs a date of the form YYYY-MM-DD", "--date", "2027-02-30")]
    public void A_bad_code_or_date_is_a_clear_error(string message, params string[] arguments)
    {
        using var run = GameRun.Headless("wait 1", arguments);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError);
    }

    [Fact]
    public void A_code_opens_its_board_as_a_stage_of_its_own()
    {
        using var run = GameRun.Headless("""
            wait-scene GameScene
            wait 5
            expect-log Custom stage ...........B..AA.B.................. perfect 2
            expect-text LevelNameText CUSTOM
            drag Block1 up 1
            wait 30
            drag Block2 right 2
            wait 120
            expect-scene UIResult
            quit
            """, "--code", Lesson);
        Assert.True(run.ExitCode == 0, run.Report());
        var store = Path.Combine(run.DataFolder, "progress.prefs");
        Assert.False(File.Exists(store) && File.ReadAllText(store).Contains("IsClear"), "a custom stage wrote level records");
    }

    [Fact]
    public void Daily_plays_the_stage_of_the_date_given_the_same_every_run()
    {
        const string Script = """
            wait-scene TitleScene
            tap Daily
            wait 30
            wait-scene GameScene
            wait 5
            expect-text LevelNameText DAILY 2027-01-10
            quit
            """;
        using var first = GameRun.Headless(Script, "--date", "2027-01-10");
        using var second = GameRun.Headless(Script, "--date", "2027-01-10");

        Assert.True(first.ExitCode == 0, first.Report());
        var line = Regex.Match(first.Log, @"Daily 2027-01-10 [.A-Z]{36} perfect (\d+)");
        Assert.True(line.Success, first.Report());
        Assert.InRange(int.Parse(line.Groups[1].Value), 33, 51);
        Assert.Contains(line.Value, second.Log);
    }
}
