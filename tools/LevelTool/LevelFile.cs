// One stage as stored on disk: the "hashT" number, the blocks and the stored answer.
using Kelvano.Puzzle;

namespace LevelTool;

public sealed record LevelFile(double HashT, BlockSpec[] Blocks, AnswerStep[] Answer);
