// A picture ready to draw: its pixels, how many pixels make one world unit, and the point it is placed by; and, for
// the high-contrast look, the same picture painted for it, made the first time it is drawn so.
using System.Numerics;

namespace Kelvano.Engine.Rendering;

public sealed class Sprite
{
    public string Name { get; }
    public ImageData Image { get; }
    /// <summary>Pixels of the image per world unit when drawn in the world.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>The placing point as a fraction of the image: (0, 0) top-left, (0.5, 0.5) centre, (1, 1) bottom-right.</summary>
    public Vector2 Pivot { get; }

    public Sprite(string name, ImageData image, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Image = image;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    Sprite? _contrast;

    /// <summary>Paints this picture for the high-contrast look; none means the picture serves both looks.</summary>
    public Func<Sprite>? ContrastSource { get; set; }

    /// <summary>The picture drawn while high contrast is on.</summary>
    public Sprite Contrast => _contrast ??= ContrastSource?.Invoke() ?? this;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);
}
