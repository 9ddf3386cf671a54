using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game;
using Tarvane.Game.Content;

namespace Tarvane.Bench;

/// <summary>
/// One headless "level1" frame (simulation and drawing into the no-op backend) with 200 spears: half in flight, half stuck
/// in the ground. Steady state: the spears in flight are relaunched when they land, so the scene does not change size.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int Spears = 200;

    private Host _host = null!;
    private readonly NullRenderBackend _backend = new();
    private readonly List<(Rigidbody2D Body, Tarvane.Game.Battle.ArrowControllerD Arrow)> _flying = new();
    private Prefab _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host(new HostOptions { Seed = 1, LogToConsole = false });
        GameSetup.Configure(_host);
        _host.LoadSceneNow("level1");
        _template = SpearTemplates.Create(SpearTemplates.Ordinary);
        for (int i = 0; i < Spears; i++)
        {
            var spear = _host.Scene.Instantiate(_template, new Vector2(-20 + i * 0.2f, -5 + (i % 7)), 30);
            var body = spear.GetComponent<Rigidbody2D>()!;
            body.Velocity = new Vector2(18, 12);
            if (i % 2 == 0) _flying.Add((body, spear.GetComponent<Tarvane.Game.Battle.ArrowControllerD>()!));
        }
        // Let the odd half land and stick; the even half is relaunched every frame it lands.
        for (int f = 0; f < 240; f++) Simulate();
    }

    /// <summary>A whole frame: simulation, then drawing into the backend that draws nothing.</summary>
    [Benchmark]
    public void Frame()
    {
        Simulate();
        _host.Render(_backend);
    }

    /// <summary>The simulation alone, to set beside the bare physics world.</summary>
    [Benchmark]
    public void Simulate()
    {
        foreach (var (body, _) in _flying)
        {
            if (body.Transform.Position.Y < -10f || body.Velocity.Y < -20f)
            {
                body.Transform.Position = new Vector2(body.Transform.Position.X, 0);
                body.Velocity = new Vector2(18, 12);
            }
        }
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
