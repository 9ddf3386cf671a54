using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Bonuses;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>The archer that carries the apple bonus on its head: it aims without turning its head, the apple is the
/// bonus itself, and its death lets the apple fall to rest where it can still be shot.</summary>
public sealed class AppleArcherTests : IDisposable
{
    private static readonly Vector2 At = new(8f, 0f);
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>At the loose of a shot flat enough for the head to follow (within 25° of level), a plain archer looks
    /// along it; one carrying an apple keeps its head as the idle nod leaves it.</summary>
    [Theory]
    [InlineData("archer", true)]
    [InlineData("archer_with_apple", false)]
    public void Only_an_archer_without_an_apple_turns_its_head_to_aim(string name, bool turns)
    {
        using var shooters = new ShooterField(new Vector2(-14.5f, -9.74f));
        var enemy = shooters.Place(EnemyTemplates.All.Single(d => d.Name == name), new Vector2(8f, -6f));
        var aiming = enemy.Root.GetComponent<EnemyAimingD>()!;
        int flatShots = 0;
        for (int frame = 0; frame < 60 * 60 && flatShots < 2; frame++)
        {
            int before = shooters.Launched;
            shooters.Frames(1);
            float a = aiming.AngleForTests;
            if (shooters.Launched == before || a <= -25f + 1f) continue;
            flatShots++;
            float head = enemy.Head.Transform.Rotation - enemy.Root.Transform.Rotation;
            if (turns) Assert.Equal(a, head, 1);
            else Assert.InRange(head, -EnemyAnimations.NodDegrees - 0.1f, 0.1f);
        }
        Assert.Equal(2, flatShots);
    }

    /// <summary>The apple on the head is the bonus itself: a spear through it collects it, and passes over the head.</summary>
    [Fact]
    public void A_spear_through_the_apple_on_an_archers_head_collects_it_and_leaves_the_archer_standing()
    {
        var enemy = Place("archer_with_apple");
        var apple = enemy.Dead.apple!;

        _field.FireAt(apple.Position);
        _field.Until(() => !apple.IsAlive(), 60, "the apple struck");
        _field.Frames(30);

        Assert.Equal(1, Player_statistics.apples_count);
        Assert.False(enemy.Hp.isDead);
    }

    [Fact]
    public void A_dropped_apple_lands_on_the_platform_instead_of_falling_through_it()
    {
        var enemy = Place("archer_with_apple");
        var apple = enemy.Dead.apple!;
        float platformTop = At.Y - EnemyFigure.FeetBelowRoot;

        enemy.Hp.TakeExplosionDamage();
        Assert.NotSame(enemy.Head.Transform, apple.Parent);
        Assert.False(apple.GameObject.GetComponent<Rigidbody2D>()!.IsKinematic);

        _field.Frames(150);
        Assert.True(apple.IsAlive());
        var body = apple.GameObject.GetComponent<Rigidbody2D>()!;
        Assert.InRange(apple.Position.Y, platformTop, platformTop + AppleLooks.Radius + 0.1f);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.5f, $"the apple still moves at {body.Velocity.Y:F2} units/s");
    }

    /// <summary>The match starts gently and grows hard: in the order the variants come, neither the widest nor the
    /// narrowest speed error an enemy's shot timing allows (units/s) ever grows, and the last archer is sharper than the first.</summary>
    [Theory]
    [InlineData("archer", "archer_with_helmet", "archer_with_helmet_2", "archer_with_helmet_3")]
    [InlineData("spearman", "spearman_with_helmet")]
    public void Later_variants_never_aim_worse_than_earlier_ones(params string[] inOrder)
    {
        var bands = inOrder.Select(name =>
        {
            var enemy = Place(name);
            var (min, max) = enemy.Root.GetComponent<EnemyAimingD>() is { } archer
                ? (archer.minShotDelay, archer.maxShotDelay)
                : (enemy.Root.GetComponent<EnemySpearmanAiming>()!.minShotDelay, enemy.Root.GetComponent<EnemySpearmanAiming>()!.maxShotDelay);
            var reachable = Enumerable.Range(0, 101).Select(k => BallisticAim.ErrorBand(min + (max - min) * k / 100f)).ToArray();
            return (Name: name, Widest: reachable.Max(), Narrowest: reachable.Min());
        }).ToArray();

        for (int k = 1; k < bands.Length; k++)
        {
            Assert.True(bands[k].Widest <= bands[k - 1].Widest, $"{bands[k].Name} can miss wider than {bands[k - 1].Name}");
            Assert.True(bands[k].Narrowest <= bands[k - 1].Narrowest, $"{bands[k].Name} is never as sharp as {bands[k - 1].Name}");
        }
        Assert.True(bands[^1].Widest < bands[0].Widest, $"{bands[^1].Name} misses as wide as {bands[0].Name}");
    }

    private Enemy Place(string name)
    {
        var enemy = _field.Place(EnemyTemplates.All.Single(d => d.Name == name), At);
        _field.Frames(2);
        return enemy;
    }
}
