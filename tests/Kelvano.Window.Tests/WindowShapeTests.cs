// The game in a wide window: the background picture (a 9 : 16 column at the window's height) runs on across the
// rest of the window with no join at the column's edges, and the dim behind a panel covers the bars as well.
namespace Kelvano.Window.Tests;

public sealed class WindowShapeTests
{
    // A 1600 x 900 window shows the background's 720 x 1280 column at 900 / 1280 scale: 506 pixels wide from x 547.
    const int Width = 1600, Height = 900, ColumnLeft = 547, ColumnRight = 1053;

    [Fact]
    public void In_a_wide_window_the_background_has_no_join_and_the_dim_covers_the_bars()
    {
        using var run = GameRun.InWindow($"""
            wait-scene TitleScene
            window-place 0 0 {Width} {Height}
            wait 30
            expect-window {Width} {Height}
            screenshot wide_title.png
            key Escape
            wait 30
            screenshot wide_dimmed.png
            quit
            """);

        Assert.True(run.ExitCode == 0, run.Report());
        var pictures = ScreenshotAssert.DistinctPictures(run, "wide_title.png", "wide_dimmed.png");
        PictureCheck.Matches(run, "wide_title.png", "wide_dimmed.png");
        var title = pictures[0];
        Assert.Equal((Width, Height), (title.Width, title.Height));
        // Either side of each edge of the column the background is the same gradient (averaged down a tall strip,
        // so the faint dots do not count); a flat bar would differ by far more.
        foreach (int edge in new[] { ColumnLeft, ColumnRight })
        {
            var outside = Average(title, edge < Width / 2 ? edge - 6 : edge + 6, 40, 160);
            var inside = Average(title, edge < Width / 2 ? edge + 6 : edge - 6, 40, 160);
            for (int c = 0; c < 3; c++) Assert.True(Math.Abs(outside[c] - inside[c]) < 4, $"join at x {edge}: {string.Join(",", outside)} against {string.Join(",", inside)}");
        }
        // The bar goes from the background's light top to its dark bottom like the column does.
        Assert.True(Average(title, 100, 20, 60)[2] > Average(title, 100, 840, 880)[2] + 10, "the bar is flat");
        // The exit prompt's dim darkens the far bar as much as the column behind the panel.
        var dimmed = pictures[1];
        Assert.True(Average(dimmed, 100, 400, 500)[2] < 0.6 * Average(title, 100, 400, 500)[2], "the dim stops at the bar");
    }

    static double[] Average(PngImage p, int x, int fromY, int toY)
    {
        var sum = new double[3];
        for (int y = fromY; y < toY; y++)
            for (int c = 0; c < 3; c++) sum[c] += p.Rgba[(y * p.Width + x) * 4 + c];
        for (int c = 0; c < 3; c++) sum[c] /= toY - fromY;
        return sum;
    }
}
