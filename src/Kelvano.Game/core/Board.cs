// The occupancy picture of a stage at one moment: what each cell holds and one hash per block, in block-list order.
using Kelvano.Puzzle;

namespace Kelvano.Core;

public class Board : IEquatable<Board>
{
    /// <summary>Cells by (row, column).</summary>
    public readonly TileType[,] data;
    /// <summary>One entry per block that can fit (every block covers at least two cells).</summary>
    public readonly int[] hashes;

    public Board()
    {
        data = new TileType[BoardGeometry.Size, BoardGeometry.Size];
        hashes = new int[BoardGeometry.MaxBlocks];
    }

    public TileType this[int row, int column]
    {
        get => data[row, column];
        set => data[row, column] = value;
    }

    /// <summary>The hash of a block: id in the low byte, then its row, then its column.</summary>
    public static int Hash(int id, int row, int column) => id | row << 8 | column << 16;

    /// <summary>Equal when the same blocks stand on the same cells in the same order; cells are not compared.</summary>
    public bool Equals(Board? other)
    {
        if (other is null || other.GetType() != GetType() || other.hashes.Length != hashes.Length) return false;
        for (int i = 0; i < hashes.Length; i++)
            if (hashes[i] != other.hashes[i]) return false;
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as Board);

    public override int GetHashCode()
    {
        var h = new HashCode();
        for (int i = 0; i < hashes.Length; i++) h.Add(hashes[i]);
        return h.ToHashCode();
    }
}
