using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release --project bench/Tarvane.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Tarvane.Bench.FrameBenchmark).Assembly).Run(args);
