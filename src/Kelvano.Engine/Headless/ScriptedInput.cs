// The headless backend's input: a test or script sets what the pointer, keys and pad do, and each frame reads it.
// The pad arrives through the same input state as a real one, so pad play is tested without a device.
using System.Numerics;

namespace Kelvano.Engine.Headless;

public sealed class ScriptedInput : IInputSource
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    readonly List<Key> _taps = new();
    readonly HashSet<Key> _held = new();
    readonly List<PadButton> _padTaps = new();
    readonly HashSet<PadButton> _padHeld = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    /// <summary>Wheel turn for the next frame only.</summary>
    public float Wheel { get; set; }

    /// <summary>A press and release of <paramref name="key"/> in the next frame.</summary>
    public void TapKey(Key key) => _taps.Add(key);

    public void HoldKey(Key key, bool down)
    {
        if (down) _held.Add(key); else _held.Remove(key);
    }

    /// <summary>A press and release of the pad's <paramref name="button"/> in the next frame.</summary>
    public void TapPad(PadButton button) => _padTaps.Add(button);

    public void HoldPad(PadButton button, bool down)
    {
        if (down) _padHeld.Add(button); else _padHeld.Remove(button);
    }

    public void Poll(InputState state)
    {
        state.PointerMoved = state.PointerPosition != PointerPosition;
        state.PointerPosition = PointerPosition;
        state.SetPointerButton(PointerDown);
        state.Wheel = Wheel;
        Wheel = 0;
        foreach (var key in AllKeys) state.SetKey(key, _held.Contains(key));
        for (int i = 0; i < _taps.Count; i++) state.TapKey(_taps[i]);
        _taps.Clear();
        foreach (var button in AllPadButtons) state.SetPadButton(button, _padHeld.Contains(button));
        for (int i = 0; i < _padTaps.Count; i++) state.TapPad(_padTaps[i]);
        _padTaps.Clear();
    }
}
