// Paints the five block pictures of the board (and their flat preview versions), indexed by block type.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Art;

public static class BlockPainter
{
    /// <summary>Room left round a board block for its shadow, in pixels on every side.</summary>
    public const int ShadowPad = 24;

    // Cells across and down for each block type: prisoner, W2, W3, H2, H3.
    private static readonly (int Cols, int Rows)[] Cells = [(2, 1), (2, 1), (3, 1), (1, 2), (1, 3)];
    private static readonly string[] Names = ["Prisoner", "W2", "W3", "H2", "H3"];

    public static int TypeCount => Cells.Length;

    public static (int Cols, int Rows) CellsOf(int type) => Cells[type];

    public static Sprite Block(int type)
    {
        var (cols, rows) = Cells[type];
        int cell = GameArt.CellPixels, pad = ShadowPad;
        var canvas = new Canvas(cols * cell + 2 * pad, rows * cell + 2 * pad);
        var body = Body(pad, cols, rows, cell);
        canvas.Shadow(body, 5, 8, 4, Palette.Shadow);
        Piece(canvas, body, type, cell, detailed: true);
        return new Sprite("Block" + Names[type], canvas.ToImage(), GameArt.WorldPixelsPerUnit, Origin(canvas, pad, cell));
    }

    /// <summary>The preview version: same shape, no shadow and no grain, sized for a cell of a few dozen pixels.</summary>
    public static Sprite Mini(int type)
    {
        var (cols, rows) = Cells[type];
        int cell = GameArt.MiniCellPixels;
        var canvas = new Canvas(cols * cell, rows * cell);
        Piece(canvas, Body(0, cols, rows, cell), type, cell, detailed: false);
        return new Sprite("MiniBlock" + Names[type], canvas.ToImage(), GameArt.MiniPixelsPerUnit, Origin(canvas, 0, cell));
    }

    // The bar inset 6 % from its cells with corners rounded to 18 % of a cell.
    private static RoundRect Body(int pad, int cols, int rows, int cell)
    {
        float inset = cell * 0.06f;
        return new RoundRect(pad + inset, pad + inset, cols * cell - 2 * inset, rows * cell - 2 * inset, cell * 0.18f);
    }

    private static void Piece(Canvas canvas, RoundRect body, int type, int cell, bool detailed)
    {
        bool contrast = HighContrast.Painting;
        var wood = type == 0 ? (contrast ? HighContrast.Prisoner : WoodColors.Prisoner) : (contrast ? HighContrast.Maple : WoodColors.Maple);
        Wood.Bevel(canvas, body, wood, cell * (detailed ? 0.045f : 0.06f));
        // High contrast: a black edge round the light blocks, a white one round the dark prisoner.
        if (contrast) canvas.Fill(body.Outlined(cell * 0.035f), type == 0 ? HighContrast.PrisonerEdge : HighContrast.MapleEdge);
        if (detailed) Wood.Grain(canvas, body.Grow(-cell * 0.08f), body.Bounds, wood.Shade.WithAlpha(0.32f), cell * 0.016f, type);
        if (type == 0) LeadingMark(canvas, body.Bounds, wood, cell);
    }

    // A light chevron near the prisoner's right end, so it reads apart from the maple blocks without colour.
    private static void LeadingMark(Canvas canvas, Box b, WoodColors wood, int cell)
    {
        float cx = b.X1 - cell * 0.30f, cy = (b.Y0 + b.Y1) / 2, s = cell * 0.12f, w = cell * 0.075f;
        var color = HighContrast.Or(wood.Light.Shade(0.45f), HighContrast.PrisonerMark);
        var chevron = new Line(cx - s * 0.6f, cy - s, cx + s * 0.4f, cy, w).Or(new Line(cx + s * 0.4f, cy, cx - s * 0.6f, cy + s, w));
        canvas.Fill(chevron.Move(cell * 0.012f, cell * 0.018f), wood.Shade.WithAlpha(0.6f));
        canvas.Fill(chevron, color);
    }

    // The block's origin is the centre of its top-left cell.
    private static Vector2 Origin(Canvas canvas, int pad, int cell) =>
        new((pad + cell / 2f) / canvas.Width, (pad + cell / 2f) / canvas.Height);
}
