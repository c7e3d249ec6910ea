// The quick proof that a board can never be won: it must never call a winnable board shut, and it catches the
// plain cases the editor meets most (a block across the exit's row, a column packed around it).
using Kelvano.Puzzle;

namespace Kelvano.Puzzle.Tests;

public class BlockedExitTests
{
    [Theory]
    [InlineData("....B.....B.AA..B.....C.....C.....C.", true)]   // the exit's column full: 3 over 3
    [InlineData("....B.....B.AA..B.....C.....C.......", true)]   // 3 over 2: the block of three always covers row 2
    [InlineData("....B.....B.AA..B...................", false)]  // alone, the block of three slides clear
    [InlineData("............AA.BB...................", true)]   // a block along the exit's row ahead of the prisoner
    [InlineData("BB..........AA......................", false)]  // along another row: no matter
    [InlineData(".....B.....BAA...C.....C.....D.....D", true)]   // 2, 2, 2 down the last column: the middle one stays
    [InlineData(".....B.....BAA...C.....C............", false)]  // room below: the middle one can drop clear
    public void Shut_boards_are_told_at_once(string code, bool shut)
    {
        Assert.Null(BoardCode.Read(code, out var blocks));
        Assert.Equal(shut, BlockedExit.IsShut(blocks));
    }

    [Fact]
    public void A_board_called_shut_is_never_won_by_the_solver()
    {
        var rng = new SplitMix64(2026);
        using var solver = new Solver();
        int shut = 0;
        for (int i = 0; i < 3000; i++)
        {
            var blocks = RandomBoards.Draw(ref rng, 6 + rng.Below(11));
            if (!BlockedExit.IsShut(blocks)) continue;
            shut++;
            var layout = Layout.FromBlocks(blocks);
            Assert.Null(solver.Solve(layout, layout.Start));
        }
        Assert.True(shut > 100, "the random boards hold shut ones to check");
    }
}
