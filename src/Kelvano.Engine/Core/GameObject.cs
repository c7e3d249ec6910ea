// A scene object: a name, a tag, a place in the hierarchy, a position and the components that give it behaviour.
using System.Numerics;

namespace Kelvano.Engine.Core;

/// <summary>
/// Holds the links of the scene tree: an object without a parent is listed in its scene's roots,
/// any other in its parent's children, and creation, SetParent and Destroy change link and list
/// together. World position and scale are worked out up the parent chain at each read, so moving a
/// parent carries its descendants along. Destroying marks a whole branch and its components first,
/// then unlinks just the top object.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> _children = new();
    readonly List<Component> _components = new();
    GameObject? _parent;
    Vector3 _localPosition;
    bool _activeSelf = true;

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public GameEngine Engine { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Uniform scale; children's positions and sizes scale with it.</summary>
    public float LocalScale { get; set; } = 1f;

    internal GameObject(GameEngine engine, Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
    }

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// One inactive or destroyed ancestor switches off the whole branch, while each descendant
    /// keeps its own flag.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (_parent is null || _parent.ActiveInHierarchy);
    public void SetActive(bool active)
    {
        // The engine is told of a change from off to on, not of a repeated call or of switching
        // off.
        if (active && !_activeSelf) Engine.NoteActivation();
        _activeSelf = active;
    }

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }

    public float WorldScale => _parent is null ? LocalScale : _parent.WorldScale * LocalScale;

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : _parent.Position + _localPosition * _parent.WorldScale;
        // Inverts the getter: under a parent at x 10 with world scale 2, setting x 16 stores (16 -
        // 10) / 2 = 3, which reads back as 10 + 3 * 2.
        set => _localPosition = _parent is null ? value : (value - _parent.Position) / _parent.WorldScale;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        // Told last, when the component is attached and already in the list.
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins; destroyed components stay in the list, so they are
        // skipped here.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>The component on this object or its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Adds the components of this object and every descendant to <paramref name="into"/>; inactive ones only when asked.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // An inactive object ends the walk for its whole branch, even for active children below
        // it.
        if (!includeInactive && !_activeSelf) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
        for (int i = 0; i < _children.Count; i++)
            _children[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Moves the object under a new parent (or to the scene's top level), keeping its world position unless told not to.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent) return;
        // A loop in the parent chain would make Position recurse without end; checking before any
        // change leaves the tree intact on a throw.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become its own descendant");
        // Read before relinking, because the getter goes through the current parent.
        var world = Position;
        if (_parent is null) Scene.RemoveRoot(this); else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) Scene.AddRoot(this);
        else
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        // Solves for a new local position under the new parent; LocalScale is kept, so the world
        // size can change.
        if (keepWorldPosition) Position = world;
        Engine.NoteActivation();
    }

    /// <summary>
    /// Needs no root removal or scene change: Scene.Create has already given the object its
    /// parent's scene and not listed it as a root.
    /// </summary>
    internal void SetParentOnCreate(GameObject parent)
    {
        _parent = parent;
        parent._children.Add(this);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].MoveToScene(scene);
    }

    public GameObject? FindChild(string name)
    {
        // Searches depth first, so a match below the first child beats a second child of the same
        // name.
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name) return _children[i];
            if (_children[i].FindChild(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children now: their destroy hooks run and they leave the scene.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Runs before unlinking, so destroy hooks can still reach the parent.
        DestroyTree();
        if (_parent is null) Scene.RemoveRoot(this);
        else _parent._children.Remove(this);
        _parent = null;
    }

    void DestroyTree()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].DestroyTree();
        IsDestroyed = true;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            // Marked before its hook runs, so lookups made in the hook no longer return it.
            c.IsDestroyed = true;
            Engine.RunHook(c, static x => x.OnDestroy(), "OnDestroy");
        }
    }

    public override string ToString() => Name;
}
