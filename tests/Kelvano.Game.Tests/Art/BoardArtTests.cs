// The board picture is placed by the centre of its cells and opens its right frame on the exit row only.
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Art;

public class BoardArtTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void RightFrameIsOpenOnTheExitRowOnly(int row, bool open)
    {
        var board = GameArt.Shared.Board;
        const int cell = GameArt.CellPixels;
        float cx = board.Pivot.X * board.Image.Width, cy = board.Pivot.Y * board.Image.Height;
        // In the right frame, a little above the row's centre (clear of the arrow), and in the left frame.
        var (r, _, _, a) = Pixel(board.Image, cx + 3 * cell + 15, cy + (row - 3) * cell + 30);
        var left = Pixel(board.Image, cx - 3 * cell - 15, cy + (row - 3) * cell + 30);

        Assert.Equal(255, a);
        Assert.Equal(open, r < 70);
        Assert.True(left.R >= 70, "left frame is walnut");
    }

    [Fact]
    public void BoardIsCentredOnItsCells()
    {
        var board = GameArt.Shared.Board;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), board.Pivot);
        Assert.Equal(6 * GameArt.CellPixels + 2 * 50 + 2 * BoardPainter.ShadowPad, board.Image.Width);
        Assert.Equal(board.Image.Width, board.Image.Height);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(ImageData image, float x, float y)
    {
        int i = ((int)y * image.Width + (int)x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }
}
