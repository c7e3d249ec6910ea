// The player's settings in the real program: chosen in the options panel, kept in game.settings beside
// window.settings and in force again after a restart; high contrast changes the look of the title and the board;
// every screen at the largest text size;
// full screen from the panel and F11 agree.
namespace Kelvano.Window.Tests;

/// <summary>
/// Drives the real program through its options panel and checks that what the player chose takes
/// effect and lasts. A test makes one GameRun and hands it scripts; a second RunScript on the same
/// run starts the program again over the same data folder, which is how a restart is played. The
/// scripts check texts and window state while the program runs, and the test then reads
/// game.settings or compares screenshots. Exit codes are asserted before files or pictures are
/// looked at, so a script that stopped early fails with its own report.
/// </summary>
public sealed class PlayerSettingsWindowTests
{
    [Fact]
    public void Reduced_motion_and_the_volume_survive_a_restart_in_their_own_file()
    {
        using var run = new GameRun();
        run.RunScript("""
            wait-scene TitleScene
            tap Option
            wait 20
            tap Option_ReducedMotion
            tap Option_VolumeDown
            tap Option_VolumeDown
            wait 20
            expect-text Option_ReducedMotionValue ON
            quit
            """, window: false);
        // Passing the report as the message makes a failing script line show up in the test
        // result, which a bare comparison of exit codes would not do.
        Assert.True(run.ExitCode == 0, "first run: " + run.Report());
        // Reading the file between the two runs separates the two halves of the promise: a wrong
        // value here means saving failed, a wrong text in the second run means loading did.
        var saved = File.ReadAllText(Path.Combine(run.DataFolder, "game.settings"));
        Assert.Contains("reduced-motion=1", saved);
        Assert.Contains("volume=80", saved);

        run.RunScript("""
            wait-scene TitleScene
            tap Option
            wait 20
            expect-text Option_ReducedMotionValue ON
            expect-text Option_VolumeValue 80 %
            quit
            """, window: false);
        Assert.True(run.ExitCode == 0, "second run: " + run.Report());
    }

    /// <summary>
    /// F11 is pressed while the panel is still open, so its label has to follow a change it did not
    /// make itself. Window and label are both checked after each switch: on and ON after the tap,
    /// off and OFF after the key.
    /// </summary>
    [Fact]
    public void Full_screen_from_the_panel_and_f11_agree()
    {
        using var run = new GameRun();
        run.RunScript("""
            wait-scene TitleScene
            tap Option
            wait 20
            tap Option_FullScreen
            wait 20
            expect-fullscreen on
            expect-text Option_FullScreenValue ON
            key F11
            wait 20
            expect-fullscreen off
            expect-text Option_FullScreenValue OFF
            quit
            """, window: true);
        Assert.True(run.ExitCode == 0, run.Report());
    }

    [Fact]
    public void High_contrast_changes_the_look_and_survives_a_restart()
    {
        using var run = new GameRun();
        // The first screenshot is taken before the option is touched, at the same moment after the
        // title loads as contrast_title.png in the second run, so that the two can be compared.
        run.RunScript("""
            wait-scene TitleScene
            wait 10
            screenshot contrast_off.png
            tap Option
            wait 20
            tap Option_HighContrast
            wait 20
            tap Close
            wait 20
            quit
            """, window: true);
        Assert.True(run.ExitCode == 0, "first run: " + run.Report());
        Assert.Contains("high-contrast=1", File.ReadAllText(Path.Combine(run.DataFolder, "game.settings")));

        run.RunScript("""
            wait-scene TitleScene
            wait 10
            screenshot contrast_title.png
            tap Play
            wait-scene LevelSelect
            wait 20
            tap Easy
            wait-scene StageSelect
            wait 20
            tap Stage1
            wait-scene GameScene
            wait 20
            key Tab
            wait 5
            screenshot contrast_board.png
            quit
            """, window: true);
        Assert.True(run.ExitCode == 0, "second run: " + run.Report());
        // One picture comes from each run. This comparison shows that the setting changed the
        // title at all; the reference check after it shows that it changed to the accepted look.
        ScreenshotAssert.DistinctPictures(run, "contrast_off.png", "contrast_title.png");
        PictureCheck.Matches(run, "contrast_title.png", "contrast_board.png");
    }

    [Fact]
    public void Every_screen_lays_out_at_the_largest_text_size()
    {
        using var run = new GameRun();
        // WriteAllText does not create a missing folder, and CreateDirectory does nothing when the
        // folder is already there.
        Directory.CreateDirectory(run.DataFolder);
        // The size is set through the file, not the panel, so the title is already laid out with
        // it. The expected 150 % in the options panel proves that the file was read.
        File.WriteAllText(Path.Combine(run.DataFolder, "game.settings"), "text-size=150\n");
        run.RunScript("""
            wait-scene TitleScene
            wait 10
            screenshot text150_title.png
            tap Option
            wait 20
            expect-text Option_TextSizeValue 150 %
            screenshot text150_options.png
            tap Close
            wait 20
            tap Play
            wait-scene LevelSelect
            wait 20
            screenshot text150_levels.png
            tap Easy
            wait-scene StageSelect
            wait 20
            screenshot text150_stages.png
            tap Stage1
            wait-scene GameScene
            wait 30
            screenshot text150_game.png
            tap Pause
            wait 30
            screenshot text150_pause.png
            quit
            """, window: true);
        Assert.True(run.ExitCode == 0, run.Report());
        // Matches gathers the failing pictures before it asserts, so one run names all of the six
        // screens that changed.
        PictureCheck.Matches(run, "text150_title.png", "text150_options.png", "text150_levels.png", "text150_stages.png",
            "text150_game.png", "text150_pause.png");
    }
}
