// What the controls page lists: every key and pad button of every screen, grouped by where they work.
namespace Kelvano.UI.Menus;

public static class ControlsSheet
{
    /// <summary>A heading (Keys and Pad empty) or one action with its keys and its pad button.</summary>
    public readonly record struct Line(string Action, string Keys, string Pad)
    {
        public bool IsHeading => Keys.Length == 0 && Pad.Length == 0;
    }

    public static readonly Line[] Lines =
    [
        new("MENUS AND PANELS", "", ""),
        new("Next / previous", "Tab / Shift+Tab", "RB / LB"),
        new("Nearest that way", "Arrows", "D-pad"),
        new("Press the button", "Enter, Space", "A"),
        new("Back, close a panel", "Escape", "B"),
        new("Quit (title, asks)", "Escape", "B"),
        new("BOARD", "", ""),
        new("Next / previous", "Tab / Shift+Tab", "RB / LB"),
        new("Nearest that way", "Arrows", "D-pad"),
        new("Pick up / put down", "Space, Enter", "A"),
        new("Slide the held block", "Arrows", "D-pad"),
        new("Put it back, no move", "Escape", "B"),
        new("Undo", "Ctrl+Z", "X"),
        new("Hint", "H", "Y"),
        new("Reset the stage", "R", "-"),
        new("Pause and resume", "Escape", "Start"),
        new("EVERYWHERE", "", ""),
        new("Full screen", "F11", "-"),
        new("Scroll a list", "Wheel, drag", "D-pad"),
    ];
}
