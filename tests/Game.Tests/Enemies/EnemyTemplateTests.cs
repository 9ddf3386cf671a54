/*
 * Builds enemies from their templates inside an EnemyField and checks what the rest of the game
 * relies on: how parts, tags and references are wired, how a living enemy moves while idle, and
 * that a death repeats exactly. The wiring test loads its prefabs by resource path, while the
 * other two place designs directly. Frames are run before anything is read, so the checks see
 * enemies that have been updated at least once.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>The enemy templates carry the names, tags and parts the impacts, health and death look for.</summary>
public class EnemyTemplateTests : IDisposable
{
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// A null tag means the part must be absent, not merely untagged. So "mage_wist_shield" passes
    /// only if no Shield component is found among its children.
    /// </summary>
    [Theory]
    [InlineData("archer", null, null)]
    [InlineData("archer_with_helmet", "helmet", null)]
    [InlineData("swordsman", null, null)]
    [InlineData("swordsman_with_shield", null, "shield")]
    [InlineData("swordsman_with_shield_in_helmet", "helmet", "shield")]
    [InlineData("swordsman_with_metal_shield", null, "shield_indestructible")]
    [InlineData("mage", null, null)]
    [InlineData("mage_wist_shield", null, null)]
    [InlineData("mage_teleport", null, null)]
    [InlineData("mage_two_fireballs", null, null)]
    public void Every_template_is_a_jointed_body_with_the_tags_the_game_compares(string name, string? helmetTag, string? shieldTag)
    {
        var template = _field.Game.Host.Resources.Load<Prefab>(ResourcePaths.Enemy(name))!;
        var enemy = _field.Scene.Instantiate(template, new Vector2(5, 0));
        _field.Frames(1);

        Assert.Equal("Enemy", enemy.Transform.Find("head")!.GameObject.Tag);
        Assert.Equal("Enemy", enemy.Transform.Find("body")!.GameObject.Tag);
        foreach (var arm in new[] { "l_arm", "l_arm_part", "r_arm", "r_arm_part" })
            Assert.Equal("e_arms", enemy.Transform.Find(arm)!.GameObject.Tag);
        var hp = enemy.GetComponent<E_hp>()!;
        var dead = enemy.GetComponent<E_dead>()!;
        // Each critical point must refer to the health of this very instance; a reference to
        // another object's health would send the damage there.
        Assert.All(enemy.GetComponentsInChildren<E_criticalPoint>(), p => Assert.Same(hp, p.hp));
        Assert.Equal(EnemyFigure.PartNames.Length, hp.body_sprites.Length);
        // Parts joined in a tree need one joint fewer than there are parts, since one part hangs
        // from no other.
        Assert.Equal(EnemyFigure.PartNames.Length - 1, dead.hinge_joins.Length);
        // Kinematic bodies are not moved by gravity or forces, so the figure holds its pose while
        // it lives.
        Assert.All(dead.rgd_bodies, b => Assert.True(b!.IsKinematic));
        Assert.NotNull(dead.enemy_platform);
        Assert.Same(dead, dead.enemy_platform!.e_dead);
        // Comparing the two null checks covers both cases at once: a helmet that is missing and
        // one that should not be there both fail.
        Assert.Equal(helmetTag is null, dead.helmet is null);
        if (helmetTag != null) Assert.Equal(helmetTag, dead.helmet!.GameObject.Tag);
        var shield = enemy.GetComponentInChildren<Shield>();
        Assert.Equal(shieldTag, shield?.GameObject.Tag);
    }

    [Fact]
    public void A_living_enemy_holds_its_pose_and_breathes()
    {
        var archer = _field.Place(EnemyTemplates.Archer, new Vector2(5, 0));
        var head = archer.Head.Transform;
        var heights = new List<float>();
        // 150 frames are 2.5 s. The sampling has to span the highest and the lowest point of a
        // breath, or the measured rise would come out too small.
        for (int i = 0; i < 150; i++)
        {
            _field.Frames(1);
            heights.Add(head.LocalPosition.Y);
        }
        float rise = heights.Max() - heights.Min();
        Assert.InRange(rise, EnemyAnimations.BreathDepth * 0.8f, EnemyAnimations.BreathDepth * 1.2f);
        Assert.Equal(EnemyFigure.FeetBelowRoot, archer.Root.Transform.Position.Y - archer.Part("platform").Transform.Position.Y, 3);
        // Breathing may move the head only in local space; the root has to stay exactly where it
        // was placed.
        Assert.Equal(new Vector2(5, 0), archer.Root.Transform.Position);
    }

    [Fact]
    public void A_dead_enemy_falls_the_same_way_every_time()
    {
        // Each call builds its own field with the same seed, so nothing from the first run can
        // reach the second.
        Assert.Equal(RunOnce(), RunOnce());

        static string RunOnce()
        {
            using var field = new EnemyField(seed: 3);
            var archer = field.Place(EnemyTemplates.ArcherWithHelmet, new Vector2(8, 0));
            field.Frames(2);
            var spear = field.FireAt(archer.Centre("head") + new Vector2(0, -0.2f));
            field.Frames(200);
            // The R format writes enough digits to tell any two different floats apart, so even
            // the smallest drift between the runs makes the strings differ.
            var poses = archer.Root.GetComponentsInChildren<Rigidbody2D>(true)
                .Select(b => $"{b.GameObject.Name}:{b.Position.X:R},{b.Position.Y:R},{b.Rotation:R}");
            return string.Join(";", poses) + $"|{spear.Transform.Position.X:R},{spear.Transform.Position.Y:R}";
        }
    }
}
