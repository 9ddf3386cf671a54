using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Timing;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies;

public sealed class BallisticAimTests
{
    public static TheoryData<string, float, float, float, float, float> Shots => new()
    {
        // projectile, launch point, target, angle (degrees)
        { "arrow", 8f, 2f, -12f, -1f, -30f },
        { "arrow", 14f, -6f, -14f, -7.5f, -8f },
        { "spear", 10f, 4f, -13f, -6f, -55f },
        { "spear", 3f, -2f, -12f, 1f, -40f },
    };

    /// <summary>Catches a projectile of the wrong mass or gravity: the one-step force would then not give the solved speed.</summary>
    [Theory, MemberData(nameof(Shots))]
    public void A_shot_without_speed_error_passes_through_its_target(string kind, float sx, float sy, float tx, float ty, float angle)
    {
        using var field = new EnemyField();
        var from = new Vector2(sx, sy);
        var target = new Vector2(tx, ty);
        var template = kind == "arrow" ? EnemyProjectiles.Arrow : EnemyProjectiles.Spear;
        var shot = field.Scene.Instantiate(template, from, angle + 180f);
        float power = BallisticAim.Power(from, target, angle);
        Assert.True(power < 0, "a target on the left is shot at with a negative speed");
        shot.GetComponent<Rigidbody2D>()!.AddForce(BallisticAim.LaunchForce(power, angle));

        // Where the flight crosses the target's x, between the two frames either side of it.
        float? crossing = null;
        var previous = shot.Transform.Position;
        for (int i = 0; i < 600 && shot.IsAlive() && crossing is null; i++)
        {
            field.Frames(1);
            var now = shot.Transform.Position;
            if (previous.X > target.X && now.X <= target.X)
                crossing = previous.Y + (now.Y - previous.Y) * (previous.X - target.X) / (previous.X - now.X);
            previous = now;
        }
        // The fixed 0.02 s step drops a long flight a little below the exact arc (g·t·dt/2, a quarter unit after 2.5 s);
        // a wrong mass or gravity misses by metres.
        Assert.NotNull(crossing);
        Assert.True(MathF.Abs(crossing!.Value - target.Y) < 0.4f, $"the {kind} crossed {crossing - target.Y:F2} units from its target");
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 5f)]
    [InlineData(2, 15f)]
    [InlineData(7, 15f)]
    public void The_launch_angle_stays_between_sixty_degrees_and_the_margin_above_the_line_of_sight(int deaths, float margin)
    {
        var random = new GameRandom(3);
        var shooter = new Vector2(10f, -9.74f);
        var target = new Vector2(-14.5f, -9.74f); // level: the line of sight is flat
        var angles = Enumerable.Range(0, 400).Select(_ => BallisticAim.ChooseAngle(random, shooter, target, deaths)).ToList();
        Assert.All(angles, a => Assert.InRange(a, -60f, -margin));
        Assert.True(angles.Min() < -57f && angles.Max() > -margin - 3f, "the whole range is drawn from");
        Assert.All(angles, a => Assert.True(float.IsFinite(BallisticAim.Power(shooter, target, a))));
    }

    [Fact]
    public void A_target_far_above_the_shooter_still_gets_a_launch_speed()
    {
        var random = new GameRandom(5);
        var shooter = new Vector2(0f, -10f);
        var target = new Vector2(-2f, 0f); // about 79° above
        for (int i = 0; i < 100; i++)
        {
            float a = BallisticAim.ChooseAngle(random, shooter, target, 0);
            Assert.True(a <= BallisticAim.FlattestAngle(shooter, target, 0) + 1e-4f);
            Assert.True(float.IsFinite(BallisticAim.Power(shooter, target, a)), $"no speed reaches the target at {a:F1}°");
        }
    }

    [Theory]
    [InlineData(1.0f, 4f)]
    [InlineData(1.5f, 4f)]
    [InlineData(1.8f, 3.5f)]
    [InlineData(2.0f, 3.5f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(3.0f, 2.5f)]
    [InlineData(3.6f, 4f)]
    public void The_speed_error_band_follows_the_shot_timing(float timing, float band) =>
        Assert.Equal(band, BallisticAim.ErrorBand(timing));
}
