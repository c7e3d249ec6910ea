// Named pools of reusable objects copied from a template: despawned objects wait, inactive, under the pool's holder.
namespace Kelvano.Engine.Services;

public sealed class ObjectPool
{
    readonly GameEngine _engine;
    readonly Stack<GameObject> _free = new();
    readonly GameObject _holder;

    public string Name { get; }
    public Template Template { get; }
    /// <summary>Objects made from the template so far (a warm pool stops growing).</summary>
    public int CreatedCount { get; private set; }
    public int SpawnCount { get; private set; }

    internal ObjectPool(GameEngine engine, string name, Template template, GameObject holder)
    {
        _engine = engine;
        Name = name;
        Template = template;
        _holder = holder;
        _holder.SetActive(false);
    }

    public bool IsAlive => !_holder.IsDestroyed;

    public void Preload(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var o = _engine.Instantiate(Template, _holder);
            CreatedCount++;
            _free.Push(o);
        }
    }

    public GameObject Spawn(GameObject parent)
    {
        SpawnCount++;
        while (_free.Count > 0)
        {
            var o = _free.Pop();
            if (o.IsDestroyed) continue;
            o.SetParent(parent, keepWorldPosition: false);
            o.SetActive(true);
            return o;
        }
        CreatedCount++;
        return _engine.Instantiate(Template, parent);
    }

    public void Despawn(GameObject o)
    {
        if (o.IsDestroyed) return;
        o.SetParent(_holder, keepWorldPosition: false);
        _free.Push(o);
    }
}

public sealed class PoolService
{
    readonly GameEngine _engine;
    readonly Dictionary<string, ObjectPool> _pools = new(StringComparer.Ordinal);

    internal PoolService(GameEngine engine) { _engine = engine; }

    /// <summary>Creates (or replaces) the named pool, holding its idle objects under a holder in <paramref name="scene"/>.</summary>
    public ObjectPool Create(string name, Template template, Scene scene, int preload = 0)
    {
        var holder = scene.Create("Pool " + name);
        var pool = new ObjectPool(_engine, name, template, holder);
        _pools[name] = pool;
        pool.Preload(preload);
        return pool;
    }

    public ObjectPool? Get(string name) =>
        _pools.TryGetValue(name, out var pool) && pool.IsAlive ? pool : null;
}
