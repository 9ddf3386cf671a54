using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Tarvane.Bench -- ratio           the side-by-side table (about a minute)
// dotnet run -c Release --project bench/Tarvane.Bench -- --filter '*'    every BenchmarkDotNet benchmark
// dotnet run -c Release --project bench/Tarvane.Bench -- window SPEARS SECONDS WxH on|off|auto capped|uncapped [PNG]
//                                                                         a window's fps (needs a display)
// dotnet run -c Release --project bench/Tarvane.Bench -- gather SPEARS fringes|plain FRAMES
//                                                                         the window's drawing on the CPU alone
if (args is ["ratio"]) Tarvane.Bench.RatioRunner.Run();
else if (args is ["profile", var what, var spears, var figures, var seconds])
    Tarvane.Bench.ProfileRunner.Run(what, int.Parse(spears), int.Parse(figures), double.Parse(seconds));
else if (args is ["window", var wSpears, var wSeconds, var wSize, var wMsaa, var cap, ..var rest])
{
    var wh = wSize.Split('x');
    Tarvane.Bench.WindowRunner.Run(int.Parse(wSpears), double.Parse(wSeconds), new System.Numerics.Vector2(int.Parse(wh[0]), int.Parse(wh[1])),
        wMsaa, cap == "capped", rest.Length > 0 ? rest[0] : null);
}
else if (args is ["gather", var gSpears, var gFringes, var gSeconds])
    Tarvane.Bench.GatherRunner.Run(int.Parse(gSpears), gFringes == "fringes", int.Parse(gSeconds));
else BenchmarkSwitcher.FromAssembly(typeof(Tarvane.Bench.FrameBenchmark).Assembly).Run(args);
