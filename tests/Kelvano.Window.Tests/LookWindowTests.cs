// The screens as a player sees them, in a real window, from stores with progress already made: the game screen's
// feedback (hint item, held block, hint playback, no hint left), the load-failure panel, and the menus with a level
// finished (options, overlays, level select, stage lists, the level's moment, the leaderboard).
using System.Globalization;
using System.Text.Json;

namespace Kelvano.Window.Tests;

/// <summary>
/// Each test follows one path: it fills a StoreFile, writes it to the run's data folder, has
/// GameRun play a script in a window, then checks exit code and screenshots. The store must be on
/// disk before the run, since the script starts from the progress it holds. The two menu tests
/// share WithProgress, which builds on Seeded; the two game-screen tests write small stores of
/// their own and start straight in GameScene.
/// </summary>
public sealed class LookWindowTests
{
    const int SettleFrames = 20;

    static string Script(string name) => File.ReadAllText(StageScript.RepositoryFile("tests", "Kelvano.Window.Tests", "scripts", name));

    /// <summary>
    /// Read from the game's own level file, so stores and expected texts follow when its stage
    /// count changes; a missing TotalStageCount throws and fails the test.
    /// </summary>
    static int StageCount(string level)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(StageScript.RepositoryFile("src", "Kelvano.Game", "Resources", "Level" + level + ".json")));
        return doc.RootElement.GetProperty("TotalStageCount").GetInt32();
    }

    static StoreFile Seeded()
    {
        var store = new StoreFile().Int("Number Of Hints", 5).Int("UseHintCount", 0);
        foreach (var level in new[] { "Easy", "Normal", "Hard", "Pro" })
            store.Int(level + "StarPoint", 0).Int(level + "PerfectPoint", 0);
        return store;
    }

    [Fact]
    public void The_game_screen_shows_the_hint_item_the_held_block_the_hint_playing_and_no_hint_left()
    {
        var win = StageScript.For("Easy", 1);
        // The second space-separated word of the answer fills {MOVER}, so this relies on the word
        // order of StageScript's first drag line.
        string mover = win.AnswerDrags.Split(' ')[1];
        using var run = new GameRun();
        new StoreFile().Int("Number Of Hints", 0).Float("HintSpawnPoint", 1.5f).Int("EasyProgress", 1).WriteTo(run.DataFolder);

        run.RunScript(Script("look_game.txt").Replace("{MOVER}", mover), window: true, "--start-scene", "GameScene");

        Assert.True(run.ExitCode == 0, run.Report());
        string[] shots = ["look_board_item.png", "look_item_flying.png", "look_block_held.png", "look_hint_playing.png", "look_hint_end.png", "look_no_hints.png"];
        ScreenshotAssert.DistinctPictures(run, shots);
        PictureCheck.Matches(run, shots);
    }

    [Fact]
    public void A_stage_that_cannot_be_loaded_shows_the_titled_panel()
    {
        using var run = new GameRun();
        // Stage number 9999 is what makes the load fail here.
        new StoreFile().Int("Number Of Hints", 5).Int("LastPlayStage", 9999).WriteTo(run.DataFolder);

        run.RunScript("""
            wait-scene GameScene
            wait 30
            expect-text LoadFailedTitle STAGE ERROR
            screenshot look_load_failed.png
            quit
            """, window: true, "--start-scene", "GameScene");

        Assert.True(run.ExitCode == 0, run.Report());
        ScreenshotAssert.DistinctPictures(run, "look_load_failed.png");
        PictureCheck.Matches(run, "look_load_failed.png");
    }

    // Easy with its last eight stages cleared but the last, Pro with five cleared, and the store page unreachable.
    static StoreFile WithProgress(int last)
    {
        var store = Seeded().String("LastPlayLevel", "Easy").Int("EasyProgress", last).Int("ProProgress", 6)
            .Int("NormalProgress", 1).Int("HardProgress", 1);
        // Runs from last - 7 to last - 1, so last must be at least 8 to keep stage numbers from
        // falling below 1. With last = 20, stage 13 gets 2 stars, 14 gets 3 and is perfect, 15
        // gets 1.
        for (int s = last - 7; s < last; s++) store.Cleared("Easy", s, stars: 1 + s % 3, perfect: s % 3 == 2, best: 60);
        int[] proStars = [3, 2, 3, 1, 3];
        for (int s = 1; s <= 5; s++) store.Cleared("Pro", s, proStars[s - 1], perfect: s == 1 || s == 3, best: 45);
        // These totals must agree with the loop above: 3 + 2 + 3 + 1 + 3 = 12 stars, and stages 1
        // and 3 are the 2 perfect ones.
        return store.Int("ProStarPoint", 12).Int("ProPerfectPoint", 2);
    }

    [Fact]
    public void The_menus_show_progress_the_overlays_and_the_store_page_that_did_not_open()
    {
        using var run = new GameRun();
        WithProgress(StageCount("Easy")).WriteTo(run.DataFolder);
        run.Environment["KELVANO_STORE_URL"] = "not-a-web-address";

        // Counts three stars for each Pro stage, so 40 stages would give 120.
        run.RunScript(Script("look_menus.txt").Replace("{PROSTARS}", (3 * StageCount("Pro")).ToString(CultureInfo.InvariantCulture)), window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        string[] shots = ["look_options_store.png", "look_achievements.png", "look_leaderboard_empty.png", "look_levels.png", "look_stages_pro.png"];
        ScreenshotAssert.DistinctPictures(run, shots);
        PictureCheck.Matches(run, shots);
        Assert.Contains("Store page not opened", run.Log);
    }

    [Fact]
    public void A_finished_level_shows_its_moment_then_reads_in_full_and_the_leaderboard_shows_the_score()
    {
        int last = StageCount("Easy");
        var win = StageScript.For("Easy", last, SettleFrames);
        using var run = new GameRun();
        WithProgress(last).WriteTo(run.DataFolder);

        // Replace changes nothing when its text is not found, so the marker and its line end must
        // match the script file exactly, or the winning drags are left out.
        string script = Script("look_level_done.txt")
            .Replace("# The last stage is won here.\n", win.AnswerDrags + win.PrisonerDrag)
            .Replace("{LAST}", last.ToString(CultureInfo.InvariantCulture));
        run.RunScript(script, window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        string[] shots = ["look_stages_easy_end.png", "look_level_complete.png", "look_levels_done.png", "look_leaderboard.png"];
        ScreenshotAssert.DistinctPictures(run, shots);
        PictureCheck.Matches(run, shots);
    }
}
