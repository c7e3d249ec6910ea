// Runs the real program for a test: built once, started with `dotnet` on the built KelvanoVantu.dll (or a released
// executable, started as it is), in a window under Xvfb or headless, with a script and a fresh data folder and
// screenshot folder that are removed afterwards.
using System.Diagnostics;
using System.Reflection;

namespace Kelvano.Window.Tests;

public sealed class GameRun : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    static readonly Lazy<string> Program = new(BuildProgram, LazyThreadSafetyMode.ExecutionAndPublication);

    readonly string _root;
    readonly string? _executable;

    /// <summary>The built program's path; the first call builds it.</summary>
    public static string ProgramPath => Program.Value;

    public int ExitCode { get; private set; }
    public string StandardOutput { get; private set; } = "";
    public string StandardError { get; private set; } = "";
    /// <summary>The virtual display's size: a common monitor, on which the window opens at its full default size.</summary>
    public string Display { get; set; } = "1920x1080";
    /// <summary>When the data folder has no window settings yet, the window opens as if the player had left it at the
    /// portrait 540 x 960 centred on the default display, the shape most screens are checked at; false leaves the
    /// first opening to the game (a landscape window on a landscape display).</summary>
    public bool Tall { get; set; } = true;
    public const string TallSettings = "x=690\ny=60\nwidth=540\nheight=960\nfullscreen=0\n";
    public string DataFolder => Path.Combine(_root, "data");
    /// <summary>Extra environment for the program (set before running it).</summary>
    public Dictionary<string, string> Environment { get; } = new();
    public string ScreenshotFolder => Path.Combine(_root, "shots");
    /// <summary>The user cache folder the program is given (its pictures go in a folder of the version under it).</summary>
    public string CacheFolder => Path.Combine(_root, "cache");
    /// <summary>Everything the game logged during the run.</summary>
    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";
    string LogPath => Path.Combine(DataFolder, "kelvano.log");

    /// <summary>A fresh data folder and screenshot folder; put files in <see cref="DataFolder"/> before running to start from them.</summary>
    public GameRun(string? executable = null)
    {
        _executable = executable;
        _root = Path.Combine(Path.GetTempPath(), "kelvano-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(ScreenshotFolder);
    }

    /// <summary>The program in a window under a virtual display, running <paramref name="script"/>.</summary>
    public static GameRun InWindow(string script, params string[] arguments) => new GameRun().RunScript(script, window: true, arguments);

    /// <summary>The program without a window, running <paramref name="script"/>.</summary>
    public static GameRun Headless(string script, params string[] arguments) => new GameRun().RunScript(script, window: false, arguments);

    /// <summary>The program with exactly these arguments and no window (command-line tests).</summary>
    public static GameRun WithArguments(params string[] arguments)
    {
        var run = new GameRun();
        run.Start(window: false, arguments);
        return run;
    }

    /// <summary>Runs <paramref name="script"/> against this run's folders, in a window or headless.</summary>
    public GameRun RunScript(string script, bool window, params string[] arguments)
    {
        var scriptPath = Path.Combine(_root, "script.txt");
        File.WriteAllText(scriptPath, script);
        string[] common = ["--script", scriptPath, "--data-dir", DataFolder, "--screenshot-dir", ScreenshotFolder];
        var settings = Path.Combine(DataFolder, "window.settings");
        if (window && Tall && !File.Exists(settings)) File.WriteAllText(settings, TallSettings);
        Start(window, window ? [.. common, .. arguments] : ["--headless", .. common, .. arguments]);
        return this;
    }

    public string Screenshot(string name) => Path.Combine(ScreenshotFolder, name);

    /// <summary>What a failing assertion should show: the exit code, the end of the error output and the log.</summary>
    public string Report() => $"exit {ExitCode}\n--- stderr ---\n{Tail(StandardError)}\n--- log ---\n{Tail(Log)}";

    static string Tail(string text) => text.Length <= 4000 ? text : text[^4000..];

    void Start(bool window, IReadOnlyList<string> arguments)
    {
        var program = _executable ?? "dotnet";
        var start = new ProcessStartInfo(window ? "xvfb-run" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _root,
        };
        if (window)
        {
            foreach (var argument in VirtualDisplay.XvfbArguments(Display)) start.ArgumentList.Add(argument);
            start.ArgumentList.Add(program);
        }
        if (_executable is null) start.ArgumentList.Add(Program.Value);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_root, "xdg");
        start.Environment["XDG_CACHE_HOME"] = CacheFolder;
        foreach (var (name, value) in Environment) start.Environment[name] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The program could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program ran longer than {Limit.TotalMinutes} minutes: {string.Join(' ', arguments)}");
        }
        StandardOutput = output.GetAwaiter().GetResult();
        StandardError = error.GetAwaiter().GetResult();
        ExitCode = process.ExitCode;
    }

    static string BuildProgram()
    {
        var root = Path.GetDirectoryName(StageScript.RepositoryFile("KelvanoVantu.sln"))!;
        var configuration = typeof(GameRun).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var project = Path.Combine(root, "src", "KelvanoVantu", "KelvanoVantu.csproj");
        var build = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "build", project, "-c", configuration, "--nologo", "-v", "q" }) build.ArgumentList.Add(a);
        using var process = Process.Start(build)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("The program did not build:\n" + output.Result + error.Result);
        return Path.Combine(root, "src", "KelvanoVantu", "bin", configuration, "net10.0", "KelvanoVantu.dll");
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
