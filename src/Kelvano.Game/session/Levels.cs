// The four levels of the game and the rule that tells a real level name from anything else in the store.
namespace Kelvano.Session;

public static class Levels
{
    public const string Easy = "Easy";
    public const string Normal = "Normal";
    public const string Hard = "Hard";
    public const string Pro = "Pro";

    /// <summary>In the order the level select shows them.</summary>
    public static readonly IReadOnlyList<string> All = [Easy, Normal, Hard, Pro];

    public static bool IsLevelName(string name) =>
        name == Easy || name == Normal || name == Hard || name == Pro;
}
