// `generate [--seed N] [RESOURCES_DIR]`: rebuilds the four level sets and their data assets.
using System.Diagnostics;
using Kelvano.Puzzle;

namespace LevelTool;

/// <summary>
/// Builds the level sets from one seed and replaces what the resources folder holds for them. The
/// generator has returned and been disposed before the first file is touched, so an exception
/// during generation leaves the old sets as they were.
/// </summary>
public static class GenerateCommand
{
    public const ulong DefaultSeed = 7;

    public static int Run(string resources, ulong seed, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        object gate = new();
        void Progress(string line)
        {
            // The generator reports through this same callback; the lock keeps lines whole if
            // calls overlap.
            lock (gate)
                output.WriteLine($"[{clock.Elapsed.TotalSeconds,6:F1}s] {line}");
        }
        IReadOnlyList<(LevelBand Band, Stage[] Stages)> levels;
        using (var generator = new StageGenerator(seed, new GeneratorSettings(), Progress))
            levels = generator.Generate();
        foreach (var (band, stages) in levels)
        {
            Write(resources, band, stages);
            Progress($"{band.Name}: {stages.Length} stages, perfect {stages[0].PerfectMoveCount} to {stages[^1].PerfectMoveCount}");
        }
        // By now the bands that did come back are already on disk, even when the result is 1.
        return levels.Count == LevelBand.All.Count ? 0 : 1;
    }

    private static void Write(string resources, LevelBand band, Stage[] stages)
    {
        string folder = Path.Combine(resources, band.Name);
        Directory.CreateDirectory(folder);
        // Clearing first keeps a shorter new set from leaving higher-numbered old stages behind.
        foreach (var stale in Directory.EnumerateFiles(folder, "*.json"))
            File.Delete(stale);
        for (int i = 0; i < stages.Length; i++)
            File.WriteAllText(Path.Combine(folder, $"{i + 1}.json"), LevelFileWriter.StageJson(stages[i]));
        File.WriteAllText(Path.Combine(resources, $"Level{band.Name}.json"), LevelFileWriter.LevelDataJson(stages.Length));
    }
}
