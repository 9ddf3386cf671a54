using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Tarvane.Bench -- ratio           the side-by-side table (about a minute)
// dotnet run -c Release --project bench/Tarvane.Bench -- --filter '*'    every BenchmarkDotNet benchmark
if (args is ["ratio"]) Tarvane.Bench.RatioRunner.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Tarvane.Bench.FrameBenchmark).Assembly).Run(args);
