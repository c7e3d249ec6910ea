// Reads the blocks of a committed stage file for the puzzle benchmarks.
using System.Text.Json;
using Kelvano.Puzzle;

namespace Kelvano.Bench.Puzzle;

/// <summary>
/// Turns a stage's JSON into block specs, locating the resources folder by walking up from the
/// current directory on each call.
/// </summary>
public static class StageFiles
{
    public static BlockSpec[] Blocks(string level, int stage)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources(), level, $"{stage}.json")));
        // Every property is required: a missing one throws. The kind number is cast unchecked, so
        // a value outside the enum passes through.
        return [.. document.RootElement.GetProperty("blocks").EnumerateArray().Select(b => new BlockSpec(
            b.GetProperty("id").GetInt32(), b.GetProperty("row").GetInt32(), b.GetProperty("column").GetInt32(),
            b.GetProperty("isHorizontal").GetBoolean(), (BlockKind)b.GetProperty("kind").GetInt32(),
            b.GetProperty("length").GetInt32()))];
    }

    private static string Resources()
    {
        // The nearest folder holding the solution file wins; past the drive's root Parent is null,
        // which ends the walk and leads to the throw.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "KelvanoVantu.sln")))
                return Path.Combine(dir.FullName, "src", "Kelvano.Game", "Resources");
        }
        throw new InvalidOperationException("run the benchmarks inside the repository");
    }
}
