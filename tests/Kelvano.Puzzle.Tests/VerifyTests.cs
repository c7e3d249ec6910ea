// The committed level sets keep every rule, and the verifier notices when a stage breaks one.
using LevelTool;

namespace Kelvano.Puzzle.Tests;

/// <summary>
/// Runs the level verifier on the repository's own resources, then on damaged copies of them. Each
/// damage test first calls CopyResources to fill its temporary folder, then changes stages there
/// and looks for the expected fault in Verifier.Run's report. The committed files are only read,
/// but the tests lean on their contents, such as which stages share a perfect count.
/// </summary>
public class VerifyTests : IDisposable
{
    private readonly string copy = Directory.CreateTempSubdirectory("kelvano-resources-").FullName;

    private static string Resources => ResourcesLocator.Find() ?? throw new InvalidOperationException("run inside the repository");

    public void Dispose() => Directory.Delete(copy, true);

    [Fact]
    public void TheCommittedSetsPass()
    {
        var report = Verifier.Run(Resources);

        Assert.Empty(report.Faults);
        Assert.Equal(4, report.Summary.Count);
    }

    [Fact]
    public void SwappedStagesBreakTheOrder()
    {
        CopyResources();
        // Stage 3 now holds the higher perfect count of stage 110, so the drop shows at its
        // follower, and the fault names stage 4.
        Swap("Hard/3.json", "Hard/110.json");

        var faults = Verifier.Run(copy).Faults;

        Assert.Contains(faults, f => f.StartsWith("Hard/4.json: perfect") && f.Contains("below the stage before"));
    }

    [Fact]
    public void WithinOnePerfectCountAnAnswerMovingFewerBlocksMayNotComeLater()
    {
        CopyResources();
        var (earlier, later) = NeighboursOfOneCountMovingDifferentBlocks("Hard");
        // Both stages have one perfect count, so the swap leaves the order of counts intact and
        // breaks only the order by blocks moved. If they moved 5 and 6 blocks, the later file now
        // holds the 5.
        Swap(earlier, later);

        Assert.Contains(Verifier.Run(copy).Faults, f => f.StartsWith(later + ": the answer moves") && f.Contains("fewer than the stage before"));
    }

    [Fact]
    public void ASixthStageAtTheFirstCountIsCaught()
    {
        CopyResources();
        // Overwrites the first stage past the allowed group with a copy of stage 1. The expected
        // total holds only while the committed set already has MostAtFirstCount stages at 13.
        File.Copy(Path.Combine(copy, "Normal/1.json"), Path.Combine(copy, $"Normal/{LevelBand.MostAtFirstCount + 1}.json"), true);

        Assert.Contains($"Normal: {LevelBand.MostAtFirstCount + 1} stages share the first perfect count 13, at most {LevelBand.MostAtFirstCount} may", Verifier.Run(copy).Faults);
    }

    // Two stages in a row with one perfect count whose answers move different numbers of blocks, fewer first.
    private (string Earlier, string Later) NeighboursOfOneCountMovingDifferentBlocks(string level)
    {
        // Stops one short of StageCount because each pass also reads stage i + 1.
        for (int i = 1; i < LevelBand.StageCount; i++)
        {
            var a = LevelFileReader.Read(Path.Combine(copy, $"{level}/{i}.json"));
            var b = LevelFileReader.Read(Path.Combine(copy, $"{level}/{i + 1}.json"));
            if (a.Answer.Length == b.Answer.Length && Kelvano.Puzzle.Stage.BlocksMovedBy(a.Answer) < Kelvano.Puzzle.Stage.BlocksMovedBy(b.Answer))
                return ($"{level}/{i}.json", $"{level}/{i + 1}.json");
        }
        throw new InvalidOperationException($"{level} has no such pair");
    }

    // Solve ignores a stored answer; verify holds every stage to its own.
    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void AShortenedOrEmptyAnswerIsCaught(int dropped)
    {
        CopyResources();
        string path = Path.Combine(copy, "Normal/5.json");
        var stage = LevelFileReader.Read(path);
        // Steps are dropped from the front. Math.Min caps the number at the answer's length, so 99
        // gives an empty answer instead of a range error.
        var shorter = new Kelvano.Puzzle.Stage(stage.Blocks, stage.Answer[Math.Min(dropped, stage.Answer.Length)..]);
        File.WriteAllText(path, LevelFileWriter.StageJson(shorter));

        var faults = Verifier.Run(copy).Faults;

        // Which fault appears depends on the steps left: one may no longer be playable, or all may
        // play and still leave the way shut.
        Assert.Contains(faults, f => f.StartsWith("Normal/5.json: answer step") || f.StartsWith("Normal/5.json: the answer gives")
            || f == "Normal/5.json: the prisoner's way to the exit is not clear after the answer");
    }

    [Fact]
    public void AStageReachableFromAnotherIsCaught()
    {
        CopyResources();
        string path = Path.Combine(copy, "Easy/40.json");
        var stage = LevelFileReader.Read(path);
        // Plays only the first step of stage 40's answer. The board it gives, stored as stage 41
        // with the remaining steps, has a fitting answer but lies one move from stage 40.
        Kelvano.Puzzle.AnswerReplay.Play(stage.Blocks, stage.Answer[..1], out var moved);
        File.WriteAllText(Path.Combine(copy, "Easy/41.json"), LevelFileWriter.StageJson(new Kelvano.Puzzle.Stage(moved, stage.Answer[1..])));

        var faults = Verifier.Run(copy).Faults;

        // The two boards reach each other, so either may be named first.
        Assert.Contains(faults, f => f.Contains("Easy/41.json: can be reached from Easy/40.json")
            || f.Contains("Easy/40.json: can be reached from Easy/41.json"));
    }

    [Fact]
    public void AWrongStageCountIsCaught()
    {
        CopyResources();
        File.WriteAllText(Path.Combine(copy, "LevelPro.json"), LevelFileWriter.LevelDataJson(LevelBand.StageCount - 1));

        Assert.Contains($"LevelPro.json: \"TotalStageCount\" must be {LevelBand.StageCount}", Verifier.Run(copy).Faults);
    }

    /// <summary>
    /// Keeps the relative paths, so the copy has the layout the verifier reads. File.Copy does not
    /// overwrite here, so call this once per test, before any change.
    /// </summary>
    private void CopyResources()
    {
        foreach (var file in Directory.EnumerateFiles(Resources, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(Resources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Goes through a temporary name because File.Move fails when the target exists; the last move
    /// takes that name away again.
    /// </summary>
    private void Swap(string a, string b)
    {
        string pa = Path.Combine(copy, a), pb = Path.Combine(copy, b), temp = pa + ".swap";
        File.Move(pa, temp);
        File.Move(pb, pa);
        File.Move(temp, pb);
    }
}
