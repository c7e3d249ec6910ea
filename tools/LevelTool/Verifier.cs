// Checks the four level sets in a resources folder against every rule a stage must keep: each file
// alone, then the order and bands of each level, the top of the hardest level, the first lesson,
// and that no stage can be reached from another by legal moves.
using Kelvano.Puzzle;

namespace LevelTool;

/// <summary>
/// Gathers fault lines and one summary line for each level in LevelBand.All, and returns both in a
/// VerifyReport. CheckStages solves a level's stages in parallel, and its reports feed the level's
/// rules, its summary and the final check across levels. Faults found in the reports are collected,
/// not thrown, so one bad stage does not hide the next.
/// </summary>
public static class Verifier
{
    public static VerifyReport Run(string resources)
    {
        var faults = new List<string>();
        var summary = new List<string>();
        var all = new List<StageReport>();
        foreach (var band in LevelBand.All)
        {
            var asset = $"Level{band.Name}.json";
            if (LevelDataCheck.FindFault(Path.Combine(resources, asset)) is { } bad)
                faults.Add($"{asset}: {bad}");
            faults.AddRange(StrayFiles(resources, band));
            var reports = CheckStages(resources, band);
            foreach (var r in reports)
                faults.AddRange(r.Faults.Select(f => $"{r.Name}: {f}"));
            faults.AddRange(LevelRules.Check(band, reports));
            summary.Add(Summarise(band, reports));
            all.AddRange(reports);
        }
        // Waits until the loop is done because it compares stages of different levels too.
        faults.AddRange(SetCheck.SharedSets(all));
        return new VerifyReport(faults, summary);
    }

    private static StageReport[] CheckStages(string resources, LevelBand band)
    {
        var reports = new StageReport[LevelBand.StageCount];
        // Each worker has its own solver, reused from stage to stage. Each index writes its own
        // slot, so no lock is needed and the reports stay in stage order.
        Parallel.For(0, reports.Length, () => new Solver(), (i, _, solver) =>
        {
            string name = $"{band.Name}/{i + 1}.json";
            reports[i] = StageCheck.Run(Path.Combine(resources, name), name, solver);
            return solver;
        }, solver => solver.Dispose());
        return reports;
    }

    private static IEnumerable<string> StrayFiles(string resources, LevelBand band)
    {
        string folder = Path.Combine(resources, band.Name);
        if (!Directory.Exists(folder))
            return [];
        // Names must match exactly: "01.json" is stray even though 1 is a stage number.
        var expected = Enumerable.Range(1, LevelBand.StageCount).Select(n => $"{n}.json").ToHashSet();
        return Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileName).OfType<string>()
            .Where(f => !expected.Contains(f)).Order()
            .Select(f => $"{band.Name}/{f}: not one of the level's {LevelBand.StageCount} stages");
    }

    private static string Summarise(LevelBand band, StageReport[] reports)
    {
        // Sorted, so the first and last are the lowest and highest; stages without a perfect count
        // are left out.
        var counts = reports.Where(r => r.Perfect is not null).Select(r => r.Perfect!.Value).Order().ToArray();
        if (counts.Length == 0)
            return $"{band.Name}: no readable stages";
        // An even count averages the middle two: 4, 6, 9, 12 gives (6 + 9) / 2.0 = 7.5, where
        // dividing by 2 would drop the half.
        double median = counts.Length % 2 == 1
            ? counts[counts.Length / 2]
            : (counts[counts.Length / 2 - 1] + counts[counts.Length / 2]) / 2.0;
        return $"{band.Name}: {counts.Length} stages, perfect {counts[0]} to {counts[^1]}, median {median}";
    }
}
