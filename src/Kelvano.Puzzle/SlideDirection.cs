// The four ways a block slides, with the numbers the level files use.
namespace Kelvano.Puzzle;

public enum SlideDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
