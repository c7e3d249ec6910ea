// Moves objects over time and calls functions after a delay. Moves run on scaled time; delayed calls on real time,
// so a paused or slowed game still answers its buttons. Entries are pooled: a running tween allocates nothing per frame.
using System.Numerics;

namespace Kelvano.Engine.Tweens;

public sealed class TweenService
{
    sealed class Entry
    {
        public GameObject? Target;
        public GameObject? Owner;
        public Vector3 From, To;
        public float Duration, Elapsed;
        public Ease Ease;
        public bool IsDelayedCall;
        public Action? OnComplete;
        public bool Killed;
    }

    readonly GameTime _time;
    readonly Motion _motion;
    readonly List<Entry> _running = new();
    readonly Stack<Entry> _free = new();

    internal TweenService(GameTime time, Motion motion)
    {
        _time = time;
        _motion = motion;
    }

    public int RunningCount => _running.Count;

    /// <summary>Moves <paramref name="target"/> to a world position over <paramref name="duration"/> seconds, then calls back;
    /// with reduced motion it lands in the next advance.</summary>
    public void Move(GameObject target, Vector3 to, float duration, Action? onComplete = null, Ease ease = Ease.OutQuad)
    {
        var e = Rent();
        e.Target = target;
        e.Owner = target;
        e.From = target.Position;
        e.To = to;
        e.Duration = _motion.Seconds(duration);
        e.Ease = ease;
        e.OnComplete = onComplete;
        _running.Add(e);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of real time; skipped if <paramref name="owner"/> is destroyed first.</summary>
    public void DelayedCall(float seconds, Action action, GameObject? owner = null)
    {
        var e = Rent();
        e.IsDelayedCall = true;
        e.Owner = owner;
        e.Duration = seconds;
        e.OnComplete = action;
        _running.Add(e);
    }

    /// <summary>Stops every move of <paramref name="target"/> where it stands.</summary>
    public void Kill(GameObject target)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Target == target) _running[i].Killed = true;
    }

    public bool IsMoving(GameObject target)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Target == target && !_running[i].Killed) return true;
        return false;
    }

    internal void Advance(GameEngine engine)
    {
        // Tweens started by a completion join the list and first advance in the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _running[i];
            if (e.Killed || (e.Owner is not null && e.Owner.IsDestroyed)) { e.Killed = true; continue; }
            e.Elapsed += e.IsDelayedCall ? _time.UnscaledDeltaTime : _time.DeltaTime;
            bool done = e.Elapsed >= e.Duration;
            if (!e.IsDelayedCall)
            {
                float t = done || e.Duration <= 0 ? 1f : e.Elapsed / e.Duration;
                e.Target!.Position = Vector3.Lerp(e.From, e.To, Easing.Apply(e.Ease, t));
            }
            if (!done) continue;
            e.Killed = true;
            if (e.OnComplete is { } callback) engine.Invoke(callback, "tween completion");
        }
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
        {
            var e = _running[r];
            if (e.Killed) Return(e);
            else _running[w++] = e;
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    Entry Rent() => _free.Count > 0 ? _free.Pop() : new Entry();

    void Return(Entry e)
    {
        e.Target = null;
        e.Owner = null;
        e.OnComplete = null;
        e.Elapsed = 0;
        e.IsDelayedCall = false;
        e.Killed = false;
        _free.Push(e);
    }
}
