// What a block is, with the numbers the level files use.
namespace Kelvano.Puzzle;

public enum BlockKind
{
    Block = 1,
    Prisoner = 2,
}
