// What the player has in hand on the board, apart from the board itself (undo never restores it): the block the keys
// have selected, and the block held, by the pointer or by the keys, with the room it had when it was taken up.
namespace Kelvano.Core;

public sealed class BoardHand
{
    /// <summary>The block the keys' ring is on.</summary>
    public Block? Selected { get; set; }
    /// <summary>The block in the hand, or none.</summary>
    public Block? Held { get; private set; }
    /// <summary>True when the keys hold it, false when the pointer does.</summary>
    public bool ByKeys { get; private set; }
    /// <summary>The limits of the held block's origin, in world positions.</summary>
    public BlockMoveZone? MovingZone { get; private set; }
    /// <summary>Cells the keys have slid the held block along its axis (negative: left or up).</summary>
    public int KeyCells { get; private set; }
    int _before, _after;

    internal void Hold(Block block, BlockMoveZone zone, int before, int after, bool byKeys)
    {
        Held = block;
        MovingZone = zone;
        ByKeys = byKeys;
        _before = before;
        _after = after;
        KeyCells = 0;
    }

    // True when the slide moved the block; it stops at the end of its free run.
    internal bool Slide(int cells)
    {
        int slid = Math.Clamp(KeyCells + cells, -_before, _after);
        if (slid == KeyCells) return false;
        KeyCells = slid;
        return true;
    }

    internal void Drop()
    {
        Held = null;
        MovingZone = null;
        KeyCells = 0;
    }

    internal void Clear()
    {
        Drop();
        Selected = null;
    }
}
