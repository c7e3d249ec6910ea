// A small still picture of a stage's starting layout inside the stage list: one pooled UI image per block, placed
// cell by cell in the grid's own UI space, so the previews scroll and clip with the list.
using System.Collections;
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano;

public class MiniGrid : Component
{
    /// <summary>Every preview of a scene shares this pool of block images.</summary>
    public const string PoolName = "MiniBlocks";

    /// <summary>Preview blocks are copies of this: a UIRect, a UIImage and a MiniBlock.</summary>
    public Template? BlockClass;
    public int GridWidth = 6;
    public int GridHeight = 6;
    /// <summary>Width and height of one cell in UI reference pixels.</summary>
    public Vector2 TileSize = new(22f, 22f);
    public List<BlockSet> BlockSetLibrary = new();
    public int SelectBlockSet;

    readonly List<MiniBlock> _shown = new();

    /// <summary>Clears the preview and draws the stage file's text; every block is placed before this returns.</summary>
    public void SetLevel(string? levelData, string stage = "")
    {
        Reset();
        Engine.StartRoutine(this, LoadLevel(levelData, stage.Length > 0 ? stage : "preview"));
    }

    /// <summary>Returns every preview block shown under this grid to the pool.</summary>
    public void Reset()
    {
        _shown.Clear();
        GameObject.GetComponentsInChildren(_shown);
        var pool = Engine.Pools.Get(PoolName);
        for (int i = 0; i < _shown.Count; i++)
        {
            if (pool is not null) pool.Despawn(_shown[i].GameObject);
            else _shown[i].GameObject.Destroy();
        }
        _shown.Clear();
    }

    /// <summary>The centre of a cell in this grid's UI space (y down), the grid's rectangle centred on the board.</summary>
    public Vector3 GetLocationFromGridAddress(int column, int row)
    {
        var rect = GetComponent<UIRect>();
        var centre = rect is null ? Vector2.Zero : new Vector2(rect.Width / 2, rect.Height / 2);
        float x0 = TileSize.X * 0.5f - TileSize.X * (GridWidth * 0.5f);
        float y0 = TileSize.Y * (GridHeight * 0.5f) - TileSize.Y * 0.5f;
        return new Vector3(centre.X + x0 + column * TileSize.X, centre.Y - (y0 - row * TileSize.Y), 0);
    }

    IEnumerator LoadLevel(string? levelData, string stage)
    {
        if (!LevelReader.TryRead(stage, levelData, GridWidth, GridHeight, out var level, out var error)
            || !BlockSet.TrySelect(BlockSetLibrary, SelectBlockSet, stage, out var set, out error))
            Engine.Log.Log(error);
        else
            foreach (var b in level.Blocks) CreateBlock(BlockClass, set, b.Id, b.Row, b.Column, b.IsHorizontal, b.Kind, b.Length);
        yield return null;
    }

    MiniBlock? CreateBlock(Template? BlockToSpawn, BlockSet BlockSet, int id, int row, int column, bool isHorizontal, TileType kind, int length)
    {
        if (BlockToSpawn is null) return null;
        var pool = Engine.Pools.Get(PoolName) ?? Engine.Pools.Create(PoolName, BlockToSpawn, GameObject.Scene);
        var copy = pool.Spawn(GameObject);
        var block = copy.GetComponent<MiniBlock>();
        if (block is null)
        {
            pool.Despawn(copy);
            return null;
        }
        if (BlockTypeRule.TrySelect(kind, length, isHorizontal, out var type)) block.Sprite = BlockSet.MiniBlock[(int)type];
        Place(copy, column, row, isHorizontal ? length : 1, isHorizontal ? 1 : length);
        return block;
    }

    // The image covers the block's cells, its top-left cell centred on that cell's centre.
    void Place(GameObject copy, int column, int row, int columns, int rows)
    {
        if (copy.GetComponent<UIRect>() is not { } rect) return;
        var centre = GetLocationFromGridAddress(column, row);
        rect.Local = new RectF(centre.X - TileSize.X / 2, centre.Y - TileSize.Y / 2, columns * TileSize.X, rows * TileSize.Y);
    }
}
