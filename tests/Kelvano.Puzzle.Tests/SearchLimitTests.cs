// A search past its most positions stops and says so instead of growing without bound, and a search whose owner is
// done with it refuses to run rather than touch freed memory.
using System.Globalization;
using Kelvano.Puzzle;

namespace Kelvano.Puzzle.Tests;

public class SearchLimitTests
{
    // Column 4 is walled for good; around it the prisoner and three blocks move freely.
    private static readonly string[] WalledButRoomy =
        ["CC..A.", "....A.", "PP..A.", "D...B.", "D...B.", "EE..B."];

    private static readonly Layout Board = Layout.FromBlocks(Boards.Parse(WalledButRoomy));

    private static int SetSize()
    {
        using var explorer = new Explorer();
        Assert.True(explorer.Explore(Board, Board.Start));
        return explorer.Count;
    }

    [Fact]
    public void AnExplorerRefusesASetPastItsMost()
    {
        int size = SetSize();
        Assert.True(size > 20);
        using var small = new Explorer(size - 1);
        using var fits = new Explorer(size);

        Assert.False(small.Explore(Board, Board.Start));
        Assert.False(small.Explore(Board, Board.Start, limit: int.MaxValue));
        Assert.True(fits.Explore(Board, Board.Start));
        Assert.Equal(size, fits.Count);
    }

    [Fact]
    public void ASolverGivesUpPastItsMostWithAMessage()
    {
        int size = SetSize();
        using var small = new Solver(size - 1);
        using var fits = new Solver(size);

        var e = Assert.Throws<SetTooLargeException>(() => small.Solve(Board, Board.Start));
        Assert.Equal(string.Create(CultureInfo.InvariantCulture,
            $"its set of positions has more than {size - 1:N0} positions, more than a search may hold"), e.Message);
        Assert.Null(fits.Solve(Board, Board.Start));
    }

    [Fact]
    public void ADisposedSearchRefusesToRun()
    {
        var explorer = new Explorer();
        var solver = new Solver();
        explorer.Dispose();
        solver.Dispose();

        Assert.Throws<ObjectDisposedException>(() => explorer.Explore(Board, Board.Start));
        Assert.Throws<ObjectDisposedException>(() => explorer.Contains(Board.Start));
        Assert.Throws<ObjectDisposedException>(() => solver.Solve(Board, Board.Start));
    }

    [Fact]
    public void APoolDisposesWhatWasReturnedToIt()
    {
        var pool = new SearchPool<Explorer>();
        var explorer = pool.Take();
        pool.Return(explorer);

        pool.Dispose();

        Assert.Throws<ObjectDisposedException>(() => explorer.Explore(Board, Board.Start));
    }
}
