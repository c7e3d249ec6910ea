// The board picture: empty when made, one hash per block, equal only for the same blocks on the same cells in the same order.
namespace Kelvano.Game.Tests.Core;

/// <summary>
/// Checks the starting state of Board, the packing of a block hash, and equality, which rests on
/// the hash array and the exact type but not on the cells.
/// </summary>
public class BoardTests
{
    [Fact]
    public void A_new_board_is_empty_with_zero_hashes()
    {
        var board = new Board();
        Assert.Equal(18, board.hashes.Length);
        for (int r = 0; r < 6; r++)
            for (int c = 0; c < 6; c++)
                Assert.Equal(TileType.ETT_Empty, board[r, c]);
        Assert.All(board.hashes, h => Assert.Equal(0, h));
        Assert.Throws<IndexOutOfRangeException>(() => board[6, 0]);
    }

    [Fact]
    public void A_block_hash_packs_id_row_and_column()
    {
        // 197125 is 3 x 65536 + 2 x 256 + 5: the id sits in the lowest byte, the row in the next,
        // the column above.
        Assert.Equal(197125, Board.Hash(5, 2, 3));
    }

    sealed class OtherBoard : Board { }

    /// <summary>
    /// Fills the hashes from the front and leaves the rest zero; the cells stay empty.
    /// </summary>
    static Board With(params int[] hashes)
    {
        var b = new Board();
        hashes.CopyTo(b.hashes, 0);
        return b;
    }

    [Fact]
    public void Equality_compares_hashes_in_order_and_ignores_cells()
    {
        int a = Board.Hash(1, 2, 0), b = Board.Hash(2, 1, 2), bMoved = Board.Hash(2, 0, 2);
        var board = With(a, b);
        // Only this board has a filled cell, so the equalities below show that cells do not count.
        board[0, 0] = TileType.ETT_Block;
        Assert.True(board.Equals(With(a, b)));
        Assert.Equal(board.GetHashCode(), With(a, b).GetHashCode());
        Assert.False(board.Equals(With(b, a)));
        Assert.False(board.Equals(With(a, bMoved)));
        Assert.False(board.Equals(null));
        var other = new OtherBoard();
        // The hashes now match in full, so only the differing type can make the two unequal.
        board.hashes.CopyTo(other.hashes, 0);
        Assert.False(board.Equals(other));
    }
}
