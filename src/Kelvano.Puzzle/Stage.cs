// One finished stage: its starting blocks and its stored answer, which stops one move short of the
// prisoner's slide onto the exit.
namespace Kelvano.Puzzle;

public sealed record Stage(BlockSpec[] Blocks, AnswerStep[] Answer)
{
    // No blocks and no answer: what a stage file the reader refuses leaves behind.
    public static readonly Stage Empty = new([], []);

    public int PerfectMoveCount => Answer.Length + 1;

    // How many different blocks the stored answer moves: of two stages with one perfect count, the one
    // whose answer moves more blocks asks the player to keep more of the board in mind.
    public int BlocksMoved => BlocksMovedBy(Answer);

    public static int BlocksMovedBy(IEnumerable<AnswerStep> answer) => answer.Select(s => s.BlockId).Distinct().Count();

    // Blocks numbered 1, 2, ... in reading order, with an optimal answer found by the solver.
    public static Stage FromBlocks(BlockSpec[] blocks, Solver solver)
    {
        var numbered = blocks.OrderBy(b => b.Row).ThenBy(b => b.Column)
            .Select((b, i) => b with { Id = i + 1 }).ToArray();
        var layout = Layout.FromBlocks(numbered);
        var steps = solver.Solve(layout, layout.Start)
            ?? throw new ArgumentException("the board can never be won");
        if (steps.Length == 0)
            throw new ArgumentException("the prisoner is already on the exit");
        return new Stage(numbered, steps[..^1]);
    }

    // How many blocks stand on the prisoner's row between the prisoner and the exit.
    public static int BlockersOf(IReadOnlyList<BlockSpec> blocks)
    {
        var prisoner = blocks.First(b => b.Kind == BlockKind.Prisoner);
        return blocks.Count(b => b.Kind != BlockKind.Prisoner && b.Row <= prisoner.Row && b.EndRow >= prisoner.Row
            && b.EndColumn > prisoner.EndColumn);
    }
}
