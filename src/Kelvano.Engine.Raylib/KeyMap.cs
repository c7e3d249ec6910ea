// The library's key codes for the keys the game listens to.
using Raylib_cs;
using Kelvano.Engine;

namespace Kelvano.Engine.Raylib;

static class KeyMap
{
    public static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>Indexed by <see cref="Key"/>.</summary>
    public static readonly KeyboardKey[] Codes = Build();

    /// <summary>Indexed by <see cref="Key"/>: the keys that repeat while held (the arrows, Tab and the page keys step on).</summary>
    public static readonly bool[] Repeats = Keys.Select(static k => k is Key.Left or Key.Right or Key.Up or Key.Down or Key.Tab or Key.PageUp or Key.PageDown).ToArray();

    static KeyboardKey[] Build()
    {
        var codes = new KeyboardKey[Keys.Length];
        foreach (var key in Keys) codes[(int)key] = Code(key);
        return codes;
    }

    static KeyboardKey Code(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.F11 => KeyboardKey.F11,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        _ => KeyboardKey.Null,
    };
}
