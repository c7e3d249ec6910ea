// `editor-times [BOARDS]`: times every single proof after an edit and every Harder on random boards of 8 to 16
// blocks, after a warm-up pass, and prints the median, the 99th percentile and the slowest of each.
using System.Diagnostics;
using System.Globalization;
using Kelvano.Editor;

namespace Kelvano.Bench.Editor;

public static class EditorTimes
{
    public const string Command = "editor-times";

    public static int Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5000;
        var drafts = EditorBoards.Edited(count, 26);
        using var prover = new DraftProver();
        foreach (var d in drafts) prover.Prove(d.Blocks);
        Print("proof after an edit", Times(drafts, d => prover.Prove(d.Blocks)));
        foreach (var d in drafts.Take(200)) prover.Hardest(d.Blocks);
        Print("harder", Times(drafts, d => prover.Hardest(d.Blocks)));
        return 0;
    }

    static double[] Times(BoardDraft[] drafts, Action<BoardDraft> work)
    {
        var times = new double[drafts.Length];
        for (int i = 0; i < drafts.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            work(drafts[i]);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    static void Print(string what, double[] sorted)
    {
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {sorted.Length} boards, median {At(0.5):F3} ms, p99 {At(0.99):F3} ms, slowest {sorted[^1]:F3} ms"));
    }
}
