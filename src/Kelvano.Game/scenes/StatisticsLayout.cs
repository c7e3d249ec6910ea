// Where the parts of the statistics screen go, worked out from one view rectangle and named spacing: the header
// across the top, then the levels, the histogram and the totals, stacked in a tall view and in two columns (levels
// beside the rest) in a wide one. The parts keep their width in both, so what is in them is laid out once.
namespace Kelvano.Scenes;

public readonly record struct StatisticsLayout(RectF Header, RectF Levels, RectF Histogram, RectF Totals)
{
    public const float Margin = 40, HeaderHeight = 150, SectionGap = 14;
    public const float LevelBlockHeight = 136;
    public const float HistogramHeight = 206;
    public const float TotalsRowHeight = 50, TotalsPad = 12;
    public const int TotalsRows = 6;
    // A wide view: the two columns this far apart, and at least this much below the header.
    public const float ColumnGap = 100, WideTopGap = 60;

    public static float TotalsHeight => TotalsRows * TotalsRowHeight + 2 * TotalsPad;

    /// <summary>The width of each part: a tall view's width inside its margins, which a wide view keeps.</summary>
    static float PartWidth(RectF view) => Math.Min(view.Width, view.Height * PortraitShape) - 2 * Margin;

    // The tall reference screen's width to its height.
    const float PortraitShape = 720f / 1280f;

    public static StatisticsLayout For(RectF view)
    {
        var header = new RectF(view.X, view.Y, view.Width, HeaderHeight);
        float top = view.Y + HeaderHeight, levelsHeight = LevelBlockHeight * Session.Levels.All.Count;
        if (view.Width <= view.Height)
        {
            float width = PartWidth(view), x = view.X + Margin;
            var levels = new RectF(x, top, width, levelsHeight);
            var histogram = new RectF(x, levels.Bottom + SectionGap, width, HistogramHeight);
            return new StatisticsLayout(header, levels, histogram, new RectF(x, histogram.Bottom + SectionGap, width, TotalsHeight));
        }
        float column = PartWidth(view), left = view.X + (view.Width - 2 * column - ColumnGap) / 2, right = left + column + ColumnGap;
        // The two columns stand as high as each other, in the middle of the room under the header.
        float wideTop = top + Math.Max(WideTopGap, (view.Bottom - top - levelsHeight) / 2);
        var histogramRight = new RectF(right, wideTop, column, HistogramHeight);
        return new StatisticsLayout(header, new RectF(left, wideTop, column, levelsHeight), histogramRight,
            new RectF(right, histogramRight.Bottom + SectionGap, column, TotalsHeight));
    }
}
