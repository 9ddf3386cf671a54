using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Enemies;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>A long session of single play against the standing targets: nothing may pile up.</summary>
public class SoakTests : IDisposable
{
    private static readonly Vector2 Start = new(-5f, 0f);

    /// <summary>Launch speed of every throw, units per second, and the world's gravity.</summary>
    private const float LaunchSpeed = PlayerAimingSpear.LaunchForce / 202f;
    private const float Gravity = 9.81f;

    public SoakTests()
    {
        EnemyField.ResetStatics();
        GlobalVariables.tutorial_is_completed = true;
    }

    public void Dispose() => EnemyField.ResetStatics();

    /// <summary>The low arc's launch angle, degrees, from <paramref name="from"/> to a part of the <paramref name="i"/>-th
    /// standing target (the target itself when it has no such part, straight ahead when out of reach).</summary>
    private static float AimAt(GameHarness game, Vector2 from, int i, string part)
    {
        var targets = game.Scene.Objects.Where(o => o.Transform.Parent is null && o.GetComponent<Game.Health.E_hp>() is { isDead: false }).ToList();
        if (targets.Count == 0) return 20f;
        var target = targets[i % targets.Count];
        var at = PartPosition(target, part);
        float dx = at.X - from.X, dy = at.Y - from.Y, v2 = LaunchSpeed * LaunchSpeed;
        float root = v2 * v2 - Gravity * (Gravity * dx * dx + 2 * dy * v2);
        if (root < 0 || dx <= 0) return 20f;
        return MathF.Atan((v2 - MathF.Sqrt(root)) / (Gravity * dx)) * 180f / MathF.PI;
    }

    private static Vector2 PartPosition(GameObject target, string part)
    {
        foreach (var c in target.GetComponentsInChildren<Engine.Physics.Collider2D>())
            if (c.GameObject.Name == part)
            {
                var (min, max) = c.Bounds;
                return (min + max) / 2f;
            }
        return target.Transform.Position + new Vector2(0, 1f);
    }

    private static Vector2 PulledBack(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return Start - new Vector2(MathF.Cos(r), MathF.Sin(r)) * 3f;
    }

    [Fact]
    public void Five_hundred_throws_at_respawning_targets_leave_the_number_of_live_objects_bounded()
    {
        const int Throws = 500;
        using var game = new GameHarness(seed: 7);
        game.Frames(2);
        var counts = new int[Throws];
        var hand = game.Player.Transform.Find("shoulders/r_arm/r_arm_part/arrow")!;
        string[] parts = { "head", "body", "l_arm", "r_leg", "shield", "helmet" };
        for (int i = 0; i < Throws; i++)
        {
            // Aim at a part of one of the targets in turn; every seventh throw is a wild one that misses.
            var aim = i % 7 == 6 ? 60f : AimAt(game, hand.Position, i, parts[i % parts.Length]);
            game.MouseDrag(Start, PulledBack(aim), holdFrames: 4);
            game.Frames(40);
            counts[i] = game.Scene.Objects.Count;
        }
        Assert.InRange(Player_statistics.arrows_count, Throws - 5, Throws);
        // Let the last remains and effects run out, as after any throw.
        game.Frames(60 * 12);

        Assert.True(Player_statistics.kills_count > 50, $"only {Player_statistics.kills_count} kills: the throws must reach the targets");
        int early = counts.Skip(50).Take(100).Max();
        int late = counts.Skip(Throws - 100).Max();
        // Spears standing in the ground may fill up to their limit between the two windows; nothing else may grow.
        Assert.True(late <= early + ArrowControllerD.MaxSpearsInGround, $"live objects grew from {early} to {late}");
        int groundSpears = game.Projectiles().Count(p => p.Transform.Parent is null && p.GetComponent<ArrowControllerD>()!.isStack);
        Assert.InRange(groundSpears, 0, ArrowControllerD.MaxSpearsInGround);
        var respawner = game.Scene.FindObjectOfType<TargetRespawner>()!;
        int enemyRoots = game.Scene.Objects.Count(o => o.Transform.Parent is null && o.GetComponent<Game.Health.E_hp>() != null);
        Assert.Equal(respawner.templates.Length, enemyRoots);
        Assert.DoesNotContain(game.Host.Log.Recent, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }
}
