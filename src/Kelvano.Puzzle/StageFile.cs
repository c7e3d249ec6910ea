// One stage as its file holds it: the "hashT" number, the starting blocks in file order and the stored answer in
// play order. Only the stage reader makes one, and only from a file that keeps every rule of play.
namespace Kelvano.Puzzle;

public sealed record StageFile(double HashT, BlockSpec[] Blocks, AnswerStep[] Answer)
{
    public static readonly StageFile Empty = new(0, [], []);

    // The stored answer stops one move short of the exit, so the player's own last move makes it perfect.
    public int PerfectMoveCount => Answer.Length + 1;
}
