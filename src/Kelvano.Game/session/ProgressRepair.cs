// After a damaged store was read back in part, its records may disagree (progress lost while the clears were kept):
// this raises what was lost, never lowers anything, so no level can lock itself for good.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.Session;

public static class ProgressRepair
{
    /// <summary>Raises each level's "Progress" to 1 + the run of cleared stages from stage 1, and its star and perfect
    /// totals to the sums over its stages; logs each raise. All in one write.</summary>
    public static void Run(ProgressStore store)
    {
        var stars = new Dictionary<string, int>(StringComparer.Ordinal);
        var perfects = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in store.Prefs.Keys)
        {
            if (!ProgressKeys.TryParseStageKey(key, out var level, out _, out var suffix)) continue;
            if (suffix == ProgressKeys.StarPoint) stars[level] = stars.GetValueOrDefault(level) + Math.Clamp(store.Prefs.GetInt(key), 0, 3);
            else if (suffix == ProgressKeys.IsPerfect && store.Prefs.GetInt(key) == 1) perfects[level] = perfects.GetValueOrDefault(level) + 1;
        }
        using var batch = store.Batch();
        foreach (var level in Levels.All)
        {
            int run = 0;
            while (store.IsStageClear(level, run + 1)) run++;
            Raise(store, ProgressKeys.LevelProgress(level), store.GetLevelProgress(level), run + 1, store.SetLevelProgress, level);
            Raise(store, ProgressKeys.LevelStarPoint(level), store.GetLevelStars(level), stars.GetValueOrDefault(level), store.SetLevelStars, level);
            Raise(store, ProgressKeys.LevelPerfectPoint(level), store.GetLevelPerfects(level), perfects.GetValueOrDefault(level), store.SetLevelPerfects, level);
        }
    }

    static void Raise(ProgressStore store, string key, int now, int atLeast, Action<string, int> set, string level)
    {
        if (now >= atLeast) return;
        set(level, atLeast);
        store.Log.Log(key + " was " + now.ToString(CultureInfo.InvariantCulture) + " below what the stage records show; raised to "
            + atLeast.ToString(CultureInfo.InvariantCulture));
    }
}
