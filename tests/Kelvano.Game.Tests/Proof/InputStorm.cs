// A seeded storm of player input over the whole game: taps on the buttons in view, drags of blocks (often the
// stage's own answer, so stages are won and the deep screens reached), stray presses, drags, wheel turns and keys.
// Every frame is checked; the first failure names the seed and the frame so the run can be replayed.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Proof;

/// <summary>
/// Plays random but repeatable input against a StormWorld and checks the game as it goes. Run draws
/// events through NextEvent; each kind sets pointer or key state on the scripted input and advances
/// the game through Step, which runs one frame and hands it to StormChecks. The first fault is
/// stored in Failure, after which Run, Wait and Step do no more. The cached grid and the place in
/// its stored answer last from one event to the next, and a pointer left down may too. Dispose
/// releases the world.
/// </summary>
sealed class InputStorm : IDisposable
{
    static readonly Key[] Keys = Enum.GetValues<Key>();
    static readonly Key[] GameKeys = [Key.Escape, Key.Escape, Key.Enter, Key.R, Key.H, Key.Z, Key.Space];

    readonly StormWorld _world;
    readonly StormChecks _checks = new();
    /// <summary>
    /// All choices in this class come from this one generator, so adding, removing or reordering a
    /// draw changes what a given seed plays.
    /// </summary>
    readonly Random _random;
    readonly List<UIButton> _buttons = new();
    readonly List<UIButton> _found = new();
    readonly List<Block> _blocks = new();
    readonly HashSet<string> _scenes = new();
    BP_Grid? _grid;
    /// <summary>
    /// Index of the next stored answer step for the current grid; it starts again at zero whenever
    /// CurrentGrid looks for a new one.
    /// </summary>
    int _answerStep;
    bool _solving;
    bool _resultShown;

    public int Seed { get; }
    public long Frames { get; private set; }
    public int Wins { get; private set; }
    public string? Failure { get; private set; }
    public int Restarts => _world.Restarts;
    public IReadOnlyCollection<string> ScenesReached => _scenes;

    public InputStorm(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        _world = new StormWorld(seed);
    }

    /// <summary>
    /// Read through the world each time because a restart replaces the engine; a reference kept
    /// across a Step may belong to the old one.
    /// </summary>
    GameEngine Engine => _world.Engine;
    ScriptedInput Input => _world.Input;

    /// <summary>Plays <paramref name="events"/> input events; stops at the first failed check.</summary>
    public void Run(int events)
    {
        for (int i = 0; i < events && Failure is null; i++) NextEvent();
    }

    void NextEvent()
    {
        var grid = CurrentGrid();
        // While solving, four events in five go to the answer and the rest disturb it, so a solve
        // can also go astray.
        if (grid is not null && _solving && _random.NextDouble() < 0.8) { Note("answer move"); AnswerMove(grid); return; }
        // The limits below are cumulative: a key press takes 0.75 to 0.90, or 15 percent. With no
        // grid, a roll of 0.35 to 0.50 falls through to the stray drag, raising its share from 10
        // to 25 percent.
        double roll = _random.NextDouble();
        if (roll < 0.35) { Note("button"); TapButton(); }
        else if (roll < 0.50 && grid is not null) { Note("block drag"); DragBlock(grid); }
        else if (roll < 0.60) { Note("stray drag"); StrayDrag(); }
        else if (roll < 0.68) { Note("stray tap"); Tap(RandomPoint()); }
        else if (roll < 0.75) { Note("wheel"); WheelTurn(); }
        else if (roll < 0.90) { Note("key"); KeyPress(); }
        else { Note("wait"); Wait(_random.Next(1, 40)); }
    }

    // The last few events, shown with a failure.
    readonly Queue<string> _trail = new();

    void Note(string what)
    {
        if (_trail.Count == 8) _trail.Dequeue();
        _trail.Enqueue(what + " at frame " + Frames);
    }

    // ---------------------------------------------------------------- the kinds of input

    void TapButton()
    {
        // Brings the rectangles up to date first, since both the on-screen test and the tap point
        // are read from them.
        Engine.Layout();
        _buttons.Clear();
        foreach (var scene in Engine.Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                _found.Clear();
                root.GetComponentsInChildren(_found);
                foreach (var b in _found)
                    if (b.IsActiveAndEnabled && b.Interactable && OnScreen(b)) _buttons.Add(b);
            }
        if (_buttons.Count == 0) { Tap(RandomPoint()); return; }
        var button = _buttons[_random.Next(_buttons.Count)];
        Note(button.GameObject.Name);
        Tap(button.GetComponent<UIRect>()!.ScreenRect.Center);
    }

    static bool OnScreen(UIButton button) =>
        button.GetComponent<UIRect>() is { } r && r.ScreenRect.Center.X is > 0 and < 720 && r.ScreenRect.Center.Y is > 0 and < 1280;

    void DragBlock(BP_Grid grid)
    {
        if (RandomBlock(grid) is not { } block) return;
        int cells = _random.Next(-5, 6);
        // A cell is half a world unit, and rows count downwards while world y counts upwards,
        // hence the minus. Two cells with a wobble of 0.1 make a drag of 1.05 units.
        var axis = block.IsHorizontal ? new Vector3(0.5f, 0, 0) : new Vector3(0, -0.5f, 0);
        // Now and then let go between cells, so the glide to the nearest cell is exercised.
        float wobble = (float)(_random.NextDouble() - 0.5) * 0.4f;
        DragWorld(Centre(block), axis * (cells + wobble), _random.Next(1, 12));
    }

    // The stage's stored answer, step by step, then the prisoner's last slide to the exit.
    void AnswerMove(BP_Grid grid)
    {
        // A board still gliding or not in play gets a short wait instead, and the answer step is
        // kept for a later event.
        if (grid.IsGliding || !grid.IsPlay) { Wait(5); return; }
        Vector3 delta;
        Block? block;
        var steps = grid.AnswerHistory;
        if (_answerStep < steps.Count)
        {
            // The step counts as used whether or not the drag moves the block; nothing here goes
            // back to repeat it. A distance of 3 upwards becomes 1.5 world units.
            var step = steps[_answerStep++];
            block = FindBlock(grid, step.BlockId);
            delta = step.Direction switch
            {
                SlideDirection.Left => new Vector3(-0.5f * step.Distance, 0, 0),
                SlideDirection.Right => new Vector3(0.5f * step.Distance, 0, 0),
                SlideDirection.Up => new Vector3(0, 0.5f * step.Distance, 0),
                _ => new Vector3(0, -0.5f * step.Distance, 0),
            };
        }
        else
        {
            // The answer is used up, so the prisoner goes the remaining columns: from column 1 to
            // an exit at column 4 is 1.5 units. Solving then ends for this grid, won or not.
            block = grid.PrisonerBlock;
            delta = new Vector3(0.5f * (grid.WinGridPoint.X - (block?.Column ?? 0)), 0, 0);
            _solving = false;
        }
        if (block is null) return;
        DragWorld(Centre(block), delta, 6);
        Wait(25);
    }

    void StrayDrag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        int frames = _random.Next(1, 15);
        Input.PointerPosition = from;
        Input.PointerDown = true;
        Step();
        for (int i = 1; i <= frames; i++)
        {
            // The cast keeps the division from giving zero until the last frame, where the
            // fraction is 1 and the pointer lands exactly on the target.
            Input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        // Sometimes the pointer stays down into the next event, as a player's finger might.
        if (_random.NextDouble() < 0.9) Release();
    }

    void WheelTurn()
    {
        Input.PointerPosition = RandomPoint();
        Input.Wheel = _random.Next(-4, 5);
        Step();
    }

    void KeyPress()
    {
        // Escape stands twice in GameKeys, so it is drawn there two times in seven; one press in
        // five takes any key of the enum instead.
        var key = _random.NextDouble() < 0.8 ? GameKeys[_random.Next(GameKeys.Length)] : Keys[_random.Next(Keys.Length)];
        bool control = key == Key.Z || _random.NextDouble() < 0.1;
        if (control) Input.HoldKey(Key.LeftControl, true);
        Input.TapKey(key);
        Step();
        // Let go even if it was not pressed here, so that control does not stay down into the next
        // event.
        Input.HoldKey(Key.LeftControl, false);
    }

    void Tap(Vector2 at)
    {
        Input.PointerPosition = at;
        Input.PointerDown = true;
        Step();
        Release();
    }

    void Release()
    {
        Input.PointerDown = false;
        Step();
    }

    void DragWorld(Vector3 from, Vector3 by, int frames)
    {
        Input.PointerPosition = Engine.Camera.WorldToScreen(from);
        Input.PointerDown = true;
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerPosition = Engine.Camera.WorldToScreen(from + by * (i / (float)frames));
            Step();
        }
        Release();
    }

    void Wait(int frames)
    {
        for (int i = 0; i < frames && Failure is null; i++) Step();
    }

    // ---------------------------------------------------------------- one checked frame

    void Step()
    {
        // The remaining steps of an event that has failed do nothing, which keeps the first
        // failure and its frame number from being overwritten.
        if (Failure is not null) return;
        var engine = Engine;
        try { _world.Frame(); }
        catch (Exception e) { Fail("the frame threw " + e); return; }
        Frames++;
        // The world swapped engines during this frame, so the cached grid belongs to the old one.
        // The ordinary checks are left out for this frame and just the restart's own fault is
        // looked at.
        if (engine != Engine)
        {
            _grid = null;
            _resultShown = false;
            if (_world.RestartFault is { } restart) Fail(restart);
            return;
        }
        bool result = Engine.Scenes.IsLoaded("UIResult");
        // Counts the panel's appearance, not its frames: a panel shown for 40 frames in a row is
        // one win.
        if (result && !_resultShown) Wins++;
        _resultShown = result;
        foreach (var scene in Engine.Scenes.Loaded) _scenes.Add(scene.Name);
        if (_checks.Check(Engine, CurrentGrid()) is { } fault) Fail(fault);
    }

    void Fail(string what) => Failure = $"seed {Seed}, frame {Frames}: {what}\nscenes: {string.Join(", ", Engine.Scenes.Loaded)}; "
        + $"stage {Engine.Prefs.GetString(ProgressKeys.LastPlayLevel, "Easy")} {Engine.Prefs.GetInt(ProgressKeys.LastPlayStage, 1)}\nlast events: {string.Join("; ", _trail)}";

    // ---------------------------------------------------------------- finding things

    BP_Grid? CurrentGrid()
    {
        if (_grid is { IsDestroyed: false }) return _grid;
        _grid = Engine.Scenes.IsLoaded("GameScene") ? Engine.FindObjectOfType<BP_Grid>() : null;
        // A fresh attempt at a stage: often the storm plays its answer.
        _answerStep = 0;
        // The draw is made just when a grid was found. Calls without a board use up no random
        // number, however often Step makes them.
        _solving = _grid is not null && _random.NextDouble() < 0.6;
        return _grid;
    }

    Block? RandomBlock(BP_Grid grid)
    {
        _blocks.Clear();
        grid.GameObject.GetComponentsInChildren(_blocks);
        return _blocks.Count == 0 ? null : _blocks[_random.Next(_blocks.Count)];
    }

    Block? FindBlock(BP_Grid grid, int id)
    {
        _blocks.Clear();
        grid.GameObject.GetComponentsInChildren(_blocks);
        foreach (var b in _blocks) if (b.ID == id) return b;
        return null;
    }

    static Vector3 Centre(Block block)
    {
        // Position marks the block's first cell, so the collider's offset, scaled to the world, is
        // added to press the middle of a longer block.
        var box = block.GetComponent<BoxCollider2D>()!;
        return block.GameObject.Position + new Vector3(box.Offset * block.GameObject.WorldScale, 0);
    }

    Vector2 RandomPoint() => new(_random.Next(0, 720), _random.Next(0, 1280));

    public void Dispose() => _world.Dispose();
}
