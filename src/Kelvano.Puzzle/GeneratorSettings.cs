// How much searching one generation run does; the defaults rebuild the game's four levels.
namespace Kelvano.Puzzle;

public sealed record GeneratorSettings(
    int RandomBoards = 15_000,
    int Climbs = 240,
    int ClimbSteps = 2400,
    int SearchRounds = 3,
    int SearchWidth = 1000)
{
    public const int BatchSize = 500;

    // Every set a climb explores is kept as a stage candidate from this perfect move count up.
    public const int KeptFromClimbs = 20;
}
