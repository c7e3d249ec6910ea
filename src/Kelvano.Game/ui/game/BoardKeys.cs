// The board by keys and the pad. One block is selected and ringed, the prisoner when the stage starts; Tab and
// Shift+Tab take the next or previous block in reading order of the top-left cells as they lie now, the arrows the
// nearest block that way. Space or Enter picks the selected block up, the arrows along its axis slide it a cell at a
// time, and Space or Enter puts it down: all through the block's own press, drag and release, so a move counts, is
// refused or undone exactly as after a drag. Escape puts a held block back where it was, with no move.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.UI.Game;

public sealed class BoardKeys : Component
{
    /// <summary>Runs before the game mode, so an Escape that puts a block back never also opens the pause panel.</summary>
    public const int UpdateOrder = -50;

    public Grid? Grid;
    public GameKeys? Keys;
    /// <summary>The ring shown over the selected block.</summary>
    public SpriteRenderer? Mark;
    /// <summary>The ring's pictures: horizontal blocks of 2 and 3 cells, then vertical ones of 2 and 3.</summary>
    public Sprite[] Rings = [];

    readonly List<Block> _reading = new();
    readonly Comparison<Block> _byCell = static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Column.CompareTo(b.Column);
    Block? _selected;
    bool _holding, _swallowBack, _shown = true;

    public Block? Selected => _selected;
    public bool IsHolding => _holding;

    protected override void Awake() => Order = UpdateOrder;

    protected override void Update()
    {
        var input = Engine.Input;
        if (_swallowBack && input.WasReleased(Control.Back))
        {
            input.Consume(Control.Back);
            _swallowBack = false;
        }
        if (Grid is null || !Grid.IsLoaded) return;
        if (_selected is null || _selected.IsDestroyed) _selected = Grid.PrisonerBlock;
        // An undo, a reset or a hint lets go of every held block.
        if (_holding && _selected?.IsMoveable != true) _holding = false;
        if (input.PointerPressed) _shown = false;
        if (Keys?.Covered() == true) LetGo();
        else if (_selected is not null && Grid.IsPlay && !input.PointerHeld) HandleKeys(input, _selected);
        ShowMark();
    }

    void HandleKeys(InputState input, Block selected)
    {
        var arrow = input.ArrowPressed;
        bool step = input.WasPressed(Control.Next) || input.WasPressed(Control.Previous);
        bool confirm = input.WasPressed(Control.Confirm), back = _holding && input.WasPressed(Control.Back);
        if (arrow == Vector2.Zero && !step && !confirm && !back) return;
        input.Consume(Control.Confirm);
        if (back)
        {
            // A key held down comes up in a later frame: that release must not reach the pause either.
            _swallowBack = !input.WasReleased(Control.Back);
            input.Consume(Control.Back);
            LetGo();
            return;
        }
        if (!_shown)
        {
            _shown = true;
            return;
        }
        if (_holding) Held(selected, arrow, confirm);
        else if (confirm) PickUp(selected);
        else if (step) Step(input.WasPressed(Control.Next) ? 1 : -1);
        else Toward(arrow);
    }

    void Held(Block block, Vector2 arrow, bool confirm)
    {
        var at = block.GameObject.Position;
        if (confirm)
        {
            _holding = false;
            block.OnPointerUp(new PointerEvent(default, at));
            return;
        }
        // Up on the screen is up in the world; the block keeps itself on its axis and inside its free run.
        var cell = Grid!.TileSize;
        block.OnDrag(new PointerEvent(default, at + new Vector3(arrow.X * cell.X, -arrow.Y * cell.Y, 0)));
    }

    void PickUp(Block block)
    {
        block.OnPointerDown(new PointerEvent(default, block.GameObject.Position));
        _holding = block.IsMoveable;
    }

    void LetGo()
    {
        if (_holding) _selected?.DropHold();
        _holding = false;
    }

    // The board's blocks as they lie now.
    void Collect()
    {
        _reading.Clear();
        Grid!.GameObject.GetComponentsInChildren(_reading);
    }

    void Step(int by)
    {
        Collect();
        if (_reading.Count == 0) return;
        _reading.Sort(_byCell);
        int at = _selected is null ? -1 : _reading.IndexOf(_selected);
        _selected = _reading[at < 0 ? 0 : (at + by + _reading.Count) % _reading.Count];
    }

    // The nearest block whose middle lies that way, in cells, counting sideways distance double (as for buttons).
    void Toward(Vector2 direction)
    {
        var from = Middle(_selected!);
        Block? best = null;
        float bestScore = float.MaxValue;
        Collect();
        foreach (var b in _reading)
        {
            if (b == _selected) continue;
            var d = Middle(b) - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead < 0.25f) continue;
            float score = ahead + 2f * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore) { best = b; bestScore = score; }
        }
        if (best is not null) _selected = best;
    }

    static Vector2 Middle(Block b) =>
        new(b.Column + (b.IsHorizontal ? b.Length : 1) / 2f, b.Row + (b.IsHorizontal ? 1 : b.Length) / 2f);

    // The ring follows its block as it glides, lifts and slides out; it shows only while the board can be played.
    void ShowMark()
    {
        if (Mark is null) return;
        bool on = _shown && _selected is not null && Grid!.IsPlay && Keys?.Covered() != true;
        Mark.Enabled = on;
        if (!on) return;
        var block = _selected!;
        int ring = (block.IsHorizontal ? 0 : 2) + Math.Clamp(block.Length - 2, 0, 1);
        if (ring < Rings.Length) Mark.Sprite = Rings[ring];
        Mark.GameObject.Position = block.GameObject.Position;
        Mark.GameObject.LocalScale = block.GameObject.LocalScale;
    }
}
