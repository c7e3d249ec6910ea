// What the player can ask for with a key or a pad button; Controls says which keys and buttons ask for each.
namespace Kelvano.Engine.Input;

public enum Control
{
    Left, Right, Up, Down,
    /// <summary>The next button or block in reading order (Tab).</summary>
    Next,
    /// <summary>The previous one (Shift+Tab).</summary>
    Previous,
    /// <summary>Press the focused button, pick up or put down the selected block (Enter, Space).</summary>
    Confirm,
    /// <summary>The back key (Escape).</summary>
    Back,
    Pause, Undo,
    /// <summary>Make an undone move again (Ctrl+Y, Ctrl+Shift+Z).</summary>
    Redo,
    Hint, Reset, FullScreen,
    /// <summary>A screen of a list up or down (Page Up, Page Down).</summary>
    PageUp, PageDown,
    /// <summary>The first or last entry of a list (Home, End).</summary>
    First, Last,
}
