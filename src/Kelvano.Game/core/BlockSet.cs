// A look for the blocks: board pictures, collision boxes and preview pictures, each indexed by BlockType.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Core;

public class BlockSet
{
    /// <summary>One entry per BlockType.</summary>
    public const int EntryCount = 5;

    public string Name = "New Block Set";
    public Sprite?[] Sprites = new Sprite?[EntryCount];
    /// <summary>Collider size in world units.</summary>
    public Vector2[] ColliderSize = new Vector2[EntryCount];
    /// <summary>Collider offset from the block's origin (the centre of its top-left cell), in world units.</summary>
    public Vector2[] ColliderOffset = new Vector2[EntryCount];
    public Sprite?[] MiniBlock = new Sprite?[EntryCount];

    /// <summary>True when every array has an entry for every block type.</summary>
    public bool IsComplete =>
        Sprites.Length >= EntryCount && ColliderSize.Length >= EntryCount
        && ColliderOffset.Length >= EntryCount && MiniBlock.Length >= EntryCount;

    /// <summary>The set in use, or the reason a stage cannot be drawn with this library.</summary>
    public static bool TrySelect(List<BlockSet> library, int index, string stage, out BlockSet set, out string error)
    {
        set = null!;
        error = "";
        if (index >= 0 && index < library.Count && library[index].IsComplete)
        {
            set = library[index];
            return true;
        }
        error = "Stage " + stage + " could not be loaded: block set " + index + " is missing or lacks an entry per block type";
        return false;
    }
}
