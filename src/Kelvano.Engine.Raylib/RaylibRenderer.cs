// Draws the engine's frames in the window: the reference screen letterboxed to fit, sprites from cached textures,
// filled rectangles, clipped regions and labels; the backdrop (background, dims) across the whole window; and saves
// the finished frame as a picture when asked.
using System.Numerics;
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

/// <summary>
/// Drawing calls belong between BeginFrame and EndFrame and take reference units, which a camera
/// scales and shifts into the window; clip rectangles bypass the camera and are kept in window
/// pixels. BeginFrame refreshes the letterbox and starts the clip stack and blend mode that the
/// drawing methods then share. Backdrops lift the clip for one draw and put the top of the stack
/// back. The window must be open before construction, which already reads its size.
/// </summary>
public sealed class RaylibRenderer : IRenderer, ITextMeasure, IDisposable
{
    const float LineAdvance = 1.2f;

    readonly TextureCache _textures = new();
    readonly LabelFont _font;
    readonly LabelCache _labels;
    readonly DebugLog _log;
    /// <summary>
    /// Each entry is already cut to the one below it, so the last alone is the region in force; the
    /// first is the viewport.
    /// </summary>
    readonly List<(int X, int Y, int Width, int Height)> _clips = new();
    Letterbox _box;
    /// <summary>
    /// Mirrors the mode last given to the library, so UseBlend can skip a change that is none.
    /// </summary>
    BlendMode _blend;
    string? _screenshotPath;

    public RaylibRenderer(DebugLog log)
    {
        _log = log;
        _font = LabelFont.Load(log);
        _labels = new LabelCache();
        _box = Letterbox.Current();
    }

    public bool UsesBuiltInFont => _font.IsBuiltIn;
    public int TextureCount => _textures.Count;

    /// <summary>The frame being drawn is saved as a PNG at <paramref name="path"/> when it is finished.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void BeginFrame(Kelvano.Engine.Rendering.Color clear)
    {
        _box = Letterbox.Current();
        BeginDrawing();
        ClearBackground(Colors.Straight(clear));
        // Puts a reference point at Offset + point * Scale, matching Letterbox.ToWindow, so
        // drawing and clips line up.
        BeginMode2D(new Raylib_cs.Camera2D { Offset = _box.Offset, Target = Vector2.Zero, Rotation = 0, Zoom = _box.Scale });
        _clips.Clear();
        // Set only after the clear, which a scissor would confine to the viewport, leaving the
        // bars uncleared.
        ApplyClip(_box.Viewport);
        _blend = BlendMode.AlphaPremultiply;
        BeginBlendMode(_blend);
    }

    /// <summary>
    /// The whole window in reference units, bars included: with an offset of (100, 0) and scale 2,
    /// an 800 pixel wide window starts at x = -50 and is 400 wide.
    /// </summary>
    public RectF Window
    {
        get
        {
            var topLeft = _box.ToReference(Vector2.Zero);
            return new RectF(topLeft.X, topLeft.Y, _box.WindowWidth / _box.Scale, _box.WindowHeight / _box.Scale);
        }
    }

    public void DrawBackdrop(Sprite sprite, RectF source, RectF dest, Kelvano.Engine.Rendering.Color tint)
    {
        var texture = _textures.Get(sprite);
        Unclipped();
        UseBlend(BlendMode.AlphaPremultiply);
        DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height), new Rectangle(dest.X, dest.Y, dest.Width, dest.Height),
            Vector2.Zero, 0f, Colors.Premultiplied(tint));
        Scissor(_clips[^1]);
    }

    public void FillBackdrop(RectF dest, Kelvano.Engine.Rendering.Color color)
    {
        Unclipped();
        FillRect(dest, color);
        Scissor(_clips[^1]);
    }

    void Unclipped() => Scissor((0, 0, _box.WindowWidth, _box.WindowHeight));

    public void DrawSprite(Sprite sprite, RectF dest, Kelvano.Engine.Rendering.Color tint)
    {
        var texture = _textures.Get(sprite);
        UseBlend(BlendMode.AlphaPremultiply);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(dest.X, dest.Y, dest.Width, dest.Height),
            Vector2.Zero, 0f, Colors.Premultiplied(tint));
    }

    public void FillRect(RectF dest, Kelvano.Engine.Rendering.Color color)
    {
        UseBlend(BlendMode.AlphaPremultiply);
        DrawRectangleRec(new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Colors.Premultiplied(color));
    }

    public unsafe void DrawText(string text, float fontSize, TextAlign align, RectF rect, Kelvano.Engine.Rendering.Color color)
    {
        float size = fontSize;
        // The font is picked by its size on screen, then scaled back to reference units. Size 20
        // at scale 1.5 asks for 30 pixels and gets a font of 32, so ratio is 0.625; the camera's
        // 1.5 brings the glyphs to 30.
        var font = _font.For(size * _box.Scale);
        var label = _labels.Get(text, font, _font.SpacingOf(font));
        float ratio = size / font.BaseSize;
        float spacing = _font.SpacingOf(font) * ratio;
        int lines = label.LineStarts.Count;
        // The last line adds only its own size, not a full advance: three lines at size 20 take 20
        // + 2 * 24 = 68, centred in the rectangle's height.
        float height = size + (lines - 1) * size * LineAdvance;
        float y = rect.Y + (rect.Height - height) / 2;
        // Glyph textures hold straight alpha, unlike the sprites, so both the tint and the blend
        // mode differ here.
        var tint = Colors.Straight(color);
        UseBlend(BlendMode.Alpha);
        fixed (byte* bytes = label.Bytes)
        {
            for (int i = 0; i < lines; i++)
            {
                float width = label.LineWidths[i] * ratio;
                float x = align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.Right - width,
                    _ => rect.X + (rect.Width - width) / 2,
                };
                DrawTextEx(font, (sbyte*)(bytes + label.LineStarts[i]), new Vector2(x, y + i * size * LineAdvance), size, spacing, tint);
            }
        }
    }

    /// <summary>Measured with the label font itself; layouts call it when a text changes, not every frame.</summary>
    public float Width(string text, float fontSize)
    {
        // Uses the letterbox of the latest BeginFrame, or the constructor's before any frame.
        var font = _font.For(fontSize * _box.Scale);
        float ratio = fontSize / font.BaseSize;
        return MeasureTextEx(font, text, font.BaseSize, _font.SpacingOf(font)).X * ratio;
    }

    public void PushClip(RectF rect) => ApplyClip(Intersect(_box.ToWindowPixels(rect), _clips[^1]));

    public void PopClip()
    {
        // The viewport entry stays, so a surplus pop does nothing and the stack keeps a last entry
        // for the backdrops to restore.
        if (_clips.Count <= 1) return;
        _clips.RemoveAt(_clips.Count - 1);
        Scissor(_clips[^1]);
    }

    public void EndFrame()
    {
        EndBlendMode();
        EndScissorMode();
        EndMode2D();
        // Read after the modes end, which flushes pending drawing, and before EndDrawing swaps the
        // buffers. The path is cleared first, so one request gives one attempt.
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveScreenshot(path);
        }
        EndDrawing();
    }

    void ApplyClip((int X, int Y, int Width, int Height) r)
    {
        _clips.Add(r);
        Scissor(r);
    }

    static void Scissor((int X, int Y, int Width, int Height) r) => BeginScissorMode(r.X, r.Y, r.Width, r.Height);

    void UseBlend(BlendMode mode)
    {
        if (_blend == mode) return;
        _blend = mode;
        BeginBlendMode(mode);
    }

    static (int X, int Y, int Width, int Height) Intersect((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b)
    {
        int x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        int right = Math.Min(a.X + a.Width, b.X + b.Width), bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give zero size, not a negative one: spans 0 to 10 and 20 to
        // 30 give x = 20, right = 10, width 0.
        return (x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    void SaveScreenshot(string path)
    {
        var image = LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (ExportImage(image, path)) _log.Log("Screenshot saved to " + path);
            else _log.Log("Screenshot could not be saved to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log("Screenshot could not be saved to " + path + ": " + e.Message);
        }
        finally { UnloadImage(image); }
    }

    public void Dispose()
    {
        // Textures and fonts live in the window's graphics context, so this must run before the
        // window closes.
        _textures.Dispose();
        _font.Dispose();
    }
}
