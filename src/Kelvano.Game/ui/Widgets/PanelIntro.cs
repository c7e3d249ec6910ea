// Brings a modal panel in: the backdrop fades from clear and the panel grows from 0.9 to full size over 0.15 s;
// with reduced motion it is there at once.
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class PanelIntro : Component
{
    public const float Duration = 0.15f;
    const float StartScale = 0.9f;

    float _elapsed;

    public UIRect? Backdrop { get; set; }
    public UIRect? Panel { get; set; }

    protected override void Awake() => Apply(0);

    protected override void Update()
    {
        if (_elapsed >= Duration) return;
        _elapsed = Engine.Motion.Reduced ? Duration : _elapsed + Engine.Time.UnscaledDeltaTime;
        Apply(MathF.Min(1, _elapsed / Duration));
    }

    void Apply(float t)
    {
        float eased = 1 - (1 - t) * (1 - t);
        if (Backdrop is not null) Backdrop.Alpha = eased;
        if (Panel is not null) Panel.Scale = StartScale + (1 - StartScale) * eased;
    }
}
