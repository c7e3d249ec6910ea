// A recipe for a scene object: copying a template builds a fresh object with its components and children.
namespace Kelvano.Engine.Core;

public sealed class Template
{
    readonly Action<GameObject> _fill;

    public string Name { get; }

    /// <param name="name">Name of the copies' top object.</param>
    /// <param name="fill">Adds components and children to a new top object and sets their values.</param>
    public Template(string name, Action<GameObject> fill)
    {
        Name = name;
        _fill = fill;
    }

    internal void Fill(GameObject root) => _fill(root);
}
