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

    /// <summary>The level after <paramref name="level"/>; the last level (or anything else) has none and stays.</summary>
    public static string After(string level)
    {
        for (int i = 0; i < All.Count - 1; i++)
            if (All[i] == level) return All[i + 1];
        return level;
    }

    public static bool IsLevelName(string name) =>
        name == Easy || name == Normal || name == Hard || name == Pro;
}
