// The whole game for the input storm: the real scenes on the headless backend with the real store file in a folder
// of its own; a quit from the title starts a fresh engine that opens the store again from disk, as a relaunch would.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Proof;

sealed class StormWorld : IDisposable
{
    public readonly DebugLog Log = new();
    readonly string _folder = Path.Combine(Path.GetTempPath(), "kelvano-storm-" + Guid.NewGuid().ToString("N"));
    readonly NullRenderer _renderer = new();
    readonly int _seed;

    public Prefs Prefs { get; private set; } = null!;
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
        Directory.CreateDirectory(_folder);
        Prefs = new Prefs(Path.Combine(_folder, "progress.prefs"), Log, ProgressKeys.KindOf);
        Input = new ScriptedInput();
        Engine = WholeGame.Engine(Input, Prefs, Log, _seed + Restarts);
        Engine.Application.Platform = RuntimePlatform.Headless;
        var engine = Engine;
        // The desktop's services, with the game service kept in memory and a store page that opens nothing.
        RunningGame.Start(Engine, new DeviceServices(
            new LocalGameService(new LocalGameServiceSettings(), null, Log, (s, a) => engine.Tweens.DelayedCall(s, a)),
            new LogAnalytics(Log), new OverlayDialog(), new SystemStorePage(SystemStorePage.DefaultUrl, Log, static _ => true)));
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
        var played = Prefs;
        Start();
        RestartFault ??= Differences(played, Prefs);
    }

    /// <summary>Set when a relaunch found on disk anything but what the game had in memory when it quit.</summary>
    public string? RestartFault { get; private set; }

    static string? Differences(Prefs played, Prefs reopened)
    {
        foreach (var key in played.Keys.Union(reopened.Keys))
            if (played.ValueType(key) != reopened.ValueType(key) || played.GetInt(key) != reopened.GetInt(key)
                || played.GetFloat(key) != reopened.GetFloat(key) || played.GetString(key) != reopened.GetString(key))
                return $"after a relaunch the store's {key} is not what the game had written";
        return reopened.SaveProblem;
    }

    /// <summary>Removes the store's folder.</summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
