// Taking moves back one at a time or all at once, and the hint: reset, then the stored answer glided step by step.
using System.Collections;
using System.Numerics;

namespace Kelvano.Core;

public partial class Grid
{
    /// <summary>Pause between the hint's reset and its first step, so the player sees the board return.</summary>
    const float HintStartPause = 0.5f;
    /// <summary>With reduced motion, how long the board holds still after each hint step lands.</summary>
    const float StillHintStepSeconds = 0.4f;

    /// <summary>Takes back the newest counted move.</summary>
    public void OnUndo()
    {
        if (!SettleForUndo()) return;
        var entry = MovingHistory.Pop();
        MovingBlocks.Add(entry.target);
        BlockUndoMoving(entry.target, GetLocationFromGridAddress(entry.GridColumn, entry.GridRow));
        BlockMovingCount = Math.Max(0, BlockMovingCount - 1);
        TellMovesChanged();
    }

    /// <summary>Takes back every counted move: the board returns to the stage's starting layout.</summary>
    public void OnReset()
    {
        if (!SettleForUndo()) return;
        while (MovingHistory.Count > 0)
        {
            var entry = MovingHistory.Pop();
            MovingBlocks.Add(entry.target);
            BlockUndoMovingFinished(entry.target, GetLocationFromGridAddress(entry.GridColumn, entry.GridRow));
        }
        BlockMovingCount = 0;
        TellMovesChanged();
    }

    // Undo and reset work on a board at rest: a block in the player's hand drops back to where it was pressed
    // (its room was worked out on the board before the undo), and while a block glides they do nothing.
    // True when there is a counted move to take back.
    bool SettleForUndo()
    {
        if (MovingBlocks.Count > 0) return false;
        for (int i = 0; i < Blocks.Count; i++) Blocks[i].DropHold();
        if (MovingHistory.Count > 0) return true;
        OnNotifyMovingHistoryIsEmpty();
        return false;
    }

    /// <summary>Puts an undone block back; here at once, with no glide.</summary>
    public virtual void BlockUndoMoving(Block block, Vector3 moveLocation) => BlockUndoMovingFinished(block, moveLocation);

    void BlockUndoMovingFinished(Block block, Vector3 moveLocation)
    {
        MovingBlocks.Remove(block);
        GetGridAddressWithLocation(new Vector2(moveLocation.X, moveLocation.Y), out int column, out int row);
        block.Column = column;
        block.Row = row;
        block.GameObject.Position = moveLocation;
    }

    void OnNotifyMovingHistoryIsEmpty() => Engine.Log.Log("NotifyMovingHistoryIsEmpty");

    /// <summary>Starts the hint playback on this grid.</summary>
    public void DoHint() => Engine.StartRoutine(this, Hint());

    /// <summary>The hint: reset, pause, then every answer step through the one move entry point; tells the grid's
    /// object "NotifyHintPlayFinished" at the end. Presses on blocks are refused throughout.</summary>
    public IEnumerator Hint()
    {
        IsHintPlaying = true;
        // A glide the player started just before must land before the board is reset under it.
        while (MovingBlocks.Count > 0) yield return null;
        OnReset();
        yield return new WaitForSeconds(HintStartPause);
        var steps = new Queue<BlockMove>(AnswerHistory);
        while (steps.Count > 0)
        {
            // With reduced motion each step lands at once and the board holds still a moment, so the steps can be followed.
            float glide = Glide(steps.Dequeue());
            yield return new WaitForSeconds(Engine.Motion.Reduced ? StillHintStepSeconds : MathF.Max(0f, glide));
            while (MovingBlocks.Count > 0) yield return null;
        }
        IsHintPlaying = false;
        Engine.SendMessage(GameObject, "NotifyHintPlayFinished");
    }

    Block? FindBlock(int id)
    {
        for (int i = 0; i < Blocks.Count; i++)
            if (Blocks[i].ID == id) return Blocks[i];
        return null;
    }
}
