// Boards found while generating, at most one per set of positions, searchable by perfect move
// count. Boards are taken in the order they were found, so a run depends on its seed alone.
namespace Kelvano.Puzzle;

public sealed class CandidatePool
{
    private readonly Dictionary<int, Queue<StageCandidate>> byPerfect = [];
    private readonly HashSet<(UInt128, ulong)> sets = [];

    // False when a board of the same set is in the pool already.
    public bool Add(StageCandidate candidate)
    {
        if (!sets.Add(candidate.SetKey))
            return false;
        if (!byPerfect.TryGetValue(candidate.Perfect, out var queue))
            byPerfect[candidate.Perfect] = queue = new Queue<StageCandidate>();
        queue.Enqueue(candidate);
        return true;
    }

    public int CountAt(int perfect) => byPerfect.TryGetValue(perfect, out var q) ? q.Count : 0;

    public int Highest => byPerfect.Where(p => p.Value.Count > 0).Select(p => p.Key).DefaultIfEmpty(0).Max();

    // Takes the first board at the perfect count nearest the wanted one inside [min, max], if any.
    public StageCandidate? TakeNear(int wanted, int min, int max)
    {
        max = Math.Min(max, Highest);
        for (int gap = 0; wanted - gap >= min || wanted + gap <= max; gap++)
        {
            if (TakeAt(wanted + gap, max) is { } above)
                return above;
            if (TakeAt(wanted - gap, max, min) is { } below)
                return below;
        }
        return null;
    }

    // Takes the first board at that count that passes the test.
    public StageCandidate? TakeFirst(int perfect, Func<StageCandidate, bool> test)
    {
        if (!byPerfect.TryGetValue(perfect, out var queue))
            return null;
        var kept = new Queue<StageCandidate>();
        StageCandidate? taken = null;
        while (queue.TryDequeue(out var c))
        {
            if (taken is null && test(c))
                taken = c;
            else
                kept.Enqueue(c);
        }
        byPerfect[perfect] = kept;
        return taken;
    }

    private StageCandidate? TakeAt(int perfect, int max, int min = int.MinValue)
    {
        if (perfect > max || perfect < min)
            return null;
        return byPerfect.TryGetValue(perfect, out var queue) && queue.TryDequeue(out var c) ? c : null;
    }
}
