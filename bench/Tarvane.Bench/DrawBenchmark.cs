using BenchmarkDotNet.Attributes;
using Tarvane.Engine.Rendering;

namespace Tarvane.Bench;

/// <summary>
/// Drawing alone: one "level1" frame with 200 spears (see <see cref="BenchScene"/>), the simulation standing still,
/// drawn into the renderer that draws nothing (a headless frame's drawing) and into one that places and keeps every
/// vertex as a window's backend does on the CPU.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmark
{
    private BenchScene _scene = null!;
    private readonly NullRenderBackend _null = new();
    private readonly GatheringBackend _gathering = new();

    [Params(200)]
    public int SpearCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BenchScene(SpearCount, figures: 0);
        _scene.Host.Render(_gathering);
        Console.WriteLine($"// a gathered frame holds {_gathering.Vertices} vertices");
    }

    [Benchmark(Baseline = true)]
    public void ToNullRenderer() => _scene.Host.Render(_null);

    [Benchmark]
    public void ToGatheringRenderer() => _scene.Host.Render(_gathering);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
