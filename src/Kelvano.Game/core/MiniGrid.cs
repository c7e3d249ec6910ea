// A small still picture of a stage's starting layout inside the stage list: one pooled UI image per block, placed
// cell by cell in the grid's own UI space, so the previews scroll and clip with the list.
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kelvano.Puzzle;

namespace Kelvano.Core;

public class MiniGrid : Component
{
    /// <summary>Every preview of a scene shares this pool of block images.</summary>
    public const string PoolName = "MiniBlocks";

    /// <summary>Preview blocks are copies of this: a UIRect, a UIImage and a MiniBlock.</summary>
    public Template? BlockClass;
    /// <summary>Width and height of one cell in UI reference pixels.</summary>
    public Vector2 TileSize = new(22f, 22f);
    public List<BlockSet> BlockSetLibrary = new();
    public int SelectBlockSet;

    // A scrolling list redraws previews many times a second: each stage text is read once, keyed by the
    // (cached) resource string itself, and the drawing routine object is reused.
    sealed record Reading(Stage? Level, string Error);
    static readonly ConditionalWeakTable<byte[], Reading> Readings = new();

    readonly List<MiniBlock> _shown = new();
    readonly DrawRoutine _routine;

    public MiniGrid() { _routine = new DrawRoutine(this); }

    /// <summary>Clears the preview and draws the stage file's text; every block is placed before this returns.</summary>
    public void SetLevel(byte[]? levelData, string stage = "")
    {
        Reset();
        Engine.Routines.StopAll(this);
        _routine.Restart(levelData, stage.Length > 0 ? stage : "preview");
        Engine.StartRoutine(this, _routine);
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
        var origin = Grid.CellOrigin(TileSize, BoardGeometry.Size, BoardGeometry.Size);
        return new Vector3(centre.X + origin.X + column * TileSize.X, centre.Y - (origin.Y - row * TileSize.Y), 0);
    }

    // The drawing routine: its first step places every block, then it waits one frame and ends.
    sealed class DrawRoutine(MiniGrid grid) : IEnumerator
    {
        byte[]? _levelData;
        string _stage = "";
        int _step;

        public object? Current => null;

        public void Restart(byte[]? levelData, string stage)
        {
            _levelData = levelData;
            _stage = stage;
            _step = 0;
        }

        public bool MoveNext()
        {
            if (_step++ > 0) return false;
            grid.LoadLevel(_levelData, _stage);
            return true;
        }

        public void Reset() => _step = 0;
    }

    void LoadLevel(byte[]? levelData, string stage)
    {
        var reading = Read(levelData, stage);
        if (reading.Level is not { } level)
        {
            Engine.Log.Log(reading.Error);
            return;
        }
        if (!BlockSet.TrySelect(BlockSetLibrary, SelectBlockSet, stage, out var set, out var error))
        {
            Engine.Log.Log(error);
            return;
        }
        var blocks = level.Blocks;
        for (int i = 0; i < blocks.Length; i++)
        {
            var b = blocks[i];
            CreateBlock(BlockClass, set, b.Id, b.Row, b.Column, b.IsHorizontal, (TileType)b.Kind, b.Length);
        }
    }

    Reading Read(byte[]? levelData, string stage)
    {
        if (levelData is not null && Readings.TryGetValue(levelData, out var known)) return known;
        var level = Stage.Empty;
        var fault = levelData is null ? Grid.NoStageFile : StageReader.Read(levelData, out level);
        var reading = fault is null ? new Reading(level, "") : new Reading(null, Grid.LoadErrorOf(stage, fault));
        if (levelData is not null) Readings.AddOrUpdate(levelData, reading);
        return reading;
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
