// What a backend draws. Everything arrives in UI reference pixels (of the reference screen in use, y down); the backend letterboxes,
// and only the backdrop calls draw in the bars beside or above the reference screen.
namespace Kelvano.Engine.Rendering;

public interface IRenderer
{
    void BeginFrame(Color clear);
    /// <summary>The whole window in reference pixels: the reference screen and the bars round it (valid after BeginFrame).</summary>
    RectF Window { get; }
    /// <summary>Part of a sprite's image (<paramref name="source"/> in image pixels) stretched into <paramref name="dest"/>,
    /// which may reach past the reference screen.</summary>
    void DrawBackdrop(Sprite sprite, RectF source, RectF dest, Color tint);
    /// <summary>A fill that may reach past the reference screen.</summary>
    void FillBackdrop(RectF dest, Color color);
    /// <summary>The sprite's whole image stretched into <paramref name="dest"/>, tinted.</summary>
    void DrawSprite(Sprite sprite, RectF dest, Color tint);
    void FillRect(RectF dest, Color color);
    /// <summary>A label's text inside <paramref name="rect"/>, lines centred vertically and aligned across. A backend may
    /// keep the text's encoded form for as long as it is handed the same string.</summary>
    void DrawText(string text, float fontSize, TextAlign align, RectF rect, Color color);
    /// <summary>Limits drawing to <paramref name="rect"/> (already intersected with any outer clip) until the matching pop.</summary>
    void PushClip(RectF rect);
    void PopClip();
    void EndFrame();
}
