// An open-addressing map from packed positions to their index in a search, reused from one search
// to the next so that exploring thousands of small sets allocates nothing. A slot keeps its key and
// index side by side in memory of its own (see SlotMemory), so a probe touches one cache line. That
// memory is freed when the owner disposes the table, not whenever the finaliser gets to it: a run
// that makes a table per worker would otherwise hold many of them at once.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Kelvano.Puzzle;

public sealed class PositionTable : IDisposable
{
    // Positions use at most 54 bits. The ten bits above hold the number of the search that wrote the
    // slot, so a slot of an earlier search reads as empty and clearing the table costs nothing.
    private const int StampShift = 54;
    private const ulong StampMask = ~0UL << StampShift;
    private const ulong FirstStamp = 1UL << StampShift;

    private SlotMemory memory;
    private int bits;
    private ulong stamp = FirstStamp;
    private bool disposed;

    public PositionTable(int initialBits = 12)
    {
        bits = initialBits;
        memory = Allocate(bits);
    }

    public int Count { get; private set; }

    // The index stored for the position, or -1.
    public int Find(ulong position)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ulong key = position | stamp;
        int mask = (1 << bits) - 1;
        ref Slot first = ref First;
        for (int at = SlotOf(position); ; at = (at + 1) & mask)
        {
            var slot = Unsafe.Add(ref first, at);
            if (slot.Key == key)
                return slot.Index;
            if ((slot.Key & StampMask) != stamp)
                return -1;
        }
    }

    // Stores the position with the given index unless present; returns the index it has.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetOrAdd(ulong position, int index)
    {
        ulong key = position | stamp;
        int mask = (1 << bits) - 1;
        ref Slot first = ref First;
        for (int at = SlotOf(position); ; at = (at + 1) & mask)
        {
            ref Slot slot = ref Unsafe.Add(ref first, at);
            if (slot.Key == key)
                return slot.Index;
            if ((slot.Key & StampMask) != stamp)
            {
                slot.Key = key;
                slot.Index = index;
                if (++Count > HalfFull)
                    Grow();
                return index;
            }
        }
    }

    // Looks up the `n` positions of a batch (one position's neighbours, each with its occupancy word)
    // and stores those not yet present with the indices next, next + 1, ... in batch order, copying
    // each new one to its index of `found`. The table must hold exactly the indices below `next`.
    // Writes each position's index into `indices` and returns the next free index. Hand the batch to
    // Prefetch a little before, so its slots' cache lines are on the way.
    internal int AddAll(ref Occupied batch, int n, int next, ref int indices, ref Occupied found)
    {
        // Room for the whole batch first, so the look-ups never stop to grow the table.
        while (next + n > HalfFull)
            Grow();
        ulong stamp = this.stamp;
        int shift = 64 - bits, mask = (1 << bits) - 1;
        ref Slot first = ref First;
        for (int k = 0; k < n; k++)
        {
            ulong position = Unsafe.Add(ref batch, k).Position;
            ulong key = position | stamp;
            for (int at = SlotOf(position, shift); ; at = (at + 1) & mask)
            {
                ref Slot slot = ref Unsafe.Add(ref first, at);
                if (slot.Key == key)
                {
                    Unsafe.Add(ref indices, k) = slot.Index;
                    break;
                }
                if ((slot.Key & StampMask) != stamp)
                {
                    slot.Key = key;
                    slot.Index = next;
                    Unsafe.Add(ref indices, k) = next;
                    Unsafe.Add(ref found, next++) = Unsafe.Add(ref batch, k);
                    break;
                }
            }
        }
        Count = next;
        return next;
    }

    // Starts a new search; every search starts here, so a disposed table is caught here.
    public unsafe void Clear()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Count = 0;
        stamp += FirstStamp;
        if (stamp != 0)
            return;
        // The stamp went round: slots of old searches could pass for new ones.
        NativeMemory.Clear(memory.Start, (nuint)memory.Bytes);
        stamp = FirstStamp;
    }

    public void Dispose()
    {
        disposed = true;
        memory.Dispose();
    }

    // Asks for the cache lines the batch's look-ups will read, so that they wait for memory together
    // instead of one after another.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal unsafe void Prefetch(ref Occupied batch, int n)
    {
        if (!Sse.IsSupported)
            return;
        int shift = 64 - bits;
        ref Slot first = ref First;
        for (int k = 0; k < n; k++)
            Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref first, SlotOf(Unsafe.Add(ref batch, k).Position, shift))));
    }

    // The most positions the table holds before it doubles: it stays at most half full.
    private int HalfFull => ((1 << bits) - 1) >> 1;

    private int SlotOf(ulong position) => SlotOf(position, 64 - bits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SlotOf(ulong position, int shift) => (int)((position * 0x9E3779B97F4A7C15UL) >> shift);

    private unsafe ref Slot First => ref Unsafe.AsRef<Slot>(memory.Start);

    private static SlotMemory Allocate(int bits) => new((long)Unsafe.SizeOf<Slot>() << bits);

    private unsafe void Grow()
    {
        using var old = memory;
        int size = 1 << bits;
        bits++;
        memory = Allocate(bits);
        Count = 0;
        ref Slot oldFirst = ref Unsafe.AsRef<Slot>(old.Start);
        for (int i = 0; i < size; i++)
        {
            var slot = Unsafe.Add(ref oldFirst, i);
            if ((slot.Key & StampMask) == stamp)
                GetOrAdd(slot.Key & ~StampMask, slot.Index);
        }
    }

    private struct Slot
    {
        public ulong Key;
        public int Index;
    }
}
