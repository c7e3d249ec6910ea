// The program's command line and scripts, run headless: clear errors with exit code 2, failed expectations with 1.
namespace Kelvano.Window.Tests;

/// <summary>
/// Starts the program with a command line or a small script and judges it from outside, by exit
/// code, output streams and log. Exit code 0 means that it did what was asked, 2 that the command
/// line, start scene or script was refused, and 1 that an accepted script failed at one of its
/// lines. Tests of stored values call SeedStore before the program starts, so that the script finds
/// known entries. The messages are matched as fragments, so rewording one in the program means
/// changing its row here.
/// </summary>
public class ProgramTests
{
    /// <summary>
    /// In each row the first string is the expected message and the rest become the program's
    /// arguments, so the third row runs "--seed many".
    /// </summary>
    [Theory]
    [InlineData("Unknown option \"--bogus\"", "--bogus")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--seed needs a whole number", "--seed", "many")]
    [InlineData("--headless needs --script", "--headless")]
    [InlineData("cannot be read", "--headless", "--script", "/nonexistent/script.txt")]
    public void A_bad_command_line_is_a_clear_error(string message, params string[] arguments)
    {
        using var run = GameRun.WithArguments(arguments);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError); // no stack trace
    }

    [Fact]
    public void Help_lists_the_options()
    {
        using var run = GameRun.WithArguments("--help");
        Assert.Equal(0, run.ExitCode);
        // Only these five names are looked for; a new option is not demanded of the help text
        // until it is added here.
        foreach (var option in new[] { "--data-dir", "--start-scene", "--headless", "--script", "--screenshot-dir" })
            Assert.Contains(option, run.StandardOutput);
    }

    [Fact]
    public void Version_prints_the_repository_version()
    {
        using var run = GameRun.WithArguments("--version");
        Assert.Equal(0, run.ExitCode);
        // Read when the test runs, so a new version number needs no change here. Comparing the
        // whole trimmed output also fails if anything else is printed.
        var version = File.ReadAllText(StageScript.RepositoryFile("VERSION")).Trim();
        Assert.Equal("kelvano-vantu " + version, run.StandardOutput.Trim());
    }

    [Fact]
    public void A_scene_the_game_does_not_have_is_a_clear_error()
    {
        // The script is valid by itself, which leaves the scene's name as the reason for exit code
        // 2.
        using var run = GameRun.Headless("wait 1", "--start-scene", "NoSuchScene");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("\"NoSuchScene\" is not part of the game", run.StandardError);
    }

    // The panel alone used to throw in its start for want of a game mode.
    [Fact]
    public void The_result_panel_started_on_its_own_shows_no_clear_and_throws_nothing()
    {
        // The 30 frames let the panel start before expect-log looks for its line. The log is then
        // searched for errors as well as the exit code being checked.
        using var run = GameRun.Headless("wait 30\nexpect-log The result panel opened without a game being played; it shows no clear\nquit\n", "--start-scene", "UIResult");

        Assert.True(run.ExitCode == 0, run.Report());
        Assert.DoesNotContain("Error in", run.Log);
    }

    /// <summary>
    /// The rows keep two kinds of refusal apart: words that cannot be read and numbers that are
    /// read but too large or small. "wait 2000000000" fits an int and is out of range, while
    /// 99999999999 does not fit and gets the message about the number of frames.
    /// </summary>
    [Theory]
    [InlineData("frobnicate", "unknown command")]
    [InlineData("wait", "wait takes a number of frames")]
    [InlineData("wait soon", "wait takes a number of frames")]
    [InlineData("wait -3", "wait takes a number of frames")]
    [InlineData("tap 10 20 30", "tap takes")]
    [InlineData("tap ten 20", "is not a number")]
    [InlineData("drag Block1 sideways 2", "unknown direction")]
    [InlineData("drag Block1 left", "drag takes")]
    [InlineData("key Ctrl+Nope", "unknown key")]
    [InlineData("key 5", "unknown key")]
    [InlineData("screenshot title.jpg", "end in .png")]
    [InlineData("expect-pref EasyProgress", "expect-pref takes")]
    [InlineData("expect-log", "expect-log takes")]
    [InlineData("clipboard", "clipboard takes the clipboard's text")]
    [InlineData("expect-clipboard", "expect-clipboard takes the clipboard's text")]
    [InlineData("quit now", "quit takes nothing")]
    [InlineData("pad Z", "unknown pad button")]
    [InlineData("pad 3", "unknown pad button")]
    [InlineData("hover 10 20 30", "hover takes")]
    [InlineData("expect-focus", "expect-focus takes")]
    [InlineData("window-place 1 2 3", "window-place takes")]
    [InlineData("window-place 1 2 3 wide", "window-place takes whole numbers")]
    [InlineData("expect-window 540", "expect-window takes")]
    [InlineData("expect-fullscreen maybe", "expect-fullscreen takes on or off")]
    [InlineData("drag Block10 down 999999999", "out of range")]
    [InlineData("drag Block10 down 7", "out of range")]
    [InlineData("wait 2000000000", "out of range")]
    [InlineData("wait 99999999999", "wait takes a number of frames")]
    [InlineData("tap 1e30 20", "out of range")]
    [InlineData("hover 10 -3e9", "out of range")]
    [InlineData("window-place 0 0 2147483647 900", "out of range")]
    [InlineData("window-place -2147483648 0 540 900", "out of range")]
    [InlineData("expect-window 540 0", "out of range")]
    public void A_bad_script_line_is_reported_with_its_number_and_nothing_runs(string line, string message)
    {
        // The line under test is the fourth, after a command, a comment and a blank line, so
        // "script.txt:4: " holds only if comments and blank lines are counted too. The valid waits
        // around it would let the script finish if the bad line were merely passed over.
        using var run = GameRun.Headless($"wait 1\n# a comment\n\n{line}\nwait 1\n");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("script.txt:4: ", run.StandardError);
        Assert.Contains(message, run.StandardError);
        Assert.Contains(line, run.StandardError);
        Assert.DoesNotContain("Script finished", run.Log);
    }

    [Fact]
    public void Expectations_that_hold_exit_with_0_and_a_headless_screenshot_is_skipped()
    {
        using var run = new GameRun();
        // Must come before RunScript: the script expects the entries as soon as the scene is
        // loaded.
        SeedStore(run);
        // The last line proves that quit ends the script, since waiting for a scene that never
        // loads would fail with exit code 1. The double space in the clipboard text checks that a
        // command's text is taken as it stands and not split into words and joined again.
        run.RunScript("""
            # the store was written before the game started
            wait-scene GameScene
            expect-scene GameScene
            expect-pref TestCount 7
            expect-pref TestVolume 0.25
            expect-pref TestName Easy Street
            screenshot board.png
            expect-log Screenshot board.png skipped: no window (headless)
            clipboard some text  with spaces
            expect-clipboard some text  with spaces
            quit
            wait-scene NeverReached
            """, window: false, "--start-scene", "GameScene");
        Assert.True(run.ExitCode == 0, run.Report());
        // Skipping the screenshot is logged and does not fail the script, so the missing file has
        // to be checked separately.
        Assert.False(File.Exists(run.Screenshot("board.png")));
    }

    /// <summary>
    /// These lines are well formed, so they are refused only when they run, with 1 and not 2. Even
    /// "seven" gets that far, because it is the stored entry that makes an int necessary. "Easy"
    /// against "Easy Street" shows that a stored text must match as a whole, not just at its start.
    /// </summary>
    [Theory]
    [InlineData("expect-scene TitleScene", "the loaded scenes are GameScene")]
    [InlineData("expect-pref TestCount 8", "the store holds 7")]
    [InlineData("expect-pref TestCount seven", "is not an int")]
    [InlineData("expect-pref TestVolume 0.5", "the store holds 0.25")]
    [InlineData("expect-pref TestName Easy", "the store holds \"Easy Street\"")]
    [InlineData("expect-pref Missing 1", "the store has no key \"Missing\"")]
    [InlineData("expect-log A line nobody wrote", "that line was not logged")]
    [InlineData("expect-text NoSuchObject 3", "no active object is named \"NoSuchObject\"")]
    [InlineData("tap NoSuchButton", "no active object is named \"NoSuchButton\"")]
    [InlineData("drag Block99 left 1", "no active object is named \"Block99\"")]
    [InlineData("wait-scene NeverLoaded", "did not load within 600 frames")]
    [InlineData("expect-clipboard something", "the clipboard holds \"\"")]
    public void A_failed_expectation_exits_with_1_naming_its_line(string line, string why)
    {
        using var run = new GameRun();
        SeedStore(run);
        // Waiting for the scene first makes the tested line number 2, the number expected in the
        // message, and means that objects are looked up in a loaded scene.
        run.RunScript($"wait-scene GameScene\n{line}\nwait 1\n", window: false, "--start-scene", "GameScene");
        Assert.True(run.ExitCode == 1, run.Report());
        Assert.Contains($"line 2: {line}: ", run.StandardError);
        Assert.Contains(why, run.StandardError);
    }

    /// <summary>
    /// Writes one entry each of the kinds i, f and s, with tabs between kind, key and value so that
    /// a value may contain spaces. The last line carries the number of entries, so keep it in step
    /// when adding one. The data folder must already exist, as WriteAllText does not create it. The
    /// rows above quote these values: 7, 0.25 and "Easy Street".
    /// </summary>
    static void SeedStore(GameRun run) =>
        File.WriteAllText(Path.Combine(run.DataFolder, "progress.prefs"),
            "kelvano-prefs 1\ni\tTestCount\t7\nf\tTestVolume\t0.25\ns\tTestName\tEasy Street\nend 3\n");
}
