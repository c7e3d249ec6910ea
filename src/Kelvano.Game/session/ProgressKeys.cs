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

    public static string LevelProgress(string level) => ForLevel(level, Progress);
    public static string LevelStarPoint(string level) => ForLevel(level, StarPoint);
    public static string LevelPerfectPoint(string level) => ForLevel(level, PerfectPoint);

    public static string StageIsClear(string level, int stage) => ForStage(level, stage, IsClear);
    public static string StageIsPerfect(string level, int stage) => ForStage(level, stage, IsPerfect);
    public static string StageStarPoint(string level, int stage) => ForStage(level, stage, StarPoint);
    public static string StageBestPoint(string level, int stage) => ForStage(level, stage, BestPoint);
}
