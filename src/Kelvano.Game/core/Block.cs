// One sliding block on the board: its cell and shape, and the press, drag and release that move it along its axis.
using System.Numerics;
using Kelvano.Puzzle;

namespace Kelvano.Core;

public class Block : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>A held block is drawn a little larger so the player sees what they hold.</summary>
    const float HeldScale = 1.02f;
    /// <summary>A release closer than this to the press position leaves the block where it is.</summary>
    const float MoveThreshold = 0.01f;

    public int ID;
    public int Column;
    public bool IsHorizontal;
    public int Length;
    public TileType Kind;

    Grid? grid;
    SpriteRenderer? spriteRenderer;
    BoxCollider2D? boxCollider;

    public Vector2 DragStartPosition { get; private set; }
    public Vector2 DragLastPosition { get; private set; }
    public bool IsMoveable { get; private set; }
    public Vector3 MoveStartPosition { get; private set; }
    BlockMoveZone? CurrnetMovingZone;

    /// <summary>The row of the top-left cell, kept as the sprite's sorting order so lower rows draw over higher ones.</summary>
    public int Row
    {
        get => spriteRenderer?.SortingOrder ?? 0;
        set { if (spriteRenderer is not null) spriteRenderer.SortingOrder = value; }
    }

    public Sprite? Sprite { set { if (spriteRenderer is not null) spriteRenderer.Sprite = value; } }
    public Vector2 ColliderOffset { set { if (boxCollider is not null) boxCollider.Offset = value; } }
    public Vector2 ColliderSize { set { if (boxCollider is not null) boxCollider.Size = value; } }

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        boxCollider = GetComponent<BoxCollider2D>();
    }

    protected override void Start() => grid = GameObject.GetComponentInParent<Grid>();

    /// <summary>Runs when the block has settled on a cell after a move.</summary>
    public virtual void OnMovingFinished() { }

    public override int GetHashCode() => Board.Hash(ID, Row, Column);

    /// <summary>The block as the rules core judges it: id, top-left cell, axis, kind and length.</summary>
    public BlockSpec Piece => new(ID, Row, Column, IsHorizontal, (BlockKind)Kind, Length);

    public void OnPointerDown(in PointerEvent e)
    {
        if (grid is null || !grid.IsPlay || grid.IsHintPlaying || grid.MovingBlocks.Count > 0) return;
        IsMoveable = grid.GetMoveZone(this, out CurrnetMovingZone);
        if (!IsMoveable) return;
        var position = GameObject.Position;
        DragStartPosition = new Vector2(e.WorldPosition.X - position.X, e.WorldPosition.Y - position.Y);
        MoveStartPosition = position;
        GameObject.LocalScale = HeldScale;
    }

    public void OnDrag(in PointerEvent e)
    {
        if (!IsMoveable || CurrnetMovingZone is not { } zone) return;
        DragLastPosition = new Vector2(e.WorldPosition.X, e.WorldPosition.Y);
        var q = DragLastPosition - DragStartPosition;
        GameObject.Position = new Vector3(MathF.Min(MathF.Max(q.X, zone.left), zone.right), MathF.Min(MathF.Max(q.Y, zone.down), zone.up), 0);
    }

    /// <summary>Lets go of a held block without a move: it returns to where it was pressed.</summary>
    public void DropHold()
    {
        if (LetGo()) GameObject.Position = MoveStartPosition;
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (!LetGo()) return;
        var position = GameObject.Position;
        var start = MoveStartPosition;
        if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(start.X, start.Y)) > MoveThreshold)
            grid?.BlockMove(this);
    }

    // Ends a hold at its normal size; false when the block was not held.
    bool LetGo()
    {
        if (!IsMoveable) return false;
        IsMoveable = false;
        GameObject.LocalScale = 1f;
        return true;
    }
}
