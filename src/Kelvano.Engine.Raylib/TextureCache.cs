// Each sprite's picture goes to the graphics card once and is drawn from there afterwards; the copy in memory is let
// go then. Pictures go up with premultiplied alpha, so smooth scaling never darkens their soft edges, and with their
// smaller sizes worked out here, so large pictures drawn small (the board in a small window) do not shimmer.
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

sealed class TextureCache : IDisposable
{
    readonly Dictionary<Sprite, Texture2D> _textures = new();

    public int Count => _textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var texture)) return texture;
        texture = Upload(sprite.Image);
        sprite.Image.ReleasePixels();
        _textures[sprite] = texture;
        return texture;
    }

    // The levels are built in memory of their own, handed back to the system as soon as the card has them.
    static unsafe Texture2D Upload(ImageData image)
    {
        var (levels, bytes) = MipChain.SizeOf(image.Width, image.Height);
        var data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        Texture2D texture;
        try
        {
            MipChain.Build(image, data, bytes);
            var picture = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(picture);
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(data); }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        _textures.Clear();
    }
}
