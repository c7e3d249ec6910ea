// The game screen in a real window: Easy 1 played perfectly with a pause on the way, its records, and Next to Easy 2.
using System.Globalization;

namespace Kelvano.Window.Tests;

public sealed class GameScreenWindowTests
{
    [Fact]
    public void Easy_1_is_won_perfectly_recorded_and_followed_by_Easy_2()
    {
        var win = StageScript.For("Easy", 1);
        var script = File.ReadAllText(StageScript.RepositoryFile("tests", "Kelvano.Window.Tests", "scripts", "game_easy1.txt"))
            .Replace("# ANSWER\n", win.AnswerDrags)
            .Replace("# PRISONER\n", win.PrisonerDrag)
            .Replace("{PERFECT}", win.PerfectMoves.ToString(CultureInfo.InvariantCulture));

        using var run = GameRun.InWindow(script, "--start-scene", "GameScene");

        Assert.True(run.ExitCode == 0, run.Report());
        string[] shots = ["board_start.png", "board_midplay.png", "pause_panel.png", "result_panel.png", "board_stage2.png"];
        ScreenshotAssert.DistinctPictures(run, shots);
        PictureCheck.Matches(run, shots);
        Assert.DoesNotContain("Error in", run.Log);
    }
}
