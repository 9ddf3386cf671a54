using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Scenes;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Battle;

/// <summary>Spears knocked away land and lie on the ground; a steel shield stops a spear at its face; a spear stuck in
/// flesh shows its blood, and a fire spear its flames.</summary>
public class DeflectionTests : IDisposable
{
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>After the hit the spear falls under gravity like a thrown one (the field fires them without).</summary>
    private ArrowControllerD HitAndFall(Vector2 target)
    {
        var spear = _field.FireAt(target);
        _field.Until(() => spear.isStack, 60, "the hit");
        spear.GetComponent<Rigidbody2D>()!.GravityScale = 1f;
        return spear;
    }

    private void AssertLiesOnTheGround(ArrowControllerD spear)
    {
        _field.Frames(150); // 2.5 s: long enough to fall from the field's height and settle, shorter than its lifetime
        Assert.True(spear.IsAlive());
        var body = spear.GetComponent<Rigidbody2D>()!;
        Assert.InRange(spear.Transform.Position.Y, Landscape.GroundTop - 0.05f, Landscape.GroundTop + 0.5f);
        Assert.True(body.Velocity.Length() < 0.5f, $"still moving at {body.Velocity}");
        _field.Frames((int)(ArrowControllerD.HelmetHitLifetime * 60));
        Assert.False(spear.IsAlive()); // removed in the end, not left for the rest of the match
    }

    [Fact]
    public void A_spear_glancing_off_a_helmet_lands_on_the_ground_and_lies_there()
    {
        var archer = _field.Place(EnemyTemplates.ArcherWithHelmet, new Vector2(8f, 0));
        _field.Frames(2);
        var helmet = archer.Root.GetComponentInChildren<HelmetController>()!;
        var (min, max) = helmet.GetComponent<Collider2D>()!.Bounds;
        AssertLiesOnTheGround(HitAndFall((min + max) / 2f));
    }

    [Fact]
    public void A_spear_stopped_by_a_steel_shield_stays_at_its_face_and_then_lands_on_the_ground()
    {
        var swordsman = _field.Place(EnemyTemplates.SwordsmanWithMetalShield, new Vector2(8f, 0));
        _field.Frames(2);
        var plate = swordsman.Root.GetComponentInChildren<Shield>()!;
        var face = plate.GetComponent<Collider2D>()!.Bounds.Min.X;
        var spear = HitAndFall(plate.Transform.Position);
        Assert.InRange(spear.point!.Position.X, face - 0.05f, face + 0.05f);
        AssertLiesOnTheGround(spear);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_spear_stuck_in_flesh_bleeds_and_a_fire_spear_keeps_burning(int damageType, bool burns)
    {
        var archer = _field.Place(EnemyTemplates.Archer with { Tuning = new EnemyTuning { Hp = 50f } }, new Vector2(8f, 0));
        _field.Frames(2);
        var spear = _field.FireAt(archer.Centre("body"), damageType);
        _field.Until(() => spear.isStack, 60, "the hit");
        _field.Frames(2);

        Assert.NotNull(spear.blood);
        Assert.True(spear.blood!.ActiveInHierarchy);
        Assert.NotNull(spear.blood.GetComponent<SpriteRenderer>()!.Sprite);
        if (burns)
        {
            Assert.NotNull(spear.particle_on_arrow);
            Assert.True(spear.particle_on_arrow!.IsPlaying);
            _field.Frames(10);
            Assert.True(spear.particle_on_arrow.IsPlaying);
        }
        else Assert.Null(spear.particle_on_arrow);
    }
}
