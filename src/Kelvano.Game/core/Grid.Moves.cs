// The rule of play: how far a pressed block may slide, the glide to the nearest cell, and committing the move.
using System.Numerics;

namespace Kelvano.Core;

public partial class Grid
{
    /// <summary>Seconds of glide per world unit.</summary>
    const float GlideSecondsPerUnit = 0.3f;
    /// <summary>A block this close to its target is already there.</summary>
    const float ArrivedDistance = 0.01f;

    Action? _blockMoved;

    /// <summary>The limits of the block's origin along its axis, and whether it can leave its cell at all.</summary>
    public bool GetMoveZone(Block? block, out BlockMoveZone? ReturnMoveZone)
    {
        ReturnMoveZone = null;
        if (block is null) return false;
        var board = RenderBlocks(Blocks);
        int leftColumn = block.Column, rightColumn = block.Column, topRow = block.Row, bottomRow = block.Row;
        if (block.IsHorizontal) ScanRow(board, block, ref leftColumn, ref rightColumn);
        else ScanColumn(board, block, ref topRow, ref bottomRow);
        var a = GetLocationFromGridAddress(leftColumn, topRow);
        var b = GetLocationFromGridAddress(rightColumn, bottomRow);
        ReturnMoveZone = new BlockMoveZone(a.X, b.X, a.Y, b.Y) { type = BlockMoveZone.Type.WorldPosition };
        return ReturnMoveZone.isMoveable();
    }

    // The scans start one cell past each end of the block, so its own cells never stop it.
    void ScanRow(Board board, Block block, ref int leftColumn, ref int rightColumn)
    {
        int r = block.Row, c = block.Column;
        for (int i = 1; i < GridWidth; i++)
        {
            int x = c - i;
            if (x < 0 || board[r, x] != TileType.ETT_Empty) break;
            leftColumn = x;
        }
        for (int i = 1; i < GridWidth; i++)
        {
            int x = c + (i - 1) + block.Length;
            if (x >= GridWidth || board[r, x] != TileType.ETT_Empty) break;
            rightColumn = c + i;
        }
    }

    void ScanColumn(Board board, Block block, ref int topRow, ref int bottomRow)
    {
        int r = block.Row, c = block.Column;
        for (int i = 1; i < GridHeight; i++)
        {
            int y = r - i;
            if (y < 0 || board[y, c] != TileType.ETT_Empty) break;
            topRow = y;
        }
        for (int i = 1; i < GridHeight; i++)
        {
            int y = r + (i - 1) + block.Length;
            if (y >= GridHeight || board[y, c] != TileType.ETT_Empty) break;
            bottomRow = r + i;
        }
    }

    /// <summary>Sends a released block to the cell nearest to where it was let go.</summary>
    public void BlockMove(Block block)
    {
        var position = block.GameObject.Position;
        GetGridAddressWithLocation(new Vector2(position.X, position.Y), out int column, out int row);
        BlockMove(block, column, row);
    }

    /// <summary>Sends a block to a given cell; returns the glide's seconds (0 when it is already there).</summary>
    public float BlockMove(Block block, int GridColumn, int GridRow)
    {
        MovingBlocks.Add(block);
        LastMoveBlock = block;
        LastMovingBlockLocation = GetLocationFromGridAddress(GridColumn, GridRow);
        return BlockMoving(LastMoveBlock, LastMovingBlockLocation);
    }

    /// <summary>Glides a block to a position, then ends the move; returns the glide's seconds.</summary>
    public virtual float BlockMoving(Block block, Vector3 moveLocation)
    {
        float d = Vector3.Distance(block.GameObject.Position, moveLocation);
        if (d <= ArrivedDistance)
        {
            BlockMoved();
            return 0f;
        }
        float duration = d * GlideSecondsPerUnit;
        Engine.Tweens.Move(block.GameObject, moveLocation, duration, _blockMoved ??= BlockMoved);
        return duration;
    }

    // The move in flight has ended: it counts, with an undo entry, only when the block changed cell.
    void BlockMoved()
    {
        if (LastMoveBlock is not { } block) return;
        GetGridAddressWithLocation(new Vector2(LastMovingBlockLocation.X, LastMovingBlockLocation.Y), out int column, out int row);
        if (Math.Abs(column - block.Column) + Math.Abs(row - block.Row) > 0)
        {
            MovingHistory.Push(new BlockMoveHistory(block, block.Column, block.Row));
            BlockMovingCount++;
        }
        block.Column = column;
        block.Row = row;
        block.GameObject.Position = GetLocationFromGridAddress(column, row);
        block.OnMovingFinished();
        MovingBlocks.Remove(block);
        if (MovingBlocks.Count == 0) OnBlockMoveFinished();
    }

    /// <summary>Runs when no block is moving any more.</summary>
    public virtual void OnBlockMoveFinished()
    {
        if (IsWinnable()) OnGameWinner();
    }

    /// <summary>Runs when the prisoner has reached the exit cell.</summary>
    public virtual void OnGameWinner() => Engine.Log.Log("Game Win !!!");

    /// <summary>True when the prisoner's top-left cell is the exit cell.</summary>
    protected bool IsWinnable() =>
        PrisonerBlock is { } prisoner && prisoner.Column == WinGridPoint.X && prisoner.Row == WinGridPoint.Y;
}
