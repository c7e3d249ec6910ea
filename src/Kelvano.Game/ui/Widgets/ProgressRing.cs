// A ring of small stars, one lit at a time and the light going round: shown while something takes visible time.
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class ProgressRing : Component
{
    const float StepSeconds = 0.08f;

    public UIImage[] Marks = [];
    public Sprite? Lit;
    public Sprite? Unlit;
    float _clock;
    int _lit = -1;

    protected override void Update()
    {
        if (Marks.Length == 0) return;
        _clock += Engine.Time.UnscaledDeltaTime;
        int lit = (int)(_clock / StepSeconds) % Marks.Length;
        if (lit == _lit) return;
        if (_lit >= 0) Marks[_lit].Sprite = Unlit;
        Marks[lit].Sprite = Lit;
        _lit = lit;
    }

    /// <summary>Builds the ring, hidden, centred at (cx, cy) on the reference screen.</summary>
    public static ProgressRing Build(GameObject parent, string name, float cx, float cy, float radius, Sprite lit, Sprite unlit)
    {
        const int count = 8;
        var box = UiKit.Box(parent, name, new RectF(cx - radius, cy - radius, 2 * radius, 2 * radius));
        var ring = box.AddComponent<ProgressRing>();
        ring.Lit = lit;
        ring.Unlit = unlit;
        ring.Marks = new UIImage[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count - MathF.PI / 2;
            ring.Marks[i] = UiKit.PictureAt(box, name + "Mark", radius + radius * MathF.Cos(angle), radius + radius * MathF.Sin(angle), unlit);
        }
        box.SetActive(false);
        return ring;
    }
}
