// Draws a sprite at its object's world position; higher sorting orders are drawn over lower ones.
namespace Kelvano.Engine.Rendering;

public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;
    internal long Sequence { get; set; }

    protected internal override void Awake() => Sequence = Engine.NextSequence();
}
