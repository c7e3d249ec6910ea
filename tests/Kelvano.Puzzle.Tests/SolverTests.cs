// The solver against boards whose shortest solutions were worked out by hand.
using Kelvano.Puzzle;

namespace Kelvano.Puzzle.Tests;

public class SolverTests
{
    // One block in the way: slide it up, then the prisoner out.
    private static readonly string[] TwoMoves =
        ["......", "...A..", "PP.A..", "......", "......", "......"];

    // Every block must move once, in a forced chain: E down, D left, C up, B left, A down, prisoner out.
    private static readonly string[] SixMoves =
        ["....A.", "....A.", "PP..A.", ".EDD..", ".E.C..", "...CBB"];

    // V must step up once so H can leave, G can drop, T can slide, and only then clear the row.
    private static readonly string[] VerticalTwice =
        ["KKKTTG", ".....G", "PP.V..", "...VHH", "...F..", "...F.."];

    // Column 4 is filled by two three-cell blocks that can never leave it.
    private static readonly string[] Walled =
        ["....A.", "....A.", "PP..A.", "....B.", "....B.", "....B."];

    private static readonly string[] AlreadyClear =
        ["AA....", "......", ".PP...", "B.....", "B.....", "......"];

    private static readonly string[] OnTheExit =
        ["AA....", "......", "....PP", "B.....", "B.....", "......"];

    public static TheoryData<string, int> Optimal => new()
    {
        { nameof(TwoMoves), 2 },
        { nameof(SixMoves), 6 },
        { nameof(VerticalTwice), 6 },
        { nameof(AlreadyClear), 1 },
        { nameof(OnTheExit), 0 },
    };

    private static string[] Named(string name) => name switch
    {
        nameof(TwoMoves) => TwoMoves,
        nameof(SixMoves) => SixMoves,
        nameof(VerticalTwice) => VerticalTwice,
        nameof(AlreadyClear) => AlreadyClear,
        nameof(Walled) => Walled,
        _ => OnTheExit,
    };

    [Theory]
    [MemberData(nameof(Optimal))]
    public void FindsAShortestSolutionThatReallyFreesThePrisoner(string board, int perfect)
    {
        var blocks = Boards.Parse(Named(board));
        var steps = Boards.Solve(blocks);

        Assert.NotNull(steps);
        Assert.Equal(perfect, steps.Length);
        Assert.Null(AnswerReplay.Play(blocks, steps, out var final));
        Assert.Equal(BoardGeometry.ExitColumn, final.Single(b => b.Kind == BlockKind.Prisoner).Column);
    }

    [Fact]
    public void TheVerticalBlockMovesTwiceInTheShortestSolution()
    {
        var steps = Boards.Solve(Boards.Parse(VerticalTwice))!;

        Assert.Equal(2, steps.Count(s => s.BlockId == 'V'));
        Assert.Equal(new AnswerStep('V', SlideDirection.Up, 1), steps[0]);
    }

    [Fact]
    public void TheLastMoveIsThePrisonerSlidingOntoTheExit()
    {
        var steps = Boards.Solve(Boards.Parse(SixMoves))!;

        Assert.Equal(new AnswerStep('P', SlideDirection.Right, 4), steps[^1]);
    }

    [Fact]
    public void AWalledBoardHasNoSolution()
    {
        Assert.Null(Boards.Solve(Boards.Parse(Walled)));
    }
}
