// The released native executable, unpacked as a player gets it: it stands without .NET, and from a fresh data folder
// it goes from the title through the level select and the stage list, wins Easy 1 and keeps the records. The
// finished pictures it ships show exactly what it paints itself without them, and with the host's fonts out of
// reach its labels are drawn in its own font as on the reference screens.
namespace Kelvano.Window.Tests;

public sealed class ReleaseWindowTests
{
    const int SettleFrames = 40;

    [Fact]
    public void The_unpacked_release_needs_no_dotnet_and_wins_Easy_1_through_the_menus()
    {
        var folder = ReleasedGame.Folder;
        var files = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal<string>(["FONT-LICENSE.txt", "README.txt", "install.sh", "kelvano-vantu", "kelvano-vantu.desktop", "kelvano-vantu.png", "libraylib.so"], files);
        // Linked against the C library and the drawing library only: no .NET host or runtime is loaded.
        var linked = ReleasedGame.Run("ldd", folder, ReleasedGame.Executable);
        foreach (var runtime in new[] { "hostfxr", "hostpolicy", "coreclr", "clrjit" }) Assert.DoesNotContain(runtime, linked);

        var win = StageScript.For("Easy", 1, SettleFrames);
        const string Title = "wait-scene TitleScene\nwait 30\nscreenshot title.png\n";
        var script = Title + "tap Play\nwait-scene LevelSelect\nwait 20\ntap Easy\n"
            + "wait-scene StageSelect\nwait 20\ntap Stage1\nwait-scene GameScene\nwait 40\n"
            + win.AnswerDrags + win.PrisonerDrag
            + "wait-scene UIResult\nwait 60\n"
            + $"expect-text Text_MovesNumber {win.PerfectMoves}\n"
            + "expect-pref EasyProgress 2\nexpect-pref Easy1IsClear 1\nexpect-pref Easy1IsPerfect 1\n"
            + $"expect-pref Easy1StarPoint 3\nexpect-pref Easy1BestPoint {win.PerfectMoves}\n"
            + "tap Menu\nwait-scene StageSelect\nwait 30\nexpect-text StarNumber 3 / 900\nquit\n";

        using var run = new GameRun(ReleasedGame.Executable).RunScript(script, window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        Assert.Contains("Script finished: every expectation held", run.Log);
        Assert.DoesNotContain("Error in", run.Log);
        var painted = PngImage.Read(run.Screenshot("title.png"));

        using var unshipped = new GameRun(WithoutShippedPictures(folder)).RunScript(Title + "quit\n", window: true);

        Assert.True(unshipped.ExitCode == 0, "start without the shipped pictures: " + unshipped.Report());
        Assert.True(PngImage.Read(unshipped.Screenshot("title.png")).SamePixels(painted), "the shipped pictures differ from those the game paints");
    }

    [Fact]
    public void With_the_host_fonts_out_of_reach_the_title_is_drawn_in_the_game_s_own_font()
    {
        // A mount namespace (root only) with an empty folder over the system's fonts.
        var hidden = Path.Combine(Path.GetTempPath(), "kelvano-nofonts-" + Guid.NewGuid().ToString("N") + ".sh");
        File.WriteAllText(hidden, "#!/bin/sh\nexec unshare -m sh -c 'mount -t tmpfs none /usr/share/fonts && exec \"$0\" \"$@\"' "
            + ReleasedGame.Executable + " \"$@\"\n");
        ReleasedGame.Run("chmod", Path.GetTempPath(), "+x", hidden);
        try
        {
            using var run = new GameRun(hidden).RunScript("wait-scene TitleScene\nwait 90\nscreenshot menus_title.png\nquit\n", window: true);

            Assert.True(run.ExitCode == 0, run.Report());
            Assert.DoesNotContain("built-in font", run.Log);
            PictureCheck.Matches(run, "menus_title.png");
        }
        finally { File.Delete(hidden); }
    }

    // A copy of the unpacked release without its finished pictures, so the game paints every one itself.
    static string WithoutShippedPictures(string folder)
    {
        var copy = Path.Combine(Path.GetTempPath(), "kelvano-unshipped-" + Guid.NewGuid().ToString("N"));
        ReleasedGame.Run("cp", folder, "-r", folder, copy);
        Directory.Delete(Path.Combine(copy, "pictures"), recursive: true);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { }
        };
        return Path.Combine(copy, "kelvano-vantu");
    }

    [Fact]
    public void Install_puts_the_game_on_the_path_in_the_menu_and_the_icon_theme_and_uninstall_takes_it_all_away()
    {
        var home = Path.Combine(Path.GetTempPath(), "kelvano-home-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        try
        {
            var icon = PngImage.Read(Path.Combine(ReleasedGame.Folder, "kelvano-vantu.png"));
            Assert.Equal((256, 256), (icon.Width, icon.Height));
            Assert.True(icon.ShareAwayFromBackground() > 0.3, "the icon looks empty");

            Shell(home, "./install.sh");
            var local = Path.Combine(home, ".local");
            string[] installed =
            [
                "bin/kelvano-vantu", "lib/kelvano-vantu/kelvano-vantu", "lib/kelvano-vantu/libraylib.so", "lib/kelvano-vantu/pictures/complete",
                "share/applications/kelvano-vantu.desktop", "share/icons/hicolor/256x256/apps/kelvano-vantu.png",
            ];
            foreach (var file in installed) Assert.True(File.Exists(Path.Combine(local, file)), file + " is missing");
            Assert.Contains("Exec=" + Path.Combine(local, "lib", "kelvano-vantu", "kelvano-vantu"),
                File.ReadAllText(Path.Combine(local, "share", "applications", "kelvano-vantu.desktop")));
            Assert.StartsWith("kelvano-vantu ", Shell(home, Path.Combine(local, "bin", "kelvano-vantu") + " --version"));
            Directory.CreateDirectory(Path.Combine(local, "share", "kelvano-vantu"));
            File.WriteAllText(Path.Combine(local, "share", "kelvano-vantu", "progress.prefs"), "kept");

            Shell(home, Path.Combine(local, "lib", "kelvano-vantu", "install.sh") + " --uninstall");

            foreach (var file in installed) Assert.False(File.Exists(Path.Combine(local, file)), file + " is still there");
            Assert.False(Directory.Exists(Path.Combine(local, "lib", "kelvano-vantu")));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(local, "share", "kelvano-vantu", "progress.prefs")));
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    // Runs a command line in the unpacked folder as a player whose home is <paramref name="home"/>.
    static string Shell(string home, string command) =>
        ReleasedGame.Run("env", ReleasedGame.Folder, "-u", "XDG_DATA_HOME", "HOME=" + home, "sh", "-c", command);
}
