// Routines that wait over frames: an iterator that yields null (one frame) or a WaitForSeconds (scaled time).
using System.Collections;

namespace Kelvano.Engine.Core;

public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}

public sealed class RoutineRunner
{
    sealed class Routine
    {
        public Component? Owner;
        public IEnumerator? Body;
        public float Wait;
        public bool Done;
    }

    readonly GameEngine _engine;
    readonly List<Routine> _running = new();
    // Finished wrappers are reused, so a routine started every frame (list previews) allocates no wrapper.
    readonly Stack<Routine> _free = new();

    internal RoutineRunner(GameEngine engine) { _engine = engine; }

    public int RunningCount => _running.Count;

    /// <summary>Starts a routine owned by <paramref name="owner"/>; its first step runs at once, inside this call.</summary>
    public void Start(Component owner, IEnumerator body)
    {
        var routine = _free.Count > 0 ? _free.Pop() : new Routine();
        routine.Owner = owner;
        routine.Body = body;
        routine.Wait = 0;
        routine.Done = false;
        Step(routine);
        if (routine.Done) Recycle(routine);
        else _running.Add(routine);
    }

    /// <summary>Stops every routine of <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Done = true;
    }

    internal void Advance(float deltaTime)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Done) continue;
            if (r.Owner!.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { r.Done = true; continue; }
            if (r.Wait > 0) { r.Wait -= deltaTime; if (r.Wait > 0) continue; }
            Step(r);
        }
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Done) Recycle(_running[i]);
            else _running[w++] = _running[i];
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    void Recycle(Routine r)
    {
        r.Owner = null;
        r.Body = null;
        _free.Push(r);
    }

    void Step(Routine r)
    {
        try
        {
            if (!r.Body!.MoveNext()) { r.Done = true; return; }
            r.Wait = r.Body.Current is WaitForSeconds w ? w.Seconds : 0f;
        }
        catch (Exception e)
        {
            r.Done = true;
            _engine.ReportException(e, "routine");
        }
    }
}
