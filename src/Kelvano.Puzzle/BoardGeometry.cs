// The fixed shape of every stage: a 6 x 6 board whose exit sits at the right end of the prisoner's row.
namespace Kelvano.Puzzle;

public static class BoardGeometry
{
    public const int Size = 6;
    public const int PrisonerRow = 2;
    public const int ExitColumn = 4;
    public const int PrisonerLength = 2;
    public const int MinLength = 2;
    public const int MaxLength = 3;

    // Every block covers at least two of the 36 cells.
    public const int MaxBlocks = Size * Size / 2;

    // A block's id fits in one byte, where the game's board picture keeps it.
    public const int MaxBlockId = 255;

    // The one rule of a win, whatever holds the board: the prisoner's left end stands on the exit column.
    public static bool IsExit(int prisonerColumn) => prisonerColumn == ExitColumn;
}
