// What the controls page lists: every key and pad button of every screen, grouped by where they work.
namespace Kelvano.UI.Menus;

public static class ControlsSheet
{
    /// <summary>A heading (Keys and Pad empty) or one action with its keys and its pad button; an action whose key the
    /// player may choose names its control, and its keys are shown as chosen. A line of a control's keys that hold
    /// Shift (redo's Ctrl+Shift+Z, too wide beside Ctrl+Y) is <paramref name="Shifted"/> and follows the control's line.</summary>
    public readonly record struct Line(string Action, string Keys, string Pad, Control? Bound = null, bool Shifted = false)
    {
        public bool IsHeading => Keys.Length == 0 && Pad.Length == 0;
    }

    public static readonly Line[] Lines =
    [
        new("MENUS AND PANELS", "", ""),
        new("Next / previous", "Tab / Shift+Tab", "RB / LB"),
        new("Nearest that way", "Arrows", "D-pad"),
        new("Press the button", "Enter, Space", "A", Control.Confirm),
        new("Back, close a panel", "Escape", "B"),
        new("Quit (title, asks)", "Escape", "B"),
        new("BOARD", "", ""),
        new("Next / previous", "Tab / Shift+Tab", "RB / LB"),
        new("Nearest that way", "Arrows", "D-pad"),
        new("Pick up / put down", "Enter, Space", "A", Control.Confirm),
        new("Slide the held block", "Arrows", "D-pad"),
        new("Put it back, no move", "Escape", "B"),
        new("Undo", "Ctrl+Z", "X", Control.Undo),
        new("Redo", "Ctrl+Y", "RT", Control.Redo),
        new("", "Ctrl+Shift+Z", "", Control.Redo, Shifted: true),
        new("Hint", "H", "Y", Control.Hint),
        new("Reset the stage", "R", "-", Control.Reset),
        new("Pause and resume", "Escape", "Start", Control.Pause),
        new("EVERYWHERE", "", ""),
        new("Full screen", "F11", "-"),
        new("Scroll a list", "PgUp / PgDn", "D-pad"),
        new("", "Home / End", ""),
        new("", "Wheel, drag", ""),
    ];

    /// <summary>The keys of a line as the player has them now; the pause also answers to Escape.</summary>
    public static string KeysNow(Line line, InputState input)
    {
        if (line.Bound is not { } control) return line.Keys;
        var chosen = input.Describe(control, withShift: line.Shifted);
        if (control != Control.Pause) return chosen;
        return chosen.Length == 0 ? "Escape" : "Escape, " + chosen;
    }
}
