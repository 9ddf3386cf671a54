using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Tarvane.Bench -- ratio           the side-by-side table (about a minute)
// dotnet run -c Release --project bench/Tarvane.Bench -- --filter '*'    every BenchmarkDotNet benchmark
if (args is ["ratio"]) Tarvane.Bench.RatioRunner.Run();
else if (args is ["profile", var what, var spears, var figures, var seconds])
    Tarvane.Bench.ProfileRunner.Run(what, int.Parse(spears), int.Parse(figures), double.Parse(seconds));
else BenchmarkSwitcher.FromAssembly(typeof(Tarvane.Bench.FrameBenchmark).Assembly).Run(args);
