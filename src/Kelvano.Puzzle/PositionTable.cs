// An open-addressing map from packed positions to their index in a search, reused from one search
// to the next so that exploring thousands of small sets allocates nothing. A slot keeps its key and
// index side by side, so a probe touches one cache line.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Kelvano.Puzzle;

public sealed class PositionTable
{
    // Positions use at most 54 bits. The ten bits above hold the number of the search that wrote the
    // slot, so a slot of an earlier search reads as empty and clearing the table costs nothing.
    private const int StampShift = 54;
    private const ulong StampMask = ~0UL << StampShift;
    private const ulong FirstStamp = 1UL << StampShift;

    private Slot[] slots;
    private int bits;
    private ulong stamp = FirstStamp;

    public PositionTable(int initialBits = 12)
    {
        bits = initialBits;
        slots = new Slot[1 << bits];
    }

    public int Count { get; private set; }

    // The index stored for the position, or -1.
    public int Find(ulong position)
    {
        ulong key = position | stamp;
        int mask = slots.Length - 1;
        for (int at = SlotOf(position); ; at = (at + 1) & mask)
        {
            var slot = slots[at];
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
        int mask = slots.Length - 1;
        ref Slot first = ref MemoryMarshal.GetArrayDataReference(slots);
        for (int at = SlotOf(position); ; at = (at + 1) & mask)
        {
            ref Slot slot = ref Unsafe.Add(ref first, at);
            if (slot.Key == key)
                return slot.Index;
            if ((slot.Key & StampMask) != stamp)
            {
                slot.Key = key;
                slot.Index = index;
                if (++Count > mask >> 1)
                    Grow();
                return index;
            }
        }
    }

    // Looks up every position of a batch (one position's neighbours) and stores those not yet
    // present with the indices next, next + 1, ... in batch order; writes each position's index into
    // `indices` and returns the next free index. The cache lines of the whole batch are asked for
    // first, so the look-ups wait for memory together instead of one after another.
    public int AddAll(ReadOnlySpan<ulong> batch, int next, Span<int> indices)
    {
        indices = indices[..batch.Length];
        ulong stamp = this.stamp;
        int shift = 64 - bits, mask = slots.Length - 1;
        ref Slot first = ref MemoryMarshal.GetArrayDataReference(slots);
        foreach (ulong position in batch)
            Prefetch(ref Unsafe.Add(ref first, SlotOf(position, shift)));
        for (int k = 0; k < batch.Length; k++)
        {
            ulong key = batch[k] | stamp;
            for (int at = SlotOf(batch[k], shift); ; at = (at + 1) & mask)
            {
                ref Slot slot = ref Unsafe.Add(ref first, at);
                if (slot.Key == key)
                {
                    indices[k] = slot.Index;
                    break;
                }
                if ((slot.Key & StampMask) != stamp)
                {
                    slot.Key = key;
                    slot.Index = next;
                    indices[k] = next++;
                    if (++Count > mask >> 1)
                    {
                        Grow();
                        (shift, mask) = (64 - bits, slots.Length - 1);
                        first = ref MemoryMarshal.GetArrayDataReference(slots);
                    }
                    break;
                }
            }
        }
        return next;
    }

    public void Clear()
    {
        Count = 0;
        stamp += FirstStamp;
        if (stamp != 0)
            return;
        // The stamp went round: slots of old searches could pass for new ones.
        Array.Clear(slots);
        stamp = FirstStamp;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Prefetch(ref Slot slot)
    {
        // The slots are not pinned: if the collector moves them meanwhile, the hint is merely wasted.
        if (Sse.IsSupported)
            Sse.Prefetch0(Unsafe.AsPointer(ref slot));
    }

    private int SlotOf(ulong position) => SlotOf(position, 64 - bits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SlotOf(ulong position, int shift) => (int)((position * 0x9E3779B97F4A7C15UL) >> shift);

    private void Grow()
    {
        var old = slots;
        bits++;
        slots = new Slot[1 << bits];
        Count = 0;
        foreach (var slot in old)
        {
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
