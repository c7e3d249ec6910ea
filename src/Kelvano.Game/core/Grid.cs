// The board of one stage while it is played: its blocks, the prisoner and exit, the stored answer, and set-up from a stage file.
// Moves live in Grid.Moves.cs; undo, reset and the hint in Grid.History.cs.
using System.Numerics;
using Kelvano.Puzzle;

namespace Kelvano.Core;

public partial class Grid : Component
{
    public int GridWidth = 6;
    public int GridHeight = 6;
    /// <summary>Width and height of one cell in world units.</summary>
    public Vector2 TileSize = new(0.5f, 0.5f);
    public List<BlockSet> BlockSetLibrary = new();
    public int SelectBlockSet;
    public Block? PrisonerBlock { get; protected set; }
    readonly List<Block> Blocks = new();
    /// <summary>Every block is copied from this; its top object carries a Block, a SpriteRenderer and a BoxCollider2D.</summary>
    public Template? BlockClass;
    /// <summary>The exit cell as (column, row): the prisoner's top-left cell must reach it.</summary>
    public Vector2 WinGridPoint;
    public readonly List<Block> MovingBlocks = new();
    public int BlockMovingCount;
    Block? LastMoveBlock;
    Vector3 LastMovingBlockLocation;
    public readonly Stack<BlockMoveHistory> MovingHistory = new();
    public readonly Queue<BlockMove> AnswerHistory = new();
    public int PerfectMoveCount { get; private set; }
    public bool IsPlay { get; set; }
    public bool IsHintPlaying { get; private set; }

    /// <summary>Why the last stage could not be loaded, or empty when it loaded.</summary>
    public string LoadError { get; private set; } = "";
    public bool IsLoaded => LoadError.Length == 0;

    protected override void Awake()
    {
        Board.GridWidth = GridWidth;
        Board.GridHeight = GridHeight;
        IsPlay = false;
    }

    /// <summary>The fault of a stage that has no file at all.</summary>
    internal const string NoStageFile = "there is no stage file";

    /// <summary>The line logged and shown for a stage that cannot be played.</summary>
    internal static string LoadErrorOf(string stage, string fault) => "Stage " + stage + " could not be loaded: " + fault;

    /// <summary>Loads the stage named <paramref name="stage"/> ("Easy/7") from its file's bytes, null when it has none.
    /// A file the rules refuse, or a board the stages do not fit, leaves the board empty, sets <see cref="LoadError"/>
    /// and logs it, so nothing unplayable is ever played or recorded.</summary>
    public void LoadLevel(string stage, byte[]? levelData)
    {
        Stage level = Stage.Empty;
        var fault = levelData is null ? NoStageFile : StageReader.Read(levelData, out level);
        LoadStage(stage, level, fault);
    }

    /// <summary>Places a stage already read (<paramref name="fault"/> null), or logs why it cannot be played.</summary>
    public void LoadStage(string stage, Stage level, string? fault = null)
    {
        ClearStage();
        fault = BoardShapeFault() ?? fault;
        string error = fault is null ? "" : LoadErrorOf(stage, fault);
        if (fault is not null || !BlockSet.TrySelect(BlockSetLibrary, SelectBlockSet, stage, out var set, out error))
        {
            LoadError = error;
            Engine.Log.Log(error);
            return;
        }
        foreach (var b in level.Blocks)
        {
            var block = CreateBlock(BlockClass, set, b.Id, b.Row, b.Column, b.IsHorizontal, (TileType)b.Kind, b.Length);
            if (block is null) continue;
            if (block.Kind == TileType.ETT_Prisoner) PrisonerBlock = block;
            Blocks.Add(block);
        }
        foreach (var step in level.Answer) AnswerHistory.Enqueue(Kelvano.Core.BlockMove.Of(step));
        PerfectMoveCount = AnswerHistory.Count + 1;
    }

    // Every stage is made for the one board of the rules; a scene that sets another size or exit cannot play them.
    string? BoardShapeFault()
    {
        if (GridWidth == BoardGeometry.Size && GridHeight == BoardGeometry.Size && WinGridPoint == ExitCell) return null;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "the board is {0} × {1} cells with its exit at column {2}, row {3}; stages are played on {4} × {4} with the exit at column {5}, row {6}",
            GridWidth, GridHeight, WinGridPoint.X, WinGridPoint.Y, BoardGeometry.Size, ExitCell.X, ExitCell.Y);
    }

    /// <summary>The exit cell of every stage as (column, row): the prisoner's top-left cell on the way out.</summary>
    public static readonly Vector2 ExitCell = new(BoardGeometry.ExitColumn, BoardGeometry.PrisonerRow);

    // A reload starts the stage afresh: the undo stack and any move in flight belonged to the old blocks.
    void ClearStage()
    {
        BlockMovingCount = 0;
        for (int i = 0; i < Blocks.Count; i++) Blocks[i].GameObject.Destroy();
        Blocks.Clear();
        AnswerHistory.Clear();
        MovingHistory.Clear();
        MovingBlocks.Clear();
        LastMoveBlock = null;
        PrisonerBlock = null;
        PerfectMoveCount = 0;
        LoadError = "";
    }

    Block? CreateBlock(Template? BlockToSpawn, BlockSet BlockSet, int id, int row, int column, bool isHorizontal, TileType kind, int length)
    {
        Engine.Log.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "id: {0}, row: {1}, column: {2}, isHorizontal: {3}, kind: {4}, length: {5}", id, row, column, isHorizontal, kind, length));
        if (BlockToSpawn is null) return null;
        var copy = Engine.Instantiate(BlockToSpawn, GameObject);
        var block = copy.GetComponent<Block>();
        if (block is null)
        {
            copy.Destroy();
            return null;
        }
        copy.Name = "Block" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        block.ID = id;
        block.Row = row;
        block.Column = column;
        block.IsHorizontal = isHorizontal;
        block.Length = length;
        block.Kind = kind;
        if (BlockTypeRule.TrySelect(kind, length, isHorizontal, out var type))
        {
            block.Sprite = BlockSet.Sprites[(int)type];
            block.ColliderOffset = BlockSet.ColliderOffset[(int)type];
            block.ColliderSize = BlockSet.ColliderSize[(int)type];
        }
        copy.Position = GetLocationFromGridAddress(column, row);
        return block;
    }

    /// <summary>The centre of a cell in the world: columns grow rightward, rows downward, the grid's position is the board's centre.</summary>
    public Vector3 GetLocationFromGridAddress(int column, int row)
    {
        var origin = CellOrigin();
        return GameObject.Position + new Vector3(origin.X + column * TileSize.X, origin.Y - row * TileSize.Y, 0);
    }

    /// <summary>The centre of a cell given as one number, counted row by row from the top-left.</summary>
    public Vector3 GetLocationFromGridAddress(int gridAddress) =>
        GetLocationFromGridAddress(gridAddress % GridWidth, gridAddress / GridWidth);

    /// <summary>The cell nearest to a world position on the board (halves round to even).</summary>
    public bool GetGridAddressWithLocation(Vector2 location, out int ReturnColumn, out int ReturnRow)
    {
        var position = GameObject.Position;
        var d = location - (new Vector2(position.X, position.Y) + CellOrigin());
        ReturnColumn = (int)MathF.Abs(MathF.Round(GridWidth * (d.X / (GridWidth * TileSize.X))));
        ReturnRow = (int)MathF.Abs(MathF.Round(d.Y / (GridHeight * TileSize.Y) * GridHeight));
        return true;
    }

    Vector2 CellOrigin() => CellOrigin(TileSize, GridWidth, GridHeight);

    /// <summary>The centre of the top-left cell relative to the board's centre, y up; the preview grid lays out the same way.</summary>
    internal static Vector2 CellOrigin(Vector2 tileSize, int width, int height) => new(
        tileSize.X * 0.5f - tileSize.X * (width * 0.5f),
        tileSize.Y * (height * 0.5f) - tileSize.Y * 0.5f);

    Board RenderBlocks(List<Block> blocks)
    {
        var board = new Board();
        for (int k = 0; k < blocks.Count; k++)
        {
            var b = blocks[k];
            for (int i = 0; i < b.Length; i++)
            {
                if (b.IsHorizontal) board[b.Row, b.Column + i] = b.Kind;
                else board[b.Row + i, b.Column] = b.Kind;
            }
            board.hashes[k] = b.GetHashCode();
        }
        return board;
    }

    /// <summary>The board as the blocks stand now.</summary>
    public Board CurrentBoard() => RenderBlocks(Blocks);
}
