// What the game mode hears from the board of the stage: its perfect move count, and each change of the moves made.
namespace Kelvano.Session;

public interface IStageMoveCounts
{
    /// <summary>Steps of the stored answer plus one.</summary>
    int PerfectMoveCount { get; }

    /// <summary>Told once after every change of the moves made: a settled move, an undo or a reset.</summary>
    event Action<MoveCount>? MovesChanged;
}
