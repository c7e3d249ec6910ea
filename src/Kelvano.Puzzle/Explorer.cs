// Walks the whole set of positions reachable from a board and measures every position's distance
// to freedom (the fewest moves that put the prisoner on the exit), starting from all won positions
// at once. Moves are reversible, so that distance is the position's perfect move count.
// One explorer serves many boards in turn; it is not shared between threads.
namespace Kelvano.Puzzle;

public sealed class Explorer
{
    public const int Unsolvable = -1;

    private readonly PositionTable index = new();
    private ulong[] positions = new ulong[1 << 12];
    private int[] firstEdge = new int[(1 << 12) + 1];
    private int[] edges = new int[1 << 15];
    private byte[] distance = new byte[1 << 12];
    private int[] queue = new int[1 << 12];

    public int Count { get; private set; }

    // The largest distance in the set, or Unsolvable when no position of it is ever won.
    public int MaxDepth { get; private set; }

    // The smallest packed position among those at MaxDepth: the set's hardest board.
    public ulong Hardest { get; private set; }

    // The smallest packed position of the set: together with the layout's signature it names the set.
    public ulong Smallest { get; private set; }

    public ulong PositionAt(int i) => positions[i];

    public int DistanceAt(int i) => distance[i] == byte.MaxValue ? Unsolvable : distance[i];

    public bool Contains(ulong position) => index.Find(position) >= 0;

    // Explores the set of the start position; false, with nothing measured, when the set has more
    // than `limit` positions.
    public bool Explore(Layout layout, ulong start, int limit = int.MaxValue)
    {
        if (!Enumerate(layout, start, limit))
            return false;
        MeasureDistances();
        Summarise();
        return true;
    }

    private bool Enumerate(Layout layout, ulong start, int limit)
    {
        index.Clear();
        index.GetOrAdd(start, 0);
        positions[0] = start;
        Span<ulong> next = stackalloc ulong[Layout.MaxMoves];
        int edgeCount = 0;
        for (int head = 0; head < index.Count; head++)
        {
            if (index.Count > limit)
                return false;
            int n = layout.Neighbours(positions[head], next);
            if (edgeCount + n > edges.Length)
                Array.Resize(ref edges, edges.Length * 2);
            firstEdge[head] = edgeCount;
            for (int k = 0; k < n; k++)
            {
                int fresh = index.Count;
                int found = index.GetOrAdd(next[k], fresh);
                if (found == fresh)
                    Append(fresh, next[k]);
                edges[edgeCount++] = found;
            }
        }
        Count = index.Count;
        firstEdge[Count] = edgeCount;
        return true;
    }

    private void Append(int at, ulong position)
    {
        if (at + 1 >= positions.Length)
        {
            int size = positions.Length * 2;
            Array.Resize(ref positions, size);
            Array.Resize(ref firstEdge, size + 1);
            Array.Resize(ref distance, size);
            Array.Resize(ref queue, size);
        }
        positions[at] = position;
    }

    private void MeasureDistances()
    {
        int tail = 0;
        for (int i = 0; i < Count; i++)
        {
            bool won = Layout.IsWon(positions[i]);
            distance[i] = won ? (byte)0 : byte.MaxValue;
            if (won)
                queue[tail++] = i;
        }
        for (int head = 0; head < tail; head++)
        {
            int at = queue[head];
            byte d = (byte)(distance[at] + 1);
            for (int e = firstEdge[at]; e < firstEdge[at + 1]; e++)
            {
                int to = edges[e];
                if (distance[to] != byte.MaxValue)
                    continue;
                distance[to] = d;
                queue[tail++] = to;
            }
        }
    }

    private void Summarise()
    {
        int max = Unsolvable;
        ulong hardest = 0;
        ulong smallest = ulong.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            ulong p = positions[i];
            smallest = Math.Min(smallest, p);
            int d = DistanceAt(i);
            if (d > max || (d == max && p < hardest))
            {
                max = d;
                hardest = p;
            }
        }
        MaxDepth = max;
        Hardest = hardest;
        Smallest = smallest;
    }
}
