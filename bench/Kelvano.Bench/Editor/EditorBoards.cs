// The boards the editor's benchmarks work on: random full boards of 8 to 16 blocks, each with one edit the player
// might make next (a block slid a cell, turned, taken away or placed), so a proof runs on the board after an edit.
using Kelvano.Editor;
using Kelvano.Puzzle;

namespace Kelvano.Bench.Editor;

public static class EditorBoards
{
    public const int MinBlocks = 8, MaxBlocks = 16;

    /// <summary>Drafts after one edit each, drawn from the seed.</summary>
    public static BoardDraft[] Edited(int count, ulong seed)
    {
        var rng = new SplitMix64(seed);
        var drafts = new BoardDraft[count];
        for (int i = 0; i < count; i++)
        {
            var draft = new BoardDraft();
            draft.SetBlocks(RandomBoards.Draw(ref rng, MinBlocks + rng.Below(MaxBlocks - MinBlocks + 1)));
            Edit(draft, ref rng);
            drafts[i] = draft;
        }
        return drafts;
    }

    static void Edit(BoardDraft draft, ref SplitMix64 rng)
    {
        for (int attempt = 0; attempt < 50; attempt++)
        {
            int block = rng.Below(draft.Blocks.Count);
            bool done = rng.Below(4) switch
            {
                0 => draft.Move(block, (SlideDirection)rng.Below(4)),
                1 => draft.Turn(block),
                2 => draft.Blocks[block].Kind == BlockKind.Block && Removed(draft, block),
                _ => draft.Place(BlockKind.Block, 2 + rng.Below(2), rng.Below(2) == 0, rng.Below(6), rng.Below(6)) >= 0,
            };
            if (done) return;
        }
    }

    static bool Removed(BoardDraft draft, int block)
    {
        if (draft.Blocks.Count <= MinBlocks) return false;
        draft.Remove(block);
        return true;
    }
}
