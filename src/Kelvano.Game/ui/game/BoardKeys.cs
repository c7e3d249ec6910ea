// The board by keys and the pad. One block is selected and ringed, the prisoner when the stage starts; Tab and
// Shift+Tab take the next or previous block in reading order of the top-left cells as they lie now, the arrows the
// nearest block that way. Space or Enter takes the selected block into the board's hand, the arrows along its axis
// slide it a cell at a time inside its free run (it glides there), and Space or Enter puts it down: one move through
// the board's one entry point, as a release makes. Escape puts a held block back where it was, with no move.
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
    bool _swallowBack, _shown = true;

    public Block? Selected => Grid?.Hand.Selected;
    /// <summary>True while the keys hold the selected block.</summary>
    public bool IsHolding => Grid?.Hand is { ByKeys: true, Held: not null };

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
        var hand = Grid.Hand;
        if (hand.Selected is null || hand.Selected.IsDestroyed) hand.Selected = Grid.PrisonerBlock;
        if (input.PointerPressed) _shown = false;
        if (Keys?.Covered() == true) LetGo();
        else if (hand.Selected is { } selected && Grid.IsPlay && !input.PointerHeld) HandleKeys(input, selected);
        ShowMark();
    }

    void HandleKeys(InputState input, Block selected)
    {
        var arrow = input.ArrowPressed;
        bool step = input.WasPressed(Control.Next) || input.WasPressed(Control.Previous);
        bool confirm = input.WasPressed(Control.Confirm), back = IsHolding && input.WasPressed(Control.Back);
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
        if (IsHolding) Held(selected, arrow, confirm);
        else if (confirm) Grid!.PickUp(selected, byKeys: true);
        else if (step) Step(input.WasPressed(Control.Next) ? 1 : -1);
        else Toward(arrow);
    }

    // The arrows step along the block's axis (down is a row more); an arrow across it does nothing.
    void Held(Block block, Vector2 arrow, bool confirm)
    {
        if (confirm)
        {
            Grid!.PutDown();
            return;
        }
        float along = block.IsHorizontal ? arrow.X : arrow.Y;
        if (along != 0) Grid!.SlideHeld(along > 0 ? 1 : -1);
    }

    void LetGo()
    {
        if (IsHolding) Grid!.LetGo();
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
        var hand = Grid!.Hand;
        int at = hand.Selected is null ? -1 : _reading.IndexOf(hand.Selected);
        hand.Selected = _reading[at < 0 ? 0 : (at + by + _reading.Count) % _reading.Count];
    }

    // The nearest block whose middle lies that way, in cells, counting sideways distance double (as for buttons).
    void Toward(Vector2 direction)
    {
        var selected = Grid!.Hand.Selected!;
        var from = Middle(selected);
        Block? best = null;
        float bestScore = float.MaxValue;
        Collect();
        foreach (var b in _reading)
        {
            if (b == selected) continue;
            var d = Middle(b) - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead < 0.25f) continue;
            float score = ahead + 2f * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore) { best = b; bestScore = score; }
        }
        if (best is not null) Grid.Hand.Selected = best;
    }

    static Vector2 Middle(Block b) =>
        new(b.Column + (b.IsHorizontal ? b.Length : 1) / 2f, b.Row + (b.IsHorizontal ? 1 : b.Length) / 2f);

    // The ring follows its block as it glides, lifts and slides out; it shows only while the board can be played.
    void ShowMark()
    {
        if (Mark is null) return;
        var block = Grid!.Hand.Selected;
        bool on = _shown && block is not null && Grid.IsPlay && Keys?.Covered() != true;
        Mark.Enabled = on;
        if (!on) return;
        int ring = (block!.IsHorizontal ? 0 : 2) + Math.Clamp(block.Length - 2, 0, 1);
        if (ring < Rings.Length) Mark.Sprite = Rings[ring];
        Mark.GameObject.Position = block.GameObject.Position;
        Mark.GameObject.LocalScale = block.GameObject.LocalScale;
    }
}
