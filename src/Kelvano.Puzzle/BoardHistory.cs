// Undo and redo as a list of board values and a cursor: undo and redo only move the cursor, reset takes it back to the
// stage's start, and a new move first drops every value after it. The cursor is the number of moves that stand.
namespace Kelvano.Puzzle;

public sealed class BoardHistory
{
    private readonly List<BoardState> states = new();
    private int at;

    public BoardHistory(BoardState start) => states.Add(start);

    public BoardState Current => states[at];

    public int MovesMade => at;

    /// <summary>The moves kept: those that stand and those undone that can still be redone.</summary>
    public int MovesKept => states.Count - 1;

    // The board after the first <paramref name="moves"/> moves, undone ones included.
    public BoardState At(int moves) => states[moves];

    public bool CanUndo => at > 0;

    public bool CanRedo => at < states.Count - 1;

    // Makes the value the board, after the current one; what was undone can no longer be redone.
    public void Push(BoardState next)
    {
        states.RemoveRange(at + 1, states.Count - at - 1);
        states.Add(next);
        at++;
    }

    public bool Undo()
    {
        if (!CanUndo)
            return false;
        at--;
        return true;
    }

    public bool Redo()
    {
        if (!CanRedo)
            return false;
        at++;
        return true;
    }

    // Back to the stage's start; the moves taken back stay there to be redone one by one.
    public bool Reset()
    {
        if (!CanUndo)
            return false;
        at = 0;
        return true;
    }
}
