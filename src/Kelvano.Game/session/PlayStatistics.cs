// What the statistics screen shows, worked out once from the store and the stage files when it opens: per level the
// stages cleared, stars and perfect clears; how far each cleared stage's best lies over its perfect count; the
// totals; the daily streaks. Every number comes from the stages' own records, so a damaged level total cannot skew it.
using System.Runtime.CompilerServices;
using Kelvano.Engine;
using Kelvano.Puzzle;

namespace Kelvano.Session;

public sealed record PlayStatistics(
    LevelStatistics[] Levels, int[] OverPerfect, int StagesCleared, int MovesMade, int HintsUsed, int SecondsPlayed,
    int DailyStreak, int DailyLongestStreak)
{
    /// <summary>The histogram's columns: a best 0, 1, ... moves over perfect, the last one for that many or more.</summary>
    public const int OverPerfectColumns = 8;

    // Each stage file's perfect count, kept beside its bytes: reading all 1,200 takes a sixth of a second, so the
    // screen opened again reads none. A file put in again is new bytes and is read afresh; 0 marks one that cannot be.
    static readonly ConditionalWeakTable<byte[], StrongBox<int>> PerfectCounts = new();

    public static PlayStatistics Read(ProgressStore store, ResourceLibrary resources)
    {
        var levels = new LevelStatistics[Session.Levels.All.Count];
        var over = new int[OverPerfectColumns];
        int cleared = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = ReadLevel(store, resources, Session.Levels.All[i], over);
            cleared = Counter.Add(cleared, levels[i].Cleared);
        }
        return new PlayStatistics(levels, over, cleared, Math.Max(0, store.MovesMade), Math.Max(0, store.UseHintCount),
            Math.Max(0, store.SecondsPlayed), store.DailyStreak, store.DailyLongestStreak);
    }

    static LevelStatistics ReadLevel(ProgressStore store, ResourceLibrary resources, string level, int[] over)
    {
        int total = BP_LevelData.Load(resources, level, store.Log).TotalStageCount;
        int cleared = 0, stars = 0, perfect = 0;
        for (int stage = 1; stage <= total; stage++)
        {
            if (!store.IsStageClear(level, stage)) continue;
            cleared++;
            stars += Math.Clamp(store.GetStageStars(level, stage), 0, StarRating.MaxStars);
            if (store.IsStagePerfect(level, stage)) perfect++;
            CountOverPerfect(store, resources, level, stage, over);
        }
        return new LevelStatistics(level, total, cleared, stars, perfect);
    }

    // A stage whose best is missing, or whose file cannot be read, has nothing to measure and is left out of the columns.
    static void CountOverPerfect(ProgressStore store, ResourceLibrary resources, string level, int stage, int[] over)
    {
        int best = store.GetStageBest(level, stage);
        if (best <= 0 || best == ProgressDefaults.NoBestPoint) return;
        var bytes = resources.LoadBytes(level + "/" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int perfect = bytes is null ? 0 : PerfectCounts.GetValue(bytes, static b => new StrongBox<int>(PerfectOf(b))).Value;
        if (perfect == 0) return;
        // A best below perfect can only come from an edited store; it reads as a perfect clear.
        int above = Math.Max(0, best - perfect);
        over[Math.Min(above, OverPerfectColumns - 1)]++;
    }

    static int PerfectOf(byte[] bytes) => StageReader.Read(bytes, out var file) is null ? file.PerfectMoveCount : 0;
}

/// <summary>One level's counts: its stages, how many are cleared, the stars of them all and the perfect clears.</summary>
public readonly record struct LevelStatistics(string Level, int Total, int Cleared, int Stars, int Perfect)
{
    public int MaxStars => (int)Math.Min((long)Total * StarRating.MaxStars, int.MaxValue);
}
