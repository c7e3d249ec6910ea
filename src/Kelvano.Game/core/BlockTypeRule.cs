// Which block-set entry draws a block, from its kind, length and orientation.
namespace Kelvano.Core;

public static class BlockTypeRule
{
    /// <summary>The prisoner always takes its own entry; ordinary blocks are 2-cell or longer; other kinds take none.</summary>
    public static bool TrySelect(TileType kind, int length, bool isHorizontal, out BlockType type)
    {
        type = BlockType.EBT_Prisoner;
        if (kind == TileType.ETT_Prisoner) return true;
        if (kind != TileType.ETT_Block) return false;
        if (length == 2) type = isHorizontal ? BlockType.EBT_W2Block : BlockType.EBT_H2Block;
        else type = isHorizontal ? BlockType.EBT_W3Block : BlockType.EBT_H3Block;
        return true;
    }
}
