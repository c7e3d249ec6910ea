// A scene component type reachable as its single live instance, found in the loaded scenes or made on demand.
// Once any component of the type is destroyed, or the game quits, the type has no instance for the rest of
// the run, so nothing is created again while scenes are torn down. Its two per-type statics are views onto the
// running game, so games side by side (tests in parallel) each keep their own.
using Kelvano.Engine;

namespace Kelvano.StateMachine;

public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    static T? _instance
    {
        get => Slot?.Instance;
        set { if (Slot is { } slot) slot.Instance = value; }
    }

    static bool applicationIsQuitting
    {
        get => Slot?.Quitting ?? false;
        set { if (Slot is { } slot) slot.Quitting = value; }
    }

    static SingletonSlot<T>? Slot => RunningGame.Current?.SingletonOf<T>();

    /// <summary>The single instance, found or created; none once the type is gone or there is no engine.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            var engine = SceneSingletonEngine.Current;
            if (engine is null) return null;
            if (IsDestroyed) _instance = engine.FindObjectOfType<T>();
            if (_instance is null)
                _instance = engine.CreateObject(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
    }

    public static bool HasInstance => !IsDestroyed;

    public new static bool IsDestroyed => _instance is null || _instance.IsDestroyedComponent;

    bool IsDestroyedComponent => base.IsDestroyed;

    protected override void OnDestroy() => Forget();

    protected override void OnApplicationQuit() => Forget();

    static void Forget()
    {
        _instance = null;
        applicationIsQuitting = true;
    }
}
