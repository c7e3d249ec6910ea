// Everything a won stage writes to the progress store: the stage's new record (a pure function of the old one and the
// clear, StageRecord.After) and what follows from the change at level level: progress on a first clear, the perfect
// and star totals, and the hint-item meter. All of it reaches the disk as one write, in a fixed order of keys.
using System.Globalization;

namespace Kelvano.Session;

public sealed class StageClearRecords
{
    readonly ProgressStore _store;

    public StageClearRecords(ProgressStore store)
    {
        _store = store;
    }

    /// <summary>Records a clear of the current stage and returns its star rating.</summary>
    public int RecordClear(int perfectMoveCount, int blockMovingCount, float rankFactor, float r2PointFactor)
    {
        using var batch = _store.Batch();
        var level = _store.CurrentLevel;
        var stage = _store.CurrentStage;
        var old = Read(level, stage);
        var now = old.After(blockMovingCount, perfectMoveCount, rankFactor, r2PointFactor);
        if (!old.IsClear)
        {
            LevelProgressIncreased(level);
            _store.MarkStageClear(level, stage);
        }
        if (!old.IsPerfect && now.IsPerfect)
        {
            IncreasePerfectPoint(level);
            _store.MarkStagePerfect(level, stage);
        }
        if (now.Stars > old.Stars)
        {
            _store.SetLevelStars(level, Counter.Add(_store.GetLevelStars(level), now.Stars - old.Stars));
            _store.SetStageStars(level, stage, now.Stars);
        }
        if (now.Best != old.Best) _store.SetStageBest(level, stage, now.Best);
        var point = StarRating.Rate(perfectMoveCount, blockMovingCount, rankFactor, r2PointFactor);
        _store.HintSpawnPoint = (float)(_store.HintSpawnPoint + (float)(point * 0.1f));
        // A won stage is no longer one to pick up again.
        _store.DropResume();
        return point;
    }

    /// <summary>The stage's record as the store holds it.</summary>
    public StageRecord Read(string level, int stage) => new(
        _store.IsStageClear(level, stage), _store.IsStagePerfect(level, stage),
        _store.GetStageStars(level, stage), _store.GetStageBest(level, stage));

    /// <summary>Unlocks the next stage of the level and logs the new progress.</summary>
    void LevelProgressIncreased(string level)
    {
        var progress = Counter.Add(_store.GetLevelProgress(level), 1);
        _store.SetLevelProgress(level, progress);
        _store.Log.Log(progress.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Counts the stage once towards its level's perfect total.</summary>
    void IncreasePerfectPoint(string level) => _store.SetLevelPerfects(level, Counter.Add(_store.GetLevelPerfects(level), 1));
}
