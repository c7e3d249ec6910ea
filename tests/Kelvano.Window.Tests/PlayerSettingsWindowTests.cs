// The player's settings in the real program: chosen in the options panel, kept in game.settings beside
// window.settings and in force again after a restart; full screen from the panel and F11 agree.
namespace Kelvano.Window.Tests;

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
        Assert.True(run.ExitCode == 0, "first run: " + run.Report());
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
}
