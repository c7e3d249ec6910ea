// A stage's rank and move count as the per-stage record component keeps them.
namespace Kelvano.Session;

public readonly record struct PlayStageInfo(int Rank, int BlockMoveCount);
