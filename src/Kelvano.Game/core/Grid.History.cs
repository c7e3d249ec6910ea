// Undo, redo and reset move along the history of board values; the hint resets, then plays the stored answer through
// the one move entry point, one step after the last has glided home.
using System.Collections;
using Kelvano.Puzzle;

namespace Kelvano.Core;

public partial class Grid
{
    /// <summary>Pause between the hint's reset and its first step, so the player sees the board return.</summary>
    const float HintStartPause = 0.5f;
    /// <summary>With reduced motion, how long the board holds still after each hint step lands, so the steps can be followed.</summary>
    const float StillHintStepSeconds = 0.4f;

    /// <summary>Takes back the newest move that stands.</summary>
    public void OnUndo() => Step(_history.Undo());

    /// <summary>Makes the newest undone move again; a new move forgets what was undone.</summary>
    public void OnRedo() => Step(_history.Redo(), quiet: true);

    /// <summary>Takes back every move: the board returns to the stage's starting layout at once, and the pictures glide
    /// back the way they came, one move at a time.</summary>
    public void OnReset()
    {
        int from = _history.MovesMade;
        LetGo();
        if (!_history.Reset())
        {
            OnNotifyMovingHistoryIsEmpty();
            return;
        }
        // The pictures start from the places the board had, then go back one move at a time.
        for (int k = 0; k < Blocks.Count; k++) Land(Blocks[k]);
        _shownVersion++;
        for (int k = 0; k < Blocks.Count; k++) Blocks[k].Piece = State[k];
        TellMovesChanged();
        Engine.StartRoutine(this, GlideBack(from, _shownVersion));
    }

    // The pictures replay the taken-back moves newest first, each once the last has glided; any later change of the
    // board puts them where it says, which ends the replay.
    IEnumerator GlideBack(int from, int version)
    {
        _replaying = true;
        for (int i = from; i > 0 && version == _shownVersion; i--)
        {
            var before = _history.At(i - 1);
            var after = _history.At(i);
            for (int k = 0; k < Blocks.Count; k++)
                if (before[k] != after[k]) Glide(Blocks[k], before[k]);
            while (AnyTween() && version == _shownVersion) yield return null;
        }
        if (version == _shownVersion) _replaying = false;
    }

    // A block in the hand drops back first (its room was worked out on the board before); then the pictures glide to
    // the value the history now points at, and the listeners hear the count.
    void Step(bool moved, bool quiet = false)
    {
        LetGo();
        if (!moved)
        {
            if (!quiet) OnNotifyMovingHistoryIsEmpty();
            return;
        }
        ShowState();
        TellMovesChanged();
        if (State.IsWon) OnGameWinner();
    }

    /// <summary>The moves of this stage as one line of text, the undone ones that can be redone included.</summary>
    public string HistoryLine => HistoryText.Write(_history);

    /// <summary>Puts the board where a line of moves on this stage leaves it, the pictures straight on their places, and
    /// tells the count. False, with nothing changed and the fault worded for the log, for a line the rules refuse on this
    /// stage's start or one that ends on a won board.</summary>
    public bool Restore(string line, out string? fault)
    {
        var history = HistoryText.Read(_history.At(0), line, out fault);
        if (history is null) return false;
        if (history.Current.IsWon)
        {
            fault = "its moves end on a won board";
            return false;
        }
        LetGo();
        _history = history;
        _shownVersion++;
        _replaying = false;
        for (int k = 0; k < Blocks.Count; k++)
        {
            Blocks[k].Piece = State[k];
            Land(Blocks[k]);
        }
        TellMovesChanged();
        return true;
    }

    void OnNotifyMovingHistoryIsEmpty() => Engine.Log.Log("NotifyMovingHistoryIsEmpty");

    /// <summary>The hints played on this attempt, which a daily clear's share line tells.</summary>
    public int HintsShown { get; private set; }

    /// <summary>Starts the hint playback on this grid.</summary>
    public void DoHint()
    {
        HintsShown++;
        Engine.StartRoutine(this, Hint());
    }

    /// <summary>The hint: reset, pause, then every answer step through the one move entry point, each once the last has
    /// glided; tells the grid's object "NotifyHintPlayFinished" at the end. Presses on blocks are refused throughout.</summary>
    public IEnumerator Hint()
    {
        IsHintPlaying = true;
        OnReset();
        while (IsGliding) yield return null;
        yield return new WaitForSeconds(HintStartPause);
        for (int i = 0; i < AnswerHistory.Count && MakeMove(AnswerHistory[i]); i++)
        {
            while (IsGliding) yield return null;
            if (Engine.Motion.Reduced) yield return new WaitForSeconds(StillHintStepSeconds);
        }
        IsHintPlaying = false;
        Engine.SendMessage(GameObject, "NotifyHintPlayFinished");
    }
}
