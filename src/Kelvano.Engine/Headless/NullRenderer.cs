// The headless backend's renderer: draws nothing, counts what would have been drawn.
namespace Kelvano.Engine.Headless;

public sealed class NullRenderer : IRenderer
{
    readonly List<string> _texts = new();

    public int FrameCount { get; private set; }
    public int SpriteCount { get; private set; }
    public int FillCount { get; private set; }
    public int ClipDepth { get; private set; }
    /// <summary>The labels drawn in the last frame.</summary>
    public IReadOnlyList<string> Texts => _texts;

    public void BeginFrame(Color clear)
    {
        SpriteCount = 0;
        FillCount = 0;
        _texts.Clear();
    }

    /// <summary>Headless, the window is exactly the reference screen (portrait unless a test sets another).</summary>
    public RectF Window { get; set; } = ReferenceScreen.Rect(Arrangement.Portrait);

    public void DrawSprite(Sprite sprite, RectF dest, Color tint) => SpriteCount++;
    public void DrawBackdrop(Sprite sprite, RectF source, RectF dest, Color tint) => SpriteCount++;
    public void FillBackdrop(RectF dest, Color color) => FillCount++;
    public void FillRect(RectF dest, Color color) => FillCount++;
    public void DrawText(string text, float fontSize, TextAlign align, RectF rect, Color color) => _texts.Add(text);
    public void PushClip(RectF rect) => ClipDepth++;
    public void PopClip() => ClipDepth--;

    public void EndFrame()
    {
        if (ClipDepth != 0) throw new InvalidOperationException("Unbalanced clip pushes");
        FrameCount++;
    }
}
