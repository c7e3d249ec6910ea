// The window in a real display: its size on a small monitor, its place, size and full screen kept over a restart in
// their own file beside the progress store, a damaged or odd file ignored with a log line, and a place off every
// monitor brought back on screen.
namespace Kelvano.Window.Tests;

public sealed class WindowSettingsTests
{
    const string SettingsFile = "window.settings";
    // The default 540 x 960 window centred on the 1920 x 1080 test display.
    const string Default = "expect-window 540 960 690 60";

    [Fact]
    public void Size_place_and_full_screen_survive_a_restart_apart_from_the_progress_store()
    {
        using var run = new GameRun();
        run.RunScript($"""
            wait-scene TitleScene
            wait 5
            {Default}
            window-place 200 50 600 900
            wait 5
            expect-window 600 900 200 50
            key F11
            wait 5
            expect-fullscreen on
            quit
            """, window: true);
        Assert.True(run.ExitCode == 0, "first run: " + run.Report());
        var saved = File.ReadAllText(Path.Combine(run.DataFolder, SettingsFile));
        Assert.Contains("width=600", saved);
        Assert.Contains("fullscreen=1", saved);
        Assert.DoesNotContain("width", File.ReadAllText(Path.Combine(run.DataFolder, "progress.prefs")));

        run.RunScript("""
            wait-scene TitleScene
            wait 5
            expect-fullscreen on
            key F11
            wait 5
            expect-fullscreen off
            expect-window 600 900 200 50
            quit
            """, window: true);
        Assert.True(run.ExitCode == 0, "second run: " + run.Report());
        Assert.Contains("fullscreen=0", File.ReadAllText(Path.Combine(run.DataFolder, SettingsFile)));
    }

    [Theory]
    [InlineData("this is not a window\n", "unknown line")]
    [InlineData("x=10\ny=10\nwidth=-540\nheight=960\nfullscreen=0\n", "out of range")]
    [InlineData("x=10\ny=10\nwidth=540\nheight=99999\nfullscreen=0\n", "out of range")]
    [InlineData("x=10\ny=10\nwidth=540\nfullscreen=0\n", "\"height\" is missing")]
    [InlineData("x=10\ny=10\nwidth=540\nwidth=600\nheight=960\nfullscreen=0\n", "given twice")]
    [InlineData("x=10\ny=10\nwidth=5e2\nheight=960\nfullscreen=0\n", "not a whole number")]
    [InlineData("x=10\ny=10\nwidth=540\nheight=960\nfullscreen=yes\n", "not a whole number")]
    [InlineData("x=10\ny=10\nwidth=540\nheight=960\nfullscreen=2\n", "neither 0 nor 1")]
    [InlineData("x=-2147483648\ny=10\nwidth=540\nheight=960\nfullscreen=0\n", "out of range")]
    [InlineData("x=10\ny=-2147483648\nwidth=540\nheight=960\nfullscreen=0\n", "out of range")]
    [InlineData("x=10\ny=10\nwidth=2147483647\nheight=-2147483648\nfullscreen=0\n", "out of range")]
    [InlineData("x=99999999999\ny=10\nwidth=540\nheight=960\nfullscreen=0\n", "not a whole number")]
    public void A_damaged_or_odd_settings_file_is_ignored_with_a_log_line(string content, string why)
    {
        using var run = new GameRun();
        File.WriteAllText(Path.Combine(run.DataFolder, SettingsFile), content);

        run.RunScript($"wait-scene TitleScene\nwait 5\n{Default}\nexpect-fullscreen off\nquit\n", window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        Assert.Contains("Window settings in window.settings ignored: ", run.Log);
        Assert.Contains(why, run.Log);
    }

    [Theory]
    [InlineData(5000, 5000, Default)]                           // off every monitor: centred again
    [InlineData(-3000, 40, Default)]
    [InlineData(1800, 100, "expect-window 540 960 1800 100")]   // 120 pixels still on screen: left where it was
    public void A_place_off_every_monitor_is_brought_back_on_screen(int x, int y, string expectation)
    {
        using var run = new GameRun();
        File.WriteAllText(Path.Combine(run.DataFolder, SettingsFile), $"x={x}\ny={y}\nwidth=540\nheight=960\nfullscreen=0\n");

        run.RunScript($"wait-scene TitleScene\nwait 5\n{expectation}\nquit\n", window: true);

        Assert.True(run.ExitCode == 0, run.Report());
    }

    [Fact]
    public void On_a_small_monitor_the_window_opens_at_90_percent_of_its_height_in_9_to_16()
    {
        using var run = new GameRun { Display = "800x600" };
        run.RunScript("wait-scene TitleScene\nwait 5\nexpect-window 304 540 248 30\nscreenshot small.png\nquit\n", window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        var picture = ScreenshotAssert.DistinctPictures(run, "small.png")[0];
        Assert.Equal((304, 540), (picture.Width, picture.Height));
    }
}
