// One move of a block as the game names it: which block slides, which way, and by how many cells. It is the rules
// core's move value under the game's names; a stored answer's step, a hint step and a player's release are all one.
using Kelvano.Puzzle;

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

    /// <summary>The same move as the rules core judges it.</summary>
    public readonly AnswerStep Step => new(blockId, (SlideDirection)move, distance);

    public static BlockMove Of(AnswerStep step) => new(step.BlockId, (Direction)step.Direction, step.Distance);
}
