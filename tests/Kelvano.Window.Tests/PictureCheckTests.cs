// The picture check's own judgement: the rasteriser's noise passes, a real change of a screen does not, and the
// picture it writes of the differences reads back as it was written.
namespace Kelvano.Window.Tests;

public sealed class PictureCheckTests : IDisposable
{
    const int W = 60, H = 40;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "kelvano-pictures-" + Guid.NewGuid().ToString("N"));

    public PictureCheckTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    PngImage Picture(Action<byte[]> change)
    {
        var rgba = new byte[W * H * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = 27; rgba[i + 1] = 58; rgba[i + 2] = 92; rgba[i + 3] = 255; }
        change(rgba);
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".png");
        PngImage.Write(path, W, H, rgba);
        return PngImage.Read(path);
    }

    // Moves the green of the first `count` pixels of every `stride`-th pixel (stride 1: a solid patch at the top).
    static void Pixels(byte[] rgba, int count, int by, int stride = 1)
    {
        for (int p = 0; p < count; p++) rgba[p * stride * 4 + 1] = (byte)(rgba[p * stride * 4 + 1] + by);
    }

    [Fact]
    public void A_written_picture_reads_back_pixel_for_pixel()
    {
        var picture = Picture(rgba => { rgba[4] = 200; rgba[W * H * 4 - 2] = 7; });
        Assert.Equal((W, H), (picture.Width, picture.Height));
        Assert.Equal(200, picture.Rgba[4]);
        Assert.Equal(7, picture.Rgba[W * H * 4 - 2]);
    }

    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(W * H, PictureCheck.ChannelTolerance, 1, true)]
    [InlineData(9, 120, 7, true)]
    [InlineData(12, 120, 7, false)]
    [InlineData(W * H, PictureCheck.ChannelTolerance + 1, 1, false)]
    public void Thin_noise_passes_and_too_many_changed_pixels_fail(int pixels, int by, int stride, bool matches)
    {
        var reference = Picture(_ => { });
        var shot = Picture(rgba => Pixels(rgba, pixels, by, stride));
        Assert.Equal(matches, PictureCheck.Compare(reference, shot, "noise.png") is null);
    }

    [Fact]
    public void A_small_change_in_one_place_fails_though_it_is_a_tiny_share_of_a_large_screen()
    {
        const int side = 400;
        var blank = new byte[side * side * 4];
        var changed = (byte[])blank.Clone();
        // A 9 x 9 patch, about a digit's stroke: 0.05 % of the screen, but a third of one square.
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 9; x++) changed[((100 + y) * side + 100 + x) * 4] = 255;
        var a = Path.Combine(_folder, "a.png");
        var b = Path.Combine(_folder, "b.png");
        PngImage.Write(a, side, side, blank);
        PngImage.Write(b, side, side, changed);
        Assert.NotNull(PictureCheck.Compare(PngImage.Read(a), PngImage.Read(b), "digit.png"));
    }

    [Fact]
    public void A_picture_of_another_size_never_matches()
    {
        var reference = Picture(_ => { });
        var path = Path.Combine(_folder, "small.png");
        PngImage.Write(path, W - 1, H, new byte[(W - 1) * H * 4]);
        Assert.Contains("59 x 40", PictureCheck.Compare(reference, PngImage.Read(path), "small.png"));
    }
}
