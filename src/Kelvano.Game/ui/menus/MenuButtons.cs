// Buttons of the menus whose face is a picture of their own (level cards, stage tiles): they press like the kit's
// buttons, with the face swapped for its pressed picture and whatever lies on it sinking with it.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano;

public static class MenuButtons
{
    /// <summary>A button on the object <paramref name="name"/> with the given raised and pressed faces (shadow room included).</summary>
    public static UIButton Faced(GameObject parent, string name, RectF rect, Sprite face, Sprite pressed, out GameObject content)
    {
        var o = UiKit.Box(parent, name, rect);
        var faceImage = UiKit.Picture(o, name + "Face", Padded(rect.Width, rect.Height), face);
        content = UiKit.Box(o, name + "Content", new RectF(0, 0, rect.Width, rect.Height));
        var button = o.AddComponent<UIButton>();
        button.TargetImage = faceImage;
        button.PressedSprite = pressed;
        button.SinkTarget = content.GetComponent<UIRect>();
        return button;
    }

    static RectF Padded(float w, float h) =>
        new(-UiArt.ShadowPad, -UiArt.ShadowPad, w + 2 * UiArt.ShadowPad, h + 2 * UiArt.ShadowPad);
}
