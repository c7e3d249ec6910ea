// How fast the puzzle core solves the hardest stage, explores whole sets of positions on every
// core, and climbs to one stage of the hardest level.
using BenchmarkDotNet.Attributes;
using Kelvano.Puzzle;
using LevelTool;

namespace Kelvano.Bench.Puzzle;

/// <summary>
/// Setup prepares one stage file's layout and a set of random boards before timing starts, so the
/// benchmarks measure puzzle work on ready inputs, not reading or drawing. The single-threaded
/// benchmarks reuse one solver or explorer, while the parallel one takes its explorers from a pool.
/// Cleanup disposes all three holders after the last run.
/// </summary>
[MemoryDiagnoser]
public class PuzzleBenchmarks
{
    private const int Boards = 6000;

    private readonly Solver solver = new();
    private readonly Explorer explorer = new();
    private readonly SearchPool<Explorer> workers = new();
    private Layout hardest = null!;
    private Layout[] randomBoards = null!;

    [GlobalSetup]
    public void Setup()
    {
        hardest = Layout.FromBlocks(LevelFileReader.Read(HardestStageFile()).Blocks);
        var rng = new SplitMix64(42);
        // The fixed seed and in-order drawing give the same boards on every run; Below(7) yields 0
        // to 6, so each has 10 to 16 blocks.
        randomBoards = [.. Enumerable.Range(0, Boards).Select(_ => Layout.FromBlocks(RandomBoards.Draw(ref rng, 10 + rng.Below(7))))];
        // Positions per second = this count divided by the time of one whole parallel run.
        Console.WriteLine($"// random boards: {Boards}, positions in their sets: {ExploreRandomBoardsOnAllCores()}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        solver.Dispose();
        explorer.Dispose();
        workers.Dispose();
    }

    private static string HardestStageFile()
    {
        string resources = ResourcesLocator.Find() ?? throw new InvalidOperationException("run the benchmarks inside the repository");
        return Path.Combine(resources, LevelBand.All[^1].Name, $"{LevelBand.StageCount}.json");
    }

    [Benchmark]
    public int SolveHardestStage() => solver.Solve(hardest, hardest.Start)!.Length;

    [Benchmark]
    public int ExploreHardestStageSet()
    {
        explorer.Explore(hardest, hardest.Start);
        return explorer.Count;
    }

    [Benchmark]
    public long ExploreRandomBoardsOnAllCores()
    {
        long positions = 0;
        // Each task takes an explorer from the pool, reuses it over its boards and returns it at
        // the end, so no two tasks explore with one at once. The total is shared, hence the
        // interlocked add.
        Parallel.For(0, Boards, workers.Take, (i, _, e) =>
        {
            e.Explore(randomBoards[i], randomBoards[i].Start);
            Interlocked.Add(ref positions, e.Count);
            return e;
        }, workers.Return);
        return positions;
    }

    [Benchmark]
    public int ClimbToOneProStage()
    {
        // Seeds rise from 1 on every call, so each run repeats the same climbs; only a find ends
        // the loop.
        for (ulong seed = 1; ; seed++)
        {
            var found = HillClimb.FromRandom(seed, 3000, LevelBand.All[^1].MinPerfect, explorer);
            if (found.Count > 0)
                return found[0].Perfect;
        }
    }
}
