// The one game the program runs: its engine, the device services and the settings the program built for it. The
// program starts exactly one; each test starts its own. The statics the game's design names (the device services
// bridge, the scene singletons' engine) are views onto the game running in the current flow of control, so games
// side by side in one process (tests in parallel) never see each other's.
namespace Kelvano;

public sealed class RunningGame
{
    static readonly AsyncLocal<RunningGame?> s_current = new();

    RunningGame(GameEngine engine, IDeviceServices? devices, GameSettings settings, PlayerOptions options)
    {
        Engine = engine;
        Devices = devices;
        Settings = settings;
        Options = options;
        Progress = new ProgressStore(engine.Prefs, engine.Log);
    }

    /// <summary>The game of this flow of control, or none before one is started.</summary>
    public static RunningGame? Current => s_current.Value;

    public GameEngine Engine { get; }

    /// <summary>The device services; none means the game plays on without them.</summary>
    public IDeviceServices? Devices { get; }

    public GameSettings Settings { get; }

    /// <summary>The stage played outside the levels, or none while the levels' own stages are played.</summary>
    public SpecialStage? Special { get; set; }

    /// <summary>The player's settings from the options panel, in force in the engine.</summary>
    public PlayerOptions Options { get; }

    /// <summary>The player's progress: the one owner of the store every screen reads and writes.</summary>
    public ProgressStore Progress { get; }

    /// <summary>The progress of the game running on this engine. A bare engine with no running game (a scene built
    /// on its own, as a benchmark does) reads its prefs through a store of its own, unseeded.</summary>
    public static ProgressStore ProgressOf(GameEngine engine) =>
        Current is { } game && game.Engine == engine ? game.Progress : new ProgressStore(engine.Prefs, engine.Log);

    readonly Dictionary<Type, object> _singletons = new();

    /// <summary>Whether the game-service access has put its sign-in result handler on these services yet.</summary>
    internal bool ResultHandlerRegistered { get; set; }

    /// <summary>The scene singleton state of type <typeparamref name="T"/> in this game.</summary>
    internal SingletonSlot<T> SingletonOf<T>() where T : class
    {
        if (_singletons.TryGetValue(typeof(T), out var slot)) return (SingletonSlot<T>)slot;
        var fresh = new SingletonSlot<T>();
        _singletons[typeof(T)] = fresh;
        return fresh;
    }

    /// <summary>Makes this engine, these services and settings the running game of the current flow of control, and
    /// readies the progress before any scene reads it, whichever scene comes first: a fresh store is seeded, and one read
    /// back in part after damage gets its lost progress back. The player's settings are put in force at once (kept in
    /// memory only when no <paramref name="options"/> are given).</summary>
    public static RunningGame Start(GameEngine engine, IDeviceServices? devices, GameSettings? settings = null, PlayerOptions? options = null)
    {
        var game = new RunningGame(engine, devices, settings ?? new GameSettings(), options ?? new PlayerOptions());
        game.Options.ApplyTo(engine);
        s_current.Value = game;
        game.Progress.PrepareForPlay();
        return game;
    }
}
