// An open-addressing map from packed positions to their index in a search, reused from one search
// to the next so that exploring thousands of small sets allocates nothing.
namespace Kelvano.Puzzle;

public sealed class PositionTable
{
    // Positions use at most 54 bits, so a set top bit tells a stored key from an empty slot.
    private const ulong Present = 1UL << 63;

    private ulong[] keys;
    private int[] values;
    private int[] usedSlots;
    private int bits;

    public PositionTable(int initialBits = 12)
    {
        bits = initialBits;
        keys = new ulong[1 << bits];
        values = new int[1 << bits];
        usedSlots = new int[1 << (bits - 1)];
    }

    public int Count { get; private set; }

    // The index stored for the position, or -1.
    public int Find(ulong position)
    {
        ulong key = position | Present;
        int mask = keys.Length - 1;
        for (int slot = SlotOf(key); ; slot = (slot + 1) & mask)
        {
            ulong k = keys[slot];
            if (k == key)
                return values[slot];
            if (k == 0)
                return -1;
        }
    }

    // Stores the position with the given index unless present; returns the index it has.
    public int GetOrAdd(ulong position, int index)
    {
        ulong key = position | Present;
        int mask = keys.Length - 1;
        int slot = SlotOf(key);
        for (; ; slot = (slot + 1) & mask)
        {
            ulong k = keys[slot];
            if (k == key)
                return values[slot];
            if (k == 0)
                break;
        }
        keys[slot] = key;
        values[slot] = index;
        usedSlots[Count++] = slot;
        if (Count == usedSlots.Length)
            Grow();
        return index;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
            keys[usedSlots[i]] = 0;
        Count = 0;
    }

    private int SlotOf(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> (64 - bits));

    private void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        var oldUsed = usedSlots;
        int oldCount = Count;
        bits++;
        keys = new ulong[1 << bits];
        values = new int[1 << bits];
        usedSlots = new int[1 << (bits - 1)];
        Count = 0;
        for (int i = 0; i < oldCount; i++)
        {
            int slot = oldUsed[i];
            GetOrAdd(oldKeys[slot] & ~Present, oldValues[slot]);
        }
    }
}
