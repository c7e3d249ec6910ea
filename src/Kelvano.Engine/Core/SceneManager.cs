// Scenes by name: one builder per name, loads in place or additively, unloads in the background.
// Requests are queued and carried out in the frame's scene step, after updates, tweens and delayed calls.
namespace Kelvano.Engine.Core;

public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    readonly GameEngine _engine;
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    readonly List<Scene> _loaded = new();
    readonly List<(string Name, bool Additive, bool Unload)> _requests = new();

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, PersistentSceneName);
        _loaded.Add(Persistent);
    }

    /// <summary>Objects here survive every load; their UI is drawn over every scene.</summary>
    public Scene Persistent { get; }

    /// <summary>Loaded scenes in load order, the persistent scene first.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Rises with every load and unload, so whoever keeps something about the screen knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The scene new objects go into when no parent is given: the one being built, else the newest loaded.</summary>
    public Scene Active => _building ?? _loaded[^1];

    Scene? _building;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public bool IsLoaded(string name)
    {
        for (int i = 0; i < _loaded.Count; i++)
            if (_loaded[i].Name == name) return true;
        return false;
    }

    /// <summary>Replaces every loaded scene (but the persistent one) with the named scene, in this frame's scene step.</summary>
    public void LoadScene(string name) => Request(name, additive: false, unload: false);
    public void LoadSceneAdditive(string name) => Request(name, additive: true, unload: false);
    /// <summary>Unloads the named scene in the background (this frame's scene step).</summary>
    public void UnloadSceneAsync(string name) => _requests.Add((name, false, true));

    void Request(string name, bool additive, bool unload)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Log($"Scene \"{name}\" is not part of the game");
            return;
        }
        _requests.Add((name, additive, unload));
    }

    /// <summary>Builds a scene at once (start-up and tests); a replacing load clears the others first.</summary>
    public Scene LoadNow(string name, bool additive = false)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene \"{name}\" is not registered", nameof(name));
        if (!additive) UnloadAllButPersistent();
        var scene = new Scene(_engine, name);
        _loaded.Add(scene);
        Version++;
        var outer = _building;
        _building = scene;
        try { _engine.BuildScope(() => build(scene)); }
        finally { _building = outer; }
        return scene;
    }

    internal void ProcessRequests()
    {
        // Requests made while carrying out these wait for the next frame.
        int count = _requests.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var (name, additive, unload) = _requests[i];
            if (unload) Unload(name);
            else LoadNow(name, additive);
        }
        _requests.RemoveRange(0, count);
    }

    void Unload(string name)
    {
        for (int i = _loaded.Count - 1; i >= 1; i--)
        {
            if (_loaded[i].Name != name) continue;
            var scene = _loaded[i];
            _loaded.RemoveAt(i);
            Version++;
            scene.DestroyAll();
            return;
        }
    }

    void UnloadAllButPersistent()
    {
        for (int i = _loaded.Count - 1; i >= 1; i--)
        {
            var scene = _loaded[i];
            _loaded.RemoveAt(i);
            Version++;
            scene.DestroyAll();
        }
    }

    public bool HasPendingRequests => _requests.Count > 0;
}
