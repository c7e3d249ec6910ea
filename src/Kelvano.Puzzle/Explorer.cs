// Walks the whole set of positions reachable from a board and measures every position's distance
// to freedom (the fewest moves that put the prisoner on the exit), starting from all won positions
// at once. Moves are reversible, so that distance is the position's perfect move count.
// Each position keeps its occupancy word, updated by one block's cells per move instead of being
// rebuilt from every block, and a block's moves come from one table look-up of its line.
// One explorer serves many boards in turn; it is not shared between threads. Its owner disposes it
// when done, which frees its table's memory at once.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Kelvano.Puzzle;

public sealed class Explorer : IDisposable
{
    public const int Unsolvable = -1;

    // The most positions a set may have: about four times the largest set of random full boards (about
    // half a million), and at most a few hundred MB of tables. A larger set is refused, never grown into.
    public const int MaxPositions = 1 << 21;

    private const byte Unmeasured = byte.MaxValue;
    private const int FirstSize = 1 << 12;
    private const int BatchSize = Layout.MaxMoves + LineRuns.MaxTargets;
    private static readonly Vector256<ulong> Seven = Vector256.Create(7UL);

    private readonly PositionTable index = new();
    private Occupied[] positions = new Occupied[FirstSize];
    private int[] firstEdge = new int[FirstSize + 1];
    private int[] edges = new int[FirstSize * 8];
    private byte[] distance = new byte[FirstSize];
    private int[] queue = new int[FirstSize];
    // Two batches of moves: those of the position being looked up and those of the next one.
    private readonly Occupied[] moves = new Occupied[2 * BatchSize];
    private readonly int maxPositions;

    public Explorer()
        : this(MaxPositions)
    {
    }

    // An explorer that refuses sets past `maxPositions` (at most MaxPositions) whatever limit it is given.
    public Explorer(int maxPositions) => this.maxPositions = Math.Min(maxPositions, MaxPositions);

    public int Count { get; private set; }

    // The largest distance in the set, or Unsolvable when no position of it is ever won.
    public int MaxDepth { get; private set; }

    // The smallest packed position among those at MaxDepth: the set's hardest board.
    public ulong Hardest { get; private set; }

    // The smallest packed position of the set: together with the layout's signature it names the set.
    public ulong Smallest { get; private set; }

    public ulong PositionAt(int i) => positions[i].Position;

    public int DistanceAt(int i) => distance[i] == Unmeasured ? Unsolvable : distance[i];

    public bool Contains(ulong position) => index.Find(position) >= 0;

    // Explores the set of the start position; false, with nothing measured, when the set has more
    // than `limit` positions or more than the explorer's own most.
    public bool Explore(Layout layout, ulong start, int limit = MaxPositions)
    {
        if (!Enumerate(layout, start, Math.Min(limit, maxPositions)))
            return false;
        MeasureDistances();
        return true;
    }

    // Not inlined into Explore: the JIT's inlining budget would run out before the move writing and
    // the table's prefetch are inlined here.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool Enumerate(Layout layout, ulong start, int limit)
    {
        index.Clear();
        index.GetOrAdd(start, 0);
        positions[0] = new Occupied { Position = start, Cells = layout.Occupancy(start) };
        var lanes = layout.Lanes;
        ref ulong masks = ref MemoryMarshal.GetReference(layout.CellMasks);
        ref Occupied batches = ref MemoryMarshal.GetArrayDataReference(moves);
        int count = 1, edgeCount = 0, written = 0, evenSize = 0, oddSize = 0;
        for (int head = 0; head < count; head++)
        {
            if (count > limit)
                return false;
            if (count + Layout.MaxMoves >= positions.Length || edgeCount + Layout.MaxMoves > edges.Length)
                Reserve(count + Layout.MaxMoves, edgeCount + Layout.MaxMoves);
            ref Occupied found = ref MemoryMarshal.GetArrayDataReference(positions);
            // The next position's moves are written, and their slots asked for, before this position's
            // are looked up: by the time they are, their cache lines are on the way.
            for (; written <= head + 1 && written < count; written++)
            {
                ref Occupied batch = ref Unsafe.Add(ref batches, (written & 1) * BatchSize);
                int size = WriteMoves(lanes, ref masks, Unsafe.Add(ref found, written), ref batch);
                index.Prefetch(ref batch, size);
                (evenSize, oddSize) = (written & 1) == 0 ? (size, oddSize) : (evenSize, size);
            }
            int n = (head & 1) == 0 ? evenSize : oddSize;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(firstEdge), head) = edgeCount;
            ref int reached = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(edges), edgeCount);
            count = index.AddAll(ref Unsafe.Add(ref batches, (head & 1) * BatchSize), n, count, ref reached, ref found);
            edgeCount += n;
        }
        Count = count;
        firstEdge[count] = edgeCount;
        return true;
    }

    // Writes every position one move away from `from`, each with its occupancy word, and returns how
    // many. Each block writes four moves, of which the first few its line allows are kept: no branch
    // to mispredict on how far a block can slide.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int WriteMoves(ReadOnlySpan<BlockLane> lanes, ref ulong masks, Occupied from, ref Occupied into)
    {
        if (Avx2.IsSupported)
            return WriteMovesFourAtOnce(lanes, ref masks, from, ref into);
        ref ulong slides = ref MemoryMarshal.GetReference(LineRuns.Targets);
        int n = 0;
        for (int i = 0; i < lanes.Length; i++)
        {
            var lane = lanes[i];
            int offset = (int)(from.Position >> lane.Shift) & 7;
            ulong targets = Unsafe.Add(ref slides, lane.RunBase + offset * 64 + lane.LineBits(from.Cells));
            ulong others = from.Position & lane.Keep;
            ref ulong cells = ref Unsafe.Add(ref masks, i * 8);
            ulong rest = from.Cells ^ Unsafe.Add(ref cells, offset);
            ref Occupied next = ref Unsafe.Add(ref into, n);
            for (int k = 0; k < LineRuns.MaxTargets; k++)
            {
                int to = LineRuns.TargetAt(targets, k);
                Unsafe.Add(ref next, k).Position = others | ((ulong)to << lane.Shift);
                Unsafe.Add(ref next, k).Cells = rest | Unsafe.Add(ref cells, to);
            }
            n += LineRuns.TargetCount(targets);
        }
        return n;
    }

    // The same moves, a block's four at once: its four target offsets and their four cell shifts widened
    // side by side from the line table, the offsets shifted into the position and the block's cells
    // shifted into the occupancy word, then interleaved into pairs. Every shift comes from the table,
    // none from multiplying by a lane's value.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe int WriteMovesFourAtOnce(ReadOnlySpan<BlockLane> lanes, ref ulong masks, Occupied from, ref Occupied into)
    {
        ref ulong slides = ref MemoryMarshal.GetReference(LineRuns.Targets);
        var position = Vector256.Create(from.Position);
        var occupied = Vector256.Create(from.Cells);
        int n = 0;
        for (int i = 0; i < lanes.Length; i++)
        {
            ref readonly BlockLane lane = ref lanes[i];
            int offset = (int)(from.Position >> lane.Shift) & 7;
            ref ulong targets = ref Unsafe.Add(ref slides, lane.RunBase + offset * 64 + lane.LineBits(from.Cells));
            ref ulong cells = ref Unsafe.Add(ref masks, i * 8);
            byte* entry = (byte*)Unsafe.AsPointer(ref targets);
            var to = Avx2.ConvertToVector256Int64(entry).AsUInt64() & Seven;
            var cellShift = Avx2.ConvertToVector256Int64(entry + LineRuns.CellShiftByte).AsUInt64();
            var moved = (position & Vector256.Create(lane.Keep)) | Vector256.ShiftLeft(to, lane.Shift);
            var taken = (occupied ^ Vector256.Create(Unsafe.Add(ref cells, offset)))
                | Avx2.ShiftLeftLogicalVariable(Vector256.Create(cells), cellShift);
            var low = Avx2.UnpackLow(moved, taken);
            var high = Avx2.UnpackHigh(moved, taken);
            ref Occupied next = ref Unsafe.Add(ref into, n);
            Unsafe.As<Occupied, Vector256<ulong>>(ref next) = Avx2.Permute2x128(low, high, 0x20);
            Unsafe.As<Occupied, Vector256<ulong>>(ref Unsafe.Add(ref next, 2)) = Avx2.Permute2x128(low, high, 0x31);
            n += LineRuns.TargetCount(targets);
        }
        return n;
    }

    public void Dispose() => index.Dispose();

    // Room for `size` positions and `edgeCount` edges.
    private void Reserve(int size, int edgeCount)
    {
        if (edgeCount > edges.Length)
            Array.Resize(ref edges, Math.Max(edgeCount, edges.Length * 2));
        if (size < positions.Length)
            return;
        int grown = Math.Max(size + 1, positions.Length * 2);
        Array.Resize(ref positions, grown);
        Array.Resize(ref firstEdge, grown + 1);
        Array.Resize(ref distance, grown);
        Array.Resize(ref queue, grown);
    }

    // Breadth-first from every won position at once; the last level reached holds the hardest boards.
    private void MeasureDistances()
    {
        ref Occupied found = ref MemoryMarshal.GetArrayDataReference(positions);
        ref byte measured = ref MemoryMarshal.GetArrayDataReference(distance);
        ref int waiting = ref MemoryMarshal.GetArrayDataReference(queue);
        ref int edge = ref MemoryMarshal.GetArrayDataReference(edges);
        ref int first = ref MemoryMarshal.GetArrayDataReference(firstEdge);
        int tail = 0;
        ulong smallest = ulong.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            ulong position = Unsafe.Add(ref found, i).Position;
            smallest = Math.Min(smallest, position);
            bool won = Layout.IsWon(position);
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
            ulong position = Unsafe.Add(ref found, at).Position;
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
        Smallest = smallest;
    }
}
