// A behaviour attached to a scene object, with the engine's lifecycle hooks.
namespace Kelvano.Engine.Core;

public abstract class Component
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");
    public GameEngine Engine => GameObject.Engine;

    /// <summary>Start and update order among components: lower runs first; equal orders run in creation order.</summary>
    public int Order { get; set; }

    bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value && !_enabled) _gameObject?.Engine.NoteActivation();
            _enabled = value;
        }
    }
    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>Runs once, when its object has been created (after the scene or template that made it is built).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs once, before the first update, after everything created in the same frame has woken.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs once a frame while the object is active.</summary>
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
