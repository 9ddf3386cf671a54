using BenchmarkDotNet.Attributes;

namespace Tarvane.Bench;

/// <summary>One headless "level1" frame with 200 spears as the number of standing enemy figures grows.</summary>
[MemoryDiagnoser]
public class FigureBenchmark
{
    private BenchScene _scene = null!;

    [Params(4, 16, 64)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup() => _scene = new BenchScene(spears: 200, Figures);

    /// <summary>Simulation and drawing into the backend that draws nothing.</summary>
    [Benchmark]
    public void Frame()
    {
        _scene.Simulate();
        _scene.Render();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
