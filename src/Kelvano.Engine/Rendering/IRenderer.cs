// What a backend draws. Everything arrives in UI reference pixels (720 x 1280, y down); the backend letterboxes.
namespace Kelvano.Engine.Rendering;

public interface IRenderer
{
    void BeginFrame(Color clear);
    /// <summary>The sprite's whole image stretched into <paramref name="dest"/>, tinted.</summary>
    void DrawSprite(Sprite sprite, RectF dest, Color tint);
    void FillRect(RectF dest, Color color);
    /// <summary>A label inside <paramref name="rect"/>; <paramref name="scale"/> multiplies its font size.</summary>
    void DrawText(UIText text, RectF rect, float scale, Color color);
    /// <summary>Limits drawing to <paramref name="rect"/> (already intersected with any outer clip) until the matching pop.</summary>
    void PushClip(RectF rect);
    void PopClip();
    void EndFrame();
}
