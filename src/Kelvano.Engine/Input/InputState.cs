// What the player did this frame: the pointer in UI reference pixels (of the reference screen in use, y down), its button, the wheel,
// keys and pad buttons. The backend (or a script) fills it before each frame; the engine only reads it.
using System.Numerics;

namespace Kelvano.Engine.Input;

public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int PadCount = Enum.GetValues<PadButton>().Length;

    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _pressed = new bool[KeyCount];
    readonly bool[] _released = new bool[KeyCount];
    readonly bool[] _padHeld = new bool[PadCount];
    readonly bool[] _padPressed = new bool[PadCount];
    readonly bool[] _padReleased = new bool[PadCount];
    readonly Controls.Binding[] _bindings = Controls.Defaults();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>The player moved the pointer this frame (a window resized under a still mouse does not count).</summary>
    public bool PointerMoved { get; set; }
    /// <summary>Wheel turn this frame; positive turns away from the player (scroll up).</summary>
    public float Wheel { get; set; }

    public bool IsHeld(Key key) => _held[(int)key];
    public bool WasPressed(Key key) => _pressed[(int)key];
    public bool WasReleased(Key key) => _released[(int)key];
    public bool ControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);
    public bool ShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public bool IsHeld(PadButton button) => _padHeld[(int)button];
    public bool WasPressed(PadButton button) => _padPressed[(int)button];
    public bool WasReleased(PadButton button) => _padReleased[(int)button];

    /// <summary>True when one of the control's keys (with its modifier) or its pad button went down this frame.</summary>
    public bool WasPressed(Control control) => Edge(control, _pressed, _padPressed);

    /// <summary>True when one of the control's keys (with its modifier) or its pad button came up this frame.</summary>
    public bool WasReleased(Control control) => Edge(control, _released, _padReleased);

    /// <summary>The way an arrow (or the pad's D-pad) asked for this frame, one step along x or y (y down); zero for none.</summary>
    public Vector2 ArrowPressed =>
        WasPressed(Control.Left) ? new Vector2(-1, 0)
        : WasPressed(Control.Right) ? new Vector2(1, 0)
        : WasPressed(Control.Up) ? new Vector2(0, -1)
        : WasPressed(Control.Down) ? new Vector2(0, 1)
        : Vector2.Zero;

    /// <summary>Whether a key or pad button went down or the pointer was pressed this frame (a moment skipped by any press).</summary>
    public bool AnyPressed => PointerPressed || Array.IndexOf(_pressed, true) >= 0 || Array.IndexOf(_padPressed, true) >= 0;

    /// <summary>Puts the player's key in place of the control's keys (the pad button stays).</summary>
    public void Rebind(Control control, Key key, bool withControl)
    {
        var binding = _bindings[(int)control];
        _bindings[(int)control] = binding with { Chords = [new(key, withControl ? Controls.Modifier.Control : Controls.Modifier.None)] };
    }

    /// <summary>Every control back on the keys it has by default.</summary>
    public void ResetBindings() => Controls.Defaults().CopyTo(_bindings, 0);

    /// <summary>Whether <paramref name="key"/> (with Ctrl or not) asks for <paramref name="control"/>.</summary>
    public bool IsBound(Control control, Key key, bool withControl)
    {
        var chords = _bindings[(int)control].Chords;
        for (int i = 0; i < chords.Length; i++)
        {
            if (chords[i].Key != key) continue;
            bool holds = chords[i].Modifier switch
            {
                Controls.Modifier.Control => withControl,
                Controls.Modifier.None => !withControl,
                Controls.Modifier.Any => true,
                _ => false,
            };
            if (holds) return true;
        }
        return false;
    }

    /// <summary>The control's keys as the player reads them ("Ctrl+Z", "Enter, Space"); empty for none. With
    /// <paramref name="withShift"/> given, only the chords that hold Shift (true) or those that do not (false).</summary>
    public string Describe(Control control, bool? withShift = null)
    {
        var chords = _bindings[(int)control].Chords;
        var names = new List<string>(chords.Length);
        foreach (var chord in chords)
            if (withShift is not { } shift || shift == HoldsShift(chord.Modifier)) names.Add(Name(chord));
        return string.Join(", ", names);
    }

    static bool HoldsShift(Controls.Modifier modifier) => modifier is Controls.Modifier.Shift or Controls.Modifier.ControlShift;

    static string Name(Controls.Chord chord) => chord.Modifier switch
    {
        Controls.Modifier.Control => KeyText.Format(chord.Key, true),
        Controls.Modifier.ControlShift => "Ctrl+Shift+" + chord.Key,
        Controls.Modifier.Shift => "Shift+" + chord.Key,
        _ => chord.Key.ToString(),
    };

    bool Edge(Control control, bool[] keys, bool[] pad)
    {
        var binding = _bindings[(int)control];
        if (binding.Pad is { } button && pad[(int)button]) return true;
        var chords = binding.Chords;
        for (int i = 0; i < chords.Length; i++)
            if (keys[(int)chords[i].Key] && ModifierHolds(chords[i].Modifier)) return true;
        return false;
    }

    bool ModifierHolds(Controls.Modifier modifier) => modifier switch
    {
        Controls.Modifier.None => !ShiftHeld && !ControlHeld,
        Controls.Modifier.Shift => ShiftHeld,
        Controls.Modifier.Control => ControlHeld && !ShiftHeld,
        Controls.Modifier.ControlShift => ControlHeld && ShiftHeld,
        _ => true,
    };

    /// <summary>Clears this frame's edges; held states carry over.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        PointerPressed = false;
        PointerReleased = false;
        PointerMoved = false;
        Wheel = 0;
    }

    public void SetPointerButton(bool down)
    {
        if (down && !PointerHeld) PointerPressed = true;
        if (!down && PointerHeld) PointerReleased = true;
        PointerHeld = down;
    }

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down && !_held[i]) _pressed[i] = true;
        if (!down && _held[i]) _released[i] = true;
        _held[i] = down;
    }

    public void SetPadButton(PadButton button, bool down)
    {
        int i = (int)button;
        if (down && !_padHeld[i]) _padPressed[i] = true;
        if (!down && _padHeld[i]) _padReleased[i] = true;
        _padHeld[i] = down;
    }

    /// <summary>Takes this frame's press and release of <paramref name="key"/> for the caller: whatever reads the key
    /// later in the frame sees neither, so one key release acts once (a modal overlay closing on Escape, say).</summary>
    public void Consume(Key key)
    {
        _pressed[(int)key] = false;
        _released[(int)key] = false;
    }

    /// <summary>Takes this frame's edges of every key and the pad button bound to <paramref name="control"/>.</summary>
    public void Consume(Control control)
    {
        var binding = _bindings[(int)control];
        for (int i = 0; i < binding.Chords.Length; i++) Consume(binding.Chords[i].Key);
        if (binding.Pad is { } button)
        {
            _padPressed[(int)button] = false;
            _padReleased[(int)button] = false;
        }
    }

    /// <summary>A press and release inside one frame, as a script's "key" command gives.</summary>
    public void TapKey(Key key)
    {
        _pressed[(int)key] = true;
        _released[(int)key] = true;
    }

    /// <summary>The key is held long enough to repeat: it counts as pressed again this frame (arrows and Tab held down).</summary>
    public void RepeatKey(Key key)
    {
        if (_held[(int)key]) _pressed[(int)key] = true;
    }

    /// <summary>A press and release of a pad button inside one frame.</summary>
    public void TapPad(PadButton button)
    {
        _padPressed[(int)button] = true;
        _padReleased[(int)button] = true;
    }
}
