// The outcome of checking the level sets: one line per fault, then the per-level summary.
namespace LevelTool;

public sealed record VerifyReport(IReadOnlyList<string> Faults, IReadOnlyList<string> Summary);
