using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Enemies;

namespace Tarvane.Bench;

/// <summary>
/// A headless "level1" in a steady state: <c>spears</c> spears on the player's half of the field (half in flight
/// straight up and relaunched as they come down, half stuck in the ground), so that none reaches a target, and
/// <c>figures</c> extra standing enemy figures (animated, not shooting) in rows on the far half.
/// </summary>
public sealed class BenchScene : IDisposable
{
    public const float LaunchY = -8f;
    public static readonly Vector2 LaunchVelocity = new(0, 12);

    private readonly NullRenderBackend _backend = new();
    private readonly List<Rigidbody2D> _flying = new();

    public BenchScene(int spears, int figures)
    {
        Host = new Host(new HostOptions { Seed = 1, LogToConsole = false });
        GameSetup.Configure(Host);
        Host.LoadSceneNow("level1");
        var spear = SpearTemplates.Create(SpearTemplates.Ordinary);
        for (int i = 0; i < spears; i++)
        {
            bool flying = i % 2 == 0;
            var at = new Vector2(X(i), flying ? LaunchY : -10.5f);
            var obj = Host.Scene.Instantiate(spear, at, flying ? 90 : -80);
            var body = obj.GetComponent<Rigidbody2D>()!;
            body.Velocity = flying ? LaunchVelocity : new Vector2(0, -5);
            if (flying) _flying.Add(body);
        }
        var figure = EnemyTemplates.Create(EnemyTemplates.ArcherWithHelmet);
        for (int i = 0; i < figures; i++)
        {
            var at = new Vector2(4f + (i % 16) * 1.3f, -9.74f + (i / 16) * 6f);
            var obj = Host.Scene.Instantiate(figure, at, 0);
            obj.GetComponent<EnemyAimingD>()!.Enabled = false;
        }
        // Let the odd half land and stick; the even half is relaunched as it falls back.
        for (int f = 0; f < 240; f++) Simulate();
    }

    public Host Host { get; }

    /// <summary>The rigidbodies of the spears kept in flight.</summary>
    public IReadOnlyList<Rigidbody2D> Flying => _flying;

    /// <summary>World x of spear i: spread over the player's side, at most 0.12 units apart.</summary>
    public static float X(int i) => -25f + (i % 200) * 0.12f + (i / 200) * 0.013f;

    /// <summary>Whether a spear going at <paramref name="velocityY"/> (units/s) has fallen back far enough to relaunch.</summary>
    public static bool Falling(float velocityY) => velocityY < -LaunchVelocity.Y + 1f;

    /// <summary>One frame of simulation (relaunches, then the host's frame).</summary>
    public void Simulate()
    {
        foreach (var body in _flying)
        {
            if (!Falling(body.Velocity.Y)) continue;
            body.Transform.Position = new Vector2(body.Transform.Position.X, LaunchY);
            body.Velocity = LaunchVelocity;
        }
        Host.RunFrame();
    }

    /// <summary>Drawing of the current state into the renderer that draws nothing.</summary>
    public void Render() => Host.Render(_backend);

    public void Dispose() => Host.Dispose();
}
