// How long the day's stage takes to make: every date of a year from the first one given, timed one at a time, and
// for each weekday band the median, the 95th percentile and the slowest. bench/daily.sh runs it on 4 cores and on 1.
using System.Diagnostics;
using System.Globalization;
using Kelvano.Puzzle;
using LevelTool;

namespace Kelvano.Bench.Puzzle;

public static class DailyTimes
{
    public const string Command = "daily-times";

    public static int Run(string[] args)
    {
        var first = args.Length > 0 ? DateOnly.ParseExact(args[0], "yyyy-MM-dd", CultureInfo.InvariantCulture) : new DateOnly(2027, 1, 1);
        string resources = ResourcesLocator.Find() ?? throw new InvalidOperationException("run inside the repository");
        var taken = TakenBoards.FromStageFiles(name => File.Exists(Path.Combine(resources, name + ".json")) ? File.ReadAllBytes(Path.Combine(resources, name + ".json")) : null);
        DailyStage.Make(first.AddDays(-1), taken);
        var times = LevelBand.All.ToDictionary(b => b.Name, _ => new List<double>());
        for (int day = 0; day < 365; day++)
        {
            var date = first.AddDays(day);
            var clock = Stopwatch.StartNew();
            DailyStage.Make(date, taken);
            times[DailyStage.BandOf(date).Name].Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"{Environment.ProcessorCount} cores, 365 dates from {first:yyyy-MM-dd}");
        foreach (var (band, list) in times)
        {
            list.Sort();
            Console.WriteLine($"{band,-7} {list.Count,3} dates: p50 {At(list, 0.50),6:F0} ms  p95 {At(list, 0.95),6:F0} ms  slowest {list[^1],6:F0} ms");
        }
        return 0;
    }

    private static double At(List<double> sorted, double share) => sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
}
