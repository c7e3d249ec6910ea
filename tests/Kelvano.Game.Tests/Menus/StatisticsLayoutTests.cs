// The statistics screen's parts laid out from one view: inside it, apart from one another, stacked in a tall view and
// side by side in a wide one.

namespace Kelvano.Game.Tests.Menus;

public sealed class StatisticsLayoutTests
{
    [Theory]
    [InlineData(0, 0, 720, 1280, false)]
    [InlineData(0, 0, 2048, 1280, true)]
    [InlineData(100, 40, 1600, 900, true)]
    public void Every_part_lies_inside_the_view_and_clear_of_the_others(float x, float y, float width, float height, bool sideBySide)
    {
        var view = new RectF(x, y, width, height);
        var layout = StatisticsLayout.For(view);
        RectF[] parts = [layout.Header, layout.Levels, layout.Histogram, layout.Totals];

        foreach (var part in parts)
            Assert.True(part.X >= view.X && part.Y >= view.Y && part.Right <= view.Right && part.Bottom <= view.Bottom, $"{part} leaves {view}");
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.True(parts[i].Intersect(parts[j]).Width <= 0 || parts[i].Intersect(parts[j]).Height <= 0, $"{parts[i]} overlaps {parts[j]}");
        Assert.Equal(sideBySide, layout.Histogram.X > layout.Levels.Right);
        // What is in the parts is laid out once, for the tall screen's width.
        var tall = StatisticsLayout.For(new RectF(0, 0, height * 720 / 1280, height));
        Assert.Equal(tall.Levels.Width, layout.Levels.Width, 3);
        Assert.Equal(tall.Totals.Width, layout.Totals.Width, 3);
    }
}
