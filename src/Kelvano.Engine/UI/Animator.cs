// Named animations made of code: a trigger starts its animation, which drives the object for its duration;
// an optional loop runs whenever no triggered animation is playing. With reduced motion a trigger shows its last frame
// at once and a loop stands still at its start.
namespace Kelvano.Engine.UI;

public sealed class Animator : Component
{
    readonly record struct Clip(string Name, float Duration, Action<float> Apply);

    readonly List<Clip> _clips = new();
    Clip? _loop;
    int _playing = -1;
    float _elapsed;

    /// <summary>The trigger set most recently, or null before the first.</summary>
    public string? LastTrigger { get; private set; }
    public bool IsPlaying => _playing >= 0;

    /// <summary>An animation started by <paramref name="trigger"/>; <paramref name="apply"/> gets the progress 0 to 1.</summary>
    public void AddTrigger(string trigger, float duration, Action<float> apply) => _clips.Add(new Clip(trigger, duration, apply));

    /// <summary>A looping animation; <paramref name="apply"/> gets the phase 0 to 1 of each period.</summary>
    public void SetLoop(float period, Action<float> apply) => _loop = new Clip("loop", period, apply);

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name != trigger) continue;
            _playing = i;
            _elapsed = 0;
            _clips[i].Apply(0);
            return;
        }
    }

    protected internal override void Update()
    {
        _elapsed += Engine.Time.DeltaTime;
        bool still = Engine.Motion.Reduced;
        if (_playing >= 0)
        {
            var clip = _clips[_playing];
            float t = still || clip.Duration <= 0 ? 1 : MathF.Min(1, _elapsed / clip.Duration);
            clip.Apply(t);
            if (t >= 1) { _playing = -1; _elapsed = 0; }
            return;
        }
        if (_loop is { } loop && loop.Duration > 0)
            loop.Apply(still ? 0 : _elapsed % loop.Duration / loop.Duration);
    }
}
