// A renderer that paints what the engine draws into a mock-up screen, so the real scenes, built by the game's own
// builders, become pictures without a window. Labels are left out: the window tests' screenshots show the text.
namespace Kelvano.Game.Tests.Art;

public sealed class PictureRenderer : IRenderer
{
    readonly Stack<RectF> _clips = new();

    public Mockup Picture { get; private set; } = new();

    public void BeginFrame(Color clear)
    {
        Picture = new Mockup();
        Picture.Fill(new RectF(0, 0, 720, 1280), clear with { A = 1 });
    }

    /// <summary>The picture is the reference screen alone, without the bars a wider window adds.</summary>
    public RectF Window => new(0, 0, 720, 1280);

    public void DrawBackdrop(Sprite sprite, RectF source, RectF dest, Color tint) => Picture.Draw(sprite, source, dest, tint);

    public void FillBackdrop(RectF dest, Color color) => Picture.Fill(dest, color);

    public void DrawSprite(Sprite sprite, RectF dest, Color tint) => Picture.Draw(sprite, dest, tint);

    public void FillRect(RectF dest, Color color) => Picture.Fill(dest, color);

    public void DrawText(string text, float fontSize, TextAlign align, RectF rect, Color color) { }

    public void PushClip(RectF rect)
    {
        _clips.Push(Picture.Clip);
        Picture.Clip = rect;
    }

    public void PopClip() => Picture.Clip = _clips.Pop();

    public void EndFrame() { }
}
