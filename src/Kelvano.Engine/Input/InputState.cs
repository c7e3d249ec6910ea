// What the player did this frame: the pointer in UI reference pixels (720 x 1280, y down), its button, the wheel and keys.
// The backend (or a script) fills it before each frame; the engine only reads it.
using System.Numerics;

namespace Kelvano.Engine.Input;

public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _pressed = new bool[KeyCount];
    readonly bool[] _released = new bool[KeyCount];

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Wheel turn this frame; positive turns away from the player (scroll up).</summary>
    public float Wheel { get; set; }

    public bool IsHeld(Key key) => _held[(int)key];
    public bool WasPressed(Key key) => _pressed[(int)key];
    public bool WasReleased(Key key) => _released[(int)key];
    public bool ControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    /// <summary>Clears this frame's edges; held states carry over.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        PointerPressed = false;
        PointerReleased = false;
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

    /// <summary>Takes this frame's press and release of <paramref name="key"/> for the caller: whatever reads the key
    /// later in the frame sees neither, so one key release acts once (a modal overlay closing on Escape, say).</summary>
    public void Consume(Key key)
    {
        _pressed[(int)key] = false;
        _released[(int)key] = false;
    }

    /// <summary>A press and release inside one frame, as a script's "key" command gives.</summary>
    public void TapKey(Key key)
    {
        _pressed[(int)key] = true;
        _released[(int)key] = true;
    }
}
