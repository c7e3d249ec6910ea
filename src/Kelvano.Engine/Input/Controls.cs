// The one table of default bindings: each control's keys (each with the modifier it needs) and its pad button. Each
// input state starts from a copy, on which the player's own keys replace the defaults.
// The pad stands in for the keyboard: the D-pad for the arrows, A for Space, B for Escape, the shoulders for
// Shift+Tab and Tab, X for undo, the right trigger for redo, Y for hint, Start for pause.
namespace Kelvano.Engine.Input;

public static class Controls
{
    /// <summary>What must be held with a key: anything, nothing, Shift, Control without Shift, or both.</summary>
    internal enum Modifier { Any, None, Shift, Control, ControlShift }

    internal readonly record struct Chord(Key Key, Modifier Modifier);

    internal readonly record struct Binding(Chord[] Chords, PadButton? Pad)
    {
        public Binding(Key[] keys, Modifier modifier, PadButton? pad) : this(Array.ConvertAll(keys, k => new Chord(k, modifier)), pad) { }
    }

    static readonly Binding[] Table = Build();

    /// <summary>A fresh copy of the default table.</summary>
    internal static Binding[] Defaults() => (Binding[])Table.Clone();

    static Binding[] Build()
    {
        var table = new Binding[Enum.GetValues<Control>().Length];
        table[(int)Control.Left] = new([Key.Left], Modifier.Any, PadButton.Left);
        table[(int)Control.Right] = new([Key.Right], Modifier.Any, PadButton.Right);
        table[(int)Control.Up] = new([Key.Up], Modifier.Any, PadButton.Up);
        table[(int)Control.Down] = new([Key.Down], Modifier.Any, PadButton.Down);
        table[(int)Control.Next] = new([Key.Tab], Modifier.None, PadButton.RightShoulder);
        table[(int)Control.Previous] = new([Key.Tab], Modifier.Shift, PadButton.LeftShoulder);
        table[(int)Control.Confirm] = new([Key.Enter, Key.Space], Modifier.Any, PadButton.A);
        table[(int)Control.Back] = new([Key.Escape], Modifier.Any, PadButton.B);
        table[(int)Control.Pause] = new([], Modifier.Any, PadButton.Start);
        table[(int)Control.Undo] = new([Key.Z], Modifier.Control, PadButton.X);
        table[(int)Control.Redo] = new([new(Key.Y, Modifier.Control), new(Key.Z, Modifier.ControlShift)], PadButton.RightTrigger);
        table[(int)Control.Hint] = new([Key.H], Modifier.Any, PadButton.Y);
        table[(int)Control.Reset] = new([Key.R], Modifier.Any, null);
        table[(int)Control.FullScreen] = new([Key.F11], Modifier.Any, null);
        table[(int)Control.PageUp] = new([Key.PageUp], Modifier.Any, null);
        table[(int)Control.PageDown] = new([Key.PageDown], Modifier.Any, null);
        table[(int)Control.First] = new([Key.Home], Modifier.Any, null);
        table[(int)Control.Last] = new([Key.End], Modifier.Any, null);
        return table;
    }
}
