// The rules that tie a level's stages together: perfect counts never fall and stay in the level's band,
// within one count the answers move no fewer blocks from one stage to the next, few stages share the
// level's first count, the first stage teaches with one block in the way, and the hardest level ends at
// the board's limit.
using Kelvano.Puzzle;

namespace LevelTool;

public static class LevelRules
{
    public static IEnumerable<string> Check(LevelBand band, IReadOnlyList<StageReport> reports)
    {
        int previous = 0, previousMoved = 0;
        foreach (var r in reports)
        {
            if (r.Perfect is not int perfect || r.File is null)
                continue;
            int moved = Stage.BlocksMovedBy(r.File.Answer);
            if (!band.Holds(perfect))
                yield return $"{r.Name}: perfect {perfect} is outside {band.Name}'s band {Band(band)}";
            if (perfect < previous)
                yield return $"{r.Name}: perfect {perfect} is below the stage before ({previous})";
            else if (perfect == previous && moved < previousMoved)
                yield return $"{r.Name}: the answer moves {moved} blocks, fewer than the stage before at the same perfect count ({previousMoved})";
            (previous, previousMoved) = (perfect, moved);
        }
        if (Opening(band, reports) is { } flat)
            yield return flat;
        foreach (var fault in FirstLesson(band, reports[0]))
            yield return fault;
        foreach (var fault in Top(band, reports))
            yield return fault;
    }

    private static string Band(LevelBand band) =>
        band.MaxPerfect == int.MaxValue ? $"{band.MinPerfect} and more" : $"{band.MinPerfect} to {band.MaxPerfect}";

    private static string? Opening(LevelBand band, IReadOnlyList<StageReport> reports)
    {
        if (reports[0].Perfect is not int first)
            return null;
        int sharing = reports.Count(r => r.Perfect == first);
        return sharing > LevelBand.MostAtFirstCount
            ? $"{band.Name}: {sharing} stages share the first perfect count {first}, at most {LevelBand.MostAtFirstCount} may"
            : null;
    }

    private static IEnumerable<string> FirstLesson(LevelBand band, StageReport first)
    {
        if (band != LevelBand.All[0] || first.File is null)
            yield break;
        if (first.Perfect != 2 || Stage.BlockersOf(first.File.Blocks) != 1)
            yield return $"{first.Name}: the first stage must have one block in the prisoner's way and perfect 2";
    }

    private static IEnumerable<string> Top(LevelBand band, IReadOnlyList<StageReport> reports)
    {
        if (!band.IsHardest)
            yield break;
        var last = reports[^1];
        if (last.Perfect is int p && p < LevelBand.HardestLast)
            yield return $"{last.Name}: perfect {p}, the last stage needs {LevelBand.HardestLast} or more";
        foreach (var r in reports.Skip(reports.Count - LevelBand.LastTen))
        {
            if (r.Perfect is int q && q < LevelBand.HardestLastTen)
                yield return $"{r.Name}: perfect {q}, the last {LevelBand.LastTen} stages need {LevelBand.HardestLastTen} or more";
        }
    }
}
