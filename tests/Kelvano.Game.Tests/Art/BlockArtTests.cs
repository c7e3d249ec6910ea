// Block pictures must line up with the board: sized by their cells, placed by the top-left cell's centre, reaching the right way.
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Art;

public class BlockArtTests
{
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 1, 3)]
    public void BoardBlockCoversItsCellsFromTheOrigin(int type, int cols, int rows)
    {
        var sprite = GameArt.Shared.BlockSprites[type];
        const int cell = GameArt.CellPixels, pad = BlockPainter.ShadowPad;

        Assert.Equal(GameArt.WorldPixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal(cols * cell + 2 * pad, sprite.Image.Width);
        Assert.Equal(rows * cell + 2 * pad, sprite.Image.Height);
        Assert.Equal(cols * 0.5f + 2f * pad / GameArt.WorldPixelsPerUnit, sprite.WorldSize.X, 4);
        AssertCovers(sprite, cols, rows, cell);
    }

    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 1, 3)]
    public void PreviewBlockCoversItsCellsFromTheOrigin(int type, int cols, int rows)
    {
        var sprite = GameArt.Shared.MiniBlockSprites[type];

        Assert.Equal((cols * 0.5f, rows * 0.5f), (sprite.WorldSize.X, sprite.WorldSize.Y));
        AssertCovers(sprite, cols, rows, GameArt.MiniCellPixels);
    }

    [Fact]
    public void EveryBlockTypeHasADistinctPicture()
    {
        var art = GameArt.Shared;
        Assert.Equal(5, art.BlockSprites.Length);
        Assert.Equal(5, art.MiniBlockSprites.Length);
        Assert.Equal(5, art.BlockSprites.Select(s => s.Name).Distinct().Count());
    }

    // The centre of every covered cell is solid wood; the centre of the next cell along the block, and the
    // corner the 6 % inset keeps clear, are not.
    private static void AssertCovers(Sprite sprite, int cols, int rows, int cell)
    {
        float ox = sprite.Pivot.X * sprite.Image.Width, oy = sprite.Pivot.Y * sprite.Image.Height;
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
                Assert.Equal(255, Alpha(sprite.Image, ox + c * cell, oy + r * cell));
        Assert.Equal(0, Alpha(sprite.Image, ox - cell / 2f + 1, oy - cell / 2f + 1));
        float nextX = ox + cols * cell, nextY = oy + rows * cell;
        if (cols > 1 && nextX < sprite.Image.Width) Assert.True(Alpha(sprite.Image, nextX, oy) < 128);
        if (rows > 1 && nextY < sprite.Image.Height) Assert.True(Alpha(sprite.Image, ox, nextY) < 128);
    }

    private static byte Alpha(ImageData image, float x, float y) => image.Rgba[((int)y * image.Width + (int)x) * 4 + 3];
}
