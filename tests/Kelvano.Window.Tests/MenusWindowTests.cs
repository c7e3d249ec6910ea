// The menus in a real window from a fresh data folder: the script walks the title, options, the exit prompt,
// the level and stage lists, wins Easy 1 with its stored answer and comes back to find its progress.
namespace Kelvano.Window.Tests;

public sealed class MenusWindowTests
{
    const string AnswerMarker = "# Easy 1 is won here: its stored answer, then the prisoner out.";
    const int SettleFrames = 40;

    /// <summary>The screens the walk through the menus takes, each with its reference picture.</summary>
    public static readonly string[] Shots =
    [
        "menus_title.png", "menus_options.png", "menus_exit_prompt.png", "menus_levels.png",
        "menus_stages_fresh.png", "menus_result.png", "menus_stages_after.png",
    ];

    // The answer and the prisoner's run, each drag followed by time for the block to glide and settle.
    static string WinningDrags()
    {
        var win = StageScript.For("Easy", 1, SettleFrames);
        return win.AnswerDrags + win.PrisonerDrag + $"wait {SettleFrames}\n";
    }

    /// <summary>The walk through the menus, winning Easy 1 on the way and checking its records.</summary>
    public static string Script() =>
        File.ReadAllText(StageScript.RepositoryFile("tests", "Kelvano.Window.Tests", "scripts", "menus_flow.txt"))
            .Replace(AnswerMarker, WinningDrags());

    [Fact]
    public void A_new_player_reaches_a_stage_through_the_menus_and_comes_back_to_see_it_cleared()
    {
        using var run = GameRun.InWindow(Script());

        Assert.True(run.ExitCode == 0, run.Report());
        ScreenshotAssert.DistinctPictures(run, Shots);
        PictureCheck.Matches(run, Shots);
        Assert.Contains("Open Option UI", run.Log);
        Assert.DoesNotContain("Error in", run.Log);
    }
}
