// The limits a held block's origin may travel between, worked out when it is pressed.
namespace Kelvano.Core;

public sealed class BlockMoveZone
{
    /// <summary>The coordinate space the limits are written in.</summary>
    public enum Type
    {
        TileIndex = 0,
        LocalPosition = 1,
        WorldPosition = 2,
    }

    public Type type;
    public float left;
    public float right;
    public float up;
    public float down;

    public BlockMoveZone() { }

    public BlockMoveZone(float left, float right, float up, float down)
    {
        this.left = left;
        this.right = right;
        this.up = up;
        this.down = down;
    }

    /// <summary>True when the block can leave its cell in at least one direction.</summary>
    public bool isMoveable() => (right - left) + (up - down) > 0;
}
