// The editor's controller: holds the draft, a cursor cell, and the block the keys hold; turns pointer, keys and pad
// into edits of the draft, and after every change proves the board, shows what it proved and logs
// "Editor CODE perfect N" (or why it cannot be played). The blocks on screen are a view redrawn from the draft.
using System.Numerics;
using Kelvano.Puzzle;

namespace Kelvano.Editor;

/// <summary>
/// Buttons, keys, pad and pointer all end in edits of one BoardDraft, and each accepted edit runs
/// Changed, which renews the proof, the log, the texts and the block objects. The selected block is
/// not stored: Selected looks up whatever covers the cursor cell, so code that moves a block must
/// move the cursor with it. Start has to run before any edit, since it makes the prover and the
/// saved-stages file. Cursor and hold changes skip Changed and reach the screen through ShowMarks.
/// </summary>
public sealed class BoardEditor : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    const int Size = BoardGeometry.Size;

    /// <summary>Width of one cell in world units, and the world spot of the board's middle.</summary>
    public float Cell = 0.5f;
    /// <summary>
    /// Each of these may be unset; every use checks for null, so editing and proving work without
    /// them.
    /// </summary>
    public UIText? Status, CodeText, Note;
    public SpriteRenderer? CursorMark, HeldMark;
    public Sprite? CursorRing;
    /// <summary>Rings of blocks across of 2 and 3 cells, then down of 2 and 3.</summary>
    public Sprite[] Rings = [];

    readonly BoardDraft _draft = new();
    readonly List<GameObject> _shown = new();
    DraftProver? _prover;
    MyStagesFile? _stages;
    int _row = BoardGeometry.PrisonerRow, _column;
    /// <summary>
    /// _holding is the grab of the keys, switched by Confirm; _dragging is the grab of the pointer,
    /// from press to release.
    /// </summary>
    bool _holding, _dragging;

    public BoardDraft Draft => _draft;
    /// <summary>
    /// Describes the draft as of the last Changed, so an edit that skips Changed leaves it out of
    /// date.
    /// </summary>
    public BoardProof Proof { get; private set; }

    // A code handed to the editor of one game before it opens (pasted on the title), taken once.
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, string> Incoming = new();

    /// <summary>Opens the editor on a code (pasted on the title); a bad code opens an empty board and says why.</summary>
    public static void Open(GameEngine engine, string? code)
    {
        if (code is not null) Incoming.AddOrUpdate(engine, code);
        SceneRouter.Go(engine, Route.Editor);
    }

    protected override void Start()
    {
        // Made first because both TryPaste and Changed below end in a proof.
        _prover = new DraftProver();
        _stages = new MyStagesFile(Engine.Application.DataFolder, Engine.Log);
        if (Incoming.TryGetValue(Engine, out var code)) Incoming.Remove(Engine);
        if (code is null || !TryPaste(code)) Changed();
    }

    /// <summary>
    /// The prover is still null if the object goes before Start has run.
    /// </summary>
    protected override void OnDestroy() => _prover?.Dispose();

    // ------------------------------------------------------------ the buttons

    public void TouchBlock2() => PlaceAtCursor(BlockKind.Block, 2);
    public void TouchBlock3() => PlaceAtCursor(BlockKind.Block, 3);
    public void TouchPrisoner() => PlaceAtCursor(BlockKind.Prisoner, BoardGeometry.PrisonerLength);
    /// <summary>
    /// Turn is reached only with a real index, because &amp;&amp; stops at -1, which would index
    /// outside the draft's list.
    /// </summary>
    public void TouchTurn() => Edit(Selected() is var i and >= 0 && _draft.Turn(i), "That block has no room to turn");

    public void TouchRemove()
    {
        int i = Selected();
        if (i < 0) return;
        _draft.Remove(i);
        // The cursor's cell is now empty, so there is nothing left to hold.
        _holding = false;
        Changed();
    }

    public void TouchHarder()
    {
        if (_prover!.Hardest(_draft.Blocks) is not { } hardest)
        {
            // With no harder board to offer, the current proof picks the reason shown: a winnable
            // board has too large a set, and any other kind does not qualify.
            Say(Proof.Kind == ProofKind.Winnable ? "This board's set is too large to search" : "Only a board that can be won gets harder");
            return;
        }
        _draft.SetBlocks(hardest);
        _holding = false;
        // Has to come before the log line below, which reads the new board's Proof.
        Changed();
        Engine.Log.Log("Editor harder " + _draft.Code + " " + Proof.LogWords);
    }

    public void TouchCopy()
    {
        Engine.Clipboard.SetText(_draft.Code);
        Engine.Log.Log("Editor copied " + _draft.Code);
        Say("Code copied");
    }

    public void TouchPaste() => TryPaste(Engine.Clipboard.GetText());

    public void TouchSave()
    {
        string name = NextName();
        // A board that cannot be played is saved too; the note then adds the reason.
        if (!_stages!.Save(name, _draft.Code))
        {
            Say("The board could not be saved");
            return;
        }
        Engine.Log.Log("Editor saved " + name + " " + _draft.Code);
        Say(Proof.IsPlayable ? "Saved as " + name : "Saved as " + name + ": " + WhyNotPlayable());
    }

    public void TouchClear()
    {
        _draft.Clear();
        _holding = false;
        Changed();
    }

    public void TouchBack() => SceneRouter.Go(Engine, Route.Title);

    public void TouchMyStages() => SceneRouter.Go(Engine, Route.MyStages);

    /// <summary>Why the board cannot be played, or empty when it can.</summary>
    public string WhyNotPlayable() => Proof.Kind switch
    {
        ProofKind.Winnable => "",
        ProofKind.NoPrisoner => "it cannot be played without a prisoner",
        ProofKind.NeedsNoMove => "it cannot be played: the prisoner needs no move to get out",
        ProofKind.Unsolvable => "it cannot be played: it can never be won",
        _ => "it cannot be played: it is too open to prove",
    };

    // ------------------------------------------------------------ keys and pad

    protected override void Update()
    {
        var input = Engine.Input;
        // Returns early so that letters pressed with Control, such as Control+X, do not also fire
        // their plain commands. Arrows and Confirm are ignored as well while it is held.
        if (input.ControlHeld)
        {
            if (input.WasPressed(Key.C)) TouchCopy();
            if (input.WasPressed(Key.V)) TouchPaste();
            return;
        }
        var arrow = input.ArrowPressed;
        if (arrow != Vector2.Zero) Step(arrow);
        // Releases a held block, or grabs one only if the cursor is on it. It comes after Step, so
        // an arrow pressed in the same frame as the grab moves just the cursor.
        if (input.WasPressed(Control.Confirm)) _holding = !_holding && Selected() >= 0;
        if (input.WasPressed(Key.B) || input.WasPressed(PadButton.LeftShoulder)) TouchBlock2();
        if (input.WasPressed(Key.L) || input.WasPressed(PadButton.RightShoulder)) TouchBlock3();
        if (input.WasPressed(Key.P) || input.WasPressed(PadButton.RightTrigger)) TouchPrisoner();
        if (input.WasPressed(Key.T) || input.WasPressed(PadButton.X)) TouchTurn();
        if (input.WasPressed(Key.X) || input.WasPressed(Key.Backspace) || input.WasPressed(PadButton.Y)) TouchRemove();
        if (input.WasPressed(Key.H) || input.WasPressed(PadButton.Start)) TouchHarder();
        if (input.WasPressed(Key.S)) TouchSave();
        if (input.WasPressed(Key.M)) TouchMyStages();
        if (input.WasReleased(Control.Back))
        {
            // With a block held, Back only lets go of it; it takes another Back to leave the
            // editor.
            if (_holding) _holding = false;
            else TouchBack();
        }
        // Needed every frame, as moving the cursor or switching the hold does not go through
        // Changed.
        ShowMarks();
    }

    // The arrows move the cursor; while a block is held they slide it a cell, the cursor going along.
    void Step(Vector2 arrow)
    {
        // One step per press: a sideways part wins over an upright one, and negative Y means up.
        var direction = arrow.X < 0 ? SlideDirection.Left : arrow.X > 0 ? SlideDirection.Right : arrow.Y < 0 ? SlideDirection.Up : SlideDirection.Down;
        int dr = direction == SlideDirection.Up ? -1 : direction == SlideDirection.Down ? 1 : 0;
        int dc = direction == SlideDirection.Left ? -1 : direction == SlideDirection.Right ? 1 : 0;
        if (_holding && Selected() is var i and >= 0)
        {
            // The cursor follows only if the draft accepted the move; otherwise it would leave the
            // block and Selected would lose it. The empty text keeps a refused slide silent.
            if (Edit(_draft.Move(i, direction), "")) MoveCursor(dr, dc);
            return;
        }
        MoveCursor(dr, dc);
    }

    void MoveCursor(int dr, int dc)
    {
        _row = Math.Clamp(_row + dr, 0, Size - 1);
        _column = Math.Clamp(_column + dc, 0, Size - 1);
    }

    // ------------------------------------------------------------ the pointer

    public void OnPointerDown(in PointerEvent e)
    {
        if (!CellOf(e.WorldPosition, out _row, out _column)) return;
        _dragging = Selected() >= 0;
        // A press on the board ends the keys' hold, so arrows pressed afterwards move the cursor
        // alone.
        _holding = false;
    }

    // A pressed block follows the pointer a cell at a time, each cell one edit.
    public void OnDrag(in PointerEvent e)
    {
        if (!_dragging || !CellOf(e.WorldPosition, out int row, out int column)) return;
        int i = Selected();
        if (i < 0) return;
        bool moved = false;
        // Closes the gap one cell at a time, columns before rows: from row 2, column 1 to row 3,
        // column 3 goes right, right, down. Every accepted move brings the cursor a cell nearer,
        // so the loop ends at the pointer's cell or at the first refusal.
        while (row != _row || column != _column)
        {
            var direction = column < _column ? SlideDirection.Left : column > _column ? SlideDirection.Right
                : row < _row ? SlideDirection.Up : SlideDirection.Down;
            // Calls the draft directly instead of Edit, so a drag across several cells is proved
            // and redrawn once, after the loop.
            if (!_draft.Move(i, direction)) break;
            moved = true;
            MoveCursor(direction == SlideDirection.Up ? -1 : direction == SlideDirection.Down ? 1 : 0,
                direction == SlideDirection.Left ? -1 : direction == SlideDirection.Right ? 1 : 0);
        }
        if (moved) Changed();
    }

    public void OnPointerUp(in PointerEvent e) => _dragging = false;

    bool CellOf(Vector3 world, out int row, out int column)
    {
        var local = world - GameObject.Position;
        // Distance from the board's middle to its edge. With Size 6 and Cell 0.5 it is 1.5, so
        // local X 0.3 gives floor(1.8 / 0.5), column 3, and local Y 1.2 gives floor(0.3 / 0.5),
        // row 0. World Y grows upwards while rows grow downwards, hence the subtraction.
        float half = Size * Cell / 2;
        // Floor rather than a plain cast: a point just left of the board gives -1, where a cast
        // would round it to column 0.
        column = (int)MathF.Floor((local.X + half) / Cell);
        row = (int)MathF.Floor((half - local.Y) / Cell);
        return row is >= 0 and < Size && column is >= 0 and < Size;
    }

    // ------------------------------------------------------------ edits

    int Selected() => _draft.BlockAt(_row, _column);

    void PlaceAtCursor(BlockKind kind, int length)
    {
        int at = _draft.Place(kind, length, horizontal: true, _row, _column);
        // A block that does not fit across is tried downwards from the same cell. The prisoner
        // gets one try, because Place sets its direction and row itself and a second call would
        // fail the same way.
        if (at < 0) at = kind == BlockKind.Prisoner ? -1 : _draft.Place(kind, length, horizontal: false, _row, _column);
        if (at < 0)
        {
            Say(kind == BlockKind.Prisoner && _draft.HasPrisoner ? "The board has its prisoner" : "No room for that block here");
            return;
        }
        // The prisoner may land on another row than the cursor's, so the cursor goes to the new
        // block and selects it.
        var b = _draft.Blocks[at];
        (_row, _column) = (b.Row, b.Column);
        Changed();
    }

    /// <summary>
    /// The edit has already been tried when this runs: done is its result, passed back so that Step
    /// knows whether to move the cursor.
    /// </summary>
    bool Edit(bool done, string otherwise)
    {
        if (done) Changed();
        else if (otherwise.Length > 0) Say(otherwise);
        return done;
    }

    bool TryPaste(string code)
    {
        // A refused code leaves the draft as it was, so nothing needs proving again.
        if (_draft.Paste(code) is { } fault)
        {
            Engine.Log.Log("Editor paste refused: " + fault);
            Say("Not a board code: " + fault);
            return false;
        }
        _holding = false;
        Changed();
        return true;
    }

    // After every change: prove, show, log.
    void Changed()
    {
        // Proved first, since the log line and the status text below read Proof.
        Proof = _prover!.Prove(_draft.Blocks);
        string code = _draft.Code;
        Engine.Log.Log("Editor " + code + " " + Proof.LogWords);
        if (Status is not null)
        {
            Status.Text = Proof.Words;
            Status.Color = Proof.IsPlayable ? UiKit.Gold : UiKit.Quiet;
        }
        if (CodeText is not null) CodeText.Text = code;
        // Wipes the note of an earlier action, so words meant to stay on screen have to be said
        // after Changed.
        Say("");
        Redraw();
    }

    void Say(string words)
    {
        if (Note is not null) Note.Text = words;
    }

    string NextName()
    {
        // Takes the lowest free number: with Board 1 and Board 3 saved, the next is Board 2.
        for (int n = 1; ; n++)
            if (_stages!.IndexOf("Board " + n) < 0) return "Board " + n;
    }

    // ------------------------------------------------------------ the view

    void Redraw()
    {
        // All block objects are dropped and built again from the draft, so none has to be matched
        // to a block that moved, turned or went away.
        foreach (var o in _shown) o.Destroy();
        _shown.Clear();
        var sprites = GameArt.Shared.BlockSprites;
        foreach (var b in _draft.Blocks)
        {
            var o = Engine.CreateObject(b.Kind == BlockKind.Prisoner ? "EditorPrisoner" : "EditorBlock", GameObject);
            o.LocalPosition = CellCentre(b.Row, b.Column);
            var renderer = o.AddComponent<SpriteRenderer>();
            // The cast carries the bare number over, so BlockKind and TileType must number the
            // block and the prisoner alike.
            BlockTypeRule.TrySelect((TileType)b.Kind, b.Length, b.IsHorizontal, out var type);
            renderer.Sprite = sprites[(int)type];
            // Lower rows are drawn over higher ones: row 0 gets order 1, row 1 gets 2.
            renderer.SortingOrder = 1 + b.Row;
            _shown.Add(o);
        }
        ShowMarks();
    }

    void ShowMarks()
    {
        if (CursorMark is not null)
        {
            CursorMark.Sprite = CursorRing;
            CursorMark.GameObject.LocalPosition = CellCentre(_row, _column);
        }
        if (HeldMark is null) return;
        int i = Selected();
        HeldMark.Enabled = i >= 0;
        // With no block under the cursor or an incomplete set of rings, the mark's picture and
        // place stay as they were.
        if (i < 0 || Rings.Length < 4) return;
        var b = _draft.Blocks[i];
        // Across gives 0 for length 2 and 1 for length 3; down gives 2 and 3. The clamp keeps any
        // other length within its pair.
        HeldMark.Sprite = Rings[(b.IsHorizontal ? 0 : 2) + Math.Clamp(b.Length - 2, 0, 1)];
        HeldMark.GameObject.LocalPosition = CellCentre(b.Row, b.Column);
        HeldMark.Color = _holding ? UiKit.Gold : UiKit.Cream;
    }

    Vector3 CellCentre(int row, int column)
    {
        // Distance from the middle to the centre of an outer cell, half a cell less than the edge
        // used in CellOf. With Size 6 and Cell 0.5 it is 1.25, so row 0, column 0 lies at (-1.25,
        // 1.25), which CellOf maps back to the same cell.
        float half = (Size - 1) * Cell / 2;
        return new Vector3(-half + column * Cell, half - row * Cell, 0);
    }
}
