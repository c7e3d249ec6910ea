// How much searching one generation run does; the defaults rebuild the game's four levels.
namespace Kelvano.Puzzle;

public sealed record GeneratorSettings(
    int RandomBoards = 60_000,
    int Climbs = 150,
    int ClimbSteps = 3000,
    int RefineBoards = 30,
    int RefineClimbs = 4,
    int RefineSteps = 4000)
{
    public const int BatchSize = 2000;

    // Boards reached by a climb are kept as stages from this perfect move count up.
    public const int KeptFromClimbs = 20;
}
