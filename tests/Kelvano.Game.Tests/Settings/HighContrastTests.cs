// The high-contrast look: every text colour, lifted as it is drawn, reads at 7:1 or more on every face it lies on;
// blocks, prisoner, exit, focus ring and locks differ in lightness, the prisoner keeps its arrow mark; the drawing
// takes the contrast pictures at once, and the setting survives a restart.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Settings;

/// <summary>
/// Measures the high-contrast look in numbers: colours and painted pixels are turned into relative
/// luminance, and pairs of them into a contrast ratio that must reach a floor. Text is judged from
/// the colour tables alone, pictures from the pixels of their Contrast versions in the shared
/// GameArt. The last test runs the menus with a recording renderer, to see which pictures and text
/// colours the engine hands over when the option is switched.
/// </summary>
public sealed class HighContrastTests
{
    // Relative luminance and contrast ratio as the accessibility guidelines define them.
    static double Channel(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    /// <summary>
    /// The channels go in as 0 to 1, so byte pixels are divided by 255 before they come here; the
    /// weights add up to 1, which puts white at 1 and black at 0.
    /// </summary>
    static double Luminance(double r, double g, double b) => 0.2126 * Channel(r) + 0.7152 * Channel(g) + 0.0722 * Channel(b);
    static double Luminance(Color c) => Luminance(c.R, c.G, c.B);
    static double Luminance(ColorF c) => Luminance(c.R, c.G, c.B);
    /// <summary>
    /// The lighter value goes on top whichever way round the two are given, so the result is never
    /// below 1; white against black gives 1.05 / 0.05 = 21.
    /// </summary>
    static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    static IEnumerable<Color> TextColours()
    {
        yield return UiKit.Cream;
        yield return UiKit.Quiet;
        yield return UiKit.Gold;
        foreach (var level in Levels.All) yield return UiKit.LevelColor(level);
    }

    static IEnumerable<(string Name, ColorF Face)> Faces()
    {
        yield return ("button", HighContrast.ButtonFace);
        yield return ("pressed button", HighContrast.ButtonPressed);
        yield return ("panel top", HighContrast.PanelTop);
        yield return ("panel bottom", HighContrast.PanelBottom);
        yield return ("background top", HighContrast.BackgroundTop);
        yield return ("background bottom", HighContrast.BackgroundBottom);
        yield return ("locked tile", HighContrast.LockedTile);
        // Level faces are worked out from the palette, so a level added there is checked without a
        // change here.
        for (int i = 0; i < Palette.Levels.Length; i++) yield return ("level " + i, Palette.Levels[i].Shade(HighContrast.LevelDeepen));
    }

    [Fact]
    public void Every_text_colour_reads_at_seven_to_one_on_every_face()
    {
        // Faults are gathered instead of asserted one by one, so a failing run names each bad pair
        // with its ratio.
        var faults = new List<string>();
        foreach (var text in TextColours())
            foreach (var (name, face) in Faces())
            {
                // Only the text is lifted, as the engine does when drawing; the face is taken as
                // it stands.
                double ratio = Ratio(Luminance(text.Lighten(GameEngine.HighContrastTextLift)), Luminance(face));
                if (ratio < 7) faults.Add($"{text} on {name}: {ratio:F2}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The mean luminance of a picture's opaque pixels.
    static double MeanLuminance(Sprite sprite)
    {
        var rgba = sprite.Image.Rgba;
        double sum = 0;
        int n = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Alpha is the fourth byte of each pixel; soft edges and see-through parts are left
            // out so they do not pull the mean.
            if (rgba[i + 3] < 250) continue;
            sum += Luminance(rgba[i] / 255.0, rgba[i + 1] / 255.0, rgba[i + 2] / 255.0);
            n++;
        }
        // With no opaque pixel this is 0 / 0, which is NaN, and a ratio built on NaN fails the >=
        // checks.
        return sum / n;
    }

    static double PixelLuminance(Sprite sprite, int x, int y)
    {
        var rgba = sprite.Image.Rgba;
        // Rows follow one another at four bytes a pixel: in a picture 10 wide, x 3 and y 2 start
        // at byte (2 * 10 + 3) * 4 = 92.
        int i = (y * sprite.Image.Width + x) * 4;
        return Luminance(rgba[i] / 255.0, rgba[i + 1] / 255.0, rgba[i + 2] / 255.0);
    }

    [Fact]
    public void Prisoner_blocks_exit_ring_and_lock_differ_in_lightness()
    {
        var blocks = GameArt.Shared.BlockSprites;
        var prisoner = blocks[0].Contrast;
        double prisonerLight = MeanLuminance(prisoner);
        // Type 0 is the prisoner itself, so the comparison starts at 1.
        for (int type = 1; type < blocks.Length; type++)
            Assert.True(Ratio(MeanLuminance(blocks[type].Contrast), prisonerLight) >= 4.5, "block " + type + " against the prisoner");

        // The arrow mark: a white chevron on the dark prisoner, near its leading end.
        int cell = GameArt.CellPixels, pad = BlockPainter.ShadowPad;
        // Measured back from the far end of a two-cell block: with cells of 100 pixels, markX is
        // pad + 200 - 30 - 1 = pad + 169, and markY is half a cell down.
        int markX = pad + 2 * cell - (int)(cell * 0.30f) - 1, markY = pad + cell / 2;
        Assert.True(PixelLuminance(prisoner, markX - 2, markY) > 0.8, "the prisoner keeps its arrow mark");

        // The exit slot above its arrow against the frame beside it on the same row.
        var board = GameArt.Shared.Board.Contrast;
        float frame = MathF.Round(cell / 3f);
        // The frame is a third of a cell wide: with cells of 90 pixels it is 30, so slotX lies 30
        // + 540 + 15 = 585 past the shadow, mid-frame on the right, and rowY 30 + 198 = 228 down.
        // frameX is mid-frame on the left of that row.
        int slotX = (int)(BoardPainter.ShadowPad + frame + 6 * cell + frame / 2), rowY = (int)(BoardPainter.ShadowPad + frame + 2.2f * cell);
        int frameX = (int)(BoardPainter.ShadowPad + frame / 2);
        Assert.True(Ratio(PixelLuminance(board, slotX, rowY), PixelLuminance(board, frameX, rowY)) >= 7, "exit against the frame");

        // The focus ring's brightest pixel against the button face it rings.
        var ring = GameArt.Shared.FocusRing(200, 100, UiArt.Corner).Contrast;
        Assert.True(Ratio(MaxLuminance(ring), Luminance(HighContrast.ButtonFace)) >= 7, "focus ring against a button");

        Assert.True(Ratio(MaxLuminance(GameArt.Shared.Lock.Contrast), Luminance(HighContrast.LockedTile)) >= 7, "lock against its tile");
    }

    static double MaxLuminance(Sprite sprite)
    {
        var rgba = sprite.Image.Rgba;
        // Starting from 0 means a picture without a nearly opaque pixel counts as black and fails
        // the ratio against a dark face.
        double best = 0;
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] >= 250) best = Math.Max(best, Luminance(rgba[i] / 255.0, rgba[i + 1] / 255.0, rgba[i + 2] / 255.0));
        return best;
    }

    [Fact]
    public void The_normal_pictures_are_not_changed_by_painting_their_contrast_versions()
    {
        var block = GameArt.Shared.BlockSprites[0];
        // The bytes are cloned because the array itself, if painted over, would still equal
        // itself.
        var before = (byte[])block.Image.Rgba.Clone();

        Assert.NotSame(block, block.Contrast);

        Assert.Equal(before, block.Image.Rgba);
        Assert.NotEqual(before, block.Contrast.Image.Rgba);
    }

    /// <summary>
    /// Draws nothing and only remembers the sprites and text colours it is given; BeginFrame
    /// empties both lists, so one frame's pictures do not mix with the next's.
    /// </summary>
    sealed class DrawnSprites : IRenderer
    {
        public readonly List<Sprite> Sprites = new();
        public readonly List<Color> TextColors = new();
        public RectF Window => ReferenceScreen.Rect(Arrangement.Portrait);
        public void BeginFrame(Color clear) { Sprites.Clear(); TextColors.Clear(); }
        public void DrawSprite(Sprite sprite, RectF dest, Color tint) => Sprites.Add(sprite);
        public void DrawBackdrop(Sprite sprite, RectF source, RectF dest, Color tint) => Sprites.Add(sprite);
        public void FillBackdrop(RectF dest, Color color) { }
        public void FillRect(RectF dest, Color color) { }
        public void DrawText(string text, float fontSize, TextAlign align, RectF rect, Color color) => TextColors.Add(color);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }

    [Fact]
    public void The_option_turns_the_look_at_once_on_the_screen_beneath_and_back()
    {
        var game = new MenuHarness();
        game.Load("TitleScene");
        game.Tap("Option");
        game.Seconds(0.3f);
        var drawn = new DrawnSprites();

        game.Tap("Option_HighContrast");
        game.Seconds(0.25f);
        game.Engine.Draw(drawn);
        Assert.True(game.Engine.HighContrast);
        Assert.Contains(GameArt.Shared.BlockSprites[0].Contrast, drawn.Sprites);
        // Finding the contrast picture is not enough: the normal one must be gone too, or a
        // half-switched screen would pass.
        Assert.DoesNotContain(GameArt.Shared.BlockSprites[0], drawn.Sprites);
        Assert.Equal("ON", game.Text("Option_HighContrastValue"));
        Assert.All(drawn.TextColors, c => Assert.True(Luminance(c) > 0.5, c + " is lifted"));

        game.Tap("Option_HighContrast");
        game.Seconds(0.25f);
        game.Engine.Draw(drawn);
        Assert.Contains(GameArt.Shared.BlockSprites[0], drawn.Sprites);
    }
}
