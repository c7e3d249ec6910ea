// Checks on a run's screenshots: each one a real PNG with something drawn on it, and no two alike.
namespace Kelvano.Window.Tests;

public static class ScreenshotAssert
{
    /// <summary>Below this share of pixels away from the background colour a picture counts as blank.</summary>
    const double BlankShare = 0.02;

    public static PngImage[] DistinctPictures(GameRun run, params string[] names)
    {
        var pictures = new PngImage[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var path = run.Screenshot(names[i]);
            Assert.True(File.Exists(path), names[i] + " was not saved\n" + run.Report());
            Assert.True(PngImage.HasSignature(path), names[i] + " is not a PNG");
            pictures[i] = PngImage.Read(path);
            Assert.True(pictures[i].ShareAwayFromBackground() > BlankShare, names[i] + " is blank");
            for (int j = 0; j < i; j++)
                Assert.False(pictures[i].SamePixels(pictures[j]), $"{names[i]} is the same picture as {names[j]}");
        }
        return pictures;
    }
}
