using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game;
using Tarvane.Game.Content.Spears;

namespace Tarvane.Bench;

/// <summary>
/// One headless "level1" frame (simulation and drawing into the no-op backend) with 200 spears: half in flight, half stuck
/// in the ground, all on the player's half of the field so that none reaches the standing targets. Steady state: the
/// spears in flight go straight up and are relaunched as they come down, so the scene does not change.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int Spears = 200;

    /// <summary>0 measures the scene itself (figures, targets, backdrop); 200 adds the spears.</summary>
    [Params(0, Spears)]
    public int SpearCount { get; set; }

    /// <summary>World x of spear i: spread over the player's side, 0.12 units apart.</summary>
    public static float X(int i) => -25f + i * 0.12f;

    public const float LaunchY = -8f;
    public static readonly Vector2 LaunchVelocity = new(0, 12);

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
        for (int i = 0; i < SpearCount; i++)
        {
            bool flying = i % 2 == 0;
            var at = new Vector2(X(i), flying ? LaunchY : -10.5f);
            var spear = _host.Scene.Instantiate(_template, at, flying ? 90 : -80);
            var body = spear.GetComponent<Rigidbody2D>()!;
            body.Velocity = flying ? LaunchVelocity : new Vector2(0, -5);
            if (flying) _flying.Add((body, spear.GetComponent<Tarvane.Game.Battle.ArrowControllerD>()!));
        }
        // Let the odd half land and stick; the even half is relaunched as it falls back.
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
            if (body.Velocity.Y < -LaunchVelocity.Y + 1f)
            {
                body.Transform.Position = new Vector2(body.Transform.Position.X, LaunchY);
                body.Velocity = LaunchVelocity;
            }
        }
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
