// One move of a stored answer: which block slides, which way, and how many cells.
namespace Kelvano.Puzzle;

public readonly record struct AnswerStep(int BlockId, SlideDirection Direction, int Distance);
