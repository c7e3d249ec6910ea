// The C# side of the explorer race against the C explorer in bench/explorer-c (run both with
// bench/explorer-race.sh): writes the random boards both sides explore, and explores them on every core.
using System.Diagnostics;
using System.Globalization;
using Kelvano.Puzzle;

namespace Kelvano.Bench.Puzzle;

public static class ExplorerRace
{
    public const string Command = "explorer-race";
    private const int Chunk = 16;
    private const string Usage = "usage: explorer-race boards FILE COUNT SEED | explore FILE PASSES";

    public static int Run(string[] args)
    {
        if (args is ["boards", var file, var count, var seed] && int.TryParse(count, out int n) && ulong.TryParse(seed, out ulong s))
            return WriteBoards(file, n, s);
        if (args is ["explore", var boards, var passes] && int.TryParse(passes, out int p))
            return Explore(boards, p);
        Console.Error.WriteLine(Usage);
        return 2;
    }

    // Random full boards as the generator draws them; one a line: the start position, the block
    // count, then each block's axis, line and length in the layout's order.
    private static int WriteBoards(string file, int count, ulong seed)
    {
        var rng = new SplitMix64(seed);
        using var output = new StreamWriter(file);
        for (int i = 0; i < count; i++)
        {
            var layout = Layout.FromBlocks(RandomBoards.Draw(ref rng, 10 + rng.Below(7)));
            var blocks = layout.ToBlocks(layout.Start);
            output.Write(string.Create(CultureInfo.InvariantCulture, $"{layout.Start} {blocks.Length}"));
            foreach (var b in blocks)
                output.Write(string.Create(CultureInfo.InvariantCulture, $" {(b.IsHorizontal ? 1 : 0)} {Layout.LineOf(b)} {b.Length}"));
            output.WriteLine();
        }
        return 0;
    }

    // One thread per core, as the C side runs: each takes the next few boards from a shared counter.
    private static int Explore(string file, int passes)
    {
        var layouts = File.ReadLines(file).Select(ReadBoard).ToArray();
        long items = (long)layouts.Length * passes, next = 0, positions = 0, depths = 0;
        var clock = Stopwatch.StartNew();
        var threads = Enumerable.Range(0, Environment.ProcessorCount).Select(_ => new Thread(() =>
        {
            using var explorer = new Explorer();
            long found = 0, depth = 0;
            for (long first; (first = Interlocked.Add(ref next, Chunk) - Chunk) < items;)
            {
                for (long i = first; i < Math.Min(first + Chunk, items); i++)
                {
                    var layout = layouts[i % layouts.Length];
                    explorer.Explore(layout, layout.Start);
                    (found, depth) = (found + explorer.Count, depth + explorer.MaxDepth);
                }
            }
            Interlocked.Add(ref positions, found);
            Interlocked.Add(ref depths, depth);
        })).ToArray();
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"csharp positions {positions} seconds {seconds:F3} rate {positions / seconds:F0} depths {depths}"));
        return 0;
    }

    private static Layout ReadBoard(string line)
    {
        var v = line.Split(' ').Select(t => ulong.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        ulong start = v[0];
        var blocks = new BlockSpec[(int)v[1]];
        for (int i = 0; i < blocks.Length; i++)
        {
            bool horizontal = v[2 + 3 * i] == 1;
            int onLine = (int)v[3 + 3 * i], length = (int)v[4 + 3 * i];
            int offset = Layout.OffsetIn(start, i);
            var kind = i == 0 ? BlockKind.Prisoner : BlockKind.Block;
            blocks[i] = horizontal
                ? new BlockSpec(i + 1, onLine, offset, true, kind, length)
                : new BlockSpec(i + 1, offset, onLine, false, kind, length);
        }
        return Layout.FromBlocks(blocks);
    }
}
