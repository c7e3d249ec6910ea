// Makes a board harder by small steps: change one block, explore the changed board's whole set of
// positions, and move to that set's hardest position whenever it is no easier than the current one.
// Every set explored on the way, taken or not, is reported when it is hard enough: the sets around a
// hard board are the richest source of other hard boards.
namespace Kelvano.Puzzle;

public static class HillClimb
{
    // Boards whose sets grow past this are too open to be hard and too slow to explore.
    public const int MaxSet = 60_000;

    // Random boards are drawn until one is at least this hard, so no climb starts from the floor.
    private const int StartFrom = 15;

    // Climbs from a random board; every set explored at minKept or more is reported, in order.
    public static List<StageCandidate> FromRandom(ulong seed, int steps, int minKept, Explorer explorer)
    {
        var rng = new SplitMix64(seed);
        var start = StartingBoard(ref rng, explorer);
        return Run(start, ref rng, steps, minKept, explorer);
    }

    // Climbs on from a board already found.
    public static List<StageCandidate> FromBoard(StageCandidate start, ulong seed, int steps, int minKept, Explorer explorer)
    {
        var rng = new SplitMix64(seed);
        return Run(start, ref rng, steps, minKept, explorer);
    }

    private static List<StageCandidate> Run(StageCandidate best, ref SplitMix64 rng, int steps, int minKept, Explorer explorer)
    {
        var found = new List<StageCandidate>();
        var seen = new HashSet<(UInt128, ulong)>();
        var current = best.ToBlocks();
        for (int step = 0; step < steps; step++)
        {
            var changed = Changed(current, ref rng);
            if (changed is null)
                continue;
            var layout = Layout.FromBlocks(changed);
            if (!explorer.Explore(layout, layout.Start, MaxSet))
                continue;
            var reached = StageCandidate.FromExplorer(layout, explorer);
            if (reached.Perfect >= minKept && seen.Add(reached.SetKey))
                found.Add(reached);
            if (reached.Perfect < best.Perfect)
                continue;
            best = reached;
            current = layout.ToBlocks(best.Position);
        }
        return found;
    }

    // One to three changes at once, so a climb can step off a ledge that no single change leaves.
    private static BlockSpec[]? Changed(BlockSpec[] board, ref SplitMix64 rng)
    {
        int changes = 1 + rng.Below(3);
        BlockSpec[]? changed = board;
        for (int i = 0; i < changes && changed is not null; i++)
            changed = BoardMutator.Mutate(changed, ref rng);
        return changed;
    }

    private static StageCandidate StartingBoard(ref SplitMix64 rng, Explorer explorer)
    {
        while (true)
        {
            var layout = Layout.FromBlocks(RandomBoards.Draw(ref rng, 10 + rng.Below(4)));
            if (explorer.Explore(layout, layout.Start, MaxSet) && explorer.MaxDepth >= StartFrom)
                return StageCandidate.FromExplorer(layout, explorer);
        }
    }
}
