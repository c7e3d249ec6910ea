// What a generation run has found so far, told as it goes: the distinct sets found for each level's
// band and the hardest perfect count yet, at most one line a second. Only for the eye: the stages a
// run makes never depend on the order in which the workers report.
using System.Diagnostics;

namespace Kelvano.Puzzle;

public sealed class GenerationProgress(Action<string> write)
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly HashSet<(UInt128, ulong)> sets = [];
    private readonly int[] perBand = new int[LevelBand.All.Count];
    private readonly Stopwatch sinceLine = Stopwatch.StartNew();
    private int hardest;

    // Counts what one worker found; writes a line when the last is a second old or the phase is done.
    public void Add(string phase, int done, int total, IEnumerable<StageCandidate> found)
    {
        lock (gate)
        {
            foreach (var c in found)
                Count(c);
            if (done < total && sinceLine.Elapsed < Every)
                return;
            sinceLine.Restart();
            var bands = LevelBand.All.Select((b, i) => $"{b.Name} {perBand[i]}");
            write($"{phase} {done} of {total}: sets found {string.Join(", ", bands)}; hardest {hardest}");
        }
    }

    private void Count(StageCandidate c)
    {
        if (!sets.Add(c.SetKey))
            return;
        hardest = Math.Max(hardest, c.Perfect);
        for (int i = 0; i < perBand.Length; i++)
        {
            if (LevelBand.All[i].Holds(c.Perfect))
                perBand[i]++;
        }
    }
}
