// The release archives other than the unpacked Linux folder: those in dist/ that test.sh built (KELVANO_DIST names
// the folder), or else built here once per platform with release.sh.
using System.Collections.Concurrent;

namespace Kelvano.Window.Tests;

public static class ReleaseArchive
{
    public const string FolderVariable = "KELVANO_DIST";
    static readonly ConcurrentDictionary<string, Lazy<string>> Built = new();

    public static string Version => File.ReadAllText(StageScript.RepositoryFile("VERSION")).Trim();

    /// <summary>The archive named <paramref name="fileName"/> that release.sh makes for <paramref name="platform"/>.</summary>
    public static string Path(string platform, string fileName) => System.IO.Path.Combine(Folder(platform), fileName);

    static string Folder(string platform) =>
        Built.GetOrAdd(platform, p => new Lazy<string>(() => Build(p), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    static string Build(string platform)
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } given) return given;
        var root = System.IO.Path.GetDirectoryName(StageScript.RepositoryFile("VERSION"))!;
        ReleasedGame.Run(System.IO.Path.Combine(root, "release.sh"), root, platform);
        return System.IO.Path.Combine(root, "dist");
    }
}
