// The editor's parts lie inside the view, clear of each other, upright and on a wide screen.
using Kelvano.Editor;

namespace Kelvano.Game.Tests.Editor;

/// <summary>
/// Asks EditorLayout for the parts of an upright and a wide view, then checks each part against the
/// view's edges and each pair of parts against one another. The board must also be square and at
/// least 540 wide, three quarters of the view's shorter side.
/// </summary>
public sealed class EditorLayoutTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void Every_part_fits_the_view_and_none_overlaps_another(float width, float height)
    {
        var view = new RectF(0, 0, width, height);
        var layout = EditorLayout.Of(view);
        RectF[] parts = [layout.Header, layout.Board, layout.Status, layout.Code, layout.Note, .. layout.Tools];
        const float Slack = 0.01f;
        foreach (var part in parts)
            Assert.True(part.X >= -Slack && part.Y >= -Slack && part.Right <= width + Slack && part.Bottom <= height + Slack, part + " leaves the view");
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
            {
                // Two parts clash only when they share more than Slack both across and down, so
                // parts that merely touch along an edge pass.
                var both = parts[i].Intersect(parts[j]);
                Assert.True(both.Width <= Slack || both.Height <= Slack, $"{i} and {j} overlap");
            }
        Assert.True(layout.Board.Width >= 540, "the board is large enough to work on");
        Assert.Equal(layout.Board.Width, layout.Board.Height);
    }
}
