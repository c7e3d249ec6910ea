// A fresh Wine prefix for running the Windows build as a Windows player would: set up once, its drive Z: (the host's
// whole file system, fonts and all) removed so nothing outside C: is in reach, the released zip unpacked into
// C:\game. Every run waits for the Wine server to end before the next starts.
using System.Diagnostics;
using System.IO.Compression;

namespace Kelvano.Window.Tests;

public sealed class WinePrefix : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);
    readonly string _root = Path.Combine(Path.GetTempPath(), "kelvano-wine-" + Guid.NewGuid().ToString("N"));

    public string Prefix => Path.Combine(_root, "prefix");
    /// <summary>The host path of C:\.</summary>
    public string DriveC => Path.Combine(Prefix, "drive_c");

    public WinePrefix(string zip)
    {
        Directory.CreateDirectory(_root);
        // No .NET or browser add-ons for Wine are wanted (and none can be fetched): the game brings its own runtime.
        Run(display: true, "wineboot", "-i");
        File.Delete(Path.Combine(Prefix, "dosdevices", "z:"));
        Assert.False(Directory.Exists(Path.Combine(Prefix, "dosdevices", "z:")), "drive Z: is still there");
        var unpacked = Path.Combine(_root, "zip");
        ZipFile.ExtractToDirectory(zip, unpacked);
        Directory.Move(Directory.GetDirectories(unpacked).Single(), Path.Combine(DriveC, "game"));
    }

    /// <summary>Runs a Windows program (a path on C:, or a Wine tool) with a virtual display or none, and waits
    /// for the Wine server to end.</summary>
    public (int ExitCode, string Output, string Error) Run(bool display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(display ? "xvfb-run" : Tool("wine64"))
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = _root,
        };
        if (display)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", Tool("wine64") }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(program);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["WINEPREFIX"] = Prefix;
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Wine could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} ran longer than {Limit.TotalMinutes} minutes under Wine");
        }
        WaitForServer();
        return (process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
    }

    void WaitForServer()
    {
        var start = new ProcessStartInfo(Tool("wineserver"), "-w") { UseShellExecute = false };
        start.Environment["WINEPREFIX"] = Prefix;
        using var server = Process.Start(start)!;
        server.WaitForExit();
    }

    // Debian's wine64 package keeps its programs under /usr/lib/wine; elsewhere they are on the PATH.
    static string Tool(string name)
    {
        var debian = Path.Combine("/usr/lib/wine", name);
        if (File.Exists(debian)) return debian;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(folder, name))) return Path.Combine(folder, name);
        throw new InvalidOperationException(name + " is not installed (apt-get install wine64; ./test.sh installs it)");
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
