/*
 * Checks how fire, ice and poison change an enemy's state, how long each lasts and which death it
 * leads to. The constructor places one archer with 20 hit points; tests strike it through Hit, or
 * call the explosion methods on a body part, then run frames to let the timers pass. Hits act at
 * once, so the state can be read straight after them, while timed endings and removed objects need
 * frames. Many tests set the hit points by hand to decide whether the next hit, the burn or the
 * end of a freeze is what kills.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Health;

/// <summary>Burning, frozen and poisoned enemies: the timers, the deaths they lead to, and leaving one state for another.</summary>
public class ElementalStateTests : IDisposable
{
    /// <summary>
    /// Damage type codes handed to the spear and to TakeHit; the tests pass a plain 0 for a hit
    /// with none of these elements.
    /// </summary>
    private const int Fire = 1, Ice = 2, Poison = 3;
    private static readonly Vector2 At = new(8f, 0f);
    private readonly EnemyField _field = new();
    private readonly Enemy _archer;

    public ElementalStateTests()
    {
        // Plenty of hit points, so that only the test's own hits and timers decide a death.
        _archer = _field.Place(EnemyTemplates.Archer with { Tuning = new EnemyTuning { Hp = 20f } }, At);
        _field.Frames(2);
    }

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Strikes without any flight: a motionless spear far from the archer supplies the blade, and
    /// TakeHit is called on the named part. The damage goes both into the spear and into the call,
    /// so the two agree.
    /// </summary>
    private void Hit(int damageType, float damage, string part = "body")
    {
        var spear = _field.Fire(new Vector2(-20, 20), Vector2.Zero, damageType, damage);
        _archer.Part(part).GetComponent<E_criticalPoint>()!.TakeHit(spear.blade!, 0f, damageType, damage);
    }

    /// <summary>
    /// Rounds up, so that a wait is not cut short by a part of a frame: 0.51 s is 30.6 frames and
    /// gives 31.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    [Fact]
    public void A_second_fire_hit_restarts_the_burn_and_a_burn_deals_its_rate_times_its_length()
    {
        Hit(Fire, 1f);
        Assert.Equal(E_hp.states.on_fire, _archer.Hp.current_state);
        Assert.Equal(CurrentWeapon.DefaultFireDuration, _archer.Hp.birning_time, 3);
        _field.Frames(30);
        Assert.Equal(CurrentWeapon.DefaultFireDuration - 0.5f, _archer.Hp.birning_time, 1);

        Hit(Fire, 1f);
        Assert.Equal(CurrentWeapon.DefaultFireDuration, _archer.Hp.birning_time, 3);
        // Read after the second hit, so that the loss measured below is the burn's alone and
        // leaves out the impact of both hits.
        float hpAtRestart = _archer.Hp.hp;
        // The five extra frames carry the test past the end of the burn.
        _field.Frames(Frames(CurrentWeapon.DefaultFireDuration) + 5);
        Assert.Equal(E_hp.states.normal, _archer.Hp.current_state);
        Assert.Equal(CurrentWeapon.DefaultFireDamagePerSecond * CurrentWeapon.DefaultFireDuration, hpAtRestart - _archer.Hp.hp, 1);
    }

    [Fact]
    public void A_burn_that_uses_up_the_hit_points_is_a_fire_death()
    {
        // 0.5 hit points against an impact of 0.1 leave the kill to the burn.
        _archer.Hp.hp = 0.5f;
        Hit(Fire, 0.1f);
        _field.Until(() => _archer.Hp.isDead, Frames(CurrentWeapon.DefaultFireDuration) + 10, "death by fire");
        Assert.NotNull(_archer.Body.Transform.Find("fire"));
    }

    [Fact]
    public void A_second_poisoning_does_not_renew_the_time_and_the_cloud_leaves_when_the_poison_ends()
    {
        Hit(Poison, 1f);
        Assert.Equal(E_hp.states.poisoned, _archer.Hp.current_state);
        // The reference is kept because the enemy lets go of its cloud when the poison ends, and
        // the test must still ask whether the object is alive.
        var cloud = _archer.Hp.PoisonCloudForTests;
        Assert.NotNull(cloud);
        Assert.Same(_archer.Body.Transform, cloud!.Transform.Parent);
        _field.Frames(60);
        // One second of poison has passed here. If the second hit renewed the time, the value
        // would jump back to the full duration instead of staying equal to this one.
        float left = _archer.Hp.poisoning_time;

        Hit(Poison, 1f);
        Assert.Equal(left, _archer.Hp.poisoning_time, 3);
        _field.Frames(Frames(CurrentWeapon.DefaultPoisonDuration) + 5);
        Assert.Equal(E_hp.states.normal, _archer.Hp.current_state);
        Assert.False(cloud.IsAlive());
    }

    [Theory]
    [InlineData(Fire)]
    [InlineData(Ice)]
    public void Leaving_the_poisoned_state_for_another_takes_the_cloud_with_it(int damageType)
    {
        Hit(Poison, 1f);
        var cloud = _archer.Hp.PoisonCloudForTests!;
        Hit(damageType, 1f);
        // Destroyed objects leave the scene with a frame, so the cloud is looked at only after one
        // has run.
        _field.Frames(1);
        Assert.NotEqual(E_hp.states.poisoned, _archer.Hp.current_state);
        Assert.False(cloud.IsAlive());
    }

    /// <summary>
    /// Ice damage of 2 against 1 hit point takes the hit points to zero or below, yet isDead stays
    /// false until the freeze runs out. Code that asks whether an enemy lives must therefore not go
    /// by hit points alone.
    /// </summary>
    [Fact]
    public void A_lethal_ice_hit_freezes_first_and_kills_the_frozen_death_when_the_freeze_ends()
    {
        _archer.Hp.hp = 1f;
        Hit(Ice, 2f);
        Assert.False(_archer.Hp.isDead);
        Assert.Equal(E_hp.states.frozen, _archer.Hp.current_state);
        Assert.True(_archer.Hp.hp <= 0);
        Assert.False(_archer.Root.GetComponent<Engine.Rendering.Animator>()!.Enabled);

        // Stops 10 frames before the freeze ends; the 15 frames that follow reach 5 frames past
        // it, so the death is pinned to that moment.
        _field.Frames(Frames(CurrentWeapon.DefaultFreezingDuration) - 10);
        Assert.False(_archer.Hp.isDead);
        _field.Frames(15);
        Assert.True(_archer.Hp.isDead);
        // The frozen body falls apart: its joints let go, its pieces go to the shattered layer.
        Assert.All(_archer.Dead.hinge_joins, j => Assert.False(j!.Enabled));
        Assert.All(_archer.Dead.hinge_joins, j => Assert.Equal(GameLayers.Shattered, j!.GameObject.Layer));
    }

    /// <summary>
    /// The first hit leaves a frozen enemy with no hit points, so damage of 0.5 is enough whatever
    /// its type. Released joints tell the frozen death from an ordinary one, and fire or poison
    /// must not thaw the enemy instead.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Fire)]
    [InlineData(Poison)]
    public void A_frozen_enemy_without_hit_points_dies_at_the_next_hit_of_any_kind(int damageType)
    {
        _archer.Hp.hp = 1f;
        Hit(Ice, 2f);
        Hit(damageType, 0.5f);
        Assert.True(_archer.Hp.isDead);
        Assert.False(_archer.Dead.hinge_joins[0]!.Enabled);
    }

    [Fact]
    public void An_ice_explosion_leaves_a_living_enemy_frozen_with_2_hit_points_and_a_corpse_unfrozen()
    {
        var part = _archer.Part("l_leg").GetComponent<E_criticalPoint>()!;
        part.FreezeEnemy();
        Assert.Equal(E_hp.states.frozen, _archer.Hp.current_state);
        Assert.Equal(E_hp.InstantFreezeHp, _archer.Hp.hp);
        // A value different from InstantFreezeHp, so that a second freeze resetting the hit points
        // would show.
        _archer.Hp.hp = 5f;
        part.FreezeEnemy(); // already frozen: nothing
        Assert.Equal(5f, _archer.Hp.hp);

        var corpse = _field.Place(EnemyTemplates.Archer, At + new Vector2(6, 0));
        _field.Frames(1);
        corpse.Hp.TakeExplosionDamage();
        // On a corpse the freeze still writes the hit points but leaves the state alone, as the
        // two checks below require.
        corpse.Part("body").GetComponent<E_criticalPoint>()!.FreezeEnemy();
        Assert.Equal(E_hp.InstantFreezeHp, corpse.Hp.hp);
        Assert.Equal(E_hp.states.normal, corpse.Hp.current_state);
    }

    [Fact]
    public void Freezing_swaps_every_part_to_its_ice_look_and_thawing_swaps_it_back()
    {
        var fx = Effects.instance!;
        Hit(Ice, 1f);
        // The ice and normal sprite lists are matched to the body parts by index, so all three
        // must keep the same order and the effect lists must be at least as long.
        for (int i = 0; i < _archer.Hp.body_sprites.Length; i++)
            Assert.Same(fx.ice_body_sprites[i], _archer.Hp.body_sprites[i]!.Sprite);
        _field.Frames(Frames(CurrentWeapon.DefaultFreezingDuration) + 5);
        Assert.Equal(E_hp.states.normal, _archer.Hp.current_state);
        for (int i = 0; i < _archer.Hp.body_sprites.Length; i++)
            Assert.Same(fx.body_sprites[i], _archer.Hp.body_sprites[i]!.Sprite);
    }

    /// <summary>
    /// Here the enemy still has hit points, unlike the frozen one that dies at its next hit.
    /// Thawing has to undo everything the freeze did: the aiming flag, the stopped animator and the
    /// ice sprites, of which part 1 is the sample.
    /// </summary>
    [Theory]
    [InlineData(Fire)]
    [InlineData(Poison)]
    public void A_fire_or_poison_hit_on_a_frozen_enemy_thaws_it_instead_of_leaving_a_statue(int damageType)
    {
        var aiming = _archer.Root.GetComponent<EnemyAimingD>()!;
        var animator = _archer.Root.GetComponent<Engine.Rendering.Animator>()!;
        Hit(Ice, 1f);
        Assert.True(aiming.is_frozen);
        Assert.False(animator.Enabled);

        Hit(damageType, 1f);
        Assert.False(aiming.is_frozen);
        Assert.True(animator.Enabled);
        Assert.Same(Effects.instance!.body_sprites[1], _archer.Hp.body_sprites[1]!.Sprite);
    }

    /// <summary>
    /// PoisonEnemy differs from a poison hit through TakeHit, which does thaw a frozen enemy.
    /// </summary>
    [Fact]
    public void A_poison_shell_leaves_a_frozen_enemy_alone()
    {
        Hit(Ice, 1f);
        _archer.Part("body").GetComponent<E_criticalPoint>()!.PoisonEnemy();
        Assert.Equal(E_hp.states.frozen, _archer.Hp.current_state);
        Assert.Null(_archer.Hp.PoisonCloudForTests);
    }

    [Fact]
    public void No_blood_for_ice_hits_or_on_a_frozen_enemy()
    {
        Hit(Ice, 1f);
        Hit(0, 1f);
        // Blood already marked for destruction may still be listed in the scene, so it is left
        // out.
        Assert.DoesNotContain(_field.Scene.Objects, o => o.Name.StartsWith("blood_", StringComparison.Ordinal) && !o.IsDestroyPending);
        _field.Frames(Frames(CurrentWeapon.DefaultFreezingDuration) + 5);
        Hit(0, 1f);
        // The same plain hit bleeds once the ice is gone, which shows that the freeze was what
        // held the blood back.
        Assert.Contains(_field.Scene.Objects, o => o.Name == "blood_body");
    }

    [Fact]
    public void A_lethal_ice_hit_on_an_enemy_already_frozen_kills_at_once()
    {
        Hit(Ice, 1f);
        Assert.Equal(E_hp.states.frozen, _archer.Hp.current_state);
        // Lowered only after the freeze, so that the lethal ice hit meets an enemy already frozen;
        // on an unfrozen one the death would wait for the end of the freeze.
        _archer.Hp.hp = 1f;
        Hit(Ice, 2f);
        Assert.True(_archer.Hp.isDead);
        Assert.All(_archer.Dead.hinge_joins, j => Assert.False(j!.Enabled)); // the frozen death
    }

    [Fact]
    public void A_fire_explosion_never_thaws_an_enemy_frozen_without_hit_points_before_its_fire_death()
    {
        var aiming = _archer.Root.GetComponent<EnemyAimingD>()!;
        var animator = _archer.Root.GetComponent<Engine.Rendering.Animator>()!;
        _archer.Hp.hp = 1f;
        Hit(Ice, 2f);
        // The burn reaches an enemy that has no hit points but is not dead yet. It must stay iced
        // until the death two frames later at most, or the animator would start up on a body about
        // to fall.
        _archer.Part("body").GetComponent<E_criticalPoint>()!.BurnEnemy();
        Assert.True(aiming.is_frozen);
        Assert.False(animator.Enabled);
        Assert.Same(Effects.instance!.ice_body_sprites[1], _archer.Hp.body_sprites[1]!.Sprite);

        _field.Frames(2);
        Assert.True(_archer.Hp.isDead);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void A_corpse_keeps_its_pose_free_even_when_a_fire_explosion_catches_it_frozen()
    {
        _archer.Hp.hp = 1f;
        Hit(Ice, 2f);
        Hit(0, 1f); // the frozen death
        _archer.Part("body").GetComponent<E_criticalPoint>()!.BurnEnemy();
        // The corpse does take the burning state, but the animator stays off and the body stays
        // dynamic; otherwise the animation or the kinematic mode would pull the ragdoll out of its
        // fall.
        Assert.Equal(E_hp.states.on_fire, _archer.Hp.current_state);
        Assert.False(_archer.Root.GetComponent<Engine.Rendering.Animator>()!.Enabled);
        Assert.False(_archer.Part("body").GetComponent<Rigidbody2D>()!.IsKinematic);
    }

    [Theory]
    [InlineData(Ice)]
    [InlineData(Poison)]
    public void Ending_a_burn_by_hand_leaves_no_frozen_statue_and_no_poison_cloud_behind(int state)
    {
        Hit(state, 1f);
        // Called while the enemy is frozen or poisoned, not burning: the method must clear
        // whichever state it finds, with its side effects.
        _archer.Hp.UnBurnEnemy();

        Assert.Equal(E_hp.states.normal, _archer.Hp.current_state);
        Assert.True(_archer.Hp.anim!.Enabled, "the animator runs again");
        Assert.False(_archer.Root.GetComponent<EnemyAimingD>()!.is_frozen);
        Assert.Null(_archer.Hp.PoisonCloudForTests);
    }
}
