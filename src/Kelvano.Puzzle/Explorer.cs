// Walks the whole set of positions reachable from a board and measures every position's distance
// to freedom (the fewest moves that put the prisoner on the exit), starting from all won positions
// at once. Moves are reversible, so that distance is the position's perfect move count.
// Each position keeps its occupancy word, updated by one block's cells per move instead of being
// rebuilt from every block, and a block's moves come from one table look-up of its line.
// One explorer serves many boards in turn; it is not shared between threads.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelvano.Puzzle;

public sealed class Explorer
{
    public const int Unsolvable = -1;
    private const byte Unmeasured = byte.MaxValue;
    private const int FirstSize = 1 << 12;

    private readonly PositionTable index = new();
    private ulong[] positions = new ulong[FirstSize];
    private ulong[] occupancy = new ulong[FirstSize];
    private int[] firstEdge = new int[FirstSize + 1];
    private int[] edges = new int[FirstSize * 8];
    private byte[] distance = new byte[FirstSize];
    private int[] queue = new int[FirstSize];

    public int Count { get; private set; }

    // The largest distance in the set, or Unsolvable when no position of it is ever won.
    public int MaxDepth { get; private set; }

    // The smallest packed position among those at MaxDepth: the set's hardest board.
    public ulong Hardest { get; private set; }

    // The smallest packed position of the set: together with the layout's signature it names the set.
    public ulong Smallest { get; private set; }

    public ulong PositionAt(int i) => positions[i];

    public int DistanceAt(int i) => distance[i] == Unmeasured ? Unsolvable : distance[i];

    public bool Contains(ulong position) => index.Find(position) >= 0;

    // Explores the set of the start position; false, with nothing measured, when the set has more
    // than `limit` positions.
    public bool Explore(Layout layout, ulong start, int limit = int.MaxValue)
    {
        if (!Enumerate(layout, start, limit))
            return false;
        MeasureDistances();
        return true;
    }

    [SkipLocalsInit]
    private bool Enumerate(Layout layout, ulong start, int limit)
    {
        index.Clear();
        index.GetOrAdd(start, 0);
        positions[0] = start;
        occupancy[0] = layout.Occupancy(start);
        var lanes = layout.Lanes;
        ref ulong masks = ref MemoryMarshal.GetReference(layout.CellMasks);
        ref byte runs = ref MemoryMarshal.GetReference(LineRuns.Table);
        Span<ulong> moves = stackalloc ulong[Layout.MaxMoves];
        Span<ulong> moved = stackalloc ulong[Layout.MaxMoves];
        ref ulong move = ref MemoryMarshal.GetReference(moves);
        ref ulong mark = ref MemoryMarshal.GetReference(moved);
        ulong smallest = start;
        int count = 1;
        int edgeCount = 0;
        for (int head = 0; head < count; head++)
        {
            if (count > limit)
                return false;
            if (count + Layout.MaxMoves >= positions.Length || edgeCount + Layout.MaxMoves > edges.Length)
                Reserve(count + Layout.MaxMoves, edgeCount + Layout.MaxMoves);
            ref ulong found = ref MemoryMarshal.GetArrayDataReference(positions);
            ref ulong taken = ref MemoryMarshal.GetArrayDataReference(occupancy);
            ulong position = Unsafe.Add(ref found, head);
            ulong occupied = Unsafe.Add(ref taken, head);
            firstEdge[head] = edgeCount;
            int n = 0;
            for (int i = 0; i < lanes.Length; i++)
            {
                ref readonly var lane = ref lanes[i];
                int offset = (int)(position >> lane.Shift) & 7;
                int run = Unsafe.Add(ref runs, lane.RunBase + offset * 64 + lane.LineBits(occupied));
                int low = LineRuns.Lowest(run), high = LineRuns.Highest(run);
                if (low == high)
                    continue;
                ulong others = position & ~(7UL << lane.Shift);
                ulong rest = occupied ^ Unsafe.Add(ref masks, i * 8 + offset);
                for (int to = low; to <= high; to++)
                {
                    if (to == offset)
                        continue;
                    Unsafe.Add(ref move, n) = others | ((ulong)to << lane.Shift);
                    Unsafe.Add(ref mark, n++) = rest | Unsafe.Add(ref masks, i * 8 + to);
                }
            }
            var reached = edges.AsSpan(edgeCount, n);
            int before = count;
            count = index.AddAll(moves[..n], count, reached);
            for (int k = 0; k < n && count > before; k++)
            {
                if (reached[k] < before)
                    continue;
                Unsafe.Add(ref found, reached[k]) = moves[k];
                Unsafe.Add(ref taken, reached[k]) = moved[k];
                smallest = Math.Min(smallest, moves[k]);
            }
            edgeCount += n;
        }
        Count = count;
        firstEdge[count] = edgeCount;
        Smallest = smallest;
        return true;
    }

    // Room for `size` positions and `edgeCount` edges.
    private void Reserve(int size, int edgeCount)
    {
        if (edgeCount > edges.Length)
            Array.Resize(ref edges, Math.Max(edgeCount, edges.Length * 2));
        if (size < positions.Length)
            return;
        int grown = Math.Max(size + 1, positions.Length * 2);
        Array.Resize(ref positions, grown);
        Array.Resize(ref occupancy, grown);
        Array.Resize(ref firstEdge, grown + 1);
        Array.Resize(ref distance, grown);
        Array.Resize(ref queue, grown);
    }

    // Breadth-first from every won position at once; the last level reached holds the hardest boards.
    private void MeasureDistances()
    {
        ref ulong found = ref MemoryMarshal.GetArrayDataReference(positions);
        ref byte measured = ref MemoryMarshal.GetArrayDataReference(distance);
        ref int waiting = ref MemoryMarshal.GetArrayDataReference(queue);
        ref int edge = ref MemoryMarshal.GetArrayDataReference(edges);
        ref int first = ref MemoryMarshal.GetArrayDataReference(firstEdge);
        int tail = 0;
        for (int i = 0; i < Count; i++)
        {
            bool won = Layout.IsWon(Unsafe.Add(ref found, i));
            Unsafe.Add(ref measured, i) = won ? (byte)0 : Unmeasured;
            if (won)
                Unsafe.Add(ref waiting, tail++) = i;
        }
        int max = tail == 0 ? Unsolvable : 0;
        ulong hardest = tail == 0 ? 0 : ulong.MaxValue;
        for (int head = 0; head < tail; head++)
        {
            int at = Unsafe.Add(ref waiting, head);
            int d = Unsafe.Add(ref measured, at);
            ulong position = Unsafe.Add(ref found, at);
            if (d > max)
                (max, hardest) = (d, position);
            else if (d == max)
                hardest = Math.Min(hardest, position);
            byte further = (byte)(d + 1);
            int end = Unsafe.Add(ref first, at + 1);
            for (int e = Unsafe.Add(ref first, at); e < end; e++)
            {
                int to = Unsafe.Add(ref edge, e);
                if (Unsafe.Add(ref measured, to) != Unmeasured)
                    continue;
                Unsafe.Add(ref measured, to) = further;
                Unsafe.Add(ref waiting, tail++) = to;
            }
        }
        MaxDepth = max;
        Hardest = hardest;
    }
}
