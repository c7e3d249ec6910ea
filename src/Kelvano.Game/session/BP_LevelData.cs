// A level's data asset ("LevelEasy" ... "LevelPro"): its name field and how many stages it has.
using Kelvano.Engine;

namespace Kelvano.Session;

public sealed class BP_LevelData
{
    /// <summary>Largest stage count a level asset may claim; anything above is a broken asset.</summary>
    public const int MaxStageCount = 9999;

    public string LevelName { get; init; } = "";
    public int TotalStageCount { get; init; }

    /// <summary>Reads the asset of <paramref name="level"/>; a missing or broken one counts as a level of no stages.</summary>
    public static BP_LevelData Load(ResourceLibrary resources, string level, DebugLog? log = null)
    {
        var path = "Level" + level;
        var text = resources.LoadText(path);
        if (text is null)
        {
            log?.Log($"Level data {path} is missing");
            return new BP_LevelData();
        }
        if (!JsonReader.TryParseObject(text, out var root, out var error))
        {
            log?.Log($"Level data {path} is broken: {error}");
            return new BP_LevelData();
        }
        root.TryGetString("LevelName", out var name);
        if (!root.TryGetNumber("TotalStageCount", out var count) || count < 0 || count > MaxStageCount)
        {
            log?.Log($"Level data {path} has no valid \"TotalStageCount\"");
            return new BP_LevelData { LevelName = name };
        }
        return new BP_LevelData { LevelName = name, TotalStageCount = (int)count };
    }
}
