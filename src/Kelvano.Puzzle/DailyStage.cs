// The stage of one day, made from the date alone (and the game's own stages, whose sets it keeps clear of): the same
// board on every machine and every run, whatever the number of cores or their speed. The day's seed picks a wanted
// perfect count inside the weekday's band and a root (a known hard board). Walks change one block at a time from the
// roots, keeping a change only when the changed board's whole set of positions still needs nearly the wanted count,
// until, several changes away, they reach a set that needs at least the wanted count and holds none of the game's
// stages. Walks run side by side in rounds of a fixed size, each with its own seed, and the lowest-numbered walk that
// succeeds gives the stage, so the number of cores and their timing never choose it. The stage is a drawn board of
// that set inside the band, its count a distance the explorer measured over the whole set, proven again by the solver.
namespace Kelvano.Puzzle;

public static class DailyStage
{
    // Blocks besides the prisoner: a daily board is never a sparse one.
    public const int MinOtherBlocks = 6;

    // The wanted count of the hardest band stops here: sets beyond it are too rare to reach within a second.
    public const int HighestWanted = 38;

    // Kept changes between a root and the day's board.
    public const int Drift = 6;

    // How far below the wanted count a walk may go on its way.
    public const int Slack = 8;

    private const int WalksPerRound = 4;
    private const int StepsPerWalk = 1500;
    private const int MostRounds = 32;
    private const ulong DaySalt = 0xDA11_57A6_E5EE_D001UL;

    public static LevelBand BandOf(DateOnly date) => date.DayOfWeek switch
    {
        DayOfWeek.Monday or DayOfWeek.Tuesday => LevelBand.All[0],
        DayOfWeek.Wednesday or DayOfWeek.Thursday => LevelBand.All[1],
        DayOfWeek.Friday or DayOfWeek.Saturday => LevelBand.All[2],
        _ => LevelBand.All[3],
    };

    // The day's stage with an optimal answer, in a set of positions none of the taken boards (and none of the roots)
    // lies in. The same date and the same taken boards give the same stage.
    public static Stage Make(DateOnly date, TakenBoards? taken = null)
    {
        var band = BandOf(date);
        ulong daySeed = new SplitMix64(DaySalt ^ (ulong)date.DayNumber).Next();
        var rng = new SplitMix64(daySeed);
        int wanted = band.MinPerfect + rng.Below(Math.Min(band.MaxPerfect, HighestWanted) - band.MinPerfect + 1);
        int root = rng.Below(DailyRoots.Codes.Count);
        var all = WithRoots(taken);
        using var explorers = new SearchPool<Explorer>();
        for (int round = 0; round < MostRounds; round++)
        {
            if (RunRound(daySeed, round, root, wanted, all, explorers) is { } found)
                return Pick(found, band, ref rng);
        }
        throw new InvalidOperationException($"no set of its own found for {date:yyyy-MM-dd}");
    }

    // The round's walks side by side; a walk stops early once a lower-numbered one has succeeded, since that one wins.
    private static BlockSpec[]? RunRound(ulong daySeed, int round, int root, int wanted, TakenBoards taken, SearchPool<Explorer> explorers)
    {
        var results = new BlockSpec[]?[WalksPerRound];
        int firstFound = WalksPerRound;
        Parallel.For(0, WalksPerRound, explorers.Take, (k, _, explorer) =>
        {
            int walk = round * WalksPerRound + k;
            var rng = new SplitMix64(daySeed ^ ((ulong)walk + 1) * 0x9E3779B97F4A7C15UL);
            var from = DailyRoots.Blocks((root + walk) % DailyRoots.Codes.Count);
            results[k] = Walk(from, wanted, taken, ref rng, explorer, () => Volatile.Read(ref firstFound) < k);
            if (results[k] is not null)
                LowerTo(ref firstFound, k);
            return explorer;
        }, explorers.Return);
        return firstFound < WalksPerRound ? results[firstFound] : null;
    }

    // Changes one block at a time, keeping a change whose set is explored within the size limit and needs no fewer
    // than Slack moves below the wanted count; done once Drift changes are kept and the last set needs the wanted
    // count and is not taken. The walk goes on from a board of the set at a drawn distance, not always its hardest:
    // the few hard sets right around the hardest boards are where the game's own stages were found.
    private static BlockSpec[]? Walk(BlockSpec[] blocks, int wanted, TakenBoards taken, ref SplitMix64 rng, Explorer explorer, Func<bool> beaten)
    {
        int floor = Math.Max(BoardGeometry.MinLength, wanted - Slack);
        int kept = 0;
        for (int step = 0; step < StepsPerWalk; step++)
        {
            if ((step & 63) == 0 && beaten())
                return null;
            var changed = BoardMutator.Mutate(blocks, ref rng);
            if (changed is null)
                continue;
            var layout = Layout.FromBlocks(changed);
            if (!explorer.Explore(layout, layout.Start, HillClimb.MaxSet) || explorer.MaxDepth < floor)
                continue;
            if (++kept >= Drift && explorer.MaxDepth >= wanted && !taken.InExploredSet(layout, explorer))
                return changed;
            blocks = layout.ToBlocks(FirstAt(explorer, floor + rng.Below(explorer.MaxDepth - floor + 1)));
        }
        return null;
    }

    // A drawn board of the found set among all those inside the band: many boards lie there, so two days that reach
    // one set still get boards of their own.
    private static Stage Pick(BlockSpec[] found, LevelBand band, ref SplitMix64 rng)
    {
        using var explorer = new Explorer();
        var layout = Layout.FromBlocks(found);
        explorer.Explore(layout, layout.Start);
        var choices = new List<(int Distance, ulong Position)>();
        for (int i = 0; i < explorer.Count; i++)
        {
            if (band.Holds(explorer.DistanceAt(i)))
                choices.Add((explorer.DistanceAt(i), explorer.PositionAt(i)));
        }
        // Sorted, so the choice never depends on the order of exploring.
        choices.Sort();
        var (perfect, position) = choices[(int)(rng.Next() % (ulong)choices.Count)];
        using var solver = new Solver();
        var stage = Stage.FromBlocks(layout.ToBlocks(position), solver);
        if (stage.PerfectMoveCount != perfect)
            throw new InvalidOperationException($"the solver needs {stage.PerfectMoveCount} moves where the explorer measured {perfect}");
        return stage;
    }

    // The smallest packed position at that distance, so the walk never depends on the order of exploring.
    private static ulong FirstAt(Explorer explorer, int distance)
    {
        ulong first = ulong.MaxValue;
        for (int i = 0; i < explorer.Count; i++)
        {
            if (explorer.DistanceAt(i) == distance)
                first = Math.Min(first, explorer.PositionAt(i));
        }
        return first;
    }

    private static TakenBoards WithRoots(TakenBoards? taken)
    {
        var all = new TakenBoards();
        taken?.CopyTo(all);
        for (int i = 0; i < DailyRoots.Codes.Count; i++)
            all.Add(DailyRoots.Blocks(i));
        return all;
    }

    private static void LowerTo(ref int target, int value)
    {
        int seen;
        while (value < (seen = Volatile.Read(ref target)) && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
