// Every key the game keeps in the progress store, in one place: the fixed keys, the suffixes of the
// per-level and per-stage keys, and the builders that put them together.
using System.Globalization;

namespace Kelvano.Session;

public static class ProgressKeys
{
    public const string LastPlayLevel = "LastPlayLevel";
    public const string LastPlayStage = "LastPlayStage";
    public const string NumberOfHints = "Number Of Hints";
    public const string HintSpawnPoint = "HintSpawnPoint";
    public const string UseHintCount = "UseHintCount";
    public const string SoundOn = "SoundOn";
    // The stage left mid-way: level, stage and its history of moves as one line ("Easy 7 2 1U1 0R3").
    public const string ResumeBoard = "ResumeBoard";
    /// <summary>Every move the player has made on a stage (an undone move stays made), for the statistics.</summary>
    public const string MovesMade = "MovesMade";
    /// <summary>Whole seconds spent playing stages (the pause and the result panel not counted), for the statistics.</summary>
    public const string TimePlayed = "TimePlayed";
    /// <summary>The daily stage's run of days cleared one after another, and the longest run so far.</summary>
    public const string DailyStreak = "DailyStreak";
    public const string DailyLongestStreak = "DailyLongestStreak";

    // The daily stage's records beside its streaks: the last day cleared, that day's best, stars and perfect mark,
    // and the days cleared.
    public const string DailyLastClear = "DailyLastClear";
    public const string DailyBestPoint = "DailyBestPoint";
    public const string DailyStarPoint = "DailyStarPoint";
    public const string DailyIsPerfect = "DailyIsPerfect";
    public const string DailyClearCount = "DailyClearCount";

    // Per-level suffixes: level name + suffix ("NormalProgress").
    public const string Progress = "Progress";
    public const string StarPoint = "StarPoint";
    public const string PerfectPoint = "PerfectPoint";

    // Per-stage suffixes: level name + stage number + suffix ("Easy12StarPoint"); StarPoint is shared with the level.
    public const string IsClear = "IsClear";
    public const string IsPerfect = "IsPerfect";
    public const string BestPoint = "BestPoint";

    // The per-stage record component's own family, without a level: base + "_" + five-digit stage ("Rank_00012").
    public const string LastPlayingStage = "LastPlayingStage";
    public const string Rank = "Rank";
    public const string BlockMoveCount = "BlockMoveCount";

    public static string ForLevel(string level, string suffix) => level + suffix;

    public static string ForStage(string level, int stage, string suffix) =>
        string.Concat(level, stage.ToString(CultureInfo.InvariantCulture), suffix);

    public static string ForRecordStage(string baseName, int stage) =>
        baseName + "_" + stage.ToString("00000", CultureInfo.InvariantCulture);

    /// <summary>The type the game keeps under <paramref name="key"/>, or null for a key it does not know.
    /// The store treats a value of another type as damage, like a broken line.</summary>
    public static Type? KindOf(string key)
    {
        switch (key)
        {
            case LastPlayLevel or DailyLastClear or ResumeBoard: return typeof(string);
            case HintSpawnPoint: return typeof(float);
            case LastPlayStage or NumberOfHints or UseHintCount or SoundOn or LastPlayingStage or MovesMade or TimePlayed: return typeof(int);
            case DailyBestPoint or DailyStarPoint or DailyIsPerfect or DailyClearCount or DailyStreak or DailyLongestStreak: return typeof(int);
        }
        if (TryParseStageKey(key, out _, out _, out _)) return typeof(int);
        foreach (var level in Levels.All)
            if (key == LevelProgress(level) || key == LevelStarPoint(level) || key == LevelPerfectPoint(level)) return typeof(int);
        if (IsRecordKey(key, Rank) || IsRecordKey(key, BlockMoveCount)) return typeof(int);
        return null;
    }

    /// <summary>Takes a per-stage key apart ("Easy12StarPoint" is Easy, 12, StarPoint).</summary>
    public static bool TryParseStageKey(string key, out string level, out int stage, out string suffix)
    {
        stage = 0;
        suffix = "";
        foreach (var name in Levels.All)
        {
            level = name;
            if (!key.StartsWith(name, StringComparison.Ordinal)) continue;
            var rest = key.AsSpan(name.Length);
            int digits = 0;
            while (digits < rest.Length && char.IsAsciiDigit(rest[digits])) digits++;
            if (digits == 0 || rest[0] == '0' || !int.TryParse(rest[..digits], NumberStyles.None, CultureInfo.InvariantCulture, out stage)) continue;
            var tail = rest[digits..];
            foreach (var known in StageSuffixes)
                if (tail.SequenceEqual(known)) { suffix = known; return true; }
        }
        level = "";
        return false;
    }

    static readonly string[] StageSuffixes = [IsClear, IsPerfect, StarPoint, BestPoint];

    static bool IsRecordKey(string key, string baseName) =>
        key.Length > baseName.Length + 1 && key.StartsWith(baseName + "_", StringComparison.Ordinal)
        && key.AsSpan(baseName.Length + 1).IndexOfAnyExceptInRange('0', '9') < 0;

    public static string LevelProgress(string level) => ForLevel(level, Progress);
    public static string LevelStarPoint(string level) => ForLevel(level, StarPoint);
    public static string LevelPerfectPoint(string level) => ForLevel(level, PerfectPoint);

    public static string StageIsClear(string level, int stage) => ForStage(level, stage, IsClear);
    public static string StageIsPerfect(string level, int stage) => ForStage(level, stage, IsPerfect);
    public static string StageStarPoint(string level, int stage) => ForStage(level, stage, StarPoint);
    public static string StageBestPoint(string level, int stage) => ForStage(level, stage, BestPoint);
}
