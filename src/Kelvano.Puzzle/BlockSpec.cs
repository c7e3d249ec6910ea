// One block of a stage as the level file lists it: identity, top-left cell, axis, kind and length.
namespace Kelvano.Puzzle;

public readonly record struct BlockSpec(int Id, int Row, int Column, bool IsHorizontal, BlockKind Kind, int Length)
{
    public int EndRow => IsHorizontal ? Row : Row + Length - 1;

    public int EndColumn => IsHorizontal ? Column + Length - 1 : Column;

    public bool Covers(int row, int column) =>
        row >= Row && row <= EndRow && column >= Column && column <= EndColumn;

    public bool IsOnBoard =>
        Row >= 0 && Column >= 0 && EndRow < BoardGeometry.Size && EndColumn < BoardGeometry.Size;

    public bool Overlaps(BlockSpec other) =>
        Row <= other.EndRow && other.Row <= EndRow && Column <= other.EndColumn && other.Column <= EndColumn;
}
