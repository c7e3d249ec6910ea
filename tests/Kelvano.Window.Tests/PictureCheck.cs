// Compares each screen's screenshot with its committed reference picture, so an unintended change of a screen fails
// the window tests. A pixel counts as changed only past a channel tolerance, and a screen as changed when more than a
// small share of all its pixels changed, or a good part of any one small square of it: the rasteriser's noise lies
// thinly along edges and passes, while a real change (a number, a mark, a moved box) gathers in one place. To accept a new look on purpose,
// run the window tests with KELVANO_UPDATE_PICTURES=1: every screen that fails (or has no reference yet) is written
// as its new reference, to be looked at and committed.
namespace Kelvano.Window.Tests;

public static class PictureCheck
{
    public const string UpdateVariable = "KELVANO_UPDATE_PICTURES";
    public const string UpdateCommand = UpdateVariable + "=1 dotnet test tests/Kelvano.Window.Tests";
    /// <summary>A channel may move this much (of 255) before its pixel counts as changed.</summary>
    public const int ChannelTolerance = 48;
    /// <summary>The share of changed pixels a screen may have and still match.</summary>
    public const double ChangedShare = 0.004;
    /// <summary>The side of the squares a screen is looked at in, and the share of one square that may change.</summary>
    public const int Square = 16;
    public const double SquareShare = 0.2;

    static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    public static string ReferenceFolder =>
        Path.Combine(Path.GetDirectoryName(StageScript.RepositoryFile("tests", "Kelvano.Window.Tests", "Kelvano.Window.Tests.csproj"))!, "references");

    /// <summary>Where a failing screen's picture and its difference are kept for a look.</summary>
    public static string FailureFolder => Path.Combine(AppContext.BaseDirectory, "picture-check");

    /// <summary>Each named screenshot of <paramref name="run"/> against its reference of the same name.</summary>
    public static void Matches(GameRun run, params string[] names) => Matches(run.ScreenshotFolder, names);

    /// <summary>Each named screenshot in <paramref name="shots"/> against its reference of the same name.</summary>
    public static void Matches(string shots, params string[] names)
    {
        var failures = new List<string>();
        foreach (var name in names)
        {
            var shot = Path.Combine(shots, name);
            var reference = Path.Combine(ReferenceFolder, name);
            var picture = PngImage.Read(shot);
            string? fault = File.Exists(reference) ? Compare(PngImage.Read(reference), picture, name) : "has no reference picture";
            if (fault is null) continue;
            if (Updating)
            {
                Directory.CreateDirectory(ReferenceFolder);
                PngImage.Write(reference, picture.Width, picture.Height, picture.Rgba, smallest: true);
                continue;
            }
            Directory.CreateDirectory(FailureFolder);
            File.Copy(shot, Path.Combine(FailureFolder, name), overwrite: true);
            failures.Add(name + " " + fault);
        }
        Assert.True(failures.Count == 0,
            "These screens no longer look like their reference pictures in " + ReferenceFolder + ":\n  " + string.Join("\n  ", failures)
            + "\nThe new pictures (and, beside them, their differences in red) are in " + FailureFolder
            + ".\nIf the change is meant, rewrite the references with\n  " + UpdateCommand + "\nthen look at them and commit them.");
    }

    /// <summary>Null when <paramref name="actual"/> matches <paramref name="expected"/>; otherwise what differs
    /// (a picture of the differences is written for a failing screen).</summary>
    public static string? Compare(PngImage expected, PngImage actual, string name)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height)
            return $"is {actual.Width} x {actual.Height}, its reference {expected.Width} x {expected.Height}";
        var diff = new byte[actual.Rgba.Length];
        int columns = (actual.Width + Square - 1) / Square;
        var squares = new int[columns * ((actual.Height + Square - 1) / Square)];
        int changed = 0;
        for (int i = 0; i < diff.Length; i += 4)
        {
            int most = 0;
            for (int c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(expected.Rgba[i + c] - actual.Rgba[i + c]));
            bool moved = most > ChannelTolerance;
            if (moved)
            {
                changed++;
                int pixel = i / 4;
                squares[pixel / actual.Width / Square * columns + pixel % actual.Width / Square]++;
            }
            // The difference picture: changed pixels red, the rest the new picture faded to grey.
            byte grey = (byte)((actual.Rgba[i] + actual.Rgba[i + 1] + actual.Rgba[i + 2]) / 6);
            diff[i] = moved ? (byte)255 : grey;
            diff[i + 1] = moved ? (byte)0 : grey;
            diff[i + 2] = moved ? (byte)0 : grey;
            diff[i + 3] = 255;
        }
        int worst = squares.Max();
        double share = changed / (double)(actual.Width * actual.Height);
        if (share <= ChangedShare && worst <= SquareShare * Square * Square) return null;
        if (!Updating)
        {
            Directory.CreateDirectory(FailureFolder);
            PngImage.Write(Path.Combine(FailureFolder, Path.GetFileNameWithoutExtension(name) + ".diff.png"), actual.Width, actual.Height, diff);
        }
        return $"has {share:P2} of its pixels changed (at most {ChangedShare:P2} may) and {worst} of one {Square} x {Square} square"
            + $" (at most {SquareShare * Square * Square:0} may)";
    }
}
