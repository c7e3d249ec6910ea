// Every picture the game paints holds something, and every screen, painted from the game's own scenes, shows more than
// its background. With $KELVANO_ART_DIR set, the pictures and screens are also written there as PNG files for eyeballing.
namespace Kelvano.Game.Tests.Art;

public class ArtDumpTests
{
    private static readonly string? Dir = Environment.GetEnvironmentVariable("KELVANO_ART_DIR");

    [Fact]
    public void Every_picture_has_visible_pixels_that_are_not_all_alike()
    {
        foreach (var sprite in Catalogue(GameArt.Shared))
        {
            Assert.True(Opaque(sprite.Image) > 0, sprite.Name + " is empty");
            Assert.True(Distinct(sprite.Image, 2) >= 2, sprite.Name + " is one flat colour");
            Save(sprite.Name, sprite.Image);
        }
    }

    public static TheoryData<string> Screens() => new() { "Game", "Result", "StageSelect" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_shows_more_than_its_background(string screen)
    {
        var picture = screen switch
        {
            "Game" => MockScreens.Game(),
            "Result" => MockScreens.Result(),
            _ => MockScreens.StageSelect(),
        };
        var blank = MockScreens.Blank();
        Save("Mock" + screen, picture);

        Assert.Equal((720, 1280), (picture.Width, picture.Height));
        // A tenth of the screen at least is covered by the screen's own parts: the board, the panels, the list.
        Assert.True(Differing(picture, blank) > 720 * 1280 / 10, screen + " shows little more than the background");
    }

    [Fact]
    public void The_result_panel_lies_over_the_won_board()
    {
        Assert.True(Differing(MockScreens.Result(), MockScreens.Game()) > 720 * 1280 / 10);
    }

    private static int Opaque(ImageData image)
    {
        int n = 0;
        for (int i = 3; i < image.Rgba.Length; i += 4) if (image.Rgba[i] > 0) n++;
        return n;
    }

    // How many different colours the picture has, up to the given count.
    private static int Distinct(ImageData image, int enough)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < image.Rgba.Length && seen.Count < enough; i += 4)
            seen.Add(BitConverter.ToInt32(image.Rgba, i));
        return seen.Count;
    }

    // Pixels that differ clearly (by more than a few steps in some channel) between two pictures of one size.
    private static int Differing(ImageData a, ImageData b)
    {
        int n = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 12) n++;
        return n;
    }

    private static void Save(string name, ImageData image)
    {
        if (Dir is null) return;
        Directory.CreateDirectory(Dir);
        PngWriter.Write(Path.Combine(Dir, name + ".png"), image);
    }

    private static IEnumerable<Sprite> Catalogue(GameArt art)
    {
        Sprite[] fixedOnes =
        [
            art.Board, art.BoardGlow, art.MiniBoard, art.HintItem, art.Arrow, art.Background,
            art.StarFull, art.StarEmpty, art.StarSmallFull, art.StarSmallEmpty, art.Perfect, art.PerfectSmall, art.Lock,
            art.ButtonFace(360, 110, ButtonLook.Face), art.ButtonFace(360, 110, ButtonLook.Pressed), art.RoundButton(110, ButtonLook.Face),
            art.Panel(560, 700), art.InfoPanel(200, 100), art.LevelCard(2, 600, 170), art.StageTile(false), art.StageTile(true),
        ];
        foreach (var s in fixedOnes) yield return s;
        foreach (var s in art.BlockSprites) yield return s;
        foreach (var s in art.MiniBlockSprites) yield return s;
        foreach (var kind in Enum.GetValues<IconKind>()) yield return art.Icon(kind);
    }
}
