// Stacks the active children of a UI element from the top, inside its padding.
namespace Kelvano.Engine.UI;

public readonly record struct Padding(int Left, int Right, int Top, int Bottom);

public sealed class VerticalLayout : Component
{
    public Padding Padding { get; set; }
    public float Spacing { get; set; }

    /// <summary>Places the children; the engine calls it before every layout pass.</summary>
    public void Arrange()
    {
        var children = GameObject.Children;
        float y = Padding.Top;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<UIRect>();
            if (rect is null) continue;
            rect.X = Padding.Left;
            rect.Y = y;
            y += rect.Height + Spacing;
        }
    }
}
