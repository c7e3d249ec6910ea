// Where the parts of the statistics screen go, worked out from one view rectangle and named spacing: the header
// across the top, then the levels, the histogram and the totals, stacked in a tall view and in two columns (levels
// beside the rest) in a wide one.
namespace Kelvano.Scenes;

public readonly record struct StatisticsLayout(RectF Header, RectF Levels, RectF Histogram, RectF Totals)
{
    public const float Margin = 40, HeaderHeight = 150, SectionGap = 14;
    public const float LevelBlockHeight = 136;
    public const float HistogramHeight = 206;
    public const float TotalsRowHeight = 50, TotalsPad = 12;
    public const int TotalsRows = 6;

    public static float TotalsHeight => TotalsRows * TotalsRowHeight + 2 * TotalsPad;

    public static StatisticsLayout For(RectF view)
    {
        var header = new RectF(view.X, view.Y, view.Width, HeaderHeight);
        float top = view.Y + HeaderHeight, levelsHeight = LevelBlockHeight * Session.Levels.All.Count;
        if (view.Width <= view.Height)
        {
            float width = view.Width - 2 * Margin, x = view.X + Margin;
            var levels = new RectF(x, top, width, levelsHeight);
            var histogram = new RectF(x, levels.Bottom + SectionGap, width, HistogramHeight);
            return new StatisticsLayout(header, levels, histogram, new RectF(x, histogram.Bottom + SectionGap, width, TotalsHeight));
        }
        float column = (view.Width - 3 * Margin) / 2, right = view.X + 2 * Margin + column;
        var histogramRight = new RectF(right, top, column, HistogramHeight);
        return new StatisticsLayout(header, new RectF(view.X + Margin, top, column, levelsHeight), histogramRight,
            new RectF(right, histogramRight.Bottom + SectionGap, column, TotalsHeight));
    }
}
