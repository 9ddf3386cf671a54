using System.Numerics;
using System.Reflection;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Xunit.Abstractions;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>
/// An hour of single play against the spawner, headless: a scripted thrower aims at the enemies on the field, and
/// whenever the player dies a fresh match begins. Nothing may pile up: live objects, delayed calls, routines and
/// tweens of the last quarter of the hour stay within those of the first.
/// </summary>
public class SoakTests
{
    private const int FramesPerSecond = 60;
    private const int Hour = 60 * 60 * FramesPerSecond;

    /// <summary>Frames between throws (a second and a half) and from the player's death to the next match.</summary>
    private const int ThrowEvery = 90;
    private const int RestartAfter = 3 * FramesPerSecond;

    private static readonly Vector2 Start = new(-5f, 0f);

    /// <summary>Launch speed of every throw, units per second, and the world's gravity.</summary>
    private const float LaunchSpeed = PlayerAimingSpear.LaunchForce / 202f;
    private const float Gravity = 9.81f;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    /// <summary>What the host is holding at one moment.</summary>
    private readonly record struct Load(int Objects, int Calls, int Routines, int Tweens);

    private static Load Measure(Host host)
    {
        static int Count(object owner, string property)
        {
            var runner = owner.GetType().GetProperty(property, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner)!;
            return (int)runner.GetType().GetProperty("Count", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.GetValue(runner)!;
        }
        return new Load(host.Scene.Objects.Count, Count(host, "Scheduler"), Count(host, "Routines"), Count(host, "Tweens"));
    }

    /// <summary>The low arc's launch angle, degrees, from <paramref name="from"/> to a part of a living enemy the
    /// spawner placed (straight ahead when none is in reach).</summary>
    private static float AimAt(GameHarness game, Vector2 from, int i)
    {
        string[] parts = { "head", "body", "l_arm", "r_leg", "shield", "helmet" };
        var spawner = game.Scene.FindObjectOfType<EnemySpawner>();
        var targets = spawner?.Placed.Where(o => o.GetComponent<E_hp>() is { isDead: false }).ToList() ?? new();
        if (targets.Count == 0) return 20f;
        var target = targets[i % targets.Count];
        var at = PartPosition(target, parts[i % parts.Length]);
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
    public void An_hour_of_matches_against_the_spawner_keeps_objects_calls_routines_and_tweens_bounded()
    {
        using var game = new GameHarness(seed: 7);
        GlobalVariables.tutorial_is_completed = true;
        game.Host.LoadSceneNow("level1");
        var samples = new List<Load>();
        int frame = 0, throws = 0, matches = 1, kills = 0, deadFor = 0, mostEnemies = 0;
        while (frame < Hour)
        {
            var match = SingleGameController_1.instance;
            if (match != null && match.isPlayerDead)
            {
                if (++deadFor >= RestartAfter)
                {
                    kills += Player_statistics.kills_count;
                    Player_statistics.kills_count = 0;
                    game.Host.LoadSceneNow("level1");
                    matches++;
                    deadFor = 0;
                }
                Step(game);
                frame++;
            }
            else if (frame % ThrowEvery == 0)
            {
                var hand = game.Player.Transform.Find("shoulders/r_arm/r_arm_part/arrow")!;
                // Every seventh throw is a wild one that misses.
                var aim = throws % 7 == 6 ? 60f : AimAt(game, hand.Position, throws);
                game.MouseDrag(Start, PulledBack(aim), holdFrames: 4);
                frame += 6;
                throws++;
            }
            else
            {
                Step(game);
                frame++;
            }
            if (frame % FramesPerSecond == 0)
            {
                samples.Add(Measure(game.Host));
                mostEnemies = Math.Max(mostEnemies, game.Scene.FindObjectOfType<EnemySpawner>()?.Placed.Count ?? 0);
            }
        }
        kills += Player_statistics.kills_count;

        var early = Peak(samples.Take(samples.Count / 4));
        var late = Peak(samples.Skip(samples.Count * 3 / 4));
        _output.WriteLine($"{matches} matches, {throws} throws, {kills} kills; at most {mostEnemies} enemies on the field");
        _output.WriteLine($"peaks, first quarter: {early}; last quarter: {late}; whole hour: {Peak(samples)}");
        Assert.True(matches > 3, $"only {matches} matches: the enemies must kill the player now and then");
        Assert.True(kills > 100, $"only {kills} kills: the throws must reach the enemies");
        // Spears standing in the ground may fill up to their limit between the two windows; nothing else may grow.
        Assert.True(late.Objects <= early.Objects + ArrowControllerD.MaxSpearsInGround, $"live objects grew from {early.Objects} to {late.Objects}");
        Assert.True(late.Calls <= early.Calls + 10, $"delayed calls grew from {early.Calls} to {late.Calls}");
        Assert.True(late.Routines <= early.Routines + 10, $"routines grew from {early.Routines} to {late.Routines}");
        Assert.True(late.Tweens <= early.Tweens + 10, $"tweens grew from {early.Tweens} to {late.Tweens}");
        Assert.DoesNotContain(game.Host.Log.Recent, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    /// <summary>A frame without input, not drawn: the hour is about the simulation's load, and drawing it all would
    /// take most of the test's time (the throws' frames are drawn, as the harness always does).</summary>
    private static void Step(GameHarness game) => game.Host.RunFrame(Array.Empty<Engine.Input.InputEvent>());

    private static Load Peak(IEnumerable<Load> loads) => loads.Aggregate(new Load(), (a, b) =>
        new Load(Math.Max(a.Objects, b.Objects), Math.Max(a.Calls, b.Calls), Math.Max(a.Routines, b.Routines), Math.Max(a.Tweens, b.Tweens)));
}
