// Proves drafts as they change, with one solver and one explorer kept for the editor's life: the solver finds the
// perfect count after each edit, the explorer walks the draft's whole set of positions to find its hardest one.
using Kelvano.Puzzle;

namespace Kelvano.Editor;

public sealed class DraftProver : IDisposable
{
    readonly Solver _solver = new();
    readonly Explorer _explorer = new();

    public BoardProof Prove(IReadOnlyList<BlockSpec> blocks)
    {
        if (!blocks.Any(static b => b.Kind == BlockKind.Prisoner)) return new BoardProof(ProofKind.NoPrisoner, 0);
        var layout = Layout.FromBlocks(blocks);
        if (Layout.IsWon(layout.Start)) return new BoardProof(ProofKind.NeedsNoMove, 0);
        // Most boards that can never be won show it at once; only the others need the whole search.
        if (BlockedExit.IsShut(blocks)) return new BoardProof(ProofKind.Unsolvable, 0);
        try
        {
            return _solver.Solve(layout, layout.Start) is { } steps
                ? new BoardProof(ProofKind.Winnable, steps.Length)
                : new BoardProof(ProofKind.Unsolvable, 0);
        }
        catch (SetTooLargeException)
        {
            return new BoardProof(ProofKind.TooLarge, 0);
        }
    }

    /// <summary>The position of the draft's set farthest from a win, numbered in reading order; null when the draft
    /// has no prisoner, its set is never won or is too large to walk.</summary>
    public BlockSpec[]? Hardest(IReadOnlyList<BlockSpec> blocks)
    {
        if (!blocks.Any(static b => b.Kind == BlockKind.Prisoner)) return null;
        var layout = Layout.FromBlocks(blocks);
        if (!_explorer.Explore(layout, layout.Start) || _explorer.MaxDepth == Explorer.Unsolvable) return null;
        return layout.ToBlocks(_explorer.Hardest).OrderBy(b => b.Row).ThenBy(b => b.Column)
            .Select((b, i) => b with { Id = i + 1 }).ToArray();
    }

    public void Dispose()
    {
        _solver.Dispose();
        _explorer.Dispose();
    }
}
