// Paints the button icons as cream strokes on a 64-unit grid, with a faint shadow so they lift off the button face.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Art;

/// <summary>
/// Turns an icon kind into a finished sprite. Icon draws the shapes on one canvas, derives the
/// shadow from that canvas and puts the shapes back over it. Draw picks the shapes for the kind,
/// and the pen scales them from grid units to canvas pixels and chooses their colour. That colour
/// depends on the thread's high-contrast flag, so a high-contrast icon has to be requested inside
/// HighContrast.Paint. The sprite's name is the same in both looks.
/// </summary>
public static class IconPainter
{
    /// <summary>Reference size of an icon picture, in pixels.</summary>
    public const int Size = 64;
    /// <summary>
    /// In grid units, not pixels; the pen scales it along with the shape.
    /// </summary>
    private const float Stroke = 6.5f;

    /// <summary>A square icon of <see cref="Size"/> reference pixels, pivot at the centre.</summary>
    public static Sprite Icon(IconKind kind)
    {
        int px = Size * UiArt.Scale;
        // The shapes need a layer of their own because the shadow is made from the finished
        // drawing and must lie beneath it.
        var layer = new Canvas(px, px);
        Draw(new Pen(layer, UiArt.Scale), kind);
        var canvas = new Canvas(px, px);
        canvas.ShadowOf(layer, 0, 3, 2, new ColorF(0, 0, 0, 0.3f));
        canvas.Draw(layer, 0, 0);
        return new Sprite("Icon" + kind, canvas.ToImage(), UiArt.Scale);
    }

    /// <summary>
    /// Coordinates have y pointing down, and arcs take a start angle and a sweep in degrees, so -90
    /// is the top and a positive sweep runs clockwise on screen. A kind without a case here gives a
    /// blank icon, not an error.
    /// </summary>
    private static void Draw(Pen p, IconKind kind)
    {
        switch (kind)
        {
            case IconKind.Pause:
                p.Fill(new RoundRect(19, 16, 9, 32, 3).Or(new RoundRect(36, 16, 9, 32, 3)));
                break;
            case IconKind.Undo:
                // The arc of radius 11 around (36, 35) runs from (36, 24) over the right side to
                // (36, 46), exactly where the two lines end. Moving one part means moving the
                // others.
                p.Fill(new Line(20, 24, 36, 24, Stroke).Or(new Arc(36, 35, 11, -90, 180, Stroke)).Or(new Line(36, 46, 26, 46, Stroke)));
                p.Head(18, 24, new Vector2(-1, 0), 9);
                break;
            case IconKind.Hint:
                Bulb(p);
                break;
            case IconKind.Reset:
                p.Fill(new Arc(32, 34, 15, -40, 280, Stroke));
                // The arc ends at -40 + 280 = 240 degrees, so the head sits there and points
                // onward. Change both together.
                p.HeadOnArc(32, 34, 15, 240, clockwise: true);
                break;
            case IconKind.Retry:
                p.Fill(new Arc(32, 33, 16, -60, 290, Stroke));
                // Here the head sits at the arc's start, -60 degrees, so it must point against the
                // sweep.
                p.HeadOnArc(32, 33, 16, -60, clockwise: false);
                p.Fill(new Polygon(new Vector2(28, 25.5f), new Vector2(39, 33), new Vector2(28, 40.5f)).Grow(1.5f));
                break;
            case IconKind.Previous:
                p.Fill(Chevron(38, 32, -1));
                break;
            case IconKind.Next:
                p.Fill(Chevron(26, 32, 1));
                break;
            case IconKind.Back:
                p.Fill(new Line(17, 32, 47, 32, Stroke).Or(new Line(17, 32, 29, 20, Stroke)).Or(new Line(17, 32, 29, 44, Stroke)));
                break;
            case IconKind.SoundOn:
                Speaker(p);
                p.Fill(new Arc(32, 32, 9, -45, 90, 5).Or(new Arc(32, 32, 17, -48, 96, 5)));
                break;
            case IconKind.SoundOff:
                Speaker(p);
                p.Fill(new Line(41, 25, 53, 39, 5.5f).Or(new Line(53, 25, 41, 39, 5.5f)));
                break;
            case IconKind.Trophy:
                Trophy(p);
                break;
            case IconKind.Podium:
                p.Fill(new RoundRect(24, 24, 16, 30, 2.5f).Or(new RoundRect(8, 34, 15, 20, 2.5f)).Or(new RoundRect(41, 40, 15, 14, 2.5f)));
                p.Fill(Polygon.Star(32, 13, 7.5f, 3.4f).Grow(1));
                break;
            case IconKind.Gear:
                // The hole is cut after growing, so it keeps its radius of 6.5.
                p.Fill(new Polygon(GearPoints()).Grow(1.5f).Minus(new Circle(32, 32, 6.5f)));
                break;
            case IconKind.Play:
                p.Fill(new Polygon(new Vector2(24, 16), new Vector2(49, 32), new Vector2(24, 48)).Grow(3));
                break;
            case IconKind.Menu:
                p.Fill(new RoundRect(14, 14, 15, 15, 3.5f).Or(new RoundRect(35, 14, 15, 15, 3.5f))
                    .Or(new RoundRect(14, 35, 15, 15, 3.5f)).Or(new RoundRect(35, 35, 15, 15, 3.5f)));
                break;
            case IconKind.Chart:
                // Three bars rising left to right on a base line: the statistics.
                p.Fill(new RoundRect(13, 36, 10, 16, 2.5f).Or(new RoundRect(27, 26, 10, 26, 2.5f)).Or(new RoundRect(41, 14, 10, 38, 2.5f)));
                p.Fill(new Line(9, 56, 55, 56, Stroke - 2));
                break;
            case IconKind.Close:
                p.Fill(new Line(19, 19, 45, 45, Stroke + 1).Or(new Line(45, 19, 19, 45, Stroke + 1)));
                break;
        }
    }

    /// <summary>
    /// The tip lies 12 units from x towards dir, which is 1 for right and -1 for left. Next starts
    /// at 26 and Previous at 38, so both span 26 to 38, centred on 32.
    /// </summary>
    private static Union<Line, Line> Chevron(float x, float y, float dir) =>
        new Line(x, y - 14, x + 12 * dir, y, Stroke + 1).Or(new Line(x + 12 * dir, y, x, y + 14, Stroke + 1));

    private static void Bulb(Pen p)
    {
        // The glass runs from 130 to 410 degrees, leaving an 80-degree gap at the bottom. Its
        // ends, near (23.6, 36) and (40.4, 36), are where the next two lines start.
        p.Fill(new Arc(32, 26, 13, 130, 280, 5.5f));
        p.Fill(new Line(23.6f, 36, 26.5f, 42, 5.5f).Or(new Line(40.4f, 36, 37.5f, 42, 5.5f)));
        p.Fill(new Line(26, 44, 38, 44, 5).Or(new Line(28, 51, 36, 51, 5)));
        p.Fill(new Arc(32, 26, 7, 200, 70, 3.5f));
    }

    private static void Speaker(Pen p) =>
        p.Fill(new Polygon(new Vector2(12, 26), new Vector2(20, 26), new Vector2(31, 16), new Vector2(31, 48), new Vector2(20, 38), new Vector2(12, 38)).Grow(1.5f));

    private static void Trophy(Pen p)
    {
        var cup = new Polygon(new Vector2(19, 12), new Vector2(45, 12), new Vector2(44, 24), new Vector2(38, 33), new Vector2(26, 33), new Vector2(20, 24)).Grow(1.5f);
        var handles = new Arc(19, 20, 6.5f, 90, 180, 4.5f).Or(new Arc(45, 20, 6.5f, -90, 180, 4.5f));
        // The stem overlaps the cup above and the plate below by one unit, so they join without a
        // seam.
        var stem = new RoundRect(29, 32, 6, 10, 1).Or(new RoundRect(22, 41, 20, 5, 2)).Or(new RoundRect(18, 47, 28, 6, 2));
        p.Fill(cup.Or(handles).Or(stem));
    }

    /// <summary>
    /// Offsets from a tooth's centre as fractions of the 45-degree pitch: -9, 9, 16.2 and 29.7
    /// degrees. They must rise and stay below the next tooth's first point at 36 degrees, or the
    /// outline crosses itself. GearRadii pairs with them by index.
    /// </summary>
    private static readonly float[] GearTurns = [-0.2f, 0.2f, 0.36f, 0.66f];
    private static readonly float[] GearRadii = [21, 21, 15, 15];

    // Eight teeth: each tooth is two points on the tip circle, each gap two points on the root circle.
    private static Vector2[] GearPoints()
    {
        const int teeth = 8;
        var points = new Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            for (int j = 0; j < 4; j++)
            {
                float t = a + GearTurns[j] * MathF.Tau / teeth;
                points[i * 4 + j] = new Vector2(32 + GearRadii[j] * MathF.Cos(t), 32 + GearRadii[j] * MathF.Sin(t));
            }
        }
        return points;
    }

    /// <summary>Draws cream shapes given on the 64-unit grid.</summary>
    private readonly struct Pen(Canvas canvas, float k)
    {
        public void Fill<T>(T shape) where T : IShape => canvas.Fill(shape.Scale(k), HighContrast.Or(Palette.Cream, HighContrast.Icon));

        /// <summary>A filled arrow head with its tip at (x, y) pointing along dir.</summary>
        public void Head(float x, float y, Vector2 dir, float size)
        {
            // Perpendicular to dir and equally long, so dir must have length 1 for size to hold.
            // With size 9 the head reaches 3.15 ahead of (x, y), 6.75 behind it and 9 to either
            // side, before growing.
            var n = new Vector2(-dir.Y, dir.X);
            var tip = new Vector2(x, y) + dir * size * 0.35f;
            var back = new Vector2(x, y) - dir * size * 0.75f;
            Fill(new Polygon(tip, back + n * size, back - n * size).Grow(1.2f));
        }

        /// <summary>An arrow head at the given angle of an arc, pointing along the way the arc runs.</summary>
        public void HeadOnArc(float cx, float cy, float r, float degrees, bool clockwise)
        {
            float a = degrees * MathF.PI / 180;
            // The tangent for a rising angle, which is clockwise with y down; at 0 degrees it is
            // (0, 1), straight down.
            var dir = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (clockwise ? 1 : -1);
            Head(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), dir, 8.5f);
        }
    }
}
