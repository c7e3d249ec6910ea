// Finds one shortest way to free the prisoner: breadth-first over moves, stopping at the first won
// position reached. One solver serves many boards in turn; it is not shared between threads. Its owner
// disposes it when done, which frees its table's memory at once.
namespace Kelvano.Puzzle;

public sealed class Solver : IDisposable
{
    private readonly PositionTable seen = new();
    private readonly int maxPositions;
    private ulong[] positions = new ulong[1 << 12];
    private int[] parents = new int[1 << 12];

    public Solver()
        : this(Explorer.MaxPositions)
    {
    }

    // A solver that gives up past `maxPositions` (at most Explorer.MaxPositions) positions.
    public Solver(int maxPositions) => this.maxPositions = Math.Min(maxPositions, Explorer.MaxPositions);

    // Positions looked at by the last search.
    public int Visited => seen.Count;

    // The shortest list of moves that ends with the prisoner on the exit, including that last
    // move; empty when it is there already, null when it can never get there. Throws
    // SetTooLargeException when the search would hold more positions than the solver's most.
    public AnswerStep[]? Solve(Layout layout, ulong start)
    {
        seen.Clear();
        if (Layout.IsWon(start))
            return [];
        Add(start, -1);
        Span<ulong> next = stackalloc ulong[Layout.MaxMoves];
        for (int head = 0; head < seen.Count; head++)
        {
            ulong position = positions[head];
            int n = layout.Neighbours(position, next);
            for (int k = 0; k < n; k++)
            {
                int fresh = seen.Count;
                if (seen.GetOrAdd(next[k], fresh) != fresh)
                    continue;
                Record(fresh, next[k], head);
                if (Layout.IsWon(next[k]))
                    return Trace(layout, fresh);
            }
        }
        return null;
    }

    private void Add(ulong position, int parent)
    {
        int index = seen.GetOrAdd(position, seen.Count);
        Record(index, position, parent);
    }

    private void Record(int index, ulong position, int parent)
    {
        if (index >= maxPositions)
            throw new SetTooLargeException(maxPositions);
        if (index >= positions.Length)
        {
            Array.Resize(ref positions, positions.Length * 2);
            Array.Resize(ref parents, parents.Length * 2);
        }
        positions[index] = position;
        parents[index] = parent;
    }

    public void Dispose() => seen.Dispose();

    private AnswerStep[] Trace(Layout layout, int index)
    {
        var steps = new List<AnswerStep>();
        for (int i = index; parents[i] >= 0; i = parents[i])
            steps.Add(layout.StepBetween(positions[parents[i]], positions[i]));
        steps.Reverse();
        return [.. steps];
    }
}
