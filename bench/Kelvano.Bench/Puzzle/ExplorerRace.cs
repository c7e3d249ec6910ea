// The C# side of the explorer race against the C explorer in bench/explorer-c (run both with
// bench/explorer-race.sh): writes the random boards both sides explore, and explores them on every core.
using System.Diagnostics;
using System.Globalization;
using Kelvano.Puzzle;

namespace Kelvano.Bench.Puzzle;

public static class ExplorerRace
{
    public const string Command = "explorer-race";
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

    private static int Explore(string file, int passes)
    {
        var layouts = File.ReadLines(file).Select(ReadBoard).ToArray();
        var pool = new SearchPool<Explorer>();
        long positions = 0, depths = 0;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, (long)layouts.Length * passes, () => (Explorer: pool.Take(), Positions: 0L, Depths: 0L), (i, _, local) =>
        {
            var layout = layouts[i % layouts.Length];
            local.Explorer.Explore(layout, layout.Start);
            return (local.Explorer, local.Positions + local.Explorer.Count, local.Depths + local.Explorer.MaxDepth);
        }, local =>
        {
            Interlocked.Add(ref positions, local.Positions);
            Interlocked.Add(ref depths, local.Depths);
            pool.Return(local.Explorer);
        });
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
