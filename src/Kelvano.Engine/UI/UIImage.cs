// A UI picture stretched into its rectangle, or a plain fill when it has no sprite.
namespace Kelvano.Engine.UI;

public sealed class UIImage : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Catches the pointer, so nothing under it can be touched.</summary>
    public bool RaycastTarget { get; set; }
    /// <summary>Reaches on to the window's edges where it touches the reference screen's (dim backdrops, header bars).</summary>
    public bool Bleeds { get; set; }
}
