// One move as a value: which block slides, which way, and how many cells. A stored answer's step, a hint's step, a
// player's release and a script's drag all travel as one of these, and the rules judge it the same way.
namespace Kelvano.Puzzle;

public readonly record struct AnswerStep(int BlockId, SlideDirection Direction, int Distance);
