// A picture made by code: straight RGBA bytes, row by row from the top. The backend turns it into a texture once.
namespace Kelvano.Engine.Rendering;

public sealed class ImageData
{
    /// <summary>Fills exactly Width × Height × 4 bytes with the picture's pixels.</summary>
    public delegate void PixelReader(Span<byte> into);

    byte[]? _rgba;
    PixelReader? _read;

    public int Width { get; }
    public int Height { get; }
    public int ByteCount => Width * Height * 4;

    /// <summary>Width × Height × 4 bytes: red, green, blue, alpha (not premultiplied); read in on first use when the
    /// picture comes from a file, empty once released.</summary>
    public byte[] Rgba
    {
        get
        {
            lock (this)
            {
                if (_rgba is null && _read is { } read)
                {
                    var pixels = new byte[ByteCount];
                    read(pixels);
                    _rgba = pixels;
                }
                return _rgba ?? [];
            }
        }
    }

    public ImageData(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _rgba = new byte[ByteCount];
    }

    /// <summary>A picture whose pixels <paramref name="read"/> supplies when they are needed (from a file, say).</summary>
    public ImageData(int width, int height, PixelReader read)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _read = read;
    }

    /// <summary>Copies the pixels into <paramref name="into"/> (at least <see cref="ByteCount"/> long); a picture from a
    /// file is read straight into it, without a copy of its own.</summary>
    public void CopyPixelsTo(Span<byte> into)
    {
        lock (this)
        {
            if (_rgba is not null) _rgba.CopyTo(into);
            else _read?.Invoke(into[..ByteCount]);
        }
    }

    /// <summary>Lets go of the pixels once the picture lives on the graphics card; its size stays known.</summary>
    public void ReleasePixels()
    {
        lock (this)
        {
            _rgba = [];
            _read = null;
        }
    }
}
