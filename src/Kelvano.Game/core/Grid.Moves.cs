// The rule of play on the board: how far a pressed block may slide, and the one entry point a move comes in by. A
// release, a hint step or a key press hands in a move as a value (one block, one direction, some cells); the rules core
// judges it against the board as it stands; the board glides it, records it when it settles and tells its listeners once.
using System.Numerics;
using Kelvano.Puzzle;

namespace Kelvano.Core;

public partial class Grid
{
    /// <summary>Seconds of glide per world unit.</summary>
    const float GlideSecondsPerUnit = 0.3f;
    /// <summary>A block this close to its target is already there.</summary>
    const float ArrivedDistance = 0.01f;

    Action? _blockMoved;
    // The move in flight and its target cell, worked out once when the move is committed.
    BlockMove _moveInFlight;
    int _targetColumn, _targetRow;
    readonly List<BlockSpec> _pieces = new();

    /// <summary>Told once after every change of the moves made: a settled move (counted or not), an undo, a reset.</summary>
    public event Action<MoveCount>? MovesChanged;

    /// <summary>The moves made so far against the stage's perfect count.</summary>
    public MoveCount Moves => new(BlockMovingCount, PerfectMoveCount);

    /// <summary>The limits of the block's origin along its axis, and whether it can leave its cell at all.</summary>
    public bool GetMoveZone(Block? block, out BlockMoveZone? ReturnMoveZone)
    {
        ReturnMoveZone = null;
        if (block is null) return false;
        int index = Blocks.IndexOf(block);
        var (before, after) = index < 0 ? (0, 0) : MoveRules.FreeRun(Pieces(), index);
        int leftColumn = block.Column, rightColumn = block.Column, topRow = block.Row, bottomRow = block.Row;
        if (block.IsHorizontal)
        {
            leftColumn -= before;
            rightColumn += after;
        }
        else
        {
            topRow -= before;
            bottomRow += after;
        }
        var a = GetLocationFromGridAddress(leftColumn, topRow);
        var b = GetLocationFromGridAddress(rightColumn, bottomRow);
        ReturnMoveZone = new BlockMoveZone(a.X, b.X, a.Y, b.Y) { type = BlockMoveZone.Type.WorldPosition };
        return ReturnMoveZone.isMoveable();
    }

    /// <summary>Commits a released block: the move along its axis to the cell nearest to where it was let go, which may be
    /// its own cell (it then glides home and counts nothing). A release the rules refuse puts the block back on its cell.</summary>
    public void BlockMove(Block block)
    {
        var position = block.GameObject.Position;
        GetGridAddressWithLocation(new Vector2(position.X, position.Y), out int column, out int row);
        if (!MakeMove(MoveTo(block, column, row))) block.GameObject.Position = GetLocationFromGridAddress(block.Column, block.Row);
    }

    /// <summary>Sends a block to a given cell on its own line; returns the glide's seconds (0 when it is already there,
    /// and when the rules refuse the move).</summary>
    public float BlockMove(Block block, int GridColumn, int GridRow) => MathF.Max(0f, Glide(MoveTo(block, GridColumn, GridRow)));

    /// <summary>The one way a move reaches the board. True when the rules took it and its glide has begun; false, with
    /// nothing changed, while another move is in flight or when the move is not legal on the board as it stands.</summary>
    public bool MakeMove(BlockMove move) => Glide(move) >= 0f;

    /// <summary>Glides a block to a position, then ends the move; returns the glide's seconds.</summary>
    public virtual float BlockMoving(Block block, Vector3 moveLocation)
    {
        float d = Vector3.Distance(block.GameObject.Position, moveLocation);
        if (d <= ArrivedDistance)
        {
            BlockMoved();
            return 0f;
        }
        float duration = Engine.Motion.Seconds(d * GlideSecondsPerUnit);
        Engine.Tweens.Move(block.GameObject, moveLocation, duration, _blockMoved ??= BlockMoved);
        return duration;
    }

    /// <summary>Runs when no block is moving any more: the listeners hear the moves, then the win is tested.</summary>
    public virtual void OnBlockMoveFinished()
    {
        TellMovesChanged();
        if (IsWinnable()) OnGameWinner();
    }

    /// <summary>Runs when the prisoner has reached the exit cell.</summary>
    public virtual void OnGameWinner() => Engine.Log.Log("Game Win !!!");

    /// <summary>True when the prisoner's top-left cell is the exit cell.</summary>
    protected bool IsWinnable() =>
        PrisonerBlock is { } prisoner && prisoner.Column == WinGridPoint.X && prisoner.Row == WinGridPoint.Y;

    void TellMovesChanged() => MovesChanged?.Invoke(Moves);

    // The move that takes a block along its own line to a cell; a cell off that line asks for an illegal move.
    static BlockMove MoveTo(Block block, int column, int row)
    {
        int along = block.IsHorizontal ? column - block.Column : row - block.Row;
        int across = block.IsHorizontal ? row - block.Row : column - block.Column;
        var direction = block.IsHorizontal
            ? (along < 0 ? Kelvano.Core.BlockMove.Direction.left : Kelvano.Core.BlockMove.Direction.right)
            : (along < 0 ? Kelvano.Core.BlockMove.Direction.up : Kelvano.Core.BlockMove.Direction.down);
        return new BlockMove(block.ID, direction, across == 0 ? Math.Abs(along) : -1);
    }

    // Starts the move's glide after the rules have judged it; the seconds of the glide, or -1 when it is refused.
    // A move of 0 cells is the glide home of a block let go on its own cell.
    float Glide(BlockMove move)
    {
        if (MovingBlocks.Count > 0 || FindBlock(move.blockId) is not { } block) return -1f;
        if (move.distance != 0 && MoveRules.FindFault(Pieces(), move.Step) is not null) return -1f;
        var target = block.Piece.Slid(move.Step.Direction, move.distance);
        _moveInFlight = move;
        _targetColumn = target.Column;
        _targetRow = target.Row;
        MovingBlocks.Add(block);
        LastMoveBlock = block;
        LastMovingBlockLocation = GetLocationFromGridAddress(_targetColumn, _targetRow);
        return BlockMoving(LastMoveBlock, LastMovingBlockLocation);
    }

    // The move in flight has ended: it counts, with an undo entry, only when the block changed cell.
    void BlockMoved()
    {
        if (LastMoveBlock is not { } block) return;
        if (_moveInFlight.distance > 0)
        {
            MovingHistory.Push(new BlockMoveHistory(block, block.Column, block.Row));
            BlockMovingCount++;
        }
        block.Column = _targetColumn;
        block.Row = _targetRow;
        block.GameObject.Position = LastMovingBlockLocation;
        block.OnMovingFinished();
        MovingBlocks.Remove(block);
        if (MovingBlocks.Count == 0) OnBlockMoveFinished();
    }

    // The blocks as the rules core sees them, in block-list order.
    List<BlockSpec> Pieces()
    {
        _pieces.Clear();
        for (int i = 0; i < Blocks.Count; i++) _pieces.Add(Blocks[i].Piece);
        return _pieces;
    }
}
