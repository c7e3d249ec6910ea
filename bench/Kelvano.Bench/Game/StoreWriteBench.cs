// One first perfect clear on a real store file: its records in one durable write, as the game keeps them, against
// the same eight keys each written (and flushed) on its own. The store holds a played level's worth of keys.
using BenchmarkDotNet.Attributes;
using Kelvano;
using Kelvano.Engine;

namespace Kelvano.Bench.Game;

[InvocationCount(1)]
public class StoreWriteBench
{
    const int PlayedStages = 60;

    string _folder = null!;
    Prefs _prefs = null!;
    ProgressStore _store = null!;
    StageClearRecords _records = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "kelvano-bench-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _prefs = new Prefs(Path.Combine(_folder, "progress.prefs"), new DebugLog(), ProgressKeys.KindOf);
        _store = new ProgressStore(_prefs, new DebugLog());
        _records = new StageClearRecords(_store);
        using var batch = _store.Batch();
        _store.SeedFirstRun();
        for (int stage = 2; stage <= PlayedStages; stage++)
        {
            _store.MarkStageClear("Easy", stage);
            _store.SetStageStars("Easy", stage, 3);
            _store.SetStageBest("Easy", stage, 9);
        }
    }

    // Stage 1 is uncleared again before each clear, so every clear is a first perfect one.
    [IterationSetup]
    public void Forget()
    {
        using var batch = _store.Batch();
        foreach (var suffix in new[] { ProgressKeys.IsClear, ProgressKeys.IsPerfect, ProgressKeys.StarPoint, ProgressKeys.BestPoint })
            _prefs.DeleteKey(ProgressKeys.ForStage("Easy", 1, suffix));
        _store.CurrentStage = 1;
    }

    [Benchmark(Baseline = true)]
    public void KeyByKey()
    {
        _store.SetLevelProgress("Easy", _store.GetLevelProgress("Easy") + 1);
        _store.MarkStageClear("Easy", 1);
        _store.SetLevelPerfects("Easy", _store.GetLevelPerfects("Easy") + 1);
        _store.MarkStagePerfect("Easy", 1);
        _store.SetLevelStars("Easy", _store.GetLevelStars("Easy") + 3);
        _store.SetStageStars("Easy", 1, 3);
        _store.SetStageBest("Easy", 1, 7);
        _store.HintSpawnPoint += 0.3f;
    }

    [Benchmark]
    public int OneClear() => _records.RecordClear(7, 7, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
