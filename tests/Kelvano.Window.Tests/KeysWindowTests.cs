// A whole sitting without the mouse, in a real window from a fresh data folder: keys alone (then the pad alone) from
// the title through the level select and stage list, Easy 1 won in its perfect count and Easy 2 reached, with the
// records checked and the focus mark photographed on each screen on the way.
using System.Text;

namespace Kelvano.Window.Tests;

/// <summary>
/// Each test hands a script of input and expect lines to GameRun, then checks the exit code, the
/// pictures and the log, so most expectations are tested while the game runs. KeysSitting and
/// PadSitting build the long scripts from fixed text for the menus, moves that KeyScript works out
/// from the stage's answer, and the ending they share in Result. The order of lines matters, since
/// each key press acts on the focus the lines before it left. The third test instead writes a store
/// into the data folder before the game starts.
/// </summary>
public sealed class KeysWindowTests
{
    /// <summary>
    /// The names must match the screenshot lines in KeysSitting and the two names it passes to
    /// Result.
    /// </summary>
    static readonly string[] KeyShots =
    [
        "keys_title.png", "keys_options.png", "keys_achievements.png", "keys_leaderboard.png", "keys_exit_prompt.png",
        "keys_levels.png", "keys_stages.png", "keys_board.png", "keys_held.png", "keys_pause.png", "keys_result.png", "keys_easy2.png",
    ];

    static readonly string[] PadShots = ["pad_title.png", "pad_levels.png", "pad_stages.png", "pad_pause.png", "pad_result.png"];

    [Fact]
    public void Keys_alone_walk_every_screen_and_win_Easy_1_in_its_perfect_count()
    {
        var script = KeysSitting();
        AssertNoPointer(script);

        using var run = GameRun.InWindow(script);

        Assert.True(run.ExitCode == 0, run.Report());
        ScreenshotAssert.DistinctPictures(run, KeyShots);
        PictureCheck.Matches(run, KeyShots);
        Assert.DoesNotContain("Error in", run.Log);
    }

    [Fact]
    public void The_pad_alone_does_the_same_through_the_input_layer()
    {
        var script = PadSitting();
        AssertNoPointer(script);
        // The leading newline finds "key " only at the start of a line. It shows that the moves
        // from KeyScript were also written for the pad.
        Assert.DoesNotContain("\nkey ", script);

        using var run = GameRun.InWindow(script);

        Assert.True(run.ExitCode == 0, run.Report());
        ScreenshotAssert.DistinctPictures(run, PadShots);
        PictureCheck.Matches(run, PadShots);
        Assert.DoesNotContain("Error in", run.Log);
    }

    // A returning player: Continue on the title opens the next stage to play in one press; the stage list pages with
    // Page Down and Page Up and goes to its ends with End and Home.
    [Fact]
    public void Continue_opens_the_next_stage_and_the_page_keys_page_the_stage_list()
    {
        using var run = new GameRun();
        // The last stage played, 4, differs on purpose from the progress, 37: only a Continue that
        // follows the progress can show 37, and LastPlayStage must then change to 37.
        var store = new StoreFile().Int("Number Of Hints", 5).String("LastPlayLevel", "Normal").Int("NormalProgress", 37).Int("LastPlayStage", 4);
        // Stages 1 to 36 are cleared, which leaves 37 as the next to play. The stars cycle 2, 3, 1
        // from stage 1 on, and every fifth stage is perfect.
        for (int s = 1; s < 37; s++) store.Cleared("Normal", s, stars: 1 + s % 3, perfect: s % 5 == 0, best: 20);
        store.WriteTo(run.DataFolder);

        // From Stage1, Page Down lands on Stage21, a step of twenty, and Page Up undoes it. End
        // stops at Stage37, the stage the stored progress has reached.
        run.RunScript("""
            wait-scene TitleScene
            wait 40
            expect-focus Continue
            key Enter
            wait-scene GameScene
            wait 40
            expect-text StageNoText 37
            expect-pref LastPlayStage 37
            key Escape
            wait-scene UIPause
            wait 30
            key Down
            key Down
            key Enter
            wait-scene StageSelect
            wait 30
            expect-focus Stage37
            key Home
            wait 20
            expect-focus Stage1
            key PageDown
            wait 20
            expect-focus Stage21
            screenshot keys_stages_paged.png
            key PageUp
            wait 20
            expect-focus Stage1
            key End
            wait 20
            expect-focus Stage37
            screenshot keys_stages_end.png
            quit
            """, window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        string[] shots = ["keys_stages_paged.png", "keys_stages_end.png"];
        ScreenshotAssert.DistinctPictures(run, shots);
        PictureCheck.Matches(run, shots);
    }

    static void AssertNoPointer(string script)
    {
        // Only the start of a line is tested, with the space after the command, so the same word
        // inside an expected text does not fail. The offending line is the failure message.
        foreach (var line in script.Split('\n'))
            Assert.False(line.StartsWith("tap ") || line.StartsWith("drag ") || line.StartsWith("hover ") || line.StartsWith("hold "), line);
    }

    // The title's buttons and panels, then Play, Easy, Stage 1, the pause panel, the win and Next.
    static string KeysSitting()
    {
        var s = new StringBuilder();
        // The blank line before the closing quotes is needed: a raw string leaves out its last
        // line break, and without the blank line the next piece would run on from "wait 40". The
        // sound is switched twice so that it ends as it began.
        s.Append("""
            wait-scene TitleScene
            wait 40
            expect-focus Continue
            screenshot keys_title.png
            key Down
            expect-focus Option
            key Enter
            wait-scene UIOption
            wait 30
            expect-focus SoundSwitch
            screenshot keys_options.png
            key Enter
            wait 20
            expect-pref SoundOn 0
            key Enter
            wait 20
            expect-pref SoundOn 1
            key Escape
            wait 30
            expect-focus Option
            key Right
            key Enter
            wait 40
            expect-focus Close
            screenshot keys_achievements.png
            key Enter
            wait 30
            expect-focus Achievement
            key Right
            key Enter
            wait 40
            expect-focus Close
            screenshot keys_leaderboard.png
            key Escape
            wait 30
            expect-focus Leaderboard
            key Escape
            wait 30
            expect-focus No
            screenshot keys_exit_prompt.png
            key Enter
            wait 30
            expect-scene TitleScene
            key Up
            expect-focus Play
            key Enter
            wait-scene LevelSelect
            wait 30
            expect-focus Easy
            expect-text EasyProgress 0 / 300
            screenshot keys_levels.png
            key Enter
            wait-scene StageSelect
            wait 30
            expect-focus Stage1
            screenshot keys_stages.png
            key Enter
            wait-scene GameScene
            wait 40
            screenshot keys_board.png
            key Escape
            wait-scene UIPause
            wait 30
            expect-focus Close
            screenshot keys_pause.png
            key Enter
            wait 40

            """);
        // The first block the answer moves is picked up, slid a cell, photographed, put back with Escape (no move and
        // no pause), and the selection goes on round to the prisoner again.
        var stage = StageScript.Read("Easy", 1);
        var (first, move, _) = stage.Moves[0];
        // Tabs counts forward in reading order and wraps round. With 8 blocks, the prisoner at
        // place 6 and the target at place 1, it gives (1 - 6 + 8) % 8 = 3.
        int tabs = KeyScript.Tabs(stage, stage.PrisonerId, first);
        s.Append(KeyScript.Repeat("Tab", tabs, pad: false));
        // The array is indexed by the move number, so its order must stay that of Arrows in
        // KeyScript: 0 is Left, 3 is Down. The picture is taken before Escape, while the block is
        // still held.
        s.Append($"key Space\nkey {new[] { "Left", "Right", "Up", "Down" }[move]}\nwait 12\nscreenshot keys_held.png\nkey Escape\nwait 30\n");
        s.Append("expect-text Text_MovesNumber 0\n");
        // KeyScript.Win assumes the opening board with the prisoner selected, so the rest of the
        // round is tabbed here: 5 more after 3 of 8. The remainder turns a full round into none
        // when the first block is the prisoner itself.
        s.Append(KeyScript.Repeat("Tab", (stage.Blocks.Count - tabs) % stage.Blocks.Count, pad: false));
        s.Append(KeyScript.Win("Easy", 1, pad: false));
        s.Append(Result("keys_result.png", "key Enter", "keys_easy2.png"));
        return s.ToString();
    }

    static string PadSitting()
    {
        var s = new StringBuilder();
        s.Append("""
            wait-scene TitleScene
            wait 40
            expect-focus Continue
            screenshot pad_title.png
            pad Right
            expect-focus Play
            pad A
            wait-scene LevelSelect
            wait 30
            expect-focus Easy
            pad Down
            expect-focus Normal
            pad Up
            screenshot pad_levels.png
            pad A
            wait-scene StageSelect
            wait 30
            expect-focus Stage1
            screenshot pad_stages.png
            pad A
            wait-scene GameScene
            wait 40
            pad Start
            wait-scene UIPause
            wait 30
            expect-focus Close
            screenshot pad_pause.png
            pad B
            wait 40

            """);
        // The board has only been paused and resumed by now, so the prisoner is still selected, as
        // Win requires.
        s.Append(KeyScript.Win("Easy", 1, pad: true));
        s.Append(Result("pad_result.png", "pad A", null));
        return s.ToString();
    }

    // The result panel after the win, every record of the clear, then Next into Easy 2.
    static string Result(string shot, string press, string? easy2Shot)
    {
        // The perfect count is read from the stage's script, so the expected best score follows
        // the packaged answer.
        int perfect = StageScript.For("Easy", 1).PerfectMoves;
        var s = new StringBuilder();
        // The totals, 3 stars and 1 perfect, hold only for a fresh data folder in which Easy 1 is
        // the one clear; EasyProgress 2 means that Easy 2 is now open. The records are checked
        // before the press, which leaves the panel for the next board, where the move count must
        // be back at 0.
        s.Append($"""
            wait 150
            expect-scene UIResult
            expect-focus Next
            screenshot {shot}
            expect-pref Easy1IsClear 1
            expect-pref Easy1IsPerfect 1
            expect-pref Easy1StarPoint 3
            expect-pref Easy1BestPoint {perfect}
            expect-pref EasyProgress 2
            expect-pref EasyStarPoint 3
            expect-pref EasyPerfectPoint 1
            {press}
            wait 60
            expect-scene GameScene
            expect-text StageNoText 2
            expect-text Text_MovesNumber 0
            expect-pref LastPlayStage 2

            """);
        if (easy2Shot is not null) s.Append("screenshot ").Append(easy2Shot).Append('\n');
        // This ends the script, so Result has to be the last piece appended.
        s.Append("quit\n");
        return s.ToString();
    }
}
