// Benchmark runner: `dotnet run -c Release --project bench/Kelvano.Bench -- --filter '*'`.
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
