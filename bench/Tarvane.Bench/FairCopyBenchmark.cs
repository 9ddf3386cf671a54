using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvane.Bench;

/// <summary>
/// The floor the engine is measured against: a <see cref="WorldCopy"/> of the scene's own world after its warm-up,
/// replaying the kinematic poses the engine gave its bodies over the next <see cref="TraceFrames"/> frames, with
/// the same relaunch of the spears in flight.
/// </summary>
[MemoryDiagnoser]
public class FairCopyBenchmark
{
    public const int TraceFrames = 600;

    private WorldCopy _copy = null!;
    private readonly List<Body> _flying = new();
    private readonly List<(AVector2, float)[]> _trace = new();
    private int _frame;

    [Params(0, 200)]
    public int SpearCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        using var scene = new BenchScene(SpearCount, figures: 0);
        _copy = new WorldCopy(scene.Host.Scene.Physics.Aether);
        foreach (var rb in scene.Flying) _flying.Add(_copy[rb.Body!]);
        _copy.TurnWithFlight(_flying);
        for (int f = 0; f < TraceFrames; f++)
        {
            scene.Simulate();
            _trace.Add(_copy.Record());
        }
    }

    [Benchmark]
    public void Frame()
    {
        Relaunch(_flying);
        _copy.Replay(_trace[_frame]);
        _frame = (_frame + 1) % _trace.Count;
        _copy.Frame();
    }

    /// <summary>The rule of <see cref="BenchScene.Simulate"/>, on bare bodies.</summary>
    public static void Relaunch(List<Body> flying)
    {
        foreach (var b in flying)
        {
            if (!BenchScene.Falling(b.LinearVelocity.Y)) continue;
            b.Position = new AVector2(b.Position.X, BenchScene.LaunchY);
            b.LinearVelocity = new AVector2(0, BenchScene.LaunchVelocity.Y);
        }
    }
}
