// Routines that wait over frames: an iterator that yields null (one frame) or a WaitForSeconds (scaled time).
using System.Collections;

namespace Kelvano.Engine;

public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}

public sealed class RoutineRunner
{
    sealed class Routine
    {
        public required Component Owner;
        public required IEnumerator Body;
        public float Wait;
        public bool Done;
    }

    readonly GameEngine _engine;
    readonly List<Routine> _running = new();

    internal RoutineRunner(GameEngine engine) { _engine = engine; }

    public int RunningCount => _running.Count;

    /// <summary>Starts a routine owned by <paramref name="owner"/>; its first step runs at once, inside this call.</summary>
    public void Start(Component owner, IEnumerator body)
    {
        var routine = new Routine { Owner = owner, Body = body };
        Step(routine);
        if (!routine.Done) _running.Add(routine);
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
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { r.Done = true; continue; }
            if (r.Wait > 0) { r.Wait -= deltaTime; if (r.Wait > 0) continue; }
            Step(r);
        }
        _running.RemoveAll(static r => r.Done);
    }

    void Step(Routine r)
    {
        try
        {
            if (!r.Body.MoveNext()) { r.Done = true; return; }
            r.Wait = r.Body.Current is WaitForSeconds w ? w.Seconds : 0f;
        }
        catch (Exception e)
        {
            r.Done = true;
            _engine.ReportException(e, "routine");
        }
    }
}
