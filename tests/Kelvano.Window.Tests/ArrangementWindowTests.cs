// Every screen in the three shapes a desktop player meets: a portrait 540 x 960 window, the first window on a
// 1920 x 1080 monitor (1600 x 900, landscape) and full screen on it. One script walks the title, its panels, the
// exit prompt, the level and stage lists, the game screen with its tools used by pointer, keys, pad and name, the
// pause panel and the result, and each screen is compared with its reference picture for that shape. A second test
// turns the window in the middle of a stage with a block held.

namespace Kelvano.Window.Tests;

/// <summary>
/// Drives the real game window with text scripts and checks its exit code, log and pictures. Both
/// tests read the winning moves of Easy stage 1 through StageScript and put them into the script,
/// which GameRun plays; expect lines check state along the way. They play only the first and the
/// last of those moves to win, so that stage must stay solvable in these two.
/// </summary>
public sealed class ArrangementWindowTests
{
    /// <summary>
    /// Frames given to a move, an undo or a release before the script reads the move counter or
    /// goes on.
    /// </summary>
    const int SettleFrames = 30;

    /// <summary>
    /// Each name must have a screenshot line in the script below, saved as the shape, an underscore
    /// and the name, such as portrait_title.png.
    /// </summary>
    static readonly string[] Screens =
    [
        "title", "options", "achievements", "leaderboard", "exit_prompt", "levels", "stages", "game", "held", "pause", "result",
    ];

    /// <summary>
    /// Width and height are only what expect-window compares. The shape itself comes from GameRun's
    /// Tall, set for portrait alone, and from the F11 key for fullscreen.
    /// </summary>
    public static TheoryData<string, int, int> Shapes() => new()
    {
        { "portrait", 540, 960 },
        { "landscape", 1600, 900 },
        { "fullscreen", 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_screen_has_its_arrangement_and_answers_pointer_keys_pad_and_names(string shape, int width, int height)
    {
        var win = StageScript.Read("Easy", 1);
        var (block, move, cells) = win.Moves[0];
        // Ends with a line break so that the command written straight after it in the script
        // starts on its own line.
        string first = $"drag Block{block} {Direction(move)} {cells}\nwait {SettleFrames}\nexpect-text Text_MovesNumber 1\n";
        var prisoner = win.Moves[^1];
        // The first move is played five times. Undo by pointer, Ctrl+Z, pad X and Reset each take
        // it back and must return the counter to 0; the fifth stays for the game picture and the
        // win. Holding and releasing the prisoner must leave it where it was, or the final drag
        // would not fit. Up from Hard reaches Normal in portrait but Easy in the wide shapes.
        string script = $"""
            wait-scene TitleScene
            {(shape == "fullscreen" ? "key F11" : "")}
            wait 60
            expect-window {width} {height}
            expect-focus Continue
            screenshot {shape}_title.png
            key Tab
            expect-focus Play
            tap Option
            wait 30
            screenshot {shape}_options.png
            tap Close
            wait 30
            tap Achievement
            wait 40
            screenshot {shape}_achievements.png
            tap Close
            wait 30
            tap Leaderboard
            wait 40
            screenshot {shape}_leaderboard.png
            tap Close
            wait 30
            key Escape
            wait 20
            screenshot {shape}_exit_prompt.png
            tap No
            wait 20
            tap Play
            wait-scene LevelSelect
            wait 20
            key Tab
            expect-focus Easy
            key Tab
            expect-focus Normal
            key Tab
            expect-focus Hard
            key Up
            expect-focus {(shape == "portrait" ? "Normal" : "Easy")}
            screenshot {shape}_levels.png
            tap Easy
            wait-scene StageSelect
            wait 30
            screenshot {shape}_stages.png
            tap Stage1
            wait-scene GameScene
            wait 40
            {first}tap Undo
            wait {SettleFrames}
            expect-text Text_MovesNumber 0
            {first}key Ctrl+Z
            wait {SettleFrames}
            expect-text Text_MovesNumber 0
            {first}pad X
            wait {SettleFrames}
            expect-text Text_MovesNumber 0
            {first}tap Reset
            wait {SettleFrames}
            expect-text Text_MovesNumber 0
            {first}screenshot {shape}_game.png
            hold Block{prisoner.Block}
            wait 10
            screenshot {shape}_held.png
            release
            wait {SettleFrames}
            tap Pause
            wait 30
            screenshot {shape}_pause.png
            tap Close
            wait 30
            drag Block{prisoner.Block} right {prisoner.Cells}
            wait 150
            expect-scene UIResult
            screenshot {shape}_result.png
            quit
            """;

        using var run = new GameRun { Tall = shape == "portrait" }.RunScript(script, window: true);

        // Checked before the pictures, so a script that stopped early fails with the run's report
        // rather than over a missing screenshot.
        Assert.True(run.ExitCode == 0, run.Report());
        var names = Screens.Select(s => shape + "_" + s + ".png").ToArray();
        ScreenshotAssert.DistinctPictures(run, names);
        PictureCheck.Matches(run, names);
        Assert.Equal(0, Count(run.Log, "Exception"));
    }

    [Fact]
    public void Turning_the_window_mid_stage_with_a_block_held_keeps_the_stage_and_its_moves()
    {
        var win = StageScript.Read("Easy", 1);
        var (block, move, cells) = win.Moves[0];
        var prisoner = win.Moves[^1];
        // The window is placed while the prisoner is held: 1600 x 900 at 160, 90 is centred on a
        // 1920 x 1080 monitor. After the release the counter must still read 1, so the hold added
        // no move and the first move was kept. The drag in full screen then wins with a count of
        // 2, which shows that pointer positions follow the new arrangement.
        string script = $"""
            wait-scene TitleScene
            tap Play
            wait-scene LevelSelect
            wait 20
            tap Easy
            wait-scene StageSelect
            wait 30
            tap Stage1
            wait-scene GameScene
            wait 40
            drag Block{block} {Direction(move)} {cells}
            wait {SettleFrames}
            hold Block{prisoner.Block}
            window-place 160 90 1600 900
            wait 10
            release
            wait {SettleFrames}
            expect-text Text_MovesNumber 1
            expect-text StageNoText 1
            key F11
            wait 10
            expect-fullscreen on
            drag Block{prisoner.Block} right {prisoner.Cells}
            wait 150
            expect-scene UIResult
            expect-text Text_MovesNumber 2
            quit
            """;

        using var run = new GameRun().RunScript(script, window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        Assert.Contains("Arrangement landscape", run.Log);
        Assert.Equal(0, Count(run.Log, "Exception"));
    }

    /// <summary>
    /// Turns a stored move number into the script's word; 3, like any number not listed, gives
    /// down.
    /// </summary>
    static string Direction(int move) => move switch { 0 => "left", 1 => "right", 2 => "up", _ => "down" };

    /// <summary>
    /// Counts case-sensitive matches, also inside longer words, so NullReferenceException in the
    /// log counts as an Exception.
    /// </summary>
    static int Count(string text, string word)
    {
        int n = 0;
        // Each search restarts one character after the last match, so overlapping matches count
        // too: "aa" is found twice in "aaa".
        for (int at = text.IndexOf(word, StringComparison.Ordinal); at >= 0; at = text.IndexOf(word, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}
