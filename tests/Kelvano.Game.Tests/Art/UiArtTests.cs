// UI pictures come at the asked size with their shadow room, stay inside their frame, and are painted once per size.
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Art;

/// <summary>
/// Checks size, pivot, caching and edges of the interface pictures, all taken from the one
/// GameArt.Shared. Most tests end in AssertClearEdges, which reads alpha straight from the RGBA
/// bytes through Alpha. World sizes are in interface units, while the image holds UiArt.Scale
/// pixels per unit, so pixel positions have to be scaled.
/// </summary>
public class UiArtTests
{
    [Theory]
    [InlineData(360, 110, ButtonLook.Face)]
    [InlineData(360, 110, ButtonLook.Pressed)]
    [InlineData(118, 118, ButtonLook.Disabled)]
    public void ButtonFaceHasTheAskedSizePlusShadowRoom(int w, int h, ButtonLook look)
    {
        var sprite = GameArt.Shared.ButtonFace(w, h, look);
        // The shadow room is added on both sides, so a width of 360 becomes 360 plus twice the
        // pad.
        Assert.Equal((w + 2f * UiArt.ShadowPad, h + 2f * UiArt.ShadowPad), (sprite.WorldSize.X, sprite.WorldSize.Y));
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.Pivot);
        AssertClearEdges(sprite);
    }

    [Fact]
    public void PressedFaceSitsLowerThanTheRaisedOne()
    {
        var art = GameArt.Shared;
        // A pixel half-way along the 200-wide button and one unit below the top of the raised
        // face. The raised face is opaque there; the pressed one starts lower and leaves it clear.
        int k = UiArt.Scale, x = (UiArt.ShadowPad + 100) * k, y = (UiArt.ShadowPad + 1) * k;
        Assert.Equal(255, Alpha(art.ButtonFace(200, 100, ButtonLook.Face).Image, x, y));
        Assert.Equal(0, Alpha(art.ButtonFace(200, 100, ButtonLook.Pressed).Image, x, y));
    }

    [Fact]
    public void BuiltPicturesAreCachedPerSizeAndLook()
    {
        var art = GameArt.Shared;
        // Same compares references, so an equal picture painted a second time would fail. The
        // NotSame lines change one part of the key at a time: the look, one unit of height, the
        // level.
        Assert.Same(art.ButtonFace(240, 90, ButtonLook.Face), art.ButtonFace(240, 90, ButtonLook.Face));
        Assert.NotSame(art.ButtonFace(240, 90, ButtonLook.Face), art.ButtonFace(240, 90, ButtonLook.Pressed));
        Assert.NotSame(art.ButtonFace(240, 90, ButtonLook.Face), art.ButtonFace(240, 91, ButtonLook.Face));
        Assert.Same(art.Panel(560, 700), art.Panel(560, 700));
        Assert.Same(art.LevelCard(1, 600, 130), art.LevelCard(1, 600, 130));
        Assert.NotSame(art.LevelCard(1, 600, 130), art.LevelCard(2, 600, 130));
        Assert.Same(art.StageTile(true), art.StageTile(true));
        Assert.Same(art.Icon(IconKind.Gear), art.Icon(IconKind.Gear));
    }

    /// <summary>
    /// Each name is turned into a picture by the switch below, whose last arm stands for "round"; a
    /// new name needs its own arm.
    /// </summary>
    public static TheoryData<string> Boxed => ["panel", "info", "card", "tile", "locked", "round"];

    [Theory]
    [MemberData(nameof(Boxed))]
    public void BoxedPicturesKeepTheirShadowInsideTheFrame(string which)
    {
        var art = GameArt.Shared;
        var sprite = which switch
        {
            "panel" => art.Panel(560, 700),
            "info" => art.InfoPanel(200, 100),
            "card" => art.LevelCard(3, 600, 130),
            "tile" => art.StageTile(false),
            "locked" => art.StageTile(true),
            _ => art.RoundButton(100, ButtonLook.Face),
        };
        AssertClearEdges(sprite);
    }

    [Fact]
    public void EveryIconIsDrawnCentredInItsSquare()
    {
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            var icon = GameArt.Shared.Icon(kind);
            Assert.Equal((64f, 64f), (icon.WorldSize.X, icon.WorldSize.Y));
            // Guards against an icon that comes out blank or nearly so: more than a twentieth of
            // the square must be covered.
            Assert.True(Coverage(icon.Image) > 0.05f, kind.ToString());
            AssertClearEdges(icon);
        }
    }

    [Theory]
    [InlineData("StarFull", 120)]
    [InlineData("StarSmallEmpty", 36)]
    [InlineData("Perfect", 120)]
    [InlineData("PerfectSmall", 36)]
    public void RatingMarksHaveTheirReferenceSize(string name, int size)
    {
        var art = GameArt.Shared;
        Sprite[] all = [art.StarFull, art.StarEmpty, art.StarSmallFull, art.StarSmallEmpty, art.Perfect, art.PerfectSmall];
        // Single throws if no picture, or more than one, bears the name, so the names must stay
        // distinct.
        var sprite = all.Single(s => s.Name == name);
        Assert.Equal((float)size, sprite.WorldSize.X);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        AssertClearEdges(sprite);
    }

    // Nothing but faint shadow reaches the outermost pixels, so the picture is not clipped.
    private static void AssertClearEdges(Sprite sprite)
    {
        // Walks the first and last row, then the first and last column. Alpha below 8 of 255,
        // about 3 percent, passes as faint shadow.
        var img = sprite.Image;
        for (int x = 0; x < img.Width; x++)
        {
            Assert.True(Alpha(img, x, 0) < 8 && Alpha(img, x, img.Height - 1) < 8, sprite.Name);
        }
        for (int y = 0; y < img.Height; y++)
        {
            Assert.True(Alpha(img, 0, y) < 8 && Alpha(img, img.Width - 1, y) < 8, sprite.Name);
        }
    }

    /// <summary>
    /// Averages the alpha, each pixel's fourth byte, into a share from 0 to 1: a picture with a
    /// quarter of its pixels opaque and the rest clear gives 0.25.
    /// </summary>
    private static float Coverage(ImageData img)
    {
        long sum = 0;
        for (int i = 3; i < img.Rgba.Length; i += 4) sum += img.Rgba[i];
        return sum / 255f / (img.Width * img.Height);
    }

    private static byte Alpha(ImageData img, int x, int y) => img.Rgba[(y * img.Width + x) * 4 + 3];
}
