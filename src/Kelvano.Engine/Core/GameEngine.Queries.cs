// Looking objects up in the loaded scenes (by name, tag or component type) and by-name messages to them.
namespace Kelvano.Engine.Core;

public sealed partial class GameEngine
{
    /// <summary>The first active object with exactly this name: the newest loaded scene first, depth first.</summary>
    public GameObject? Find(string name)
    {
        var scenes = Scenes.Loaded;
        for (int s = scenes.Count - 1; s >= 0; s--)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++)
                if (FindIn(roots[i], name, byTag: false) is { } found) return found;
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        var scenes = Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++)
                if (FindIn(roots[i], tag, byTag: true) is { } found) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject o, string key, bool byTag)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if ((byTag ? o.Tag : o.Name) == key) return o;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindIn(children[i], key, byTag) is { } found) return found;
        return null;
    }

    /// <summary>The one active component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        var scenes = Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++)
                if (FindComponentIn<T>(roots[i]) is { } found) return found;
        }
        return null;
    }

    static T? FindComponentIn<T>(GameObject o) where T : class
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.GetComponent<T>() is { } t) return t;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindComponentIn<T>(children[i]) is { } found) return found;
        return null;
    }

    /// <summary>Calls the handler each component of <paramref name="target"/> registered for <paramref name="message"/>.</summary>
    public void SendMessage(GameObject? target, string message)
    {
        if (target is null || target.IsDestroyed) { Log.Log($"Message \"{message}\" has no target"); return; }
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c.MessageHandler(message) is not { } handler) continue;
            received = true;
            Invoke(handler, "message " + message);
        }
        if (!received) Log.Log($"Message \"{message}\" found no receiver on {target.Name}");
    }
}
