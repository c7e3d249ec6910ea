// Builds the four levels from a seed: explores many random full boards and hill-climbs others on
// every core, explores the sets one change away from the hardest boards found, then gives each level its stages from distinct sets of positions, spread over its band,
// ordered by perfect move count and, within one count, by how many different blocks the answer moves.
namespace Kelvano.Puzzle;

public sealed class StageGenerator(ulong seed, GeneratorSettings settings, Action<string> progress) : IDisposable
{
    // One worker a core: left to itself, Parallel.For keeps adding workers while the machine is busy,
    // each with an explorer of its own, and the memory grows with the load instead of the cores.
    private static readonly ParallelOptions OnePerCore = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    private readonly SearchPool<Explorer> explorers = new();
    private readonly SearchPool<Solver> solvers = new();
    private readonly GenerationProgress tally = new(progress);

    // The levels in order; a level the search found too few boards for is reported and left out.
    public IReadOnlyList<(LevelBand Band, Stage[] Stages)> Generate()
    {
        var pool = new CandidatePool();
        AddInTurn(pool, DrawRandomBoards());
        var climbed = OnEveryCore("climb", settings.Climbs, (i, explorer) =>
            HillClimb.FromRandom(Mix(~seed, (ulong)i), settings.ClimbSteps, GeneratorSettings.KeptFromClimbs, explorer));
        int searchFrom = LevelBand.All[^1].MinPerfect - GeneratorSettings.SearchBelow;
        SearchAround(pool, [.. AddInTurn(pool, climbed).Where(c => c.Perfect >= searchFrom)], searchFrom);
        progress("sets by perfect count: " + string.Join(" ", Enumerable.Range(2, pool.Highest - 1)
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

    public void Dispose()
    {
        explorers.Dispose();
        solvers.Dispose();
    }

    // Rounds of exploring every set one change away from each board of the frontier; the new sets at
    // minKept or more, hardest first, are the next round's frontier.
    private void SearchAround(CandidatePool pool, List<StageCandidate> frontier, int minKept)
    {
        for (int round = 1; round <= settings.SearchRounds && frontier.Count > 0; round++)
        {
            var from = frontier.OrderByDescending(c => c.Perfect).Take(settings.SearchWidth).ToArray();
            var found = OnEveryCore($"search round {round}", from.Length, (i, explorer) => Neighbourhood.Around(from[i], minKept, explorer));
            frontier = AddInTurn(pool, found);
        }
    }

    private static ulong Mix(ulong a, ulong b) => new SplitMix64(a * 0x9E3779B97F4A7C15UL ^ b).Next();

    // The first find of every worker, then the second of every worker, and so on, so that stages of
    // one perfect count come from many climbs instead of the first climb's neighbourhood.
    // Returns the boards that were new to the pool.
    private static List<StageCandidate> AddInTurn(CandidatePool pool, List<StageCandidate>[] found)
    {
        var added = new List<StageCandidate>();
        int longest = found.Length == 0 ? 0 : found.Max(f => f.Count);
        for (int k = 0; k < longest; k++)
        {
            foreach (var list in found)
            {
                if (k < list.Count && pool.Add(list[k]))
                    added.Add(list[k]);
            }
        }
        return added;
    }

    private List<StageCandidate>[] DrawRandomBoards()
    {
        int batches = (settings.RandomBoards + GeneratorSettings.BatchSize - 1) / GeneratorSettings.BatchSize;
        var results = new List<StageCandidate>[batches];
        int done = 0;
        Parallel.For(0, batches, OnePerCore, explorers.Take, (batch, _, explorer) =>
        {
            results[batch] = DrawBatch(Mix(seed, (ulong)batch), explorer);
            tally.Add("random boards", Interlocked.Add(ref done, GeneratorSettings.BatchSize), batches * GeneratorSettings.BatchSize, results[batch]);
            return explorer;
        }, explorers.Return);
        return results;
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

    private List<StageCandidate>[] OnEveryCore(string phase, int count, Func<int, Explorer, List<StageCandidate>> climb)
    {
        var results = new List<StageCandidate>[count];
        int done = 0;
        Parallel.For(0, count, OnePerCore, explorers.Take, (i, _, explorer) =>
        {
            results[i] = climb(i, explorer);
            tally.Add(phase, Interlocked.Increment(ref done), count, results[i]);
            return explorer;
        }, explorers.Return);
        return results;
    }

    // A level's stages: at most MostAtFirstCount at the band's first count (the first of them, in the
    // easiest level, the lesson with one block in the way), the hardest level's top, and the rest spread
    // evenly over the band.
    private static List<StageCandidate>? Pick(CandidatePool pool, LevelBand band)
    {
        var picked = new List<StageCandidate?>();
        int first = band.MinPerfect;
        if (band == LevelBand.All[0] && pool.TakeFirst(first, c => Stage.BlockersOf(c.ToBlocks()) == 1) is { } lesson)
            picked.Add(lesson);
        while (picked.Count < LevelBand.MostAtFirstCount && pool.TakeNear(first, first, first) is { } opening)
            picked.Add(opening);
        int high = band.MaxPerfect;
        if (band.IsHardest)
        {
            picked.Add(pool.TakeNear(LevelBand.HardestLast, LevelBand.HardestLast, LevelBand.HardestLast));
            for (int i = 1; i < LevelBand.LastTen; i++)
                picked.Add(pool.TakeNear(band.MaxPerfect, LevelBand.HardestLastTen, band.MaxPerfect));
            high = LevelBand.HardestLastTen - 1;
        }
        int low = first + 1;
        int rest = LevelBand.StageCount - picked.Count;
        for (int k = 0; k < rest; k++)
            picked.Add(pool.TakeNear(low + k * (high - low + 1) / rest, low, band.MaxPerfect));
        if (picked.Any(c => c is null))
            return null;
        return [.. picked.OfType<StageCandidate>()];
    }

    private Stage[] BuildStages(List<StageCandidate> picked)
    {
        var stages = new Stage[picked.Count];
        Parallel.For(0, picked.Count, OnePerCore, solvers.Take, (i, _, solver) =>
        {
            stages[i] = Stage.FromBlocks(picked[i].ToBlocks(), solver);
            return solver;
        }, solvers.Return);
        return [.. stages.OrderBy(s => s.PerfectMoveCount).ThenBy(s => s.BlocksMoved)];
    }
}
