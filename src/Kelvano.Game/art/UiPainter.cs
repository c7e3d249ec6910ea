// Paints the boxed UI pictures: buttons, panels, info boxes, level cards and stage tiles, each with its shadow room.
using Kelvano.Engine;

namespace Kelvano.Art;

public static class UiPainter
{
    private const float DisabledOpacity = 0.4f;

    /// <summary>A button of w × h reference pixels with corners of <see cref="UiArt.Corner"/>.</summary>
    public static Sprite Button(int w, int h, ButtonLook look) =>
        Pressable("Button", w, h, UiArt.Corner, HighContrast.Or(Palette.ButtonFace, HighContrast.ButtonFace), look);

    /// <summary>A round button of the given diameter in reference pixels.</summary>
    public static Sprite RoundButton(int diameter, ButtonLook look) =>
        Pressable("RoundButton", diameter, diameter, diameter / 2f, HighContrast.Or(Palette.ButtonFace, HighContrast.ButtonFace), look);

    public static Sprite LevelCard(int levelIndex, int w, int h, ButtonLook look)
    {
        var color = HighContrast.Or(Palette.LevelFaces[levelIndex], Palette.Levels[levelIndex].Shade(HighContrast.LevelDeepen));
        var canvas = PressableCanvas(w, h, UiArt.Corner, color, look == ButtonLook.Pressed ? color.Shade(-0.12f) : color, look);
        if (look != ButtonLook.Pressed) CardDecor(canvas, w, h);
        if (look == ButtonLook.Disabled) canvas.Fade(DisabledOpacity);
        return new Sprite("LevelCard" + levelIndex, canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }

    /// <summary>A stage entry tile: grey with a lock when locked, otherwise in its level's deepened face colour (0..3),
    /// so its cream number and stars read on it; any other level index gives the button blue.</summary>
    public static Sprite StageTile(bool locked, ButtonLook look, int levelIndex = -1)
    {
        const int w = 150, h = 190;
        var face = levelIndex >= 0 && levelIndex < Palette.LevelFaces.Length
            ? HighContrast.Or(Palette.LevelFaces[levelIndex], Palette.Levels[levelIndex].Shade(HighContrast.LevelDeepen))
            : HighContrast.Or(Palette.ButtonFace, HighContrast.ButtonFace);
        var color = locked ? HighContrast.Or(Palette.LockedTile, HighContrast.LockedTile) : face;
        var canvas = PressableCanvas(w, h, 20, color, look == ButtonLook.Pressed ? color.Shade(-0.15f) : color, look);
        if (locked)
        {
            int k = UiArt.Scale, lockPx = 64 * k, depth = look == ButtonLook.Pressed ? UiArt.PressDepth * k : 0;
            var mark = new Canvas(lockPx, lockPx);
            LockPainter.PaintOn(mark, k);
            canvas.Draw(mark, (UiArt.ShadowPad + (w - 64) / 2) * k, (UiArt.ShadowPad + (h - 64) / 2 - 2) * k + depth);
        }
        if (look == ButtonLook.Disabled) canvas.Fade(DisabledOpacity);
        return new Sprite(locked ? "StageTileLocked" : "StageTile", canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }

    /// <summary>A white strip fading from opaque at the top to clear at the bottom; tinted, it lets a list slide
    /// softly under a header (or, flipped, under a panel's lower edge).</summary>
    public static Sprite FadeStrip(bool upwards)
    {
        const int w = 4, h = 64;
        var canvas = new Canvas(w, h);
        ColorF solid = ColorF.White, clear = ColorF.White.WithAlpha(0);
        canvas.Fill(new RoundRect(-1, -1, w + 2, h + 2, 0), upwards ? Paint.Vertical(clear, solid, 0, h) : Paint.Vertical(solid, clear, 0, h));
        return new Sprite(upwards ? "FadeStripUp" : "FadeStrip", canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }

    /// <summary>A large panel (pause, result, options): blue with a light rim and a soft shadow.</summary>
    public static Sprite Panel(int w, int h)
    {
        int k = UiArt.Scale, pad = UiArt.ShadowPad * k;
        var canvas = new Canvas(w * k + 2 * pad, h * k + 2 * pad);
        var body = new RoundRect(pad, pad, w * k, h * k, UiArt.Corner * k);
        canvas.Shadow(body, 4 * k, 5 * k, 3 * k, Palette.Shadow);
        canvas.Fill(body, HighContrast.Or(Palette.PanelRim, HighContrast.PanelRim));
        var inner = body.Grow(-3 * k);
        canvas.Fill(inner, Paint.Vertical(HighContrast.Or(Palette.PanelTop, HighContrast.PanelTop), HighContrast.Or(Palette.PanelBottom, HighContrast.PanelBottom), pad, pad + h * k));
        canvas.Fill(inner.Minus(inner.Move(0, 2 * k)), ColorF.White.WithAlpha(0.18f));
        return new Sprite("Panel", canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }

    /// <summary>A small dark box for the HUD's counters; it has the same shadow room but casts no shadow.</summary>
    public static Sprite InfoPanel(int w, int h)
    {
        int k = UiArt.Scale, pad = UiArt.ShadowPad * k;
        var canvas = new Canvas(w * k + 2 * pad, h * k + 2 * pad);
        var body = new RoundRect(pad, pad, w * k, h * k, 18 * k);
        canvas.Fill(body, HighContrast.Or(Palette.InfoFill, HighContrast.InfoFill));
        canvas.Fill(body.Minus(body.Move(0, 3 * k)), new ColorF(0, 0, 0, 0.25f), 2 * k);
        canvas.Fill(body.Grow(-k).Outlined(1.5f * k), ColorF.White.WithAlpha(0.1f));
        return new Sprite("InfoPanel", canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }

    /// <summary>A filled bar of a chart: a rounded w × h bar in <paramref name="color"/>, lighter along its top, with
    /// the same shadow room as the boxes it lies in.</summary>
    public static Sprite Bar(int w, int h, ColorF color)
    {
        int k = UiArt.Scale, pad = UiArt.ShadowPad * k;
        var canvas = new Canvas(w * k + 2 * pad, h * k + 2 * pad);
        var body = new RoundRect(pad, pad, w * k, h * k, Math.Min(10, Math.Min(w, h) / 2f) * k);
        canvas.Fill(body, Paint.Vertical(color.Shade(0.12f), color, pad, pad + h * k));
        canvas.Fill(body.Minus(body.Move(0, -2 * k)), new ColorF(0, 0, 0, 0.22f));
        return new Sprite("Bar", canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }

    private static Sprite Pressable(string name, int w, int h, float corner, ColorF color, ButtonLook look)
    {
        var canvas = PressableCanvas(w, h, corner, color, look == ButtonLook.Pressed ? HighContrast.Or(Palette.ButtonPressed, HighContrast.ButtonPressed) : color, look);
        if (look == ButtonLook.Disabled) canvas.Fade(DisabledOpacity);
        return new Sprite(name, canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }

    // A face on a darker lip: raised, the face fills the box less the press depth; pressed, it sits at the bottom.
    private static Canvas PressableCanvas(int w, int h, float corner, ColorF color, ColorF face, ButtonLook look)
    {
        int k = UiArt.Scale, pad = UiArt.ShadowPad * k, depth = UiArt.PressDepth * k;
        var canvas = new Canvas(w * k + 2 * pad, h * k + 2 * pad);
        float x = pad, y = pad, fw = w * k, fh = h * k - depth, r = corner * k;
        var box = new RoundRect(x, y, fw, h * k, r);
        bool pressed = look == ButtonLook.Pressed;
        if (!pressed)
        {
            canvas.Shadow(box, 4 * k, 4 * k, 2 * k, Palette.Shadow);
            canvas.Fill(box, color.Shade(-0.38f));
        }
        var top = new RoundRect(x, pressed ? y + depth : y, fw, fh, r);
        var tb = top.Bounds;
        canvas.Fill(top, Paint.Vertical(face.Shade(0.1f), face.Shade(-0.04f), tb.Y0, tb.Y1));
        canvas.Fill(top.Minus(top.Move(0, 2.5f * k)), ColorF.White.WithAlpha(pressed ? 0.08f : 0.22f), 1.5f * k);
        // High contrast: a white edge tells each button from the dark panel it lies on.
        if (HighContrast.Painting) canvas.Fill(top.Outlined(2.5f * k), ColorF.White);
        return canvas;
    }

    // Three small faint blocks at the card's right end, a hint of the puzzle.
    private static void CardDecor(Canvas canvas, int w, int h)
    {
        int k = UiArt.Scale;
        float u = (h - UiArt.PressDepth) * k / 5f, x = (UiArt.ShadowPad + w) * k - u * 5.2f, y = UiArt.ShadowPad * k + u * 0.9f;
        var tint = ColorF.White.WithAlpha(0.16f);
        canvas.Fill(new RoundRect(x, y, u * 2f, u * 0.9f, u * 0.2f), tint);
        canvas.Fill(new RoundRect(x + u * 2.2f, y, u * 0.9f, u * 2f, u * 0.2f), tint);
        canvas.Fill(new RoundRect(x, y + u * 1.1f, u * 2f, u * 0.9f, u * 0.2f), ColorF.White.WithAlpha(0.34f));
        canvas.Fill(new RoundRect(x + u * 3.3f, y + u * 0.5f, u * 0.9f, u * 2.6f, u * 0.2f), tint);
    }
}
