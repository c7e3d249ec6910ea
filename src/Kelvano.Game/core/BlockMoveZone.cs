// The limits a held block's origin may travel between, in world positions, worked out when it is taken up.
namespace Kelvano.Core;

public sealed class BlockMoveZone
{
    public float left;
    public float right;
    public float up;
    public float down;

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
