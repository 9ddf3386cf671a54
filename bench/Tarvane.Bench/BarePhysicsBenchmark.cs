using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvane.Bench;

/// <summary>The same 200 spear bodies (100 flying up and relaunched, 100 resting) and ground stepped by a bare Aether world: the floor the engine is measured against.</summary>
[MemoryDiagnoser]
public class BarePhysicsBenchmark
{
    private World _world = null!;
    private readonly List<Body> _flying = new();
    private float _accumulator;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new Vector2(0, -9.81f));
        var ground = _world.CreateBody(new Vector2(25, -22.2f), 0, BodyType.Static);
        ground.CreateRectangle(230, 20, 1, Vector2.Zero);
        for (int i = 0; i < FrameBenchmark.Spears; i++)
        {
            bool flying = i % 2 == 0;
            var body = _world.CreateBody(new Vector2(FrameBenchmark.X(i), flying ? FrameBenchmark.LaunchY : -12), 0.5f,
                flying ? BodyType.Dynamic : BodyType.Static);
            var f = body.CreateRectangle(0.64f, 0.24f, 1, new Vector2(1.47f, 0));
            f.IsSensor = true;
            // As in the game: projectiles never touch each other.
            f.CollisionCategories = Category.Cat9;
            f.CollidesWith = Category.All & ~Category.Cat9;
            body.IsBullet = true;
            body.Mass = 4.04f;
            body.LinearVelocity = new Vector2(0, FrameBenchmark.LaunchVelocity.Y);
            if (flying) _flying.Add(body);
        }
    }

    /// <summary>What one 1/60 s frame costs on average: 0.02 s steps run 5 times every 6 frames.</summary>
    [Benchmark(Baseline = true)]
    public void Frame()
    {
        foreach (var b in _flying)
        {
            if (b.LinearVelocity.Y < -FrameBenchmark.LaunchVelocity.Y + 1f)
            {
                b.Position = new Vector2(b.Position.X, FrameBenchmark.LaunchY);
                b.LinearVelocity = new Vector2(0, FrameBenchmark.LaunchVelocity.Y);
            }
        }
        _accumulator += 1f / 60f;
        while (_accumulator + 1e-9f >= 0.02f)
        {
            _world.Step(0.02f);
            _accumulator -= 0.02f;
        }
    }
}
