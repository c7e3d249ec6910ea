// A picture made by code: straight RGBA bytes, row by row from the top. The backend turns it into a texture once.
namespace Kelvano.Engine.Rendering;

public sealed class ImageData
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × Height × 4 bytes: red, green, blue, alpha (not premultiplied).</summary>
    public byte[] Rgba { get; }

    public ImageData(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }
}
