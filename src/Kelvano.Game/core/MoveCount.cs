// What the board tells its listeners whenever the moves made change: how many moves stand and the stage's perfect count.
namespace Kelvano.Core;

public readonly record struct MoveCount(int Made, int Perfect)
{
    /// <summary>A clear in exactly the perfect count.</summary>
    public bool IsPerfect => Made == Perfect;
}
