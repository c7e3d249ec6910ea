// The data folder as a player's machine may leave it: mounted read-only with or without an old lock file, a folder
// where the lock belongs, FIFOs where the log, the game service's file, the window settings and a cached picture
// belong. The game starts each time, plays on, and says what it could not do; it stops as "already running" only
// when another process holds the lock (SecondCopyTests).
using System.Diagnostics;

namespace Kelvano.Window.Tests;

public sealed class DataFolderFileTests
{
    const string Title = "wait-scene TitleScene\nwait 30\n";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_only_data_folder_plays_on_and_says_progress_cannot_be_saved(bool oldLockFile)
    {
        using var run = new GameRun();
        if (!ReadOnlyMount.TryMount(run.DataFolder, prepare: folder =>
            {
                if (oldLockFile) File.WriteAllBytes(Path.Combine(folder, "kelvano.lock"), []);
            }))
            return;
        try
        {
            run.RunScript(Title + "tap Play\nwait-scene LevelSelect\nquit\n", window: false);
        }
        finally { ReadOnlyMount.Unmount(run.DataFolder); }

        Assert.True(run.ExitCode == 0, run.Report());
        Assert.DoesNotContain("already running", run.StandardError);
        Assert.DoesNotContain("Unexpected error", run.StandardError);
        // The store's writer thread meets the refusal in its own time, so the line is looked for once the run is over.
        Assert.Contains("Progress cannot be saved: the data folder is read-only", run.StandardError);
    }

    [Fact]
    public void A_folder_where_the_lock_belongs_plays_on_without_the_lock()
    {
        using var run = new GameRun();
        Directory.CreateDirectory(Path.Combine(run.DataFolder, "kelvano.lock"));

        run.RunScript(Title + "expect-pref \"Number Of Hints\" 5\nquit\n", window: false);

        Assert.True(run.ExitCode == 0, run.Report());
        Assert.Contains("cannot hold the game's lock", run.Log);
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "progress.prefs")));
    }

    // Each of these used to hang the start in the open of a FIFO.
    [Fact]
    public void FIFOs_in_place_of_the_log_the_service_file_the_window_settings_and_a_picture_do_not_stop_the_start()
    {
        using var run = new GameRun();
        run.RunScript(Title + "quit\n", window: true);
        Assert.True(run.ExitCode == 0, "first run: " + run.Report());
        // The background is drawn on every screen, so the next start reads it.
        var picture = Directory.EnumerateFiles(run.CacheFolder, "Background.pic", SearchOption.AllDirectories).Single();
        foreach (var name in new[] { "kelvano.log", "game-service.json", "window.settings" })
        {
            File.Delete(Path.Combine(run.DataFolder, name));
            MakeFifo(Path.Combine(run.DataFolder, name));
        }
        File.Delete(picture);
        MakeFifo(picture);

        run.RunScript(Title + "tap Play\nwait-scene LevelSelect\nquit\n", window: true);
        // The log was refused and is still the FIFO, which the run's report would wait on for ever.
        File.Delete(Path.Combine(run.DataFolder, "kelvano.log"));

        Assert.True(run.ExitCode == 0, "second run: " + run.Report());
        Assert.Contains("game-service.json is not a regular file", run.StandardError);
        Assert.Contains("window.settings is not a regular file", run.StandardError);
        Assert.Contains("kelvano.log is not a regular file", run.StandardError);
        Assert.Contains(Path.GetFileName(picture) + " is not a regular file", run.StandardError);
    }

    static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
