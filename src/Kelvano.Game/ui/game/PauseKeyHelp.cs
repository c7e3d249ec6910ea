// The pause panel's key help: what the keys and the pad do on the board, one line each. A line whose key the player
// may choose shows the chosen key once it is not the default, and follows each change made in the options panel
// opened over the pause panel.
using Kelvano.Engine;

namespace Kelvano.UI.Game;

public sealed class PauseKeyHelp : Component
{
    /// <summary>One line as shown with the default keys; an action whose key the player may choose names its control
    /// and its pad button ("" for none).</summary>
    public readonly record struct Line(string Keys, string Action, Control? Bound = null, string Pad = "");

    public static readonly Line[] Lines =
    [
        new("Arrows / D-pad", "Select, slide a block"),
        new("Space / A", "Pick up, put down", Control.Confirm, "A"),
        new("Tab / Shoulders", "Next, previous block"),
        new("Esc / B", "Put a block back"),
        new("Ctrl+Z / X", "Undo", Control.Undo, "X"),
        new("H / Y", "Hint", Control.Hint, "Y"),
        new("R", "Restart the stage", Control.Reset),
        new("Esc / Start", "Pause and resume", Control.Pause, "Start"),
    ];

    static readonly InputState DefaultKeys = new();

    /// <summary>The keys column's label of each line of <see cref="Lines"/>, in order.</summary>
    public UIText?[] Text_Keys = [];

    PlayerOptions? _options;

    protected override void Awake()
    {
        _options = RunningGame.Current?.Options;
        if (_options is not null) _options.Changed += OnSettingsChanged;
    }

    protected override void Start() => Show();

    protected override void OnDestroy()
    {
        if (_options is not null) _options.Changed -= OnSettingsChanged;
    }

    void OnSettingsChanged(PlayerSettings settings) => Show();

    void Show()
    {
        for (int i = 0; i < Lines.Length && i < Text_Keys.Length; i++)
            if (Text_Keys[i] is { } text) text.Text = KeysNow(Lines[i], Engine.Input);
    }

    /// <summary>The keys of a line as the player has them now: the line's own words while its keys are the default,
    /// else the chosen key and the pad button ("U / X"); the pause also answers to Escape.</summary>
    public static string KeysNow(Line line, InputState input)
    {
        if (line.Bound is not { } control) return line.Keys;
        var keys = input.Describe(control);
        if (keys == DefaultKeys.Describe(control)) return line.Keys;
        // The column is narrow: the one long key name is written as keyboards print it.
        keys = keys.Replace("Backspace", "Bksp", StringComparison.Ordinal);
        if (control == Control.Pause) keys = "Esc, " + keys;
        return line.Pad.Length == 0 ? keys : keys + " / " + line.Pad;
    }
}
