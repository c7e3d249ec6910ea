// The board of one stage while it is played. Its state is one value of the rules core (the blocks as they stand), kept
// with every earlier value for undo and redo; the block objects are only its pictures. Set-up from a stage file and the
// cell geometry live here; moves in Grid.Moves.cs; undo, redo, reset and the hint in Grid.History.cs.
using System.Numerics;
using Kelvano.Puzzle;

namespace Kelvano.Core;

public partial class Grid : Component
{
    /// <summary>Columns and rows: every stage is played on the rules' one board.</summary>
    public int GridWidth => BoardGeometry.Size;
    public int GridHeight => BoardGeometry.Size;
    /// <summary>Width and height of one cell in world units.</summary>
    public Vector2 TileSize = new(0.5f, 0.5f);
    public List<BlockSet> BlockSetLibrary = new();
    public int SelectBlockSet;
    public Block? PrisonerBlock { get; protected set; }
    // The pictures of the blocks, in the state's order (the stage file's).
    readonly List<Block> Blocks = new();
    /// <summary>Every block is copied from this; its top object carries a Block, a SpriteRenderer and a BoxCollider2D.</summary>
    public Template? BlockClass;
    /// <summary>The exit cell as (column, row): the prisoner's top-left cell must reach it.</summary>
    public Vector2 WinGridPoint;
    BoardHistory _history = new(BoardState.Empty);
    /// <summary>The stage's stored answer, in play order.</summary>
    public IReadOnlyList<AnswerStep> AnswerHistory { get; private set; } = [];
    public int PerfectMoveCount { get; private set; }
    /// <summary>The block in the player's hand and the one the keys have selected.</summary>
    public readonly BoardHand Hand = new();

    /// <summary>The board as it stands: the current value of the history.</summary>
    public BoardState State => _history.Current;
    /// <summary>Moves made on this stage that stand (undone ones do not).</summary>
    public int BlockMovingCount => _history.MovesMade;
    public bool IsPlay { get; set; }
    public bool IsHintPlaying { get; private set; }

    /// <summary>Why the last stage could not be loaded, or empty when it loaded.</summary>
    public string LoadError { get; private set; } = "";
    public bool IsLoaded => LoadError.Length == 0;

    protected override void Awake() => IsPlay = false;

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
        // Without a picture for every block the stage cannot be played: the board stays empty rather than half made.
        if (Blocks.Count != level.Blocks.Length)
        {
            ClearStage();
            return;
        }
        _history = new BoardHistory(BoardState.Of(level.Blocks));
        AnswerHistory = level.Answer;
        PerfectMoveCount = AnswerHistory.Count + 1;
    }

    // Every stage is made for the one exit of the rules; a scene that sets another exit cannot play them.
    string? BoardShapeFault()
    {
        if (WinGridPoint == ExitCell) return null;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "the exit is at column {0}, row {1}; stages are played with the exit at column {2}, row {3}",
            WinGridPoint.X, WinGridPoint.Y, ExitCell.X, ExitCell.Y);
    }

    /// <summary>The exit cell of every stage as (column, row): the prisoner's top-left cell on the way out.</summary>
    public static readonly Vector2 ExitCell = new(BoardGeometry.ExitColumn, BoardGeometry.PrisonerRow);

    // A reload starts the stage afresh: the history and the hand belonged to the old blocks.
    void ClearStage()
    {
        for (int i = 0; i < Blocks.Count; i++) Blocks[i].GameObject.Destroy();
        Blocks.Clear();
        _history = new BoardHistory(BoardState.Empty);
        AnswerHistory = [];
        Hand.Clear();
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
        block.Attach(this);
        block.Piece = new BlockSpec(id, row, column, isHorizontal, (BlockKind)kind, length);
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

    static Board RenderBlocks(IReadOnlyList<BlockSpec> blocks)
    {
        var board = new Board();
        for (int k = 0; k < blocks.Count; k++)
        {
            var b = blocks[k];
            for (int i = 0; i < b.Length; i++)
            {
                if (b.IsHorizontal) board[b.Row, b.Column + i] = (TileType)b.Kind;
                else board[b.Row + i, b.Column] = (TileType)b.Kind;
            }
            board.hashes[k] = Board.Hash(b.Id, b.Row, b.Column);
        }
        return board;
    }

    /// <summary>The occupancy picture of the board as it stands.</summary>
    public Board CurrentBoard() => RenderBlocks(State);
}
