// Paints the game's own icon (window, desktop entry, release archive): a corner of the walnut board with the red
// prisoner sliding out through the exit gap on the right.
using Kelvano.Engine;

namespace Kelvano.Art;

public static class AppIconPainter
{
    /// <summary>The size the desktop entry's icon is shipped at.</summary>
    public const int Size = 256;

    public static ImageData Icon(int size = Size)
    {
        var canvas = new Canvas(size, size);
        float s = size, pad = s * 0.04f, frame = s * 0.1f;
        var rim = new RoundRect(pad, pad, s - 2 * pad, s - 2 * pad, s * 0.14f);
        canvas.Shadow(rim, 0, s * 0.015f, Math.Max(1, size / 64), Palette.Shadow);
        Wood.Bevel(canvas, rim, WoodColors.Walnut, frame * 0.16f);

        var floor = new RoundRect(pad + frame, pad + frame, s - 2 * (pad + frame), s - 2 * (pad + frame), s * 0.03f);
        var b = floor.Bounds;
        canvas.Fill(floor.Grow(s * 0.008f), Palette.WalnutShade);
        canvas.Fill(floor, Paint.Vertical(Palette.Floor.Shade(0.06f), Palette.Floor.Shade(-0.06f), b.Y0, b.Y1));

        // The exit gap through the right frame, as tall as the prisoner's row.
        float rowHeight = (b.Y1 - b.Y0) / 3, top = b.Y0 + rowHeight;
        canvas.Fill(new RoundRect(b.X1 - 1, top, s - b.X1 - pad + 1, rowHeight, 0), Palette.Slot);

        // A maple block standing aside above and below the exit row, and the prisoner half way out.
        float inset = rowHeight * 0.08f, cell = rowHeight;
        var upper = new RoundRect(b.X0 + inset, b.Y0 + inset, cell - 2 * inset, cell - 2 * inset, cell * 0.18f);
        var lower = new RoundRect(b.X0 + cell + inset, b.Y1 - cell + inset, 2 * cell - 2 * inset, cell - 2 * inset, cell * 0.18f);
        var prisoner = new RoundRect(b.X0 + cell * 1.2f + inset, top + inset, 2 * cell - 2 * inset, cell - 2 * inset, cell * 0.18f);
        foreach (var block in new[] { upper, lower })
        {
            canvas.Shadow(block, s * 0.01f, s * 0.015f, Math.Max(1, size / 128), Palette.Shadow);
            Wood.Bevel(canvas, block, WoodColors.Maple, cell * 0.05f);
        }
        canvas.Shadow(prisoner, s * 0.01f, s * 0.015f, Math.Max(1, size / 128), Palette.Shadow);
        Wood.Bevel(canvas, prisoner, WoodColors.Prisoner, cell * 0.05f);
        var p = prisoner.Bounds;
        float cx = p.X1 - cell * 0.36f, cy = (p.Y0 + p.Y1) / 2, arm = cell * 0.16f, width = cell * 0.09f;
        var chevron = new Line(cx - arm * 0.6f, cy - arm, cx + arm * 0.4f, cy, width).Or(new Line(cx + arm * 0.4f, cy, cx - arm * 0.6f, cy + arm, width));
        canvas.Fill(chevron, Palette.PrisonerLight.Shade(0.45f));
        return canvas.ToImage();
    }
}
