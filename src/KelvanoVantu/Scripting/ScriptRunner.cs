// Plays an automation script against a running engine, one frame at a time: before each frame it sets the scripted
// pointer and keys, and it checks expectations between frames. A failed expectation stops the run with its line.
using System.Globalization;
using System.Numerics;
using Kelvano.Engine;

namespace KelvanoVantu.Scripting;

/// <summary>
/// Steps through a parsed script between the engine's frames and feeds a ScriptedInput that the
/// engine reads. The host calls PrepareFrame before each frame and runs the frame only on true;
/// when its loop ends it calls GameEnded, then reads Status and Failure. Inside, Advance sends the
/// current command to its method, which answers true to spend a frame or false when the loop should
/// look again, because the command is over or the run has stopped. The place in the script is kept
/// in _index and _step, which the command methods move themselves. Next, Check and Fail always
/// answer false, so a method can return them directly.
/// </summary>
enum ScriptStatus { Running, Finished, Failed }

sealed class ScriptRunner
{
    /// <summary>How long wait-scene waits before it fails.</summary>
    public const int SceneWaitLimit = 600;
    /// <summary>World units of one board cell.</summary>
    public const float CellSize = 0.5f;
    /// <summary>Frames a drag spends moving the pointer, per cell.</summary>
    const int DragFramesPerCell = 6;

    readonly List<ScriptCommand> _commands;
    readonly GameEngine _engine;
    readonly ScriptedInput _input;
    readonly Action<string>? _screenshot;
    readonly string _screenshotDir;
    readonly Kelvano.Engine.Raylib.GameWindow? _window;
    /// <summary>
    /// The command in progress. It only moves forward, stays on the line that failed, and equals
    /// the number of commands once the script has run out.
    /// </summary>
    int _index;
    /// <summary>
    /// How far the current command has got, for those that last several frames. It must be 0
    /// whenever _index moves, since the next command takes 0 as its sign to begin; commands of one
    /// frame never change it and so only move _index.
    /// </summary>
    int _step;
    /// <summary>
    /// Both ends of the running drag in screen coordinates, fixed when it starts, so the block
    /// moving under the pointer does not bend the path.
    /// </summary>
    Vector2 _from, _to;

    /// <param name="screenshot">Saves the coming frame to a path; null when there is no window.</param>
    /// <param name="window">The window the window commands act on; null when headless.</param>
    public ScriptRunner(List<ScriptCommand> commands, GameEngine engine, ScriptedInput input, Action<string>? screenshot,
        Kelvano.Engine.Raylib.GameWindow? window, string screenshotDir)
    {
        _commands = commands;
        _engine = engine;
        _input = input;
        _screenshot = screenshot;
        _screenshotDir = screenshotDir;
        _window = window;
    }

    /// <summary>Why the run failed, with the script line.</summary>
    public string Failure { get; private set; } = "";

    /// <summary>
    /// Starts as Running because that is the enum's first member; putting another one before it
    /// would keep every script from starting.
    /// </summary>
    public ScriptStatus Status { get; private set; }

    /// <summary>Runs commands until one needs a frame; true when the caller should now run that frame.</summary>
    public bool PrepareFrame()
    {
        while (Status == ScriptStatus.Running)
        {
            // Tested before the command is read, so an empty script finishes on the first call
            // without a frame.
            if (_index >= _commands.Count) { Status = ScriptStatus.Finished; break; }
            if (Advance(_commands[_index])) return true;
        }
        return false;
    }

    /// <summary>The game ended by itself: the line in progress counts as done, and what is left may only be expectations.</summary>
    public void GameEnded()
    {
        // A step above 0 means a command was waiting for more frames: if the game quits during
        // wait 100, the wait is passed over and the lines after it are judged. A command on its
        // last frame has already moved _index and is not skipped twice.
        if (Status == ScriptStatus.Running && _step > 0) Next();
        while (Status == ScriptStatus.Running && _index < _commands.Count)
        {
            // Each kind let through to Advance moves on, fails or finishes without asking for a
            // frame, so this loop ends although no frames run any more.
            var command = _commands[_index];
            if (command.Kind is not (CommandKind.ExpectScene or CommandKind.ExpectText or CommandKind.ExpectPref or CommandKind.ExpectLog
                or CommandKind.ExpectFocus or CommandKind.ExpectWindow or CommandKind.ExpectFullScreen or CommandKind.Quit))
                Fail(command, "the game ended before this line ran");
            else Advance(command);
        }
        if (Status == ScriptStatus.Running) Status = ScriptStatus.Finished;
    }

    /// <summary>Carries out one step of <paramref name="c"/>; true when it needs the coming frame.</summary>
    bool Advance(ScriptCommand c)
    {
        // Every member of CommandKind has a case here. A new kind needs one too, and a place in
        // GameEnded's list if it may still run after the game has ended.
        switch (c.Kind)
        {
            case CommandKind.Wait: return WaitFrames(c.Frames);
            case CommandKind.WaitScene: return WaitScene(c);
            case CommandKind.TapName: return TapObject(c);
            case CommandKind.TapPoint: return Tap(c.Point);
            case CommandKind.HoverName: return HoverObject(c);
            case CommandKind.HoverPoint: return Hover(c.Point);
            case CommandKind.Pad: return PadTap(c.Pad);
            case CommandKind.ExpectFocus: return ExpectFocus(c);
            case CommandKind.PlaceWindow: return PlaceWindow(c);
            case CommandKind.ExpectWindow: return ExpectWindow(c);
            case CommandKind.ExpectFullScreen:
                if (_window is null) return Fail(c, "there is no window (headless)");
                return Check(c, _window.IsFullScreen == c.On, _window.IsFullScreen ? "the window is in full screen" : "the window is not in full screen");
            case CommandKind.Drag: return Drag(c);
            case CommandKind.Hold: return Hold(c);
            case CommandKind.Release: return Release();
            case CommandKind.Key: return KeyTap(c.Chord);
            case CommandKind.Screenshot: return Screenshot(c.Name);
            case CommandKind.ExpectScene: return Check(c, _engine.Scenes.IsLoaded(c.Name), "the loaded scenes are " + LoadedScenes());
            case CommandKind.ExpectText: return ExpectText(c);
            case CommandKind.ExpectPref: return ExpectPref(c);
            case CommandKind.ExpectLog: return Check(c, _engine.Log.Contains(c.Value), "that line was not logged");
            case CommandKind.SetClipboard: _engine.Clipboard.SetText(c.Value); return Next();
            case CommandKind.ExpectClipboard:
                return Check(c, _engine.Clipboard.GetText() == c.Value, $"the clipboard holds \"{_engine.Clipboard.GetText()}\"");
            // Ends the run without another frame; lines after it are not carried out and do not
            // count as failures.
            case CommandKind.Quit: Status = ScriptStatus.Finished; return false;
            default: throw new InvalidOperationException(c.Kind.ToString());
        }
    }

    bool WaitFrames(int frames)
    {
        // For wait 2 the first two calls raise _step to 1 and 2 and each spend a frame; the third
        // finds 2 >= 2 and moves on, so the next command prepares the same coming frame.
        if (_step >= frames) return Next();
        _step++;
        return true;
    }

    bool WaitScene(ScriptCommand c)
    {
        // Looked at before the limit, so a scene already loaded costs no frame, and one that loads
        // during the last allowed frame still counts.
        if (_engine.Scenes.IsLoaded(c.Name)) return Next();
        if (_step >= SceneWaitLimit)
            return Fail(c, $"the scene did not load within {SceneWaitLimit} frames; the loaded scenes are {LoadedScenes()}");
        _step++;
        return true;
    }

    bool TapObject(ScriptCommand c)
    {
        var at = Vector2.Zero;
        // The object is looked up only for the press. By the release it may be gone, as when a
        // button closes its own panel, and looking again would fail the script. The zero point
        // then passed on is not read, because Tap's release leaves the pointer where it is.
        if (_step == 0 && !Resolve(c, out at)) return false;
        return Tap(at);
    }

    // A tap: pressed on the point in one frame, released in the next.
    bool Tap(Vector2 at)
    {
        if (_step == 0)
        {
            _input.PointerPosition = at;
            _input.PointerDown = true;
            _step = 1;
            return true;
        }
        // Does not end through Next, which would answer false: the engine needs a frame with the
        // pointer up before another command changes the input.
        _input.PointerDown = false;
        _step = 0;
        _index++;
        return true;
    }

    bool HoverObject(ScriptCommand c) => Resolve(c, out var at) && Hover(at);

    // A hover: the pointer moves there without a press, for one frame.
    bool Hover(Vector2 at)
    {
        // Leaves PointerDown alone, so a hover between hold and release moves the pointer while it
        // is still pressed.
        _input.PointerPosition = at;
        _index++;
        return true;
    }

    bool PadTap(PadButton button)
    {
        _input.TapPad(button);
        _index++;
        return true;
    }

    bool PlaceWindow(ScriptCommand c)
    {
        if (_window is null) return Fail(c, "there is no window (headless)");
        _window.SetPlacement(c.Numbers[0], c.Numbers[1], c.Numbers[2], c.Numbers[3]);
        // Spends a frame, so an expect-window on the next line is checked after the engine has run
        // once with the new placement.
        _index++;
        return true;
    }

    bool ExpectWindow(ScriptCommand c)
    {
        if (_window is null) return Fail(c, "there is no window (headless)");
        var (w, h) = _window.Size;
        var (x, y) = _window.Position;
        // Here the size comes first and the position second, the other way round from PlaceWindow.
        // With two numbers the position is not compared, though the failure text still shows it.
        bool held = w == c.Numbers[0] && h == c.Numbers[1] && (c.Numbers.Length == 2 || (x == c.Numbers[2] && y == c.Numbers[3]));
        return Check(c, held, string.Create(CultureInfo.InvariantCulture, $"the window is {w} x {h} at {x}, {y}"));
    }

    bool ExpectFocus(ScriptCommand c)
    {
        var focus = _engine.Focus;
        var name = focus.Focused?.GameObject.Name;
        // With nothing focused the name is null and differs from any script name. The mark is
        // tested only once the right button has the focus, so the message about a hidden mark
        // means that the focus itself was right.
        if (name != c.Name) return Fail(c, name is null ? "no button holds the focus" : $"the focus is on \"{name}\"");
        return Check(c, focus.MarkShown, "the focus mark is hidden (the pointer moved)");
    }

    // One cell's way in the world, where rows grow downward and y grows upward.
    static Vector3 InWorld(Kelvano.Puzzle.SlideDirection direction) => direction switch
    {
        Kelvano.Puzzle.SlideDirection.Left => new Vector3(-1, 0, 0),
        Kelvano.Puzzle.SlideDirection.Right => new Vector3(1, 0, 0),
        Kelvano.Puzzle.SlideDirection.Up => new Vector3(0, 1, 0),
        _ => new Vector3(0, -1, 0),
    };

    // A drag: pressed on the collider's centre, moved a little each frame to the target, released there.
    bool Drag(ScriptCommand c)
    {
        // Two cells make 12 moves: one frame presses, steps 1 to 12 cover a twelfth of the way
        // each, and step 13 releases, 14 frames in all. Zero cells still count as one here, so the
        // pointer rests on the block for six frames before letting go.
        int moves = Math.Max(1, c.Cells) * DragFramesPerCell;
        if (_step == 0)
        {
            // Needs a collider, even where a tap would accept a UI rectangle. The failure is
            // already recorded by ColliderCentre, so a bare false is enough.
            if (ColliderCentre(c) is not { } centre) return false;
            _from = _engine.Camera.WorldToScreen(centre);
            _to = _engine.Camera.WorldToScreen(centre + InWorld(c.Direction) * (c.Cells * CellSize));
            _input.PointerPosition = _from;
            _input.PointerDown = true;
        }
        else if (_step <= moves) _input.PointerPosition = Vector2.Lerp(_from, _to, _step / (float)moves);
        else
        {
            // The pointer reached the target in the frame before, so the engine sees it there
            // while still pressed and the release itself adds no movement.
            _input.PointerDown = false;
            _step = 0;
            _index++;
            return true;
        }
        _step++;
        return true;
    }

    // A hold: pressed on the collider's centre and kept down (a screenshot can show the held look) until a release.
    bool Hold(ScriptCommand c)
    {
        if (ColliderCentre(c) is not { } centre) return false;
        _input.PointerPosition = _engine.Camera.WorldToScreen(centre);
        // Nothing here lets go again: the pointer stays down over the following lines until one of
        // them releases it.
        _input.PointerDown = true;
        _index++;
        return true;
    }

    bool Release()
    {
        _input.PointerDown = false;
        _index++;
        return true;
    }

    // A key: pressed and released in one frame, with its modifiers held over that frame and let go in the next.
    bool KeyTap(KeyChord chord)
    {
        bool modifiers = chord.Control || chord.Shift;
        if (_step == 0)
        {
            if (chord.Control) _input.HoldKey(Key.LeftControl, true);
            if (chord.Shift) _input.HoldKey(Key.LeftShift, true);
            _input.TapKey(chord.Key);
            _step = 1;
            // Without modifiers there is nothing to let go, so R is over after one frame. Ctrl+Z
            // keeps _step at 1 and comes back for a second frame, in which the modifiers are
            // released.
            if (!modifiers) { _step = 0; _index++; }
            return true;
        }
        _input.HoldKey(Key.LeftControl, false);
        _input.HoldKey(Key.LeftShift, false);
        _step = 0;
        _index++;
        return true;
    }

    bool Screenshot(string name)
    {
        var path = Path.Combine(_screenshotDir, name);
        // Moved on before the test because both ways out finish the command. Having no window is
        // only logged, not failed, so the same script can run headless.
        _index++;
        if (_screenshot is null)
        {
            _engine.Log.Log("Screenshot " + name + " skipped: no window (headless)");
            return false;
        }
        _screenshot(path);
        return true;
    }

    bool ExpectText(ScriptCommand c)
    {
        if (Find(c) is not { } target) return false;
        // A label on the object itself wins; otherwise the first one found among its children is
        // taken, as with a button whose caption is a child. The comparison is exact, letter case
        // included.
        var label = target.GetComponent<UIText>() ?? FirstLabelBelow(target);
        if (label is null) return Fail(c, $"\"{c.Name}\" shows no text");
        return Check(c, label.Text == c.Value, $"it shows \"{label.Text}\"");
    }

    bool ExpectPref(ScriptCommand c)
    {
        var prefs = _engine.Prefs;
        // The stored type decides how the script's value is read: against a stored int 5, the
        // value 5.0 is no int and fails, while against a stored float 5 it holds. Types other than
        // int and float are compared as strings.
        var type = prefs.ValueType(c.Name);
        if (type is null) return Fail(c, "the store has no key \"" + c.Name + "\"");
        if (type == typeof(int))
        {
            int stored = prefs.GetInt(c.Name);
            if (!int.TryParse(c.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var expected))
                return Fail(c, $"the store holds the int {stored}, and \"{c.Value}\" is not an int");
            return Check(c, stored == expected, "the store holds " + stored.ToString(CultureInfo.InvariantCulture));
        }
        if (type == typeof(float))
        {
            float stored = prefs.GetFloat(c.Name);
            // The round-trip format shows enough digits to parse back to the very same float, so
            // the exact comparison below holds for a value copied from the failure message.
            var shown = stored.ToString("R", CultureInfo.InvariantCulture);
            if (!float.TryParse(c.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var expected))
                return Fail(c, $"the store holds the float {shown}, and \"{c.Value}\" is not a number");
            return Check(c, stored == expected, "the store holds " + shown);
        }
        var text = prefs.GetString(c.Name);
        return Check(c, text == c.Value, $"the store holds \"{text}\"");
    }

    static UIText? FirstLabelBelow(GameObject target)
    {
        var labels = new List<UIText>();
        target.GetComponentsInChildren(labels);
        return labels.Count > 0 ? labels[0] : null;
    }

    bool Resolve(ScriptCommand c, out Vector2 at)
    {
        at = default;
        if (Find(c) is not { } target) return false;
        // Run before the rectangle is read, so that the point comes from a current layout. A UI
        // rectangle is preferred; only an object without one is aimed at through its collider and
        // the camera.
        _engine.Layout();
        if (target.GetComponent<UIRect>() is { } rect) { at = rect.ScreenRect.Center; return true; }
        if (ColliderCentre(c) is not { } centre) return false;
        at = _engine.Camera.WorldToScreen(centre);
        return true;
    }

    Vector3? ColliderCentre(ScriptCommand c)
    {
        if (Find(c) is not { } target) return null;
        if (target.GetComponent<BoxCollider2D>() is not { } box)
        {
            Fail(c, $"\"{c.Name}\" has neither a UI rectangle nor a collider to press");
            return null;
        }
        // The box's offset is in the object's own units: an offset of 0.5 on an object of scale 2
        // lies one world unit from its position.
        float scale = target.WorldScale;
        return target.Position + new Vector3(box.Offset * scale, 0);
    }

    /// <summary>
    /// Records the failure itself when nothing is found, so callers simply stop on null and must
    /// not report it again.
    /// </summary>
    GameObject? Find(ScriptCommand c)
    {
        var target = _engine.Find(c.Name);
        if (target is null) Fail(c, $"no active object is named \"{c.Name}\"");
        return target;
    }

    string LoadedScenes()
    {
        var names = new List<string>();
        // The persistent scene is left out, as it would only clutter a message about which scene
        // the game is in.
        foreach (var scene in _engine.Scenes.Loaded)
            if (scene.Name != SceneManager.PersistentSceneName) names.Add(scene.Name);
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    bool Check(ScriptCommand c, bool held, string otherwise) => held ? Next() : Fail(c, otherwise);

    bool Next()
    {
        _index++;
        _step = 0;
        return false;
    }

    bool Fail(ScriptCommand c, string why)
    {
        // The first failure is kept; a later one would hide the line that really broke the run.
        // _index is left on that line, and the changed status is what stops the loops.
        if (Status == ScriptStatus.Failed) return false;
        Status = ScriptStatus.Failed;
        Failure = $"line {c.Line}: {c.Text}: {why}";
        return false;
    }
}
