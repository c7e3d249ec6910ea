// The headless backend's input: a test or script sets what the pointer and keys do, and each frame reads it.
using System.Numerics;

namespace Kelvano.Engine.Headless;

public sealed class ScriptedInput : IInputSource
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    readonly List<Key> _taps = new();
    readonly HashSet<Key> _held = new();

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

    public void Poll(InputState state)
    {
        state.PointerPosition = PointerPosition;
        state.SetPointerButton(PointerDown);
        state.Wheel = Wheel;
        Wheel = 0;
        foreach (var key in AllKeys) state.SetKey(key, _held.Contains(key));
        for (int i = 0; i < _taps.Count; i++) state.TapKey(_taps[i]);
        _taps.Clear();
    }
}
