// The released Linux build as a player unpacks it: the folder test.sh made (KELVANO_RELEASE_DIR), or else one
// built here once with release.sh and unpacked into a temporary folder.
using System.Diagnostics;

namespace Kelvano.Window.Tests;

public static class ReleasedGame
{
    public const string FolderVariable = "KELVANO_RELEASE_DIR";
    static readonly Lazy<string> LazyFolder = new(Find, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The unpacked folder holding kelvano-vantu and what it needs.</summary>
    public static string Folder => LazyFolder.Value;

    public static string Executable => Path.Combine(Folder, "kelvano-vantu");

    static string Find()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } given) return given;
        var root = Path.GetDirectoryName(StageScript.RepositoryFile("VERSION"))!;
        var version = File.ReadAllText(Path.Combine(root, "VERSION")).Trim();
        Run(Path.Combine(root, "release.sh"), root, "linux-x64");
        var unpacked = Path.Combine(Path.GetTempPath(), "kelvano-release-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(unpacked);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(unpacked, recursive: true); }
            catch (IOException) { }
        };
        Run("tar", root, "-xzf", Path.Combine(root, "dist", $"kelvano-vantu-{version}-linux-x64.tar.gz"), "-C", unpacked);
        return Path.Combine(unpacked, $"kelvano-vantu-{version}-linux-x64");
    }

    /// <summary>Runs a tool to its end and returns what it printed; a failure throws with its output.</summary>
    public static string Run(string program, string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException(program + " could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed ({process.ExitCode}):\n{output.Result}{error.Result}");
        return output.Result;
    }
}
