// Typed readers and writers over the progress store, each reader with its default for a missing key.
// Nothing is cached: every read goes to the store and every write goes to the store at once.
using Kelvano.Engine;

namespace Kelvano.Session;

public sealed class ProgressStore
{
    readonly Prefs _prefs;

    public ProgressStore(Prefs prefs, DebugLog log)
    {
        _prefs = prefs;
        Log = log;
    }

    public Prefs Prefs => _prefs;
    public DebugLog Log { get; }

    /// <summary>The writes made until the batch is disposed reach the disk together, in one write.</summary>
    public PrefsBatch Batch() => _prefs.Batch();

    /// <summary>The level being played or last chosen; anything but a level name is read as "Easy".</summary>
    public string CurrentLevel
    {
        get
        {
            var stored = _prefs.GetString(ProgressKeys.LastPlayLevel, ProgressDefaults.Level);
            if (Levels.IsLevelName(stored)) return stored;
            StoreRepairNotes.For(_prefs).NoteLevel(stored, Log);
            return ProgressDefaults.Level;
        }
        set => _prefs.SetString(ProgressKeys.LastPlayLevel, value);
    }

    /// <summary>The stage being played or last chosen; a stored number below 1 is read as 1.</summary>
    public int CurrentStage
    {
        get
        {
            var stored = _prefs.GetInt(ProgressKeys.LastPlayStage, ProgressDefaults.Stage);
            if (stored >= 1) return stored;
            StoreRepairNotes.For(_prefs).NoteStage(stored, Log);
            return ProgressDefaults.Stage;
        }
        set => _prefs.SetInt(ProgressKeys.LastPlayStage, value);
    }

    public bool IsStageClear(string level, int stage) => _prefs.GetInt(ProgressKeys.StageIsClear(level, stage)) == 1;
    public void MarkStageClear(string level, int stage) => _prefs.SetInt(ProgressKeys.StageIsClear(level, stage), 1);

    public bool IsStagePerfect(string level, int stage) => _prefs.GetInt(ProgressKeys.StageIsPerfect(level, stage)) == 1;
    public void MarkStagePerfect(string level, int stage) => _prefs.SetInt(ProgressKeys.StageIsPerfect(level, stage), 1);

    /// <summary>The stage's best star rating, 0 when it has none.</summary>
    public int GetStageStars(string level, int stage) => _prefs.GetInt(ProgressKeys.StageStarPoint(level, stage), 0);
    public void SetStageStars(string level, int stage, int stars) => _prefs.SetInt(ProgressKeys.StageStarPoint(level, stage), stars);

    /// <summary>The stage's recorded best move count; <see cref="ProgressDefaults.NoBestPoint"/> when none, unless the reader names another default.</summary>
    public int GetStageBest(string level, int stage, int missing = ProgressDefaults.NoBestPoint) =>
        _prefs.GetInt(ProgressKeys.StageBestPoint(level, stage), missing);
    public void SetStageBest(string level, int stage, int moves) => _prefs.SetInt(ProgressKeys.StageBestPoint(level, stage), moves);

    /// <summary>The highest unlocked stage of the level (cleared stages + 1).</summary>
    public int GetLevelProgress(string level, int missing = ProgressDefaults.LevelProgress) =>
        _prefs.GetInt(ProgressKeys.LevelProgress(level), missing);
    public void SetLevelProgress(string level, int progress) => _prefs.SetInt(ProgressKeys.LevelProgress(level), progress);

    public int GetLevelStars(string level) => _prefs.GetInt(ProgressKeys.LevelStarPoint(level), 0);
    public void SetLevelStars(string level, int stars) => _prefs.SetInt(ProgressKeys.LevelStarPoint(level), stars);

    public int GetLevelPerfects(string level) => _prefs.GetInt(ProgressKeys.LevelPerfectPoint(level), 0);
    public void SetLevelPerfects(string level, int count) => _prefs.SetInt(ProgressKeys.LevelPerfectPoint(level), count);

    /// <summary>Hints the player can spend; the HUD reads 5 when missing, the hint item 0.</summary>
    public int GetHints(int missing = ProgressDefaults.Hints) => _prefs.GetInt(ProgressKeys.NumberOfHints, missing);
    public void SetHints(int hints) => _prefs.SetInt(ProgressKeys.NumberOfHints, hints);

    /// <summary>Whether the first-run seeding has happened (the title tests only that the hint counter exists).</summary>
    public bool HasHints => _prefs.HasKey(ProgressKeys.NumberOfHints);

    /// <summary>The meter that makes a bonus hint item likelier on the board.</summary>
    public float HintSpawnPoint
    {
        get => _prefs.GetFloat(ProgressKeys.HintSpawnPoint, 0f);
        set => _prefs.SetFloat(ProgressKeys.HintSpawnPoint, value);
    }

    /// <summary>Hints spent so far, counted for the hint achievements.</summary>
    public int UseHintCount => _prefs.GetInt(ProgressKeys.UseHintCount, 0);

    /// <summary>Counts one spent hint; the HUD calls it with the lowered hint counter, in the same batch.</summary>
    public void CountHintUsed() => _prefs.SetInt(ProgressKeys.UseHintCount, Counter.Add(UseHintCount, 1));

    /// <summary>Moves made on every stage so far.</summary>
    public int MovesMade => _prefs.GetInt(ProgressKeys.MovesMade, 0);

    /// <summary>Whole seconds of play so far.</summary>
    public int SecondsPlayed => _prefs.GetInt(ProgressKeys.TimePlayed, 0);

    /// <summary>Adds a stage visit's moves and seconds to the totals, each held inside the int range; nothing is
    /// written when there is nothing to add.</summary>
    public void AddPlay(int moves, int seconds)
    {
        using var batch = Batch();
        if (moves > 0) _prefs.SetInt(ProgressKeys.MovesMade, Counter.Add(MovesMade, moves));
        if (seconds > 0) _prefs.SetInt(ProgressKeys.TimePlayed, Counter.Add(SecondsPlayed, seconds));
    }

    /// <summary>The daily stage's current and longest streaks of days; 0 when the store holds none.</summary>
    public int DailyStreak => Math.Max(0, _prefs.GetInt(ProgressKeys.DailyStreak, 0));
    public int DailyLongestStreak => Math.Max(0, _prefs.GetInt(ProgressKeys.DailyLongestStreak, 0));

    /// <summary>The sound switch; on when never set.</summary>
    public bool SoundOn
    {
        get => _prefs.GetInt(ProgressKeys.SoundOn, 1) == 1;
        set => _prefs.SetInt(ProgressKeys.SoundOn, value ? 1 : 0);
    }

    /// <summary>The stage left mid-way, or none. A line that names no level and stage is dropped with a line in the log.</summary>
    public ResumeRecord? Resume
    {
        get
        {
            if (!_prefs.HasKey(ProgressKeys.ResumeBoard)) return null;
            var line = _prefs.GetString(ProgressKeys.ResumeBoard);
            if (ResumeRecord.TryParse(line, out var record)) return record;
            DropResume("\"" + Clip(line) + "\" names no level and stage");
            return null;
        }
    }

    /// <summary>Keeps the stage's moves for the next start; each move rewrites it.</summary>
    public void KeepResume(ResumeRecord record) => _prefs.SetString(ProgressKeys.ResumeBoard, record.ToString());

    /// <summary>Forgets the stage left mid-way (a win, a reset, another stage); a reason is logged when one is given.</summary>
    public void DropResume(string? why = null)
    {
        if (why is not null) Log.Log("The unfinished stage is not resumed: " + why);
        _prefs.DeleteKey(ProgressKeys.ResumeBoard);
    }

    // A damaged line could be long: the log shows its start.
    static string Clip(string line) => line.Length <= 60 ? line : line[..60] + "...";

    /// <summary>
    /// Seeds the counters of a fresh install, in a fixed order, unless the hint counter already exists
    /// (whatever else may be missing then, the readers' defaults cover it). True when it seeded.
    /// </summary>
    public bool SeedFirstRun()
    {
        if (HasHints) return false;
        using var batch = Batch();
        SetHints(ProgressDefaults.Hints);
        foreach (var level in Levels.All) Seed(ProgressKeys.LevelProgress(level), ProgressDefaults.LevelProgress);
        foreach (var level in Levels.All) Seed(ProgressKeys.LevelStarPoint(level), 0);
        foreach (var level in Levels.All) Seed(ProgressKeys.LevelPerfectPoint(level), 0);
        Seed(ProgressKeys.UseHintCount, 0);
        return true;
    }

    /// <summary>What a start does before any screen reads the store: seeds a fresh one and gives a damaged one back the
    /// progress its kept clears show, in one write.</summary>
    public void PrepareForPlay()
    {
        using var batch = Batch();
        SeedFirstRun();
        ProgressRepair.Run(this);
    }

    // A key read back from a damaged store keeps its value: seeding never turns recovered progress back.
    void Seed(string key, int value)
    {
        if (!_prefs.HasKey(key)) _prefs.SetInt(key, value);
    }
}
