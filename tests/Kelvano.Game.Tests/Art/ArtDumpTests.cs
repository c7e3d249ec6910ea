// Writes every picture of the game, and a few mocked-up screens, to PNG files for eyeballing
// (into $KELVANO_ART_DIR, or an "art" folder beside the tests).
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Art;

public class ArtDumpTests
{
    private static readonly string Dir = Environment.GetEnvironmentVariable("KELVANO_ART_DIR") ?? Path.Combine(AppContext.BaseDirectory, "art");

    [Fact]
    public void EveryPictureWritesAsPng()
    {
        Directory.CreateDirectory(Dir);
        foreach (var sprite in Catalogue(GameArt.Shared))
        {
            string path = Path.Combine(Dir, sprite.Name + ".png");
            PngWriter.Write(path, sprite.Image);
            Assert.True(new FileInfo(path).Length > 60, sprite.Name);
        }
    }

    [Fact]
    public void MockedScreensWriteAsPng()
    {
        Directory.CreateDirectory(Dir);
        var art = GameArt.Shared;
        Save("MockGame", MockScreens.Game(art));
        Save("MockResult", MockScreens.Result(art));
        Save("MockMenus", MockScreens.Menus(art));
    }

    private static void Save(string name, Mockup m) => PngWriter.Write(Path.Combine(Dir, name + ".png"), m.Screen);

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
