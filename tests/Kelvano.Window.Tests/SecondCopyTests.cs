// Two copies of the game on one data folder would overwrite each other's progress: the second one says the game
// is already running there, in a small window when it has one, and exits with its own code without touching the store.
using System.Diagnostics;

namespace Kelvano.Window.Tests;

/// <summary>
/// Each theory case runs on a new instance, so it has a root folder of its own: the constructor
/// makes the data folder, and Dispose deletes the root only after the test's finally block has
/// ended both processes.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    const int AlreadyRunning = 3;
    readonly string _root = Path.Combine(Path.GetTempPath(), "kelvano-second-" + Guid.NewGuid().ToString("N"));

    string DataFolder => Path.Combine(_root, "data");

    public SecondCopyTests() => Directory.CreateDirectory(DataFolder);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_second_copy_on_the_same_folder_stops_and_leaves_the_first_ones_files_alone(bool window)
    {
        var script = Path.Combine(_root, "first.txt");
        File.WriteAllText(script, "wait-scene TitleScene\nwait 100000000\nquit\n");
        // The huge wait in the script keeps this copy alive and holding the folder while the
        // second one is tried.
        var (first, _) = Start(false, "--headless", "--script", script, "--data-dir", DataFolder);
        Process? second = null;
        try
        {
            var store = Path.Combine(DataFolder, "progress.prefs");
            var log = Path.Combine(DataFolder, "kelvano.log");
            // The store file appearing shows that the first copy is up; reading the snapshots
            // below any earlier would throw on a missing file.
            var watch = Stopwatch.StartNew();
            while (!File.Exists(store) && watch.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(50);
            Assert.True(File.Exists(store), "the first copy never seeded its store");
            var storeBytes = File.ReadAllBytes(store);
            var logBytes = File.ReadAllBytes(log);

            (second, var secondError) = window
                ? Start(true, "--data-dir", DataFolder)
                : Start(false, "--headless", "--script", script, "--data-dir", DataFolder);
            Assert.True(second.WaitForExit(TimeSpan.FromMinutes(1)), "the second copy kept running");
            var error = await secondError;

            Assert.False(first.HasExited, "the first copy stopped");
            Assert.Equal(AlreadyRunning, second.ExitCode);
            Assert.Contains("already running on the data folder", error);
            Assert.Equal(storeBytes, File.ReadAllBytes(store));
            // The first copy is still running and may append to its log, so only the earlier
            // content must survive as a prefix, while the store must match byte for byte.
            Assert.StartsWith(System.Text.Encoding.UTF8.GetString(logBytes), File.ReadAllText(log));
        }
        finally
        {
            // second is still null when an assertion failed before it started. Killing the whole
            // tree also ends what xvfb-run launched, not just the wrapper.
            foreach (var process in new[] { first, second })
            {
                if (process is null) continue;
                if (!process.HasExited) process.Kill(entireProcessTree: true);
                process.WaitForExit();
                process.Dispose();
            }
        }
    }

    (Process, Task<string> Error) Start(bool window, params string[] arguments)
    {
        var start = new ProcessStartInfo(window ? "xvfb-run" : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // xvfb-run takes its own options first, then the command to run, so dotnet becomes an
        // argument here; without a window dotnet is the program itself.
        if (window) foreach (var a in VirtualDisplay.XvfbArguments("1280x1024").Append("dotnet")) start.ArgumentList.Add(a);
        start.ArgumentList.Add(GameRun.ProgramPath);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_root, "xdg");
        var process = Process.Start(start) ?? throw new InvalidOperationException("The program could not be started");
        // Both redirected pipes are drained, because a full one would block the child.
        _ = process.StandardOutput.ReadToEndAsync();
        return (process, process.StandardError.ReadToEndAsync());
    }
}
