// Only the desktop backend and the program may know the drawing library; everything else stays portable.
using System.Text.RegularExpressions;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

public partial class ArchitectureTests
{
    // The start-up benchmark's bare window is the one other: it measures the library itself.
    static readonly string[] AllowedFolders = ["src/Kelvano.Engine.Raylib/", "src/KelvanoVantu/", "bench/BareWindow/"];

    // A package reference to the library, or a project reference that brings it along.
    [GeneratedRegex("""Include\s*=\s*"(Raylib-cs|[^"]*Kelvano\.Engine\.Raylib\.csproj|[^"]*KelvanoVantu\.csproj)"\s*""", RegexOptions.IgnoreCase)]
    private static partial Regex RaylibReference();

    // A using of the library's namespace or a name qualified with it.
    [GeneratedRegex(@"using\s+(static\s+)?Raylib_cs\b|\bRaylib_cs\.")]
    private static partial Regex RaylibUse();

    /// <summary>
    /// Tests run from a build output folder, so this climbs from there, parent by parent, until a
    /// folder holds the solution file. At the drive's root Parent is null and the loop ends in the
    /// exception. Renaming the solution breaks both source scans.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "KelvanoVantu.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Yields paths relative to the root with forward slashes, so they compare with AllowedFolders
    /// on Windows too; callers join them to the root again before reading.
    /// </summary>
    static IEnumerable<string> SourceFiles(string root, string pattern)
    {
        foreach (var file in Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // Build output below a project folder would repeat generated sources and is left out.
            // A path that starts with a dot, such as one under .git, is skipped as well.
            if (relative.Contains("/bin/") || relative.Contains("/obj/") || relative.StartsWith('.')) continue;
            yield return relative;
        }
    }

    /// <summary>
    /// The slash that ends each allowed entry keeps a sibling folder whose name merely begins the
    /// same way from passing.
    /// </summary>
    static bool Allowed(string relative) => AllowedFolders.Any(relative.StartsWith);

    [Fact]
    public void No_other_project_references_the_drawing_library()
    {
        var root = RepositoryRoot();
        var offenders = SourceFiles(root, "*.csproj")
            .Where(p => !Allowed(p) && RaylibReference().IsMatch(File.ReadAllText(Path.Combine(root, p))))
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void No_other_source_file_names_the_drawing_library()
    {
        var root = RepositoryRoot();
        // The scan reads this test's own source as well. The pattern's text there does not match
        // itself, because a backslash and not a dot follows the library's name.
        var offenders = SourceFiles(root, "*.cs")
            .Where(p => !Allowed(p) && RaylibUse().IsMatch(File.ReadAllText(Path.Combine(root, p))))
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_engine_assembly_does_not_reference_the_drawing_library()
    {
        // The compiler records only assemblies the code really uses, so a package that is
        // referenced but unused shows up in the project file scan and not here.
        var references = typeof(GameEngine).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, name => name.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The path part of the pattern takes either slash. The engine's own project must not match,
    /// though its name begins like that of the Raylib backend.
    /// </summary>
    [Theory]
    [InlineData("""<PackageReference Include="Raylib-cs" Version="7.0.2" />""", true)]
    [InlineData("""<ProjectReference Include="../../src/Kelvano.Engine.Raylib/Kelvano.Engine.Raylib.csproj" />""", true)]
    [InlineData("""<ProjectReference Include="..\..\src\KelvanoVantu\KelvanoVantu.csproj" />""", true)]
    [InlineData("""<ProjectReference Include="../../src/Kelvano.Engine/Kelvano.Engine.csproj" />""", false)]
    public void The_reference_check_recognises_direct_and_indirect_references(string line, bool isReference)
    {
        Assert.Equal(isReference, RaylibReference().IsMatch(line));
    }
}
