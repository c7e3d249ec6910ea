// How the palette reads: every text colour against each colour it lies on at 4.5 : 1 or more, icons, stars, the lock
// and the focus ring at 3 : 1, by the relative-luminance ratio; the level colours stay apart from one another.
using Kelvano.Art;

namespace Kelvano.Game.Tests.Look;

/// <summary>
/// Checks the palette by arithmetic on its colours, with no screen drawn. Pairs lists front and
/// back colours as hex text with the least ratio each must reach, and the first test parses each
/// row back and measures it with Ratio. Translucent or tinted colours go through Over or Tinted
/// before they are listed, because the luminance sum takes no account of alpha. The second test
/// works on hue angles in degrees instead. The index into LevelNames also picks from the palette's
/// level arrays, so their orders must agree.
/// </summary>
public sealed class ContrastTests
{
    const double Text = 4.5, Mark = 3.0;
    // A locked entry's face is its tile tinted to 40 % (the stage list's locked look).
    const float LockedTint = 0.4f;

    /// <summary>
    /// Each channel is first turned from its sRGB value to linear light, then weighted; the weights
    /// add up to 1, so black gives 0 and white gives 1.
    /// </summary>
    static double Luminance(ColorF c)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    /// <summary>
    /// The lighter colour is put on top, so the order of the arguments doesn't matter. The result
    /// runs from 1 for equal colours to 1.05 / 0.05 = 21 for white and black.
    /// </summary>
    static double Ratio(ColorF a, ColorF b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    // What a translucent colour over an opaque one shows.
    static ColorF Over(ColorF top, ColorF under) => ColorF.Lerp(under, top with { A = 1 }, top.A) with { A = 1 };

    static ColorF Tinted(ColorF c, float k) => new(c.R * k, c.G * k, c.B * k);

    static readonly string[] LevelNames = ["Easy", "Normal", "Hard", "Pro"];

    /// <summary>
    /// Rows hold only strings and numbers, which xUnit can list as separate cases. The colours are
    /// therefore measured after rounding to 8 bits a channel.
    /// </summary>
    public static TheoryData<string, string, double> Pairs()
    {
        var data = new TheoryData<string, string, double>();
        void Add(string what, ColorF front, ColorF back, double least) =>
            data.Add(what, Format(front) + " on " + Format(back), least);
        ColorF[] darks = [Palette.BackgroundTop, Palette.BackgroundBottom];
        ColorF[] faces = [Palette.ButtonFace, Palette.ButtonPressed, Palette.PanelTop, Palette.PanelBottom];
        foreach (var back in darks.Concat(faces))
        {
            Add("cream text", Palette.Cream, back, Text);
            Add("quiet text", Palette.Quiet, back, Text);
            Add("focus ring", Palette.Gold, back, Mark);
        }
        foreach (var back in darks) Add("gold name and numbers", Palette.Gold, back, Text);
        Add("counter text on its box", Palette.Cream, Over(Palette.InfoFill, Palette.BackgroundTop), Text);
        for (int i = 0; i < LevelNames.Length; i++)
        {
            var face = Palette.LevelFaces[i];
            // The pill's fill is mixed with this level's own face, so the same label colour can
            // pass on one level and fail on another.
            var pill = Over(Palette.InfoFill, face);
            Add(LevelNames[i] + " card and tile text", Palette.Cream, face, Text);
            Add(LevelNames[i] + " stars on a tile", Palette.Gold, face, Mark);
            Add(LevelNames[i] + " NEXT on its pill", Palette.Gold, pill, Text);
            Add(LevelNames[i] + " PLAY on its pill", Palette.Quiet, pill, Text);
            Add(LevelNames[i] + " locked number", Palette.Quiet, Tinted(face, LockedTint), Text);
            Add(LevelNames[i] + " lock", Palette.Lock, Tinted(face, LockedTint), Mark);
            foreach (var back in darks) Add(LevelNames[i] + " caption", Palette.LevelCaptions[i], back, Text);
            Add(LevelNames[i] + " card against the background", face, Palette.BackgroundBottom, 1.5);
        }
        return data;
    }

    /// <summary>
    /// Expects channels from 0 to 1: 0.5 becomes 127.5, rounds to 128 and prints as "80", while a
    /// value above 1 could print three digits. Alpha is dropped.
    /// </summary>
    static string Format(ColorF c) =>
        "#" + string.Concat(new[] { c.R, c.G, c.B }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2")));

    static ColorF Parse(string hex) => ColorF.Hex(hex);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_colour_reads_against_what_lies_behind_it(string what, string pair, double least)
    {
        var parts = pair.Split(" on ");
        double ratio = Ratio(Parse(parts[0]), Parse(parts[1]));
        Assert.True(ratio >= least, $"{what}: {pair} is {ratio:0.00} : 1, below {least} : 1");
    }

    [Fact]
    public void The_level_colours_stay_their_own_hue_when_deepened_or_lightened()
    {
        for (int i = 0; i < LevelNames.Length; i++)
        {
            double hue = Hue(Palette.Levels[i]);
            Assert.InRange(HueDistance(Hue(Palette.LevelFaces[i]), hue), 0, 12);
            Assert.InRange(HueDistance(Hue(Palette.LevelCaptions[i]), hue), 0, 12);
            // With j below i each pair of levels is compared once, six pairs for four levels.
            for (int j = 0; j < i; j++) Assert.True(HueDistance(Hue(Palette.LevelFaces[i]), Hue(Palette.LevelFaces[j])) > 40, $"{LevelNames[i]} and {LevelNames[j]}");
        }
    }

    /// <summary>
    /// Takes the shorter way round the circle: 350 and 10 are 20 degrees apart, not 340.
    /// </summary>
    static double HueDistance(double a, double b) => Math.Min(Math.Abs(a - b), 360 - Math.Abs(a - b));

    static double Hue(ColorF c)
    {
        double max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B)), d = max - min;
        // A grey has no hue, and going on would divide by zero.
        if (d == 0) return 0;
        double h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? (c.B - c.R) / d + 2 : (c.R - c.G) / d + 4;
        // The red branch can be negative, so a full turn is added: (1, 0, 0.5) gives -0.5, then
        // -30, then 330.
        return (h * 60 + 360) % 360;
    }
}
