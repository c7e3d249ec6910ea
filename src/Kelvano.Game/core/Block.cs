// The picture of one sliding block, and the press, drag and release that move it. Where the block stands is the board's
// value (its piece here is a copy the board writes); the picture glides there, or follows the pointer while held.
using System.Numerics;
using Kelvano.Puzzle;

namespace Kelvano.Core;

public class Block : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>A release closer than this to the press position makes no move.</summary>
    const float MoveThreshold = 0.01f;

    Grid? grid;
    SpriteRenderer? spriteRenderer;
    BoxCollider2D? boxCollider;
    BlockSpec _piece;

    public Vector2 DragStartPosition { get; private set; }
    public Vector2 DragLastPosition { get; private set; }
    public Vector3 MoveStartPosition { get; private set; }

    /// <summary>True while the block is in the hand, the pointer's or the keys'.</summary>
    public bool IsMoveable => grid is not null && grid.Hand.Held == this;

    /// <summary>The block as the board last placed it; its row is the sprite's sorting order, so lower rows draw over
    /// higher ones.</summary>
    public BlockSpec Piece
    {
        get => _piece;
        internal set
        {
            _piece = value;
            if (spriteRenderer is not null) spriteRenderer.SortingOrder = value.Row;
        }
    }

    public int ID => _piece.Id;
    public int Column => _piece.Column;
    public int Row => _piece.Row;
    public bool IsHorizontal => _piece.IsHorizontal;
    public int Length => _piece.Length;
    public TileType Kind => (TileType)_piece.Kind;

    public Sprite? Sprite { set { if (spriteRenderer is not null) spriteRenderer.Sprite = value; } }
    public Vector2 ColliderOffset { set { if (boxCollider is not null) boxCollider.Offset = value; } }
    public Vector2 ColliderSize { set { if (boxCollider is not null) boxCollider.Size = value; } }

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        boxCollider = GetComponent<BoxCollider2D>();
    }

    /// <summary>The board this block is a picture of; set when the board makes it.</summary>
    internal void Attach(Grid board) => grid = board;

    public override int GetHashCode() => Board.Hash(ID, Row, Column);

    public void OnPointerDown(in PointerEvent e)
    {
        if (grid is null || !grid.PickUp(this, byKeys: false)) return;
        var position = GameObject.Position;
        DragStartPosition = new Vector2(e.WorldPosition.X - position.X, e.WorldPosition.Y - position.Y);
        MoveStartPosition = position;
    }

    public void OnDrag(in PointerEvent e)
    {
        if (grid?.Hand is not { ByKeys: false, MovingZone: { } zone } hand || hand.Held != this) return;
        DragLastPosition = new Vector2(e.WorldPosition.X, e.WorldPosition.Y);
        var q = DragLastPosition - DragStartPosition;
        GameObject.Position = new Vector3(MathF.Min(MathF.Max(q.X, zone.left), zone.right), MathF.Min(MathF.Max(q.Y, zone.down), zone.up), 0);
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (grid?.Hand is not { ByKeys: false } hand || hand.Held != this) return;
        var position = GameObject.Position;
        var start = MoveStartPosition;
        if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(start.X, start.Y)) > MoveThreshold)
        {
            grid.Hand.Drop();
            grid.BlockMove(this);
        }
        else grid.LetGo();
    }
}
