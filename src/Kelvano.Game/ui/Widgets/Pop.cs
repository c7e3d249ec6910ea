// A quick swell of a UI element that has just changed (the hint counter as a hint flies into it); none with reduced motion.
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class Pop : Component
{
    public const float Seconds = 0.3f;
    const float Swell = 0.35f;

    UIRect? _rect;
    float _elapsed = Seconds;

    public bool IsPlaying => _elapsed < Seconds;

    protected override void Awake() => _rect = GetComponent<UIRect>();

    public void Play() => _elapsed = Engine.Motion.Reduced ? Seconds : 0;

    protected override void Update()
    {
        if (_rect is null || _elapsed >= Seconds) return;
        _elapsed = MathF.Min(Seconds, _elapsed + Engine.Time.UnscaledDeltaTime);
        _rect.Scale = 1 + Swell * MathF.Sin(_elapsed / Seconds * MathF.PI);
    }
}
