// Benchmark runner: `dotnet run -c Release --project bench/Kelvano.Bench -- --filter '*'`; the first
// argument `explorer-race` runs the C# side of bench/explorer-race.sh instead, `daily-times` that of bench/daily.sh,
// `editor-times` the editor's percentiles.
using BenchmarkDotNet.Running;
using Kelvano.Bench.Editor;
using Kelvano.Bench.Puzzle;

if (args.Length > 0 && args[0] == ExplorerRace.Command)
    return ExplorerRace.Run(args[1..]);
if (args.Length > 0 && args[0] == DailyTimes.Command)
    return DailyTimes.Run(args[1..]);
if (args.Length > 0 && args[0] == EditorTimes.Command)
    return EditorTimes.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
