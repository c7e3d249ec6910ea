// A board found while generating, kept small: the layout's signature, the packed position, its
// perfect move count, and the smallest position of its set, which names the set.
namespace Kelvano.Puzzle;

public readonly record struct StageCandidate(UInt128 Signature, ulong Position, ulong Smallest, int Perfect)
{
    public (UInt128, ulong) SetKey => (Signature, Smallest);

    public static StageCandidate FromExplorer(Layout layout, Explorer explorer) =>
        new(layout.Signature, explorer.Hardest, explorer.Smallest, explorer.MaxDepth);

    public BlockSpec[] ToBlocks() => Layout.Decode(Signature, Position);
}
