// A loaded scene: its name and its top-level objects, in creation order.
namespace Kelvano.Engine.Core;

public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    public string Name { get; }
    public GameEngine Engine { get; }
    public bool IsLoaded { get; internal set; } = true;

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates an object in this scene, at its top level or under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var o = new GameObject(Engine, parent?.Scene ?? this, name);
        if (parent is null) _roots.Add(o);
        else o.SetParentOnCreate(parent);
        return o;
    }

    internal void AddRoot(GameObject o) => _roots.Add(o);
    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--) _roots[i].Destroy();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
