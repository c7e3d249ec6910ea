// The object pool: a despawned object comes back on the next spawn instead of a new copy.
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

public class PoolTests
{
    sealed class Counter : Component
    {
        /// <summary>
        /// Counts Awake calls on one copy, which tells a reused object from a fresh one.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Despawned_objects_are_reused_and_the_pool_stops_growing()
    {
        var t = new TestEngine();
        var template = new Template("Piece", root => root.AddComponent<Counter>());
        // Preloading makes both copies up front, so the two spawns below leave CreatedCount at 2.
        var pool = t.Engine.Pools.Create("Pieces", template, t.Scene, preload: 2);
        var parent = t.Scene.Create("Board");

        var a = pool.Spawn(parent);
        var b = pool.Spawn(parent);
        Assert.Equal(2, pool.CreatedCount);
        Assert.True(a.ActiveInHierarchy);
        Assert.Same(parent, a.Parent);

        // b is still in use, so a is the one free object and the next Spawn has to return it.
        pool.Despawn(a);
        Assert.False(a.ActiveInHierarchy);
        var again = pool.Spawn(parent);
        Assert.Same(a, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(2, pool.CreatedCount);
        // Awake is not run again on reuse. State that must be fresh for each spawn cannot rely on
        // it.
        Assert.Equal(1, again.GetComponent<Counter>()!.Awakes);

        pool.Spawn(parent); // the free list is empty: a third copy is made
        Assert.Equal(3, pool.CreatedCount);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_pool_whose_scene_was_unloaded_is_gone()
    {
        var t = new TestEngine();
        t.Engine.Pools.Create("Pieces", new Template("Piece", static _ => { }), t.Scene);
        t.Engine.Scenes.Register("Other", static _ => { });
        // The pool belongs to the scene given to Create. Loading another scene unloads that one,
        // and the lookup by name then gives null.
        t.Engine.Scenes.LoadNow("Other");
        Assert.Null(t.Engine.Pools.Get("Pieces"));
    }

    [Fact]
    public void A_destroyed_free_object_is_skipped()
    {
        var t = new TestEngine();
        var pool = t.Engine.Pools.Create("Pieces", new Template("Piece", static _ => { }), t.Scene);
        var parent = t.Scene.Create("Board");
        var a = pool.Spawn(parent);
        pool.Despawn(a);
        // The order matters: a must enter the free list before it is destroyed, so that the next
        // Spawn meets a dead entry and has to pass over it.
        a.Destroy();
        var b = pool.Spawn(parent);
        Assert.NotSame(a, b);
        Assert.False(b.IsDestroyed);
    }
}
