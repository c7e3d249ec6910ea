// Builds "Statistics": back and the caption on top; per level its stages cleared, stars and perfect clears as bars;
// a histogram of how many moves each cleared stage's best lies over its perfect count; the totals and the daily
// streaks. The numbers are read once, as the screen is built.
using System.Globalization;
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class StatisticsSceneBuilder
{
    const float BackSize = 100, BackMargin = 30;
    const float LevelNameHeight = 34, BarRowHeight = 32, BarRowGap = 2;
    const float BarLabelWidth = 140, BarValueWidth = 170, BarGap = 12, FillInset = 4;
    const float ChartCaptionHeight = 36, ColumnLabelHeight = 30, CountHeight = 30, ColumnGap = 14;
    const float MinBarLength = 8;
    // Bars are painted in steps of this many pixels, so a screen of any numbers needs only a few pictures.
    const int BarStep = 4;
    // The totals' captions take this share of the row, the numbers the rest: room for the largest int.
    const float CaptionShare = 0.56f;

    static readonly ColorF PerfectTone = Palette.Gold;
    static readonly ColorF OverTone = Palette.PanelRim;

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.Statistics, Build);

    static void Build(Scene scene)
    {
        var engine = scene.Engine;
        engine.Background = GameArt.Shared.Background;
        var hud = scene.Create("HUDStatistics").AddComponent<BP_HUDStatistics>();
        var stats = PlayStatistics.Read(RunningGame.ProgressOf(engine), engine.Resources);
        var layout = StatisticsLayout.For(new RectF(0, 0, UiKit.ScreenWidth, UiKit.ScreenHeight));
        var wide = StatisticsLayout.For(new RectF(0, 0, UiKit.WideWidth, UiKit.ScreenHeight));

        // Each part is a box of its own, placed from the layout of the tall screen and of the wide one.
        var canvas = UiKit.Screen(scene);
        var header = UiKit.Arrange(UiKit.Box(canvas, "Header", layout.Header), wide.Header);
        UiKit.IconButton(header, "Back", new RectF(BackMargin, BackMargin + 10, BackSize, BackSize), IconKind.Back, hud.TouchBack)
            .OpensFocused = true;
        UiKit.Arrange(UiKit.Label(header, "Caption", new RectF(0, 50, layout.Header.Width, 80), "STATISTICS", UiKit.Large),
            new RectF(0, 50, wide.Header.Width, 80));

        var levels = UiKit.Arrange(UiKit.Box(canvas, "Levels", layout.Levels), wide.Levels);
        for (int i = 0; i < stats.Levels.Length; i++)
            LevelBlock(levels, stats.Levels[i], i, new RectF(0, i * StatisticsLayout.LevelBlockHeight, layout.Levels.Width, StatisticsLayout.LevelBlockHeight));
        Histogram(UiKit.Arrange(UiKit.Box(canvas, "Histogram", layout.Histogram), wide.Histogram), stats.OverPerfect, layout.Histogram);
        Totals(UiKit.Arrange(UiKit.Box(canvas, "TotalsBox", layout.Totals), wide.Totals), stats, layout.Totals);
    }

    // The level's name in its colour, then three bars: cleared of its stages, stars of all it could hold, perfect clears.
    static void LevelBlock(GameObject parent, LevelStatistics level, int index, RectF rect)
    {
        string name = level.Level;
        var block = UiKit.Box(parent, name + "Statistics", rect);
        UiKit.Label(block, name + "Name", new RectF(0, 0, rect.Width, LevelNameHeight), name.ToUpperInvariant() + " LEVEL", UiKit.Small, TextAlign.Left, UiKit.LevelColor(name));
        var tone = Palette.Levels[index];
        float y = LevelNameHeight + BarRowGap;
        BarRow(block, name + "Cleared", "CLEARED", level.Cleared, level.Total, tone, rect.Width, ref y);
        BarRow(block, name + "Stars", "STARS", level.Stars, level.MaxStars, Palette.Gold, rect.Width, ref y);
        BarRow(block, name + "Perfect", "PERFECT", level.Perfect, level.Total, Palette.Gold, rect.Width, ref y);
    }

    static void BarRow(GameObject parent, string name, string caption, int count, int total, ColorF tone, float width, ref float y)
    {
        var row = UiKit.Box(parent, name, new RectF(0, y, width, BarRowHeight));
        UiKit.Label(row, name + "Label", new RectF(0, 0, BarLabelWidth, BarRowHeight), caption, UiKit.Small, TextAlign.Left, UiKit.Quiet);
        var track = new RectF(BarLabelWidth + BarGap, 0, width - BarLabelWidth - BarValueWidth - 2 * BarGap, BarRowHeight);
        UiKit.InfoPanel(row, name + "Track", track);
        float inner = track.Width - 2 * FillInset;
        int length = Length(count, total, inner);
        if (length > 0)
            UiKit.Picture(row, name + "Bar", Padded(new RectF(track.X + FillInset, FillInset, length, BarRowHeight - 2 * FillInset)),
                GameArt.Shared.Bar(length, (int)(BarRowHeight - 2 * FillInset), tone));
        UiKit.Label(row, name + "Value", new RectF(width - BarValueWidth, 0, BarValueWidth, BarRowHeight), Number(count) + " / " + Number(total), UiKit.Small, TextAlign.Right);
        y += BarRowHeight + BarRowGap;
    }

    // One column a distance over perfect: its count above a bar as high as its share of the tallest, its distance below.
    static void Histogram(GameObject parent, int[] columns, RectF rect)
    {
        UiKit.Label(parent, "HistogramCaption", new RectF(0, 0, rect.Width, ChartCaptionHeight), "BEST MOVES OVER PERFECT", UiKit.Small, TextAlign.Left, UiKit.Quiet);
        float chartTop = ChartCaptionHeight, chartHeight = rect.Height - ChartCaptionHeight - ColumnLabelHeight;
        float columnWidth = (rect.Width - (columns.Length - 1) * ColumnGap) / columns.Length;
        int tallest = 1;
        foreach (var count in columns) tallest = Math.Max(tallest, count);
        float barRoom = chartHeight - CountHeight;
        for (int i = 0; i < columns.Length; i++)
        {
            float x = i * (columnWidth + ColumnGap);
            int height = Length(columns[i], tallest, barRoom);
            float barTop = chartTop + CountHeight + barRoom - height;
            string name = "Over" + Number(i);
            if (height > 0)
                UiKit.Picture(parent, name + "Bar", Padded(new RectF(x, barTop, columnWidth, height)),
                    GameArt.Shared.Bar((int)columnWidth, height, i == 0 ? PerfectTone : OverTone));
            UiKit.Label(parent, name + "Count", new RectF(x - ColumnGap / 2, barTop - CountHeight, columnWidth + ColumnGap, CountHeight), Number(columns[i]), UiKit.Small);
            string label = i == columns.Length - 1 ? Number(i) + "+" : Number(i);
            UiKit.Label(parent, name + "Label", new RectF(x, chartTop + chartHeight, columnWidth, ColumnLabelHeight), label, UiKit.Small, color: UiKit.Quiet);
        }
    }

    static void Totals(GameObject box, PlayStatistics stats, RectF rect)
    {
        var panel = UiKit.InfoPanel(box, "Totals", new RectF(0, 0, rect.Width, rect.Height));
        float y = StatisticsLayout.TotalsPad;
        TotalRow(panel, "StagesCleared", "STAGES CLEARED", Number(stats.StagesCleared), rect.Width, ref y);
        TotalRow(panel, "MovesMade", "MOVES MADE", Number(stats.MovesMade), rect.Width, ref y);
        TotalRow(panel, "HintsUsed", "HINTS USED", Number(stats.HintsUsed), rect.Width, ref y);
        TotalRow(panel, "TimePlayed", "TIME PLAYED", PlayTimeText.Of(stats.SecondsPlayed), rect.Width, ref y);
        TotalRow(panel, "DailyStreak", "DAILY STREAK", Number(stats.DailyStreak), rect.Width, ref y);
        TotalRow(panel, "DailyLongestStreak", "LONGEST DAILY STREAK", Number(stats.DailyLongestStreak), rect.Width, ref y);
    }

    static void TotalRow(GameObject panel, string name, string caption, string value, float width, ref float y)
    {
        const float inset = 24;
        float h = StatisticsLayout.TotalsRowHeight;
        UiKit.Label(panel, name + "Label", new RectF(inset, y, width * CaptionShare - inset, h), caption, UiKit.Small, TextAlign.Left, UiKit.Quiet);
        UiKit.Label(panel, name, new RectF(width * CaptionShare, y, width * (1 - CaptionShare) - inset, h), value, UiKit.Body, TextAlign.Right);
        y += h;
    }

    // A bar's length for count of total in room pixels, in painting steps; any count above none shows a little.
    static int Length(int count, int total, float room)
    {
        if (count <= 0 || total <= 0) return 0;
        float share = Math.Min(1f, (float)count / total);
        int steps = (int)MathF.Round(share * room / BarStep);
        return (int)Math.Max(MinBarLength, Math.Min(room, steps * BarStep));
    }

    // The bar pictures carry the boxes' shadow room around them.
    static RectF Padded(RectF r) => new(r.X - UiArt.ShadowPad, r.Y - UiArt.ShadowPad, r.Width + 2 * UiArt.ShadowPad, r.Height + 2 * UiArt.ShadowPad);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
