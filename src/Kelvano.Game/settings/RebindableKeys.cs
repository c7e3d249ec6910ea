// The actions whose key the player may choose (pick up / put down, undo, redo, hint, reset, pause), how each is named on
// the keys page and in the settings file, and the rules of a choice: the keys that move the focus or leave a screen
// stay theirs, and one key asks for one action only.
namespace Kelvano.Settings;

public static class RebindableKeys
{
    public readonly record struct Action(Control Control, string Name, string Caption, string FileName);

    public static readonly Action[] All =
    [
        new(Control.Confirm, "Key_Confirm", "PICK UP / DOWN", "key.confirm"),
        new(Control.Undo, "Key_Undo", "UNDO", "key.undo"),
        new(Control.Redo, "Key_Redo", "REDO", "key.redo"),
        new(Control.Hint, "Key_Hint", "HINT", "key.hint"),
        new(Control.Reset, "Key_Reset", "RESET", "key.reset"),
        new(Control.Pause, "Key_Pause", "PAUSE", "key.pause"),
    ];

    /// <summary>The key the player chose for <paramref name="control"/>, or null for its default.</summary>
    public static string? Chosen(PlayerSettings s, Control control) => control switch
    {
        Control.Confirm => s.ConfirmKey,
        Control.Undo => s.UndoKey,
        Control.Redo => s.RedoKey,
        Control.Hint => s.HintKey,
        Control.Reset => s.ResetKey,
        Control.Pause => s.PauseKey,
        _ => null,
    };

    public static PlayerSettings Choose(PlayerSettings s, Control control, string? key) => control switch
    {
        Control.Confirm => s with { ConfirmKey = key },
        Control.Undo => s with { UndoKey = key },
        Control.Redo => s with { RedoKey = key },
        Control.Hint => s with { HintKey = key },
        Control.Reset => s with { ResetKey = key },
        Control.Pause => s with { PauseKey = key },
        _ => s,
    };

    /// <summary>Every action's default keys, then the player's choices in their place.</summary>
    public static void Apply(PlayerSettings s, InputState input)
    {
        input.ResetBindings();
        foreach (var action in All)
            if (Chosen(s, action.Control) is { } text && KeyText.TryParse(text, out var key, out var withControl))
                input.Rebind(action.Control, key, withControl);
    }

    /// <summary>Keys that move the focus, scroll, go back or switch full screen: never given to another action.</summary>
    public static bool IsReserved(Key key) =>
        KeyText.IsModifier(key) || key is Key.Escape or Key.Tab or Key.Left or Key.Right or Key.Up or Key.Down or Key.F11
            or Key.PageUp or Key.PageDown or Key.Home or Key.End;

    /// <summary>The other action that already answers to the key in <paramref name="input"/>, if any.</summary>
    public static Action? Holder(InputState input, Key key, bool withControl, Control except)
    {
        foreach (var action in All)
            if (action.Control != except && input.IsBound(action.Control, key, withControl)) return action;
        return null;
    }

    /// <summary>The action named <paramref name="name"/> in the settings file, or null.</summary>
    public static Action? ByFileName(string name)
    {
        foreach (var action in All)
            if (action.FileName == name) return action;
        return null;
    }
}
