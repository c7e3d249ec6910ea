// Everything a won stage writes to the progress store, in a fixed order: first clear and level progress, perfect
// clear, stars with the best move count, and the hint-item meter; all of it reaches the disk as one write.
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
        if (!_store.IsStageClear(level, stage))
        {
            LevelProgressIncreased(level);
            StageClearFirstRecord(level, stage);
        }
        return StageClearUpdateRecord(level, stage, perfectMoveCount, blockMovingCount, rankFactor, r2PointFactor);
    }

    /// <summary>Unlocks the next stage of the level and logs the new progress.</summary>
    public void LevelProgressIncreased(string level)
    {
        var progress = Counter.Add(_store.GetLevelProgress(level), 1);
        _store.SetLevelProgress(level, progress);
        _store.Log.Log(progress.ToString(CultureInfo.InvariantCulture));
    }

    public void StageClearFirstRecord(string level, int stage) => _store.MarkStageClear(level, stage);

    /// <summary>The steps of every clear, first or not; returns the clear's star rating.</summary>
    public int StageClearUpdateRecord(string level, int stage, int perfectMoveCount, int blockMovingCount, float rankFactor, float r2PointFactor)
    {
        if (!_store.IsStagePerfect(level, stage) && blockMovingCount == perfectMoveCount)
        {
            IncreasePerfectPoint(level);
            _store.MarkStagePerfect(level, stage);
        }
        var point = StarRating.Rate(perfectMoveCount, blockMovingCount, rankFactor, r2PointFactor);
        var old = _store.GetStageStars(level, stage);
        if (old < point)
        {
            _store.SetLevelStars(level, Counter.Add(_store.GetLevelStars(level), point - old));
            _store.SetStageStars(level, stage, point);
            RecordBestPoint(level, stage, blockMovingCount);
        }
        _store.HintSpawnPoint = (float)(_store.HintSpawnPoint + (float)(point * 0.1f));
        return point;
    }

    /// <summary>Counts the stage once towards its level's perfect total.</summary>
    public void IncreasePerfectPoint(string level) => _store.SetLevelPerfects(level, Counter.Add(_store.GetLevelPerfects(level), 1));

    /// <summary>Keeps the smaller of the recorded best and this clear's moves; only called when the rating rises.</summary>
    public void RecordBestPoint(string level, int stage, int blockMovingCount) =>
        _store.SetStageBest(level, stage, Math.Min(_store.GetStageBest(level, stage), blockMovingCount));
}
