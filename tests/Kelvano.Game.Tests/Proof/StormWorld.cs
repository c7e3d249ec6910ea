// The whole game for the input storm: the real scenes on the headless backend with an in-memory store that
// outlives the engine, so a quit from the title starts a fresh engine on the same progress, as a relaunch would.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Proof;

sealed class StormWorld : IDisposable
{
    public readonly Prefs Prefs = new();
    public readonly DebugLog Log = new();
    readonly NullRenderer _renderer = new();
    readonly int _seed;

    public ScriptedInput Input { get; private set; } = null!;
    public GameEngine Engine { get; private set; } = null!;
    /// <summary>How many times the game asked to quit and was started again.</summary>
    public int Restarts { get; private set; }

    public StormWorld(int seed)
    {
        _seed = seed;
        Start();
    }

    void Start()
    {
        Input = new ScriptedInput();
        Engine = WholeGame.Engine(Input, Prefs, Log, _seed + Restarts);
        Engine.Application.Platform = RuntimePlatform.Headless;
        var engine = Engine;
        // The desktop's services, with the game service kept in memory and a store page that opens nothing.
        DeviceBridge.Install(new DeviceServices(
            new LocalGameService(new LocalGameServiceSettings(), null, Log, (s, a) => engine.Tweens.DelayedCall(s, a)),
            new LogAnalytics(Log), new OverlayDialog(), new SystemStorePage(SystemStorePage.DefaultUrl, Log, static _ => true)), Log);
        Engine.Scenes.LoadNow(GameSetup.StartScene);
    }

    /// <summary>Runs one frame and draws it; after a quit request the game is shut down and started again.</summary>
    public void Frame()
    {
        Engine.Frame(GameTime.FixedStep);
        Engine.Draw(_renderer);
        if (!Engine.Application.QuitRequested) return;
        Engine.Shutdown();
        Restarts++;
        Start();
    }

    public void Dispose() => DeviceBridge.Clear();
}
