// What the game mode hears from the board of the stage: its perfect move count, each change of the moves made, the
// winning move, and the prisoner's leaving the board.
namespace Kelvano.Session;

public interface IStageMoveCounts
{
    /// <summary>Steps of the stored answer plus one.</summary>
    int PerfectMoveCount { get; }

    /// <summary>The moves made as they stand now (more than none on a stage picked up again).</summary>
    MoveCount Moves { get; }

    /// <summary>Told once after every change of the moves made: a move, an undo, a redo or a reset.</summary>
    event Action<MoveCount>? MovesChanged;

    /// <summary>Told at the winning move.</summary>
    event Action? Won;

    /// <summary>Told once the prisoner has left the board after a win.</summary>
    event Action? PrisonerOut;
}
