// The fixed part of a board (each block's axis, line and length) with its positions packed into one
// 64-bit word: three bits per block, the block's offset along its own axis. The prisoner is block 0,
// so a position is won when its lowest three bits read the exit column.
namespace Kelvano.Puzzle;

public sealed class Layout
{
    public const int MaxMoves = BoardGeometry.MaxBlocks * 4;
    private const int Size = BoardGeometry.Size;

    private readonly int[] ids;
    private readonly BlockKind[] kinds;
    private readonly bool[] horizontal;
    private readonly int[] line;
    private readonly int[] length;
    private readonly BlockLane[] lanes;
    private readonly ulong[] cellMask;

    private Layout(BlockSpec[] ordered)
    {
        Count = ordered.Length;
        ids = new int[Count];
        kinds = new BlockKind[Count];
        horizontal = new bool[Count];
        line = new int[Count];
        length = new int[Count];
        lanes = new BlockLane[Count];
        cellMask = new ulong[Count * 8];
        for (int i = 0; i < Count; i++)
            Describe(i, ordered[i]);
        Signature = MakeSignature();
    }

    public int Count { get; }

    // Equal for two boards exactly when they hold the same blocks on the same lines, so only
    // boards with equal signatures can ever reach one another.
    public UInt128 Signature { get; }

    public ulong Start { get; private init; }

    // Builds the canonical form of a playable layout (see BoardRules): prisoner first, then by axis,
    // line and place on the line. Blocks sharing a line never pass each other, so every position of
    // a set keeps this order and positions of one set compare directly.
    public static Layout FromBlocks(IReadOnlyList<BlockSpec> blocks)
    {
        var ordered = blocks.OrderBy(b => b.Kind == BlockKind.Prisoner ? 0 : 1)
            .ThenBy(b => b.IsHorizontal).ThenBy(LineOf).ThenBy(OffsetOf).ToArray();
        ulong start = 0;
        for (int i = 0; i < ordered.Length; i++)
            start |= (ulong)OffsetOf(ordered[i]) << (3 * i);
        return new Layout(ordered) { Start = start };
    }

    // Rebuilds the blocks of a position from its layout's signature, numbered in canonical order.
    public static BlockSpec[] Decode(UInt128 signature, ulong position)
    {
        int count = (int)(signature >> (5 * BoardGeometry.MaxBlocks));
        var blocks = new BlockSpec[count];
        for (int i = 0; i < count; i++)
        {
            int code = (int)(signature >> (5 * (count - 1 - i))) & 31;
            bool isHorizontal = (code & 16) != 0;
            int line = (code >> 1) & 7;
            int length = (code & 1) + 2;
            int offset = OffsetIn(position, i);
            var kind = i == 0 ? BlockKind.Prisoner : BlockKind.Block;
            blocks[i] = isHorizontal
                ? new BlockSpec(i + 1, line, offset, true, kind, length)
                : new BlockSpec(i + 1, offset, line, false, kind, length);
        }
        return blocks;
    }

    public static int LineOf(BlockSpec b) => b.IsHorizontal ? b.Row : b.Column;

    public static int OffsetOf(BlockSpec b) => b.IsHorizontal ? b.Column : b.Row;

    public static bool IsWon(ulong position) => BoardGeometry.IsExit((int)(position & 7));

    public static int OffsetIn(ulong position, int block) => (int)(position >> (3 * block)) & 7;

    public int IdOf(int block) => ids[block];

    internal ReadOnlySpan<BlockLane> Lanes => lanes;

    // Entry block * 8 + offset: the cells the block covers at that offset.
    internal ReadOnlySpan<ulong> CellMasks => cellMask;

    public BlockSpec BlockAt(ulong position, int block)
    {
        int offset = OffsetIn(position, block);
        return horizontal[block]
            ? new BlockSpec(ids[block], line[block], offset, true, kinds[block], length[block])
            : new BlockSpec(ids[block], offset, line[block], false, kinds[block], length[block]);
    }

    public BlockSpec[] ToBlocks(ulong position)
    {
        var blocks = new BlockSpec[Count];
        for (int i = 0; i < Count; i++)
            blocks[i] = BlockAt(position, i);
        return blocks;
    }

    // One bit per occupied cell, bit row * 6 + column.
    public ulong Occupancy(ulong position)
    {
        ulong occupied = 0;
        for (int i = 0; i < Count; i++)
            occupied |= cellMask[i * 8 + OffsetIn(position, i)];
        return occupied;
    }

    // Writes every position one move away (one block slid one or more free cells) and returns how many.
    public int Neighbours(ulong position, Span<ulong> into)
    {
        ulong occupied = Occupancy(position);
        var targets = LineRuns.Targets;
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            var lane = lanes[i];
            int offset = (int)(position >> lane.Shift) & 7;
            ulong slides = targets[lane.RunBase + offset * 64 + lane.LineBits(occupied)];
            for (int k = 0; k < LineRuns.TargetCount(slides); k++)
                into[n++] = (position & lane.Keep) | ((ulong)LineRuns.TargetAt(slides, k) << lane.Shift);
        }
        return n;
    }

    // The step that turns one position into a neighbouring one.
    public AnswerStep StepBetween(ulong from, ulong to)
    {
        for (int i = 0; i < Count; i++)
        {
            int delta = OffsetIn(to, i) - OffsetIn(from, i);
            if (delta == 0)
                continue;
            var direction = horizontal[i]
                ? (delta < 0 ? SlideDirection.Left : SlideDirection.Right)
                : (delta < 0 ? SlideDirection.Up : SlideDirection.Down);
            return new AnswerStep(ids[i], direction, Math.Abs(delta));
        }
        throw new ArgumentException("the two positions are the same");
    }

    private void Describe(int i, BlockSpec b)
    {
        ids[i] = b.Id;
        kinds[i] = b.Kind;
        horizontal[i] = b.IsHorizontal;
        line[i] = LineOf(b);
        length[i] = b.Length;
        lanes[i] = BlockLane.Of(i, b.IsHorizontal, line[i], b.Length);
        int first = b.IsHorizontal ? line[i] * Size : line[i];
        int stride = b.IsHorizontal ? 1 : Size;
        for (int offset = 0; offset + b.Length <= Size; offset++)
        {
            ulong mask = 0;
            for (int k = 0; k < b.Length; k++)
                mask |= 1UL << (first + (offset + k) * stride);
            cellMask[i * 8 + offset] = mask;
        }
    }

    private UInt128 MakeSignature()
    {
        UInt128 signature = 0;
        for (int i = 0; i < Count; i++)
        {
            int code = (horizontal[i] ? 16 : 0) | (line[i] << 1) | (length[i] - 2);
            signature = (signature << 5) | (UInt128)code;
        }
        return signature | ((UInt128)Count << (5 * BoardGeometry.MaxBlocks));
    }
}
