// The wooden block set of the game board: painted pictures and whole-cell colliders for every block type.
using System.Numerics;
using Kelvano.Art;

namespace Kelvano.Scenes;

public static class GameBlockSet
{
    const float Cell = 0.5f;

    public static BlockSet Create()
    {
        var art = GameArt.Shared;
        var set = new BlockSet { Name = "Wood" };
        for (int t = 0; t < BlockSet.EntryCount; t++)
        {
            var (columns, rows) = Cells((BlockType)t);
            set.Sprites[t] = art.BlockSprites[t];
            set.MiniBlock[t] = art.MiniBlockSprites[t];
            set.ColliderSize[t] = new Vector2(columns * Cell, rows * Cell);
            // The origin is the centre of the top-left cell; the box reaches right and down over the rest.
            set.ColliderOffset[t] = new Vector2((columns - 1) * Cell / 2, -(rows - 1) * Cell / 2);
        }
        return set;
    }

    static (int Columns, int Rows) Cells(BlockType type) => type switch
    {
        BlockType.EBT_Prisoner or BlockType.EBT_W2Block => (2, 1),
        BlockType.EBT_W3Block => (3, 1),
        BlockType.EBT_H2Block => (1, 2),
        _ => (1, 3),
    };
}
