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
    internal bool HasNoUpdate { get; private set; }

    /// <summary>Runs once, when its object has been created (after the scene or template that made it is built).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs once, before the first update, after everything created in the same frame has woken.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs once a frame while the object is active. An override does not call this base hook: running it
    /// tells the engine the component has no update of its own, and it is not called again.</summary>
    protected internal virtual void Update() => HasNoUpdate = true;
    protected internal virtual void OnDestroy() { }
    /// <summary>Runs on every component, active or not, when the window turns from portrait to landscape or back.</summary>
    protected internal virtual void OnArrangementChanged() { }
    protected internal virtual void OnApplicationQuit() { }

    internal void Attach(GameObject owner) => _gameObject = owner;

    // The by-name messages this component answers, registered when it is made; short, so a scan beats a map.
    List<(string Name, Action Handler)>? _messages;

    /// <summary>Lets the message <paramref name="name"/> sent to this object reach <paramref name="handler"/>.
    /// Called from the component's constructor, so a message finds it from the moment it is added.</summary>
    protected void Receives(string name, Action handler) => (_messages ??= new()).Add((name, handler));

    internal Action? MessageHandler(string name)
    {
        if (_messages is null) return null;
        for (int i = 0; i < _messages.Count; i++)
            if (_messages[i].Name == name) return _messages[i].Handler;
        return null;
    }

    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
