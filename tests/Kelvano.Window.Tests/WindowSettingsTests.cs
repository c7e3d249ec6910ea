// The window in a real display: its first size on a landscape and on a small monitor, its place, size and full screen kept over a restart in
// their own file beside the progress store, a damaged or odd file ignored with a log line, and a place off every
// monitor brought back on screen.
namespace Kelvano.Window.Tests;

public sealed class WindowSettingsTests
{
    const string SettingsFile = "window.settings";
    // The first window on the 1920 x 1080 test display: its shape at five sixths of its size, centred.
    const string Default = "expect-window 1600 900 160 90";
    // A remembered 540 x 960 window centred on it.
    const string CentredTall = "expect-window 540 960 690 60";

    [Fact]
    public void Size_place_and_full_screen_survive_a_restart_apart_from_the_progress_store()
    {
        using var run = new GameRun { Tall = false };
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
    [InlineData(5000, 5000, CentredTall)]                       // off every monitor: centred again
    [InlineData(-3000, 40, CentredTall)]
    [InlineData(1800, 100, "expect-window 540 960 1800 100")]   // 120 pixels still on screen: left where it was
    public void A_place_off_every_monitor_is_brought_back_on_screen(int x, int y, string expectation)
    {
        using var run = new GameRun();
        File.WriteAllText(Path.Combine(run.DataFolder, SettingsFile), $"x={x}\ny={y}\nwidth=540\nheight=960\nfullscreen=0\n");

        run.RunScript($"wait-scene TitleScene\nwait 5\n{expectation}\nquit\n", window: true);

        Assert.True(run.ExitCode == 0, run.Report());
    }

    [Theory]
    [InlineData("800x600", 666, 500, 67, 50)]       // a small landscape monitor: its own shape, five sixths of it
    [InlineData("2560x1080", 2133, 900, 213, 90)]   // a 21 : 9 one
    [InlineData("600x800", 405, 720, 97, 40)]       // a portrait one: 9 : 16 at 90 % of its height
    public void The_first_window_takes_the_monitors_shape_when_it_is_landscape_and_9_to_16_when_not(string display, int w, int h, int x, int y)
    {
        using var run = new GameRun { Display = display, Tall = false };
        run.RunScript($"wait-scene TitleScene\nwait 5\nexpect-window {w} {h} {x} {y}\nscreenshot first.png\nquit\n", window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        var picture = ScreenshotAssert.DistinctPictures(run, "first.png")[0];
        Assert.Equal((w, h), (picture.Width, picture.Height));
    }
}
