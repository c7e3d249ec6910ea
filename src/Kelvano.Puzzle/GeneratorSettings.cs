// How much searching one generation run does; the defaults rebuild the game's four levels.
namespace Kelvano.Puzzle;

public sealed record GeneratorSettings(
    int RandomBoards = 15_000,
    int Climbs = 120,
    int ClimbSteps = 2400,
    int SearchRounds = 6,
    int SearchWidth = 1500)
{
    public const int BatchSize = 500;

    // Every set a climb explores is kept as a stage candidate from this perfect move count up.
    public const int KeptFromClimbs = 20;

    // The search around hard boards keeps and goes on from boards this much below the hardest level's
    // band too: a board just short of it often has neighbours inside it.
    public const int SearchBelow = 3;
}
