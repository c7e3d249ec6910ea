// Paints the marks of the keys and the pointer: the gold ring of the focused button, the soft light of the pointer
// resting on a button (both fit the button's shadow room, so they share its picture rectangle), and the gold ring
// round the block the keys have selected on the board.
using Kelvano.Engine;

namespace Kelvano.Art;

public static class FocusPainter
{
    // Reference pixels: how far the ring stands off the button, and its stroke.
    private const float RingGap = 7f, RingWidth = 4f, RingEdge = 7f;

    /// <summary>A gold ring round a w × h button with corners of <paramref name="corner"/>, with shadow room like its face.</summary>
    public static Sprite Ring(int w, int h, float corner)
    {
        int k = UiArt.Scale, pad = UiArt.ShadowPad * k;
        var canvas = new Canvas(w * k + 2 * pad, h * k + 2 * pad);
        var around = new RoundRect(pad, pad, w * k, h * k, corner * k).Grow(RingGap * k);
        // A dark edge under the gold keeps the ring clear on light cards as on the navy background.
        canvas.Fill(around.Outlined(RingEdge * k), HighContrast.Or(new ColorF(0, 0, 0, 0.3f), HighContrast.RingEdge));
        canvas.Fill(around.Outlined(RingWidth * k), HighContrast.Or(Palette.Gold, HighContrast.Ring));
        return new Sprite("FocusRing", canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }

    /// <summary>A ring just inside the cells of a block <paramref name="cols"/> × <paramref name="rows"/> cells, placed like
    /// the block's own picture (pivot at the centre of its top-left cell), so it sits over the block it marks.</summary>
    public static Sprite BlockRing(int cols, int rows)
    {
        int cell = GameArt.CellPixels, pad = BlockPainter.ShadowPad;
        var canvas = new Canvas(cols * cell + 2 * pad, rows * cell + 2 * pad);
        var around = new RoundRect(pad + 3, pad + 3, cols * cell - 6, rows * cell - 6, cell * 0.2f);
        canvas.Fill(around.Outlined(HighContrast.Painting ? 18 : 14), HighContrast.Or(new ColorF(0, 0, 0, 0.3f), HighContrast.RingEdge));
        canvas.Fill(around.Outlined(HighContrast.Painting ? 10 : 8), HighContrast.Or(Palette.Gold, HighContrast.Ring));
        var pivot = new System.Numerics.Vector2((pad + cell / 2f) / canvas.Width, (pad + cell / 2f) / canvas.Height);
        return new Sprite("BlockRing", canvas.ToImage(), GameArt.WorldPixelsPerUnit, pivot);
    }

    /// <summary>A light laid over the raised face of a w × h button while the pointer is over it.</summary>
    public static Sprite Hover(int w, int h, float corner)
    {
        int k = UiArt.Scale, pad = UiArt.ShadowPad * k;
        var canvas = new Canvas(w * k + 2 * pad, h * k + 2 * pad);
        var face = new RoundRect(pad, pad, w * k, (h - UiArt.PressDepth) * k, corner * k);
        canvas.Fill(face, ColorF.White.WithAlpha(0.12f));
        canvas.Fill(face.Grow(-k).Outlined(2f * k), ColorF.White.WithAlpha(0.3f));
        return new Sprite("ButtonHover", canvas.ToImage(), UiArt.Scale, System.Numerics.Vector2.Zero);
    }
}
