// The rule of play on the board: how far a block in the hand may slide, and the one entry point a move comes in by. A
// release, a key put-down and a hint step all hand in a move as a value; the rules core judges it against the board as
// it stands, the board becomes the new value at once (the old one kept for undo), the listeners hear the count, the win
// is tested on the new value, and the pictures glide after.
using System.Numerics;
using Kelvano.Puzzle;

namespace Kelvano.Core;

public partial class Grid
{
    /// <summary>Seconds of glide per world unit.</summary>
    const float GlideSecondsPerUnit = 0.3f;
    /// <summary>A block this close to its place is already there.</summary>
    const float ArrivedDistance = 0.01f;
    // Counts the changes of the board shown, so a replay of pictures knows when the board has moved on under it.
    int _shownVersion;
    // True while the pictures replay a reset, one taken-back move at a time.
    bool _replaying;

    /// <summary>Told once after every change of the moves made: a move, a block let go on its own cell, an undo, a redo, a reset.</summary>
    public event Action<MoveCount>? MovesChanged;

    /// <summary>The moves made so far against the stage's perfect count.</summary>
    public MoveCount Moves => new(BlockMovingCount, PerfectMoveCount);

    /// <summary>The limits of the block's origin along its axis, and whether it can leave its cell at all.</summary>
    public bool GetMoveZone(Block? block, out BlockMoveZone? ReturnMoveZone)
    {
        ReturnMoveZone = null;
        if (block is null) return false;
        var (before, after) = FreeRun(block);
        var piece = block.Piece;
        var back = piece.Slid(piece.IsHorizontal ? SlideDirection.Left : SlideDirection.Up, before);
        var ahead = piece.Slid(piece.IsHorizontal ? SlideDirection.Right : SlideDirection.Down, after);
        var a = GetLocationFromGridAddress(back.Column, back.Row);
        var b = GetLocationFromGridAddress(ahead.Column, ahead.Row);
        ReturnMoveZone = new BlockMoveZone(a.X, b.X, a.Y, b.Y);
        return ReturnMoveZone.isMoveable();
    }

    /// <summary>Takes a block into the hand (the pointer's, or the keys' when <paramref name="byKeys"/>), letting go of any
    /// other first. Refused out of play, during a hint, and for a block with no room either way.</summary>
    public bool PickUp(Block block, bool byKeys)
    {
        if (!IsPlay || IsHintPlaying || !Blocks.Contains(block)) return false;
        LetGo();
        if (!GetMoveZone(block, out var zone))
        {
            OnMoveRefused(block);
            return false;
        }
        // The room was worked out on the board as it stands: every picture, this one too, goes there first.
        ShowState();
        var (before, after) = FreeRun(block);
        Hand.Hold(block, zone!, before, after, byKeys);
        return true;
    }

    /// <summary>Slides the block in the keys' hand by some cells along its axis, inside its free run; it glides there.</summary>
    public void SlideHeld(int cells)
    {
        if (Hand is not { Held: { } block, ByKeys: true }) return;
        if (Hand.Slide(cells)) Glide(block);
        else OnMoveRefused(block);
    }

    /// <summary>Puts the keys' block down where they slid it: one move, or none when it is back on its own cell.</summary>
    public void PutDown()
    {
        if (Hand is not { Held: { } block, ByKeys: true }) return;
        int cells = Hand.KeyCells;
        var piece = block.Piece;
        Hand.Drop();
        if (cells == 0 || !MakeMove(StepTo(block, piece.Slid(Ahead(piece), cells)))) Glide(block);
    }

    /// <summary>Lets go of the block in the hand with no move: it glides back to its cell.</summary>
    public void LetGo()
    {
        if (Hand.Held is not { } block) return;
        Hand.Drop();
        Glide(block);
    }

    /// <summary>Commits a released block: the move along its axis to the cell nearest to where it was let go. Let go on its
    /// own cell it glides home, and the listeners hear the unchanged count.</summary>
    public void BlockMove(Block block)
    {
        var position = block.GameObject.Position;
        GetGridAddressWithLocation(new Vector2(position.X, position.Y), out int column, out int row);
        var move = StepTo(block, block.Piece with { Column = column, Row = row });
        if (move.Distance == 0)
        {
            Glide(block);
            OnBlockMoveFinished();
            TellMovesChanged();
        }
        else if (!MakeMove(move)) Glide(block);
    }

    /// <summary>The one way a move reaches the board. True when the rules took it: the board is the new value, the count is
    /// told and the win tested, and the pictures glide after. False, with nothing changed, for a move the rules refuse here
    /// or on a board already won.</summary>
    public bool MakeMove(AnswerStep move)
    {
        if (State.IsWon || State.After(move, out _) is not { } next) return false;
        _history.Push(next);
        ShowState();
        OnBlockMoveFinished();
        TellMovesChanged();
        if (State.IsWon) OnGameWinner();
        return true;
    }

    /// <summary>Runs when a block is asked to go where it cannot: picked up with no room either way, or slid by the keys
    /// into what stops it.</summary>
    public virtual void OnMoveRefused(Block block) { }

    /// <summary>Runs after every move, and after a block let go on its own cell.</summary>
    public virtual void OnBlockMoveFinished() { }

    /// <summary>Runs when a move has put the prisoner on the exit.</summary>
    public virtual void OnGameWinner() => Engine.Log.Log("Game Win !!!");

    void TellMovesChanged() => MovesChanged?.Invoke(Moves);

    /// <summary>True while any block's picture is still on its way to where the board puts it.</summary>
    public bool IsGliding
    {
        get => _replaying || AnyTween();
    }

    bool AnyTween()
    {
        for (int i = 0; i < Blocks.Count; i++)
            if (Engine.Tweens.IsMoving(Blocks[i].GameObject)) return true;
        return false;
    }

    // Every picture whose block the new value puts elsewhere glides there; the one in the hand stays in the hand. A glide
    // still under way from an earlier change ends on its place first, so no two pictures ever slide through each other.
    void ShowState()
    {
        _shownVersion++;
        _replaying = false;
        var state = State;
        for (int i = 0; i < Blocks.Count; i++)
        {
            var block = Blocks[i];
            bool moved = block.Piece != state[i];
            block.Piece = state[i];
            if (Hand.Held == block) continue;
            if (moved) Glide(block, block.Piece);
            else Land(block);
        }
    }

    // Eases a picture from where it is to its place: its cell, moved on by the keys' slide while it is in their hand.
    void Glide(Block block)
    {
        var piece = block.Piece;
        if (Hand.Held == block) piece = piece.Slid(Ahead(piece), Hand.KeyCells);
        Glide(block, piece);
    }

    // 0.3 s per world unit, so a glide taken over half-way never runs longer than the way that is left.
    void Glide(Block block, BlockSpec at)
    {
        var place = GetLocationFromGridAddress(at.Column, at.Row);
        var go = block.GameObject;
        Engine.Tweens.Kill(go);
        float d = Vector3.Distance(go.Position, place);
        if (d <= ArrivedDistance) go.Position = place;
        else Engine.Tweens.Move(go, place, d * GlideSecondsPerUnit);
    }

    // A picture still gliding, or left on the way by a replay cut short, is put on its place at once.
    void Land(Block block)
    {
        var go = block.GameObject;
        Engine.Tweens.Kill(go);
        go.Position = GetLocationFromGridAddress(block.Column, block.Row);
    }

    (int Before, int After) FreeRun(Block block)
    {
        int index = Blocks.IndexOf(block);
        return index < 0 ? (0, 0) : MoveRules.FreeRun(State, index);
    }

    // Right for a block along a row, down for one along a column: the way a positive count of cells goes.
    static SlideDirection Ahead(BlockSpec piece) => piece.IsHorizontal ? SlideDirection.Right : SlideDirection.Down;

    // The move that takes a block along its own line to a place; a place off that line asks for an illegal move.
    static AnswerStep StepTo(Block block, BlockSpec to)
    {
        var from = block.Piece;
        int along = from.IsHorizontal ? to.Column - from.Column : to.Row - from.Row;
        int across = from.IsHorizontal ? to.Row - from.Row : to.Column - from.Column;
        var direction = from.IsHorizontal
            ? (along < 0 ? SlideDirection.Left : SlideDirection.Right)
            : (along < 0 ? SlideDirection.Up : SlideDirection.Down);
        return new AnswerStep(from.Id, direction, across == 0 ? Math.Abs(along) : -1);
    }
}
