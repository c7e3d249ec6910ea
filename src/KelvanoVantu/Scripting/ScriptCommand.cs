// One line of an automation script, read and checked before anything runs.
using System.Numerics;

namespace KelvanoVantu.Scripting;

enum CommandKind
{
    Wait, WaitScene, TapName, TapPoint, HoverName, HoverPoint, Drag, Hold, Release, Key, Pad, Screenshot,
    PlaceWindow, ExpectScene, ExpectText, ExpectPref, ExpectLog, ExpectFocus, ExpectWindow, ExpectFullScreen, SetClipboard, ExpectClipboard, Quit,
}

sealed class ScriptCommand
{
    public required int Line { get; init; }
    /// <summary>The line as written, for error messages.</summary>
    public required string Text { get; init; }
    public required CommandKind Kind { get; init; }
    public int Frames { get; init; }
    /// <summary>An object, scene or store key name; or a screenshot file name.</summary>
    public string Name { get; init; } = "";
    /// <summary>The expected text, number or log line.</summary>
    public string Value { get; init; } = "";
    public Vector2 Point { get; init; }
    /// <summary>A drag's way and length, as the rules name a move: one of the four slide directions, some cells.</summary>
    public Kelvano.Puzzle.SlideDirection Direction { get; init; }
    public int Cells { get; init; }
    public KeyChord Chord { get; init; }
    public Kelvano.Engine.Input.PadButton Pad { get; init; }
    /// <summary>Window pixels: a placement (x, y, width, height) or an expected size, with or without its position.</summary>
    public int[] Numbers { get; init; } = [];
    public bool On { get; init; }
}
