// An element placed differently in the two arrangements: its rectangle in each, applied to its UIRect now and
// whenever the window changes shape. Its children move with it; only what changes place needs one.
namespace Kelvano.Engine.UI;

public sealed class ArrangedRect : Component
{
    public RectF Portrait { get; private set; }
    public RectF Landscape { get; private set; }

    public void Set(RectF portrait, RectF landscape)
    {
        Portrait = portrait;
        Landscape = landscape;
        Apply();
    }

    protected internal override void OnArrangementChanged() => Apply();

    void Apply()
    {
        var rect = GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();
        rect.Local = Engine.Arrangement == Arrangement.Landscape ? Landscape : Portrait;
    }
}
