/*
 * Fires real projectiles at targets and checks what the contact does to both sides. Targets are
 * mostly built by hand at x = 6 with LoosePartEnemy or Target, and the projectile flies at them
 * from x = 0 along the x axis. Each test sets up its targets, runs at least a frame, fires, steps
 * the field until the contact is over, then reads velocities, parents, hit points or the series of
 * headshots. That series lives in the static Player_statistics, which the start of the match
 * zeroes, so a test that needs a value sets it after the first frame.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>What a projectile does to what it struck: pushes, helmets, shields, and which throws count as misses.</summary>
public class ImpactTests : IDisposable
{
    /// <summary>
    /// In units per second. At 60 frames a second this is about 0.42 a frame, so the 5.5 units to
    /// the face of a target at x = 6 take some 13 frames, well inside the waits of 30 and 60.
    /// </summary>
    private const float Speed = 25f;
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>A one-part enemy floating free (dynamic, no gravity), so that a push shows as its velocity.</summary>
    private (E_hp Hp, Rigidbody2D Part) LoosePartEnemy(string partName, Vector2 at, float hp, float mass = 5f)
    {
        var root = _field.Scene.CreateObject("test_enemy", at);
        var part = root.CreateChild(partName);
        part.Tag = "Enemy";
        var body = part.AddComponent(new Rigidbody2D { Mass = mass, GravityScale = 0 });
        part.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f) });
        // Hit points sit on the root and the part only refers to them. With a multiplier of 1 the
        // projectile's damage arrives unscaled, so a blow of 2 kills at 1 hit point and only
        // wounds at 10, whichever part name is used.
        var health = root.AddComponent(new E_hp { enemy_type = E_hp.types_of_enemies.mage, hp = hp, body_trs = part.Transform });
        root.AddComponent(new E_dead());
        part.AddComponent(new E_criticalPoint { hp = health, damage_multiplier = 1f });
        return (health, body);
    }

    /// <summary>
    /// The tag doubles as the object's name. The caller adds the Shield or HelmetController, if
    /// any, that gives the target its hit points.
    /// </summary>
    private GameObject Target(string tag, Vector2 at, Vector2 size)
    {
        var obj = _field.Scene.CreateObject(tag, at);
        obj.Tag = tag;
        obj.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        obj.AddComponent(new BoxCollider2D { Size = size });
        return obj;
    }

    [Theory]
    [InlineData("body", true, 1f, false, 3f)]   // a killing spear throws the torso back hard
    [InlineData("head", true, 1f, false, 1.5f)] // any other part less
    [InlineData("body", true, 10f, false, 0f)]  // a spear leaves a living enemy where it stands
    [InlineData("body", true, 10f, true, 1f)]   // unless it is frozen
    [InlineData("body", false, 10f, false, 1f)] // a light projectile pushes whatever it wounds
    public void The_push_comes_one_frame_after_the_hit_with_its_factor(string part, bool isSpear, float hp, bool frozen, float factor)
    {
        var (health, body) = LoosePartEnemy(part, new Vector2(6f, 0), hp);
        _field.Frames(1);
        if (frozen) health.FreezeEnemy();
        var spear = _field.Fire(Vector2.Zero, new Vector2(Speed, 0), damage: 2f, isSpear: isSpear);
        _field.Until(() => spear.isStack, 60, "the hit");
        // The contact only records the push. An engine or handler change that applied it at once
        // would fail here, before the size of the push is looked at.
        Assert.Equal(Vector2.Zero, body.Velocity); // not yet

        _field.Frames(2);
        float mass = body.Mass;
        // With a mass of 5 this is factor × ImpactFactor × 25 × 0.02 / 5, or 0.1 × factor ×
        // ImpactFactor: a killed torso gets 0.3 × ImpactFactor, a living one struck by a spear
        // nothing.
        float expected = factor * ArrowControllerD.ImpactFactor * Speed * 0.02f / mass;
        Assert.Equal(expected, body.Velocity.X, 2);
    }

    [Fact]
    public void A_spear_that_kills_sinks_deeper_by_its_velocity_times_0_02()
    {
        // The two enemies differ only in hit points, so one dies and the other lives. The mass of
        // 1000 keeps the push from shifting them noticeably.
        LoosePartEnemy("body", new Vector2(6f, 0), 1f, mass: 1000f);
        LoosePartEnemy("body", new Vector2(6f, 6f), 10f, mass: 1000f);
        _field.Frames(1);
        var a = _field.Fire(Vector2.Zero, new Vector2(Speed, 0));
        var b = _field.Fire(new Vector2(0, 6f), new Vector2(Speed, 0));
        _field.Until(() => a.isStack && b.isStack, 60, "both hits");
        // Both positions are relative to the part struck, so the ordinary depth cancels out and
        // only the extra sinking of the killing spear is left: 25 × 0.02 = 0.5.
        float sank = a.Transform.LocalPosition.X - b.Transform.LocalPosition.X;
        Assert.Equal(Speed * ArrowControllerD.SpearSinkSeconds, sank, 2);
    }

    [Theory]
    [InlineData(false, "Arrow", true)]
    [InlineData(true, "Arrow", false)]   // the player's own projectile passes the player's helmet
    [InlineData(true, "e_arrow", true)]
    public void A_projectile_glances_off_a_helmet_unless_it_is_the_players_own_on_the_player(bool onPlayer, string tag, bool glances)
    {
        var helmetObject = Target("helmet", new Vector2(6f, 0), new Vector2(0.6f, 1f));
        var helmet = helmetObject.AddComponent(new HelmetController { helmet_hp = 3, is_on_player = onPlayer });
        _field.Frames(1);
        var spear = _field.Fire(Vector2.Zero, new Vector2(Speed, 0), tag: tag);
        _field.Frames(30);

        // A glancing projectile counts as stuck too, although it hangs on nothing: isStack says
        // that it has had its contact, not that it is attached.
        Assert.Equal(glances, spear.isStack);
        Assert.Equal(glances ? 2 : 3, helmet.helmet_hp);
        if (!glances) return;
        var body = spear.GetComponent<Rigidbody2D>()!;
        Assert.True(body.Simulated);
        Assert.True(MathF.Abs(body.Velocity.X) < 0.01f, "it drops away");
        // The lifetime is in seconds, hence the 60. The 30 frames above already include some time
        // after the contact, which gives the check its margin.
        _field.Frames((int)(ArrowControllerD.HelmetHitLifetime * 60));
        Assert.False(spear.IsAlive());
    }

    [Fact]
    public void A_helmet_knocked_off_flies_with_twice_a_spears_push()
    {
        var helmetObject = Target("helmet", new Vector2(6f, 0), new Vector2(0.6f, 1f));
        var body = helmetObject.GetComponent<Rigidbody2D>()!;
        body.Mass = 4f;
        var helmet = helmetObject.AddComponent(new HelmetController { helmet_hp = 1 });
        _field.Frames(1);
        // One hit point means this single contact knocks the helmet off. The fall shows at once,
        // the velocity only after the frames in which the push is handed on.
        var spear = _field.Fire(Vector2.Zero, new Vector2(Speed, 0));
        _field.Until(() => spear.isStack, 60, "the hit");
        Assert.True(helmet.IsFallenOff);
        _field.Frames(2);
        // For the mass of 4 set above, 25 × 0.02 / 4 = 0.125, so twice a spear's push gives 0.25 ×
        // ImpactFactor.
        Assert.Equal(ArrowControllerD.SpearHelmetPush * ArrowControllerD.ImpactFactor * Speed * 0.02f / 4f, body.Velocity.X, 2);
    }

    [Theory]
    [InlineData(20f, 10f, true, 0)]   // 20 ≤ 2 × 10: the spear breaks through
    [InlineData(21f, 10f, false, 0)]  // it sticks and deals 2 × 10
    [InlineData(4f, 2f, true, 4)]     // an explosive spear still breaks a weak shield
    public void A_spear_breaks_a_shield_whose_hit_points_are_at_most_twice_its_damage(float shieldHp, float damage, bool breaks, int damageType)
    {
        var shieldObject = Target("shield", new Vector2(6f, 0), new Vector2(0.4f, 2f));
        var shield = shieldObject.AddComponent(new Shield { hp = shieldHp });
        _field.Frames(1);
        var spear = _field.Fire(Vector2.Zero, new Vector2(Speed, 0), damageType, damage);
        _field.Frames(30);

        Assert.Equal(breaks, shield.IsBroken);
        if (breaks)
        {
            // A broken shield is switched off rather than destroyed, so its object can still be
            // examined here.
            Assert.False(shieldObject.ActiveSelf);
            Assert.Contains(_field.Scene.Objects, o => o.Name == "wood_chips_4_8");
            // Breaking through does not save an explosive spear, which is gone after the contact,
            // while an ordinary one must be well past the shield at x = 6.
            if (damageType == 4) Assert.False(spear.IsAlive());
            else Assert.True(spear.Transform.Position.X > 10f, "it flies on");
            return;
        }
        // A spear that sticks becomes a child of the shield and leaves the simulation, so it moves
        // with its carrier. From 21 hit points 2 × 10 are taken and 1 is left.
        Assert.Same(shieldObject.Transform, spear.Transform.Parent);
        Assert.Equal(shieldHp - 2 * damage, shield.hp, 3);
        Assert.False(spear.GetComponent<Rigidbody2D>()!.Simulated);
    }

    [Fact]
    public void A_light_projectile_deals_its_plain_damage_to_a_shield_and_throws_small_chips()
    {
        var shieldObject = Target("shield", new Vector2(6f, 0), new Vector2(0.4f, 2f));
        var shield = shieldObject.AddComponent(new Shield { hp = 3f });
        _field.Frames(1);
        // The numbers tell the two kinds apart: a spear with damage 2 would break this shield,
        // since 3 ≤ 2 × 2, while the light projectile leaves 3 - 2 = 1 and sticks.
        var arrow = _field.Fire(Vector2.Zero, new Vector2(Speed, 0), damage: 2f, isSpear: false);
        _field.Frames(30);
        Assert.Equal(1f, shield.hp, 3);
        Assert.Same(shieldObject.Transform, arrow.Transform.Parent);
        Assert.Contains(_field.Scene.Objects, o => o.Name == "wood_chips_1_3");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a bare metal plate without a Shield must not break the contact handler
    public void An_indestructible_shield_throws_the_spear_off_with_sparks_and_the_spear_is_removed_later(bool withShield)
    {
        // The test expects a metal_impact sound, so it turns the static sound switch on itself
        // instead of relying on its current state.
        GlobalVariables.sound = true;
        var swordsman = _field.Place(EnemyTemplates.SwordsmanWithMetalShield, new Vector2(8f, 0));
        var plate = swordsman.Root.GetComponentInChildren<Shield>()!;
        // Only the Shield component goes. The plate's object stays on the swordsman as a target,
        // and its transform still gives the point to aim at.
        if (!withShield) _field.Scene.Destroy(plate);
        _field.Frames(2);
        var spear = _field.FireAt(plate.Transform.Position);
        _field.Until(() => spear.isStack, 60, "the hit");

        var body = spear.GetComponent<Rigidbody2D>()!;
        // Unlike a spear in a wooden shield, this one stays simulated and without a parent, having
        // lost its sideways speed, so it falls freely until its lifetime ends.
        Assert.True(body.Simulated);
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Null(spear.Transform.Parent);
        Assert.False(swordsman.Hp.isDead);
        Assert.Equal(EnemyTemplates.SwordsmanWithMetalShield.Tuning.Hp, swordsman.Hp.hp);
        Assert.Contains(_field.Scene.Objects, o => o.Name == "sparks");
        Assert.Contains(_field.Game.Host.Audio.Played, n => n.StartsWith("metal_impact", StringComparison.Ordinal));
        // The log is searched because the case without a Shield is about the contact handler
        // running through without an error.
        Assert.DoesNotContain(_field.Game.Host.Log.Recent, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        _field.Frames((int)(ArrowControllerD.HelmetHitLifetime * 60) + 2);
        Assert.False(spear.IsAlive());
    }

    /// <summary>
    /// The three fates of a throw that ends by leaving the field; in the first two the projectile
    /// strikes something and flies on.
    /// </summary>
    public enum Throw { PiercesAHead, BreaksAShield, HitsNothing }

    [Theory]
    [InlineData(Throw.PiercesAHead, 6)]   // the headshot extends the series; leaving the field later is no miss
    [InlineData(Throw.BreaksAShield, 5)]
    [InlineData(Throw.HitsNothing, 0)]    // a miss ends the series
    public void Only_a_player_projectile_that_struck_nothing_counts_as_a_miss_when_it_leaves(Throw kind, int seriesAfter)
    {
        if (kind == Throw.PiercesAHead) LoosePartEnemy("head", new Vector2(6f, 0), 1f, mass: 1000f);
        if (kind == Throw.BreaksAShield) Target("shield", new Vector2(6f, 0), new Vector2(0.4f, 2f)).AddComponent(new Shield { hp = 1f });
        _field.Frames(1);
        Player_statistics.headshots_in_row = 5; // after the match's start, which zeroes the match's counters
        var spear = _field.Fire(Vector2.Zero, new Vector2(Speed, 0), damageType: kind == Throw.PiercesAHead ? 6 : 0);
        // A miss is settled only when the projectile leaves the field, so the series is read after
        // it is gone. From 5, the head gives 6, the shield leaves 5 and the empty throw gives 0.
        _field.Until(() => !spear.IsAlive(), 400, "the spear leaving the field");
        Assert.Equal(seriesAfter, Player_statistics.headshots_in_row);
    }

    [Fact]
    public void Only_the_latest_spears_stay_standing_in_the_ground()
    {
        var spears = new List<ArrowControllerD>();
        for (int i = 0; i < ArrowControllerD.MaxSpearsInGround + 5; i++)
        {
            // The spears come down 1.2 units apart, so each meets bare ground instead of an
            // earlier spear, and the frames between them make the order of landing the order of
            // the list.
            spears.Add(_field.Fire(new Vector2(-30f + i * 1.2f, -11.5f), new Vector2(0, -Speed)));
            _field.Frames(2);
        }
        _field.Frames(10);
        // Five more than the limit are thrown, so exactly the first five must have been removed
        // and the rest must still stand.
        Assert.All(spears.Skip(5), s => Assert.True(s.IsAlive() && s.isStack));
        Assert.All(spears.Take(5), s => Assert.False(s.IsAlive()));
    }
}
