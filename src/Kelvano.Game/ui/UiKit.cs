// The game's shared UI widgets, so every screen builds its labels, buttons, panels and stars the same way.
//
// All rectangles are in reference pixels (y down) relative to the parent's UIRect: a screen is built on the portrait
// reference screen (720 × 1280) and given its landscape places (2048 × 1280) with Arrange; what has none is centred.
//   Screen(scene)                              a full-screen root to hang a screen's UI on, as wide as the screen in use
//   Arrange(o, landscape)                      the element's place in landscape; its portrait place is where it was built
//   Centred(o)                                 in landscape, the element keeps its portrait place in the middle column
//   Box(parent, name, rect)                    a bare UIRect: a group that moves, hides or scales as one
//   Label(parent, name, rect, text, size, ...) a UIText; sizes Small 28, Body 36, Large 48, Huge 72
//   Picture(parent, name, rect, sprite)        a UIImage stretched into rect
//   PictureAt(parent, name, cx, cy, sprite)    a UIImage at its natural reference size, centred on (cx, cy)
//   IconButton / TextButton / RoundButton      a UIButton on the object named `name` (name it after its handler
//                                              without "Touch": Play, NextStage; TextButton may take an icon at its
//                                              left); raised face, darker pressed face with the icon or caption
//                                              sinking with it, 40 % when disabled; every button carries a
//                                              light for the pointer over it and the gold ring of the focus
//   CaptionedIconButton(parent, ..., caption)  an IconButton with a small quiet caption just below it
//   PictureButton(parent, name, rect, face, pressed, out content)
//                                              a button whose faces are pictures of their own (level cards,
//                                              stage tiles); what is put in `content` sinks with the press
//   InfoPanel(parent, name, rect)              a small dark box (HUD counters)
//   Panel(parent, name, rect)                  a large raised panel
//   ArrangePanel(panel, landscape)             in landscape the panel stands in `landscape`, with a face of that size
//   NoticePill(parent, name, rect)             a hidden dark pill with one line of text: a short word to the player
//   Modal(scene, name, w, h, top)              a dim backdrop that takes the pointer and a centred panel (at `top`
//                                              when given) that fade and grow in over 0.15 s; the keys reach only
//                                              its buttons while it is open; returns the panel (a w × h UIRect)
//   StarRow(parent, name, cx, y, large, gap)    three empty star slots with a full star over each; returns the
//                                              three full-star objects (show the first N)
//   Colours: Cream (main text), Quiet, Gold, LevelColor(level).
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.UI;

public static class UiKit
{
    public const float Small = 28, Body = 36, Large = 48, Huge = 72;
    public const float ScreenWidth = ReferenceScreen.PortraitWidth, ScreenHeight = ReferenceScreen.Height;
    public const float WideWidth = ReferenceScreen.LandscapeWidth;
    /// <summary>How far the portrait screen's middle column moves right in landscape, to stand in its middle.</summary>
    public const float WideShift = (WideWidth - ScreenWidth) / 2;

    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Quiet = Color.FromHex("#C9D6E3");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    const float IconRoom = 88;
    const float CaptionGap = 6, CaptionHeight = 34;
    static readonly Color Dim = Color.FromHex("#000000", 0.55f);
    /// <summary>The colour of a level's captions on the dark background (its own colour lightened to read there); cream
    /// for anything else.</summary>
    public static Color LevelColor(string level)
    {
        for (int i = 0; i < Levels.All.Count; i++)
            if (Levels.All[i] == level) return Of(Palette.LevelCaptions[i]);
        return Cream;
    }

    static Color Of(ColorF c) => new(c.R, c.G, c.B, c.A);

    public static GameObject Screen(Scene scene, string name = "Canvas")
    {
        var root = scene.Create(name);
        SetRect(root, new RectF(0, 0, ScreenWidth, ScreenHeight));
        Arrange(root, new RectF(0, 0, WideWidth, ScreenHeight));
        return root;
    }

    /// <summary>Gives <paramref name="o"/> its place in landscape; the place it has now is its portrait one.</summary>
    public static GameObject Arrange(GameObject o, RectF landscape)
    {
        var portrait = o.GetComponent<UIRect>()!.Local;
        (o.GetComponent<ArrangedRect>() ?? o.AddComponent<ArrangedRect>()).Set(portrait, landscape);
        return o;
    }

    public static GameObject Arrange(Component c, RectF landscape) => Arrange(c.GameObject, landscape);

    /// <summary>In landscape <paramref name="o"/> keeps its portrait place, moved to the middle of the wide screen.</summary>
    public static GameObject Centred(GameObject o)
    {
        var portrait = o.GetComponent<UIRect>()!.Local;
        return Arrange(o, portrait with { X = portrait.X + WideShift });
    }

    public static GameObject Centred(Component c) => Centred(c.GameObject);

    public static GameObject Box(GameObject parent, string name, RectF rect)
    {
        var o = parent.Scene.Create(name, parent);
        SetRect(o, rect);
        return o;
    }

    public static UIText Label(GameObject parent, string name, RectF rect, string text, float size = Body,
        TextAlign align = TextAlign.Center, Color? color = null)
    {
        var label = Box(parent, name, rect).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Color = color ?? Cream;
        return label;
    }

    public static UIImage Picture(GameObject parent, string name, RectF rect, Sprite? sprite)
    {
        var image = Box(parent, name, rect).AddComponent<UIImage>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A centre-pivoted UI sprite at its own reference size.</summary>
    public static UIImage PictureAt(GameObject parent, string name, float cx, float cy, Sprite sprite)
    {
        var size = sprite.WorldSize;
        return Picture(parent, name, new RectF(cx - size.X / 2, cy - size.Y / 2, size.X, size.Y), sprite);
    }

    public static UIButton IconButton(GameObject parent, string name, RectF rect, IconKind icon, Action onClick)
    {
        var button = FacedButton(parent, name, rect, out var content);
        var art = GameArt.Shared.Icon(icon);
        PictureAt(content, name + "Icon", rect.Width / 2, FaceHeight(rect.Height) / 2, art);
        button.OnClick = onClick;
        return button;
    }

    /// <summary>An icon button captioned below; the caption may reach <paramref name="spill"/> past each side.</summary>
    public static UIButton CaptionedIconButton(GameObject parent, string name, RectF rect, IconKind icon, string caption,
        Action onClick, float spill = 0)
    {
        var button = IconButton(parent, name, rect, icon, onClick);
        Label(button.GameObject, name + "Label", new RectF(-spill, rect.Height + CaptionGap, rect.Width + 2 * spill, CaptionHeight),
            caption, Small, color: Quiet);
        return button;
    }

    /// <summary>A caption button; with an icon, the icon sits at the left and the caption centres in the rest.</summary>
    public static UIButton TextButton(GameObject parent, string name, RectF rect, string caption, Action onClick,
        float size = Large, IconKind? icon = null)
    {
        var button = FacedButton(parent, name, rect, out var content);
        float face = FaceHeight(rect.Height), left = 0;
        if (icon is { } kind)
        {
            left = IconRoom;
            PictureAt(content, name + "Icon", IconRoom / 2 + 12, face / 2, GameArt.Shared.Icon(kind));
        }
        Label(content, name + "Caption", new RectF(left, 0, rect.Width - 2 * left, face), caption, size);
        button.OnClick = onClick;
        return button;
    }

    public static UIButton RoundButton(GameObject parent, string name, float cx, float cy, int diameter, IconKind icon, Action onClick)
    {
        var rect = new RectF(cx - diameter / 2f, cy - diameter / 2f, diameter, diameter);
        var art = GameArt.Shared;
        var button = PictureButton(parent, name, rect, art.RoundButton(diameter, ButtonLook.Face), art.RoundButton(diameter, ButtonLook.Pressed),
            out var content, diameter / 2);
        PictureAt(content, name + "Icon", diameter / 2f, FaceHeight(diameter) / 2, art.Icon(icon));
        button.OnClick = onClick;
        return button;
    }

    public static GameObject InfoPanel(GameObject parent, string name, RectF rect) =>
        Boxed(parent, name, rect, GameArt.Shared.InfoPanel((int)rect.Width, (int)rect.Height));

    public static GameObject Panel(GameObject parent, string name, RectF rect) =>
        Boxed(parent, name, rect, GameArt.Shared.Panel((int)rect.Width, (int)rect.Height));

    /// <summary>Gives a panel (of <see cref="Panel"/> or <see cref="Modal"/>) another shape in landscape, its face painted to fit.</summary>
    public static void ArrangePanel(GameObject panel, RectF landscape)
    {
        var portrait = panel.GetComponent<UIRect>()!.Local;
        Arrange(panel, landscape);
        var face = panel.FindChild(panel.Name + "Face")!;
        Arrange(face, Padded(landscape.Width, landscape.Height));
        var art = GameArt.Shared;
        face.AddComponent<ArrangedPicture>().Set(art.Panel((int)portrait.Width, (int)portrait.Height),
            art.Panel((int)landscape.Width, (int)landscape.Height));
    }

    /// <summary>A dark pill with a centred line of cream text, hidden until its notice is shown.</summary>
    public static Notice NoticePill(GameObject parent, string name, RectF rect)
    {
        var pill = InfoPanel(parent, name, rect);
        var notice = pill.AddComponent<Notice>();
        notice.Label = Label(pill, name + "Text", new RectF(0, 0, rect.Width, rect.Height), "", Small);
        return notice;
    }

    /// <summary>A dim backdrop over the whole screen that swallows the pointer, with a w × h panel in its middle.</summary>
    public static GameObject Modal(Scene scene, string name, float width, float height, float? top = null)
    {
        var backdrop = Screen(scene, name + "Backdrop");
        var dim = backdrop.AddComponent<UIImage>();
        dim.Color = Dim;
        dim.RaycastTarget = true;
        dim.Bleeds = true;
        backdrop.AddComponent<FocusScope>();
        var panel = Panel(backdrop, name, new RectF((ScreenWidth - width) / 2, top ?? (ScreenHeight - height) / 2, width, height));
        Centred(panel);
        var intro = backdrop.AddComponent<PanelIntro>();
        intro.Backdrop = backdrop.GetComponent<UIRect>();
        intro.Panel = panel.GetComponent<UIRect>();
        return panel;
    }

    /// <summary>Three stars centred on <paramref name="cx"/>: empty slots below, full stars (returned) over them.</summary>
    public static GameObject[] StarRow(GameObject parent, string name, float cx, float y, bool large, float gap)
    {
        var art = GameArt.Shared;
        var full = large ? art.StarFull : art.StarSmallFull;
        var empty = large ? art.StarEmpty : art.StarSmallEmpty;
        float size = full.WorldSize.X;
        var row = Box(parent, name, new RectF(cx - (3 * size + 2 * gap) / 2, y, 3 * size + 2 * gap, size));
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float x = i * (size + gap);
            Picture(row, name + "Slot" + (i + 1), new RectF(x, 0, size, size), empty);
            stars[i] = Picture(row, name + (i + 1), new RectF(x, 0, size, size), full).GameObject;
        }
        return stars;
    }

    static UIButton FacedButton(GameObject parent, string name, RectF rect, out GameObject content)
    {
        var art = GameArt.Shared;
        int w = (int)rect.Width, h = (int)rect.Height;
        return PictureButton(parent, name, rect, art.ButtonFace(w, h, ButtonLook.Face), art.ButtonFace(w, h, ButtonLook.Pressed), out content);
    }

    // A raised face stands on a lip PressDepth high; what lies on the face is centred above the lip.
    static float FaceHeight(float height) => height - UiArt.PressDepth;

    // The face picture lies still (its pressed picture already sits lower); the content box on it sinks.
    /// <summary>A button on the object <paramref name="name"/> with the given raised and pressed faces (shadow room included),
    /// its corners rounded by <paramref name="corner"/> for the hover light and the focus ring.</summary>
    public static UIButton PictureButton(GameObject parent, string name, RectF rect, Sprite face, Sprite pressed, out GameObject content,
        int corner = UiArt.Corner)
    {
        var art = GameArt.Shared;
        int w = (int)rect.Width, h = (int)rect.Height;
        var o = Box(parent, name, rect);
        var faceImage = Picture(o, name + "Face", Padded(rect.Width, rect.Height), face);
        var hover = Picture(o, name + "Hover", Padded(rect.Width, rect.Height), art.ButtonHover(w, h, corner)).GameObject;
        content = Box(o, name + "Content", new RectF(0, 0, rect.Width, rect.Height));
        var focus = Picture(o, name + "Focus", Padded(rect.Width, rect.Height), art.FocusRing(w, h, corner)).GameObject;
        var button = o.AddComponent<UIButton>();
        button.TargetImage = faceImage;
        button.PressedSprite = pressed;
        button.SinkTarget = content.GetComponent<UIRect>();
        button.HoverMark = hover;
        button.FocusMark = focus;
        return button;
    }

    static GameObject Boxed(GameObject parent, string name, RectF rect, Sprite sprite)
    {
        var o = Box(parent, name, rect);
        Picture(o, name + "Face", Padded(rect.Width, rect.Height), sprite);
        return o;
    }

    static RectF Padded(float w, float h) => new(-UiArt.ShadowPad, -UiArt.ShadowPad, w + 2 * UiArt.ShadowPad, h + 2 * UiArt.ShadowPad);

    static void SetRect(GameObject o, RectF rect) => o.AddComponent<UIRect>().Local = rect;
}
