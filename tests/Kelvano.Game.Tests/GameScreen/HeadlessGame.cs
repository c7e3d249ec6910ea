// The whole game on the headless backend for scene-level tests: the real scenes from GameSetup, a recording
// game service, a fixed clock, and helpers that press, drag and tap through the engine's own pointer routing.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.GameScreen;

sealed class HeadlessGame
{
    public readonly ScriptedInput Input = new();
    public readonly Prefs Prefs;
    public readonly DebugLog Log = new();
    public readonly RecordingGameService Service = new();
    public readonly GameEngine Engine;
    readonly HeardSounds _sounds = new();
    readonly HeadlessPointer _pointer;

    /// <summary>A game on its own store, or on <paramref name="prefs"/> to start again on what an earlier game left.</summary>
    public HeadlessGame(int seed = 1, Prefs? prefs = null)
    {
        Prefs = prefs ?? new Prefs();
        Engine = WholeGame.Engine(Input, Prefs, Log, seed, _sounds);
        _pointer = new HeadlessPointer(Input, Engine, () => Frame());
        RunningGame.Start(Engine, new DeviceServices(Service, new LogAnalytics(Log), new OverlayDialog(), new SystemStorePage("", Log)));
    }

    /// <summary>Puts a stage file (or level data) in place of the packaged one.</summary>
    public void PutResource(string path, string text) => Engine.Resources.Put(path, text);

    /// <summary>Loads the game scene and runs its first frame, so the board, the HUD and the game mode have started.</summary>
    public void StartGame()
    {
        Engine.Scenes.LoadNow("GameScene");
        Frame();
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(GameTime.FixedStep);
            Engine.Draw(new NullRenderer());
        }
    }

    public void Wait(float seconds) => Frame((int)MathF.Ceiling(seconds / GameTime.FixedStep));

    public bool IsLoaded(string scene) => Engine.Scenes.IsLoaded(scene);

    public GameObject Object(string name) => Engine.Find(name) ?? throw new InvalidOperationException("No active object named " + name);

    public T The<T>() where T : class => Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name);

    public string Text(string name) => Object(name).GetComponent<UIText>()!.Text;

    public BP_Grid Grid => The<BP_Grid>();

    /// <summary>How often the clip was heard.</summary>
    public int Played(string clip) => _sounds.Count(clip);

    public int Logged(string line)
    {
        int n = 0;
        foreach (var l in Log.Lines) if (l == line) n++;
        return n;
    }

    /// <summary>Presses and releases the pointer on a UI element's centre, as a player's click.</summary>
    public void Tap(string name) => _pointer.Tap(Object(name));

    public void TapAt(Vector2 screen) => _pointer.Tap(screen);

    /// <summary>Presses on a world point (a block or the hint item) and releases there.</summary>
    public void TapWorld(Vector3 world) => _pointer.Tap(_pointer.OnScreen(world));

    /// <summary>Presses a block on its top-left cell, moves the pointer <paramref name="cells"/> cells over a few
    /// frames, releases, and lets the glide settle for <paramref name="settleSeconds"/>.</summary>
    public void Drag(int blockId, SlideDirection direction, int cells, float settleSeconds = 1f)
    {
        var step = direction switch
        {
            SlideDirection.Left => new Vector3(-0.5f, 0, 0),
            SlideDirection.Right => new Vector3(0.5f, 0, 0),
            SlideDirection.Up => new Vector3(0, 0.5f, 0),
            _ => new Vector3(0, -0.5f, 0),
        };
        _pointer.Drag(Object("Block" + blockId).Position, step * cells, steps: 6);
        Wait(settleSeconds);
    }

    public void Key(Key key)
    {
        Input.TapKey(key);
        Frame();
    }
}
