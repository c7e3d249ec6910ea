// The explorer's sets and distances against a plain walk and the solver, on random boards of every size.
using Kelvano.Puzzle;

namespace Kelvano.Puzzle.Tests;

/// <summary>
/// Checks Explorer against two independent answers: the Solver for distances, and a simple
/// breadth-first walk over Layout.Neighbours for the set of positions. The random boards come from
/// fixed seeds, so a failure can be repeated. One explorer serves many boards in a row, so each
/// Explore call must fully replace the results of the one before.
/// </summary>
public class ExplorerTests
{
    [Theory]
    [InlineData(1UL, 8)]
    [InlineData(2UL, 11)]
    [InlineData(3UL, 13)]
    [InlineData(4UL, 15)]
    [InlineData(5UL, 18)]
    public void EveryDistanceIsThePerfectCountTheSolverFinds(ulong seed, int blocks)
    {
        var rng = new SplitMix64(seed);
        using var explorer = new Explorer();
        using var solver = new Solver();
        for (int board = 0; board < 20; board++)
        {
            var layout = Layout.FromBlocks(RandomBoards.Draw(ref rng, blocks));
            explorer.Explore(layout, layout.Start);
            // Solving every position would be slow, so at most eight, evenly spaced, are checked:
            // with 100 positions the step is 13, giving 0, 13 and so on up to 91.
            for (int i = 0; i < explorer.Count; i += 1 + explorer.Count / 8)
            {
                var steps = solver.Solve(layout, explorer.PositionAt(i));
                // The solver returns null where no win can be reached, which must match the
                // explorer's Unsolvable mark.
                Assert.Equal(steps?.Length ?? Explorer.Unsolvable, explorer.DistanceAt(i));
            }
            if (explorer.MaxDepth >= 0)
                Assert.Equal(explorer.MaxDepth, solver.Solve(layout, explorer.Hardest)!.Length);
        }
    }

    [Theory]
    [InlineData(6UL, 8)]
    [InlineData(7UL, 12)]
    [InlineData(8UL, 16)]
    [InlineData(9UL, 18)]
    public void TheSetIsExactlyWhatSlidingOneBlockAtATimeReaches(ulong seed, int blocks)
    {
        var rng = new SplitMix64(seed);
        using var explorer = new Explorer();
        for (int board = 0; board < 30; board++)
        {
            var layout = Layout.FromBlocks(RandomBoards.Draw(ref rng, blocks));
            var reached = WalkFrom(layout, layout.Start);

            explorer.Explore(layout, layout.Start);

            // The hash set below would hide a position listed twice; equal counts together with
            // equal sets rule that out.
            Assert.Equal(reached.Count, explorer.Count);
            var explored = Enumerable.Range(0, explorer.Count).Select(explorer.PositionAt).ToHashSet();
            Assert.True(reached.SetEquals(explored));
            Assert.Equal(reached.Min(), explorer.Smallest);
        }
    }

    [Fact]
    public void TheHardestPositionOfASetIsTheSameFromAnyStart()
    {
        var blocks = Boards.Parse(["....A.", "....A.", "PP..A.", ".EDD..", ".E.C..", "...CBB"]);
        var layout = Layout.FromBlocks(blocks);
        using var explorer = new Explorer();
        explorer.Explore(layout, layout.Start);
        // Copied out before the second Explore, which overwrites the explorer's results.
        var (hardest, smallest, count) = (explorer.Hardest, explorer.Smallest, explorer.Count);
        ulong elsewhere = explorer.PositionAt(count - 1);

        explorer.Explore(layout, elsewhere);

        Assert.Equal((hardest, smallest, count), (explorer.Hardest, explorer.Smallest, explorer.Count));
        Assert.True(explorer.Contains(layout.Start));
    }

    // Every position one or more moves away, found with the layout's own neighbour list.
    private static HashSet<ulong> WalkFrom(Layout layout, ulong start)
    {
        var reached = new HashSet<ulong> { start };
        var waiting = new Queue<ulong>([start]);
        var next = new ulong[Layout.MaxMoves];
        while (waiting.TryDequeue(out ulong position))
        {
            int n = layout.Neighbours(position, next);
            // The buffer is reused for each position, so only its first n entries are current; the
            // rest may be left from an earlier one.
            foreach (ulong neighbour in next.AsSpan(0, n))
            {
                // Add is false for a position already seen. Since slides can be undone, the walk
                // would otherwise go back and forth without end.
                if (reached.Add(neighbour))
                    waiting.Enqueue(neighbour);
            }
        }
        return reached;
    }
}
