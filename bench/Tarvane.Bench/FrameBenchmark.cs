using BenchmarkDotNet.Attributes;

namespace Tarvane.Bench;

/// <summary>One headless "level1" frame as the number of spears grows (see <see cref="BenchScene"/>).</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private BenchScene _scene = null!;

    /// <summary>0 measures the scene itself (figures, targets, backdrop).</summary>
    [Params(0, 200, 800, 2000)]
    public int SpearCount { get; set; }

    [GlobalSetup]
    public void Setup() => _scene = new BenchScene(SpearCount, figures: 0);

    /// <summary>A whole frame: simulation, then drawing into the backend that draws nothing.</summary>
    [Benchmark]
    public void Frame()
    {
        _scene.Simulate();
        _scene.Render();
    }

    /// <summary>The simulation alone, to set beside <see cref="FairCopyBenchmark"/>.</summary>
    [Benchmark]
    public void Simulate() => _scene.Simulate();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
