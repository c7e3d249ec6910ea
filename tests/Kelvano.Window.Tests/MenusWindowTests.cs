// The menus in a real window from a fresh data folder: the script walks the title, options, the exit prompt,
// the level and stage lists, wins Easy 1 with its stored answer and comes back to find its progress.
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kelvano.Window.Tests;

public sealed class MenusWindowTests
{
    const string AnswerMarker = "# Easy 1 is won here: its stored answer, then the prisoner out.";
    static readonly string[] Directions = ["left", "right", "up", "down"];
    const int PrisonerKind = 2;
    // The prisoner's top-left cell must reach column 4 of its row.
    const int ExitColumn = 4;

    static readonly string[] Shots =
    [
        "menus_title.png", "menus_options.png", "menus_exit_prompt.png", "menus_levels.png",
        "menus_stages_fresh.png", "menus_result.png", "menus_stages_after.png",
    ];

    static string RepositoryFile(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine([dir.FullName, .. parts]);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("not found above the test folder", Path.Combine(parts));
    }

    // One drag per step of the stored answer, then the prisoner's own run to the exit cell, each followed by time
    // for the block to glide and settle.
    static string WinningDrags()
    {
        using var stage = JsonDocument.Parse(File.ReadAllText(RepositoryFile("src", "Kelvano.Game", "Resources", "Easy", "1.json")));
        var root = stage.RootElement;
        int prisoner = 0, column = 0;
        foreach (var block in root.GetProperty("blocks").EnumerateArray())
        {
            if ((int)block.GetProperty("kind").GetDouble() != PrisonerKind) continue;
            prisoner = (int)block.GetProperty("id").GetDouble();
            column = (int)block.GetProperty("column").GetDouble();
        }
        var drags = new StringBuilder();
        foreach (var step in root.GetProperty("answer").EnumerateArray())
        {
            int block = (int)step.GetProperty("blockId").GetDouble();
            int move = (int)step.GetProperty("move").GetDouble();
            int distance = (int)step.GetProperty("distance").GetDouble();
            if (block == prisoner) column += move == 0 ? -distance : move == 1 ? distance : 0;
            Drag(drags, block, Directions[move], distance);
        }
        Drag(drags, prisoner, "right", ExitColumn - column);
        return drags.ToString();
    }

    static void Drag(StringBuilder script, int block, string direction, int cells) =>
        script.Append(CultureInfo.InvariantCulture, $"drag Block{block} {direction} {cells}\nwait 40\n");

    [Fact]
    public void A_new_player_reaches_a_stage_through_the_menus_and_comes_back_to_see_it_cleared()
    {
        var script = File.ReadAllText(RepositoryFile("tests", "Kelvano.Window.Tests", "scripts", "menus_flow.txt"))
            .Replace(AnswerMarker, WinningDrags());

        using var run = GameRun.InWindow(script);

        Assert.True(run.ExitCode == 0, run.Report());
        ScreenshotAssert.DistinctPictures(run, Shots);
        Assert.Contains("Open Option UI", run.Log);
        Assert.DoesNotContain("Error in", run.Log);
    }
}
