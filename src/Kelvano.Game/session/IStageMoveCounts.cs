// What the game mode reads from the board of the stage: its perfect move count and the moves made so far.
namespace Kelvano.Session;

public interface IStageMoveCounts
{
    /// <summary>Steps of the stored answer plus one.</summary>
    int PerfectMoveCount { get; }

    /// <summary>Moves that changed a block's cell; equals the number of undo entries.</summary>
    int BlockMovingCount { get; }
}
