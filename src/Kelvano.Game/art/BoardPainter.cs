// Paints the 6 × 6 board: walnut frame, grooved floor, and the exit gap with its gold arrow on the prisoner's row.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Art;

public static class BoardPainter
{
    public const int Size = Kelvano.Puzzle.BoardGeometry.Size;
    /// <summary>Row of the exit gap in the right frame, counted from the top.</summary>
    public const int ExitRow = 2;
    /// <summary>Room left round the board for its shadow, in pixels on every side.</summary>
    public const int ShadowPad = 24;

    /// <summary>The game board: 150-pixel cells, pivot at the centre of the cells.</summary>
    public static Sprite Board() =>
        new("Board", PaintBoard(GameArt.CellPixels, ShadowPad, detailed: true).ToImage(), GameArt.WorldPixelsPerUnit);

    /// <summary>The preview board: cells of <see cref="GameArt.MiniCellPixels"/>, no shadow, pivot at the centre.</summary>
    public static Sprite Mini() =>
        new("MiniBoard", PaintBoard(GameArt.MiniCellPixels, 0, detailed: false).ToImage(), GameArt.MiniPixelsPerUnit);

    /// <summary>A warm glow round the frame for the win, drawn at half the board's resolution, pivot at the centre.</summary>
    public static Sprite Glow()
    {
        const int scale = 2, blur = 9;
        float cell = GameArt.CellPixels / (float)scale, frame = Frame(cell), outer = Size * cell + 2 * frame;
        int pad = BoxBlur.Reach(blur) + 8, side = (int)outer + 2 * pad;
        var canvas = new Canvas(side, side);
        var rim = new RoundRect(pad, pad, outer, outer, frame * 0.8f);
        canvas.Shadow(rim.Outlined(frame * 0.5f), 0, 0, blur, Palette.GoldLight.WithAlpha(0.95f));
        canvas.Fill(rim.Outlined(3), Palette.Cream.WithAlpha(0.7f), 3);
        return new Sprite("BoardGlow", canvas.ToImage(), GameArt.WorldPixelsPerUnit / scale);
    }

    private static float Frame(float cell) => MathF.Round(cell / 3);

    private static Canvas PaintBoard(float cell, int pad, bool detailed)
    {
        float frame = Frame(cell), floorSize = Size * cell, outer = floorSize + 2 * frame;
        int side = (int)(outer + 2 * pad);
        var canvas = new Canvas(side, side);
        var rim = new RoundRect(pad, pad, outer, outer, frame * 0.8f);
        if (detailed) canvas.Shadow(rim, 6, 10, 6, Palette.Shadow);
        Wood.Bevel(canvas, rim, HighContrast.Painting ? HighContrast.Walnut : WoodColors.Walnut, frame * 0.12f);
        float x0 = pad + frame, y0 = pad + frame;
        var floor = new RoundRect(x0, y0, floorSize, floorSize, cell * 0.08f);
        if (detailed) FrameGrain(canvas, rim, floor, frame);
        Floor(canvas, floor, cell, detailed);
        Exit(canvas, x0, y0, cell, frame, detailed);
        return canvas;
    }

    private static void FrameGrain(Canvas canvas, RoundRect rim, RoundRect floor, float frame)
    {
        var band = rim.Grow(-frame * 0.14f).Minus(floor.Grow(frame * 0.14f));
        var r = rim.Bounds;
        var color = Palette.WalnutShade.WithAlpha(0.45f);
        for (int i = 0; i < 4; i++)
        {
            float at = frame * (0.3f + 0.4f * (i % 2));
            Box along = i < 2 ? new Box(r.X0, r.Y0 + at - 20, r.X1, r.Y0 + at + 20) : new Box(r.X0, r.Y1 - at - 20, r.X1, r.Y1 - at + 20);
            Wood.Grain(canvas, band, along, color, frame * 0.035f, i);
            Box down = i < 2 ? new Box(r.X0 + at - 20, r.Y0, r.X0 + at + 20, r.Y1) : new Box(r.X1 - at - 20, r.Y0, r.X1 - at + 20, r.Y1);
            Wood.Grain(canvas, band, down, color, frame * 0.035f, i + 1);
        }
    }

    private static void Floor(Canvas canvas, RoundRect floor, float cell, bool detailed)
    {
        var b = floor.Bounds;
        float groove = MathF.Max(1.5f, cell * 0.028f);
        canvas.Fill(floor.Grow(groove), Palette.WalnutShade);
        var floorColor = HighContrast.Or(Palette.Floor, HighContrast.Floor);
        canvas.Fill(floor, Paint.Vertical(floorColor.Shade(0.05f), floorColor.Shade(-0.05f), b.Y0, b.Y1));
        if (detailed)
        {
            for (int row = 0; row < Size; row++)
                Wood.Grain(canvas, floor, new Box(b.X0, b.Y0 + row * cell, b.X1, b.Y0 + (row + 1) * cell), Palette.Groove.WithAlpha(0.35f), cell * 0.012f, row);
        }
        for (int k = 1; k < Size; k++)
        {
            float at = b.X0 + k * cell;
            canvas.Fill(new Line(at, b.Y0, at, b.Y1, groove), HighContrast.Or(Palette.Groove, HighContrast.Groove));
            canvas.Fill(new Line(at + groove, b.Y0, at + groove, b.Y1, groove * 0.5f), Palette.Floor.Shade(0.18f).WithAlpha(0.6f));
            at = b.Y0 + k * cell;
            canvas.Fill(new Line(b.X0, at, b.X1, at, groove), HighContrast.Or(Palette.Groove, HighContrast.Groove));
            canvas.Fill(new Line(b.X0, at + groove, b.X1, at + groove, groove * 0.5f), Palette.Floor.Shade(0.18f).WithAlpha(0.6f));
        }
        // The frame throws a soft shadow over the floor's top and left edges.
        float reach = cell * 0.06f;
        canvas.Fill(floor.Minus(floor.Move(reach, reach)), new ColorF(0, 0, 0, 0.28f), reach * 1.4f);
    }

    // The gap through the right frame on the exit row, dark inside, with a small gold arrow pointing out.
    private static void Exit(Canvas canvas, float x0, float y0, float cell, float frame, bool detailed)
    {
        float left = x0 + Size * cell, top = y0 + ExitRow * cell + cell * 0.03f, height = cell * 0.94f;
        canvas.Erase(new RoundRect(left - 1, top, canvas.Width - left + 1, height, 0));
        canvas.Fill(new RoundRect(left - cell * 0.02f, top, frame + cell * 0.02f, height, 0),
            Paint.Vertical(HighContrast.Or(Palette.Slot.Shade(-0.3f), HighContrast.Slot), HighContrast.Or(Palette.Slot, HighContrast.Slot), top, top + height * 0.4f));
        float lip = MathF.Max(1, cell * 0.02f);
        canvas.Fill(new RoundRect(left, top + height - lip, frame, lip, 0), Palette.WalnutLight.WithAlpha(0.8f));
        float cx = left + frame * 0.5f, cy = top + height / 2, s = MathF.Min(frame * 0.36f, cell * 0.16f);
        var arrow = new Polygon(new Vector2(cx - s * 0.7f, cy - s), new Vector2(cx + s * 0.8f, cy), new Vector2(cx - s * 0.7f, cy + s));
        if (detailed) canvas.Shadow(arrow, 0, 0, 3, Palette.Gold.WithAlpha(0.5f));
        canvas.Fill(arrow.Grow(s * 0.12f), HighContrast.Or(Palette.GoldOutline, HighContrast.Arrow));
        canvas.Fill(arrow.Grow(-s * 0.05f), HighContrast.Painting ? HighContrast.Arrow : Paint.Vertical(Palette.GoldLight, Palette.Gold, cy - s, cy + s));
    }
}
