// Builds the four levels from a seed: explores many random full boards and hill-climbs others on
// every core, then gives each level 120 stages from distinct sets of positions, spread over its band
// and ordered by perfect move count.
namespace Kelvano.Puzzle;

public sealed class StageGenerator(ulong seed, GeneratorSettings settings, Action<string> progress)
{
    private readonly SearchPool<Explorer> explorers = new();
    private readonly SearchPool<Solver> solvers = new();

    // The levels in order; a level the search found too few boards for is reported and left out.
    public IReadOnlyList<(LevelBand Band, Stage[] Stages)> Generate()
    {
        var pool = new CandidatePool();
        foreach (var found in DrawRandomBoards())
            pool.Add(found);
        progress($"random boards: {settings.RandomBoards} explored");
        var climbed = ClimbBoards(settings.Climbs, (i, explorer) =>
            HillClimb.FromRandom(Mix(~seed, (ulong)i), settings.ClimbSteps, GeneratorSettings.KeptFromClimbs, explorer));
        foreach (var found in climbed)
            pool.Add(found);
        var best = climbed.GroupBy(c => c.SetKey).Select(g => g.First())
            .OrderByDescending(c => c.Perfect).Take(settings.RefineBoards).ToArray();
        var refined = ClimbBoards(best.Length * settings.RefineClimbs, (i, explorer) =>
            HillClimb.FromBoard(best[i / settings.RefineClimbs], Mix(seed + 1, (ulong)i), settings.RefineSteps, GeneratorSettings.KeptFromClimbs, explorer));
        foreach (var found in refined)
            pool.Add(found);
        progress($"climbs done, hardest {pool.Highest}");
        progress("boards by perfect count: " + string.Join(" ", Enumerable.Range(2, pool.Highest - 1)
            .Where(p => pool.CountAt(p) > 0).Select(p => $"{p}:{pool.CountAt(p)}")));
        var levels = new List<(LevelBand, Stage[])>();
        foreach (var band in LevelBand.All)
        {
            if (Pick(pool, band) is { } picked)
                levels.Add((band, BuildStages(picked)));
            else
                progress($"error: not enough boards found for {band.Name}");
        }
        return levels;
    }

    private static ulong Mix(ulong a, ulong b) => new SplitMix64(a * 0x9E3779B97F4A7C15UL ^ b).Next();

    private IEnumerable<StageCandidate> DrawRandomBoards()
    {
        int batches = (settings.RandomBoards + GeneratorSettings.BatchSize - 1) / GeneratorSettings.BatchSize;
        var results = new List<StageCandidate>[batches];
        int done = 0;
        Parallel.For(0, batches, explorers.Take, (batch, _, explorer) =>
        {
            results[batch] = DrawBatch(Mix(seed, (ulong)batch), explorer);
            int now = Interlocked.Increment(ref done);
            if (now % Math.Max(1, batches / 10) == 0)
                progress($"random boards: {now * GeneratorSettings.BatchSize} of {settings.RandomBoards}");
            return explorer;
        }, explorers.Return);
        return results.SelectMany(r => r);
    }

    private static List<StageCandidate> DrawBatch(ulong batchSeed, Explorer explorer)
    {
        var rng = new SplitMix64(batchSeed);
        var found = new List<StageCandidate>();
        for (int i = 0; i < GeneratorSettings.BatchSize; i++)
        {
            var layout = Layout.FromBlocks(RandomBoards.Draw(ref rng, 10 + rng.Below(7)));
            if (explorer.Explore(layout, layout.Start, HillClimb.MaxSet) && explorer.MaxDepth >= 2)
                found.Add(StageCandidate.FromExplorer(layout, explorer));
        }
        return found;
    }

    private List<StageCandidate> ClimbBoards(int count, Func<int, Explorer, List<StageCandidate>> climb)
    {
        var results = new List<StageCandidate>[count];
        int done = 0;
        Parallel.For(0, count, explorers.Take, (i, _, explorer) =>
        {
            var found = climb(i, explorer);
            results[i] = found;
            int best = found.Count == 0 ? 0 : found[^1].Perfect;
            progress($"climb {Interlocked.Increment(ref done)} of {count}: reached {best}");
            return explorer;
        }, explorers.Return);
        return [.. results.SelectMany(r => r)];
    }

    private static List<StageCandidate>? Pick(CandidatePool pool, LevelBand band)
    {
        var picked = new List<StageCandidate?>();
        if (band.MinPerfect == 2 && pool.TakeFirst(2, c => Stage.BlockersOf(c.ToBlocks()) == 1) is { } lesson)
            picked.Add(lesson);
        bool open = band.MaxPerfect == int.MaxValue;
        int top = open ? 10 : 0;
        for (int i = 0; i < top; i++)
            picked.Add(pool.TakeNear(pool.Highest, band.MinPerfect, band.MaxPerfect));
        int low = band.MinPerfect;
        int high = open ? LevelBand.HardestLastTen - 1 : band.MaxPerfect;
        int rest = LevelBand.StageCount - picked.Count;
        for (int k = 0; k < rest; k++)
            picked.Add(pool.TakeNear(low + k * (high - low + 1) / rest, band.MinPerfect, band.MaxPerfect));
        if (picked.Any(c => c is null))
            return null;
        return [.. picked.OfType<StageCandidate>().OrderBy(c => c.Perfect)];
    }

    private Stage[] BuildStages(List<StageCandidate> picked)
    {
        var stages = new Stage[picked.Count];
        Parallel.For(0, picked.Count, solvers.Take, (i, _, solver) =>
        {
            stages[i] = Stage.FromBlocks(picked[i].ToBlocks(), solver);
            return solver;
        }, solvers.Return);
        return stages;
    }
}
