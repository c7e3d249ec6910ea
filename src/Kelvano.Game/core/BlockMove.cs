// One step of a stage's stored answer: which block slides, which way, and by how many cells.
namespace Kelvano.Core;

public struct BlockMove
{
    /// <summary>The "move" number of a stage file's answer step.</summary>
    public enum Direction
    {
        left = 0,
        right = 1,
        up = 2,
        down = 3,
    }

    public int blockId;
    public int distance;
    public Direction move;

    public BlockMove(int blockId, Direction direction, int steps)
    {
        this.blockId = blockId;
        distance = steps;
        move = direction;
    }
}
