// One position of a stage's blocks as a value: the blocks in the stage file's order, never changed once made. A move
// makes a new position and leaves the old one whole, so undo and redo only choose which value is the board.
using System.Collections;

namespace Kelvano.Puzzle;

public sealed class BoardState : IReadOnlyList<BlockSpec>
{
    public static readonly BoardState Empty = new([]);

    private readonly BlockSpec[] blocks;

    private BoardState(BlockSpec[] blocks) => this.blocks = blocks;

    public static BoardState Of(IReadOnlyList<BlockSpec> blocks) => new([.. blocks]);

    public int Count => blocks.Length;

    public BlockSpec this[int index] => blocks[index];

    // The index of the block with this id, or -1.
    public int IndexOf(int id) => MoveRules.IndexOf(this, id);

    // True when the prisoner stands on the exit: the one test of a won board.
    public bool IsWon => AnswerReplay.IsWon(this);

    // The position after the move, or null (with the fault worded for the log) when the rules refuse it here.
    public BoardState? After(AnswerStep move, out string? fault)
    {
        fault = MoveRules.FindFault(this, move);
        if (fault is not null)
            return null;
        var next = (BlockSpec[])blocks.Clone();
        int at = IndexOf(move.BlockId);
        next[at] = next[at].Slid(move.Direction, move.Distance);
        return new BoardState(next);
    }

    public IEnumerator<BlockSpec> GetEnumerator() => ((IEnumerable<BlockSpec>)blocks).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
