// What checking one stage file found: its faults, and when it could be solved, its perfect count.
using Kelvano.Puzzle;

namespace LevelTool;

public sealed record StageReport(string Name, Stage? File, int? Perfect, IReadOnlyList<string> Faults);
