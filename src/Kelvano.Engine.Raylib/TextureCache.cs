// Each sprite's picture goes to the graphics card once and is drawn from there afterwards.
// Pictures are stored with premultiplied alpha so smooth scaling never darkens their soft edges.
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
        _textures[sprite] = texture;
        return texture;
    }

    static unsafe Texture2D Upload(ImageData image)
    {
        var pixels = Premultiply(image.Rgba);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var picture = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(picture);
        }
        // Mipmaps keep large pictures drawn small (the board in a small window) from shimmering.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    static byte[] Premultiply(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        _textures.Clear();
    }
}
