// The four sliding directions as the puzzle core names them on their own.
namespace Kelvano.Core;

public enum MoveDirection
{
    EMD_left = 0,
    EMD_right = 1,
    EMD_up = 2,
    EMD_down = 3,
}
