// One block of a stage as the level file lists it: identity, top-left cell, axis, kind and length.
namespace Kelvano.Puzzle;

public readonly record struct BlockSpec(int Id, int Row, int Column, bool IsHorizontal, BlockKind Kind, int Length)
{
    public int EndRow => IsHorizontal ? Row : Row + Length - 1;

    public int EndColumn => IsHorizontal ? Column + Length - 1 : Column;

    public bool Covers(int row, int column) =>
        row >= Row && row <= EndRow && column >= Column && column <= EndColumn;

    // Worked out in 64 bits, so a hostile file's huge numbers cannot wrap round onto the board.
    public bool IsOnBoard =>
        Row >= 0 && Column >= 0
        && (long)Row + (IsHorizontal ? 1 : Length) <= BoardGeometry.Size
        && (long)Column + (IsHorizontal ? Length : 1) <= BoardGeometry.Size;

    public bool Overlaps(BlockSpec other) =>
        Row <= other.EndRow && other.Row <= EndRow && Column <= other.EndColumn && other.Column <= EndColumn;

    // The same block slid some cells along the given direction; the caller has checked the way.
    public BlockSpec Slid(SlideDirection direction, int cells) => direction.IsAlongRow()
        ? this with { Column = Column + direction.Sign() * cells }
        : this with { Row = Row + direction.Sign() * cells };
}
