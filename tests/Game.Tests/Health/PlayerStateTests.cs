/*
 * Drives the player's burning, frozen and poisoned states and checks their length, damage, look
 * and the transitions between them. A state starts either from a projectile sent by HitPart or
 * from a direct call such as BurnEnemy, which acts without a flight or impact damage. Time passes
 * only when a test steps frames, so checks just before and just after a limit bracket the moment a
 * state ends. Many tests set hp first, because the starting 5 points decide whether the figure
 * outlives the state.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Health;
using Tarvane.Game.World;
using States = Tarvane.Game.Health.PlayerHPD.states;

namespace Tarvane.Game.Tests.Health;

/// <summary>Burning, freezing and poisoning of the player: their fixed timers and damage, and how they end.</summary>
public class PlayerStateTests : IDisposable
{
    private readonly PlayerRange _range = new();

    public void Dispose() => _range.Dispose();

    private PlayerHPD Hp => _range.Hp;

    [Theory]
    [InlineData(1, States.on_fire, 2f, 4f)]   // 2 s at 2 hit points a second
    [InlineData(2, States.frozen, 2f, 0f)]
    [InlineData(3, States.poisoned, 1f, 4f)]  // 1 s at 4 hit points a second
    public void Each_state_runs_its_fixed_time_and_damage_then_ends(int damageType, States state, float seconds, float loss)
    {
        Hp.hp = 20f;
        _range.HitPart("body", damageType, 2f);
        Assert.Equal(state, Hp.current_state);
        // One frame of fire costs 2 / 60, about 0.03, and one of poison 4 / 60, about 0.07, so the
        // 0.2 of slack holds about three frames of poison.
        Assert.InRange(Hp.hp, 17.8f, 18f); // the hit's 2, and a frame or two of the state's own damage

        // The two steps look 0.1 s before and 0.1 s after the nominal end; for fire that is 1.9 s
        // and 2.1 s after the hit.
        _range.Seconds(seconds - 0.1f);
        Assert.Equal(state, Hp.current_state);
        _range.Seconds(0.2f);

        Assert.Equal(States.normal, Hp.current_state);
        // For fire, 18 - 4 = 14, accepted from 13.85 to 14.05.
        Assert.InRange(Hp.hp, 18f - loss - 0.15f, 18f - loss + 0.05f); // to within a few frames' share
        Assert.False(_range.Game.Controller.is_frozen);
        Assert.Null(Hp.PoisonCloudForTests);
    }

    [Fact]
    public void A_freeze_stops_the_input_and_shows_the_ice_look_until_it_thaws()
    {
        var torso = _range.Part("body").GetComponent<Tarvane.Engine.Rendering.SpriteRenderer>()!;
        var normal = torso.Sprite;
        _range.HitPart("r_leg", 2, 2f);

        Assert.True(_range.Game.Controller.is_frozen);
        Assert.NotSame(normal, torso.Sprite);
        // The ice look is a different sprite object under the same name, so only the reference
        // comparisons can tell the two apart.
        Assert.Equal("p_torso", torso.Sprite!.Name);
        _range.Seconds(2.1f);
        Assert.False(_range.Game.Controller.is_frozen);
        Assert.Same(normal, torso.Sprite);
    }

    [Theory]
    [InlineData(1, States.on_fire)]
    [InlineData(3, States.poisoned)]
    public void Leaving_the_frozen_state_by_a_hit_thaws_the_figure_so_it_can_aim_again(int damageType, States next)
    {
        var torso = _range.Part("body").GetComponent<Tarvane.Engine.Rendering.SpriteRenderer>()!;
        var normal = torso.Sprite;
        Hp.hp = 20f;
        _range.HitPart("r_leg", 2, 2f);
        Assert.True(_range.Game.Controller.is_frozen);

        _range.HitPart("body", damageType, 2f);
        Assert.Equal(next, Hp.current_state);
        Assert.False(_range.Game.Controller.is_frozen);
        Assert.Same(normal, torso.Sprite);

        // Outlasts both the 2 s of fire and the 1 s of poison. The figure is still alive: 20 - 1
        // for the leg, - 2 for the body and - 4 for the state leaves about 13.
        _range.Seconds(2.5f); // the fire or the poison runs out
        // Earlier projectiles may still be in the scene, so the throw is proved by growth of the
        // count, not by its value.
        int before = _range.Game.Projectiles().Count;
        _range.Game.MouseDrag(new System.Numerics.Vector2(-5, 0), new System.Numerics.Vector2(-8, -1));
        _range.Frames(30);
        Assert.True(_range.Game.Projectiles().Count > before, "the thawed figure throws again");
    }

    [Theory]
    [InlineData(1)]  // a burn
    [InlineData(2)]  // a freeze
    public void Leaving_the_poisoned_state_by_a_hit_takes_the_poison_cloud_away(int damageType)
    {
        Hp.hp = 20f;
        _range.HitPart("body", 3, 1f);
        var cloud = Hp.PoisonCloudForTests;
        Assert.NotNull(cloud);

        // HitPart would return too early here: it also stops on a change of hit points, and the
        // poison changes them every frame. Waiting for the projectile to stick avoids that.
        var arrow = _range.Shooter.Fire(_range.Centre("r_leg"), damageType, 1f);
        _range.Game.Until(() => arrow.isStack, 60, "the second hit");
        _range.Frames(1);
        Assert.NotEqual(States.poisoned, Hp.current_state);
        Assert.False(cloud.IsAlive());
    }

    [Fact]
    public void A_lethal_ice_hit_freezes_first_and_the_figure_shatters_when_the_freeze_ends()
    {
        // The hit's 2 leaves -1, yet the figure counts as alive until the freeze runs out. Code
        // that takes hp <= 0 for death would be wrong in this interval.
        Hp.hp = 1f;
        _range.HitPart("body", 2, 2f);
        Assert.False(Hp.isDead);
        Assert.Equal(States.frozen, Hp.current_state);
        Assert.True(Hp.hp <= 0);

        _range.Seconds(1.9f);
        Assert.False(Hp.isDead);
        _range.Seconds(0.2f);
        Assert.True(Hp.isDead);
        // The shattered figure is recognised by its parts: joints switched off and moved to their
        // own layer, bodies hung directly under the player and left to the physics.
        foreach (var joint in _range.Death.hinge_joins)
        {
            Assert.False(joint!.Enabled);
            Assert.Equal(GameLayers.Shattered, joint.GameObject.Layer);
        }
        foreach (var body in _range.Death.rgd_bodies)
        {
            Assert.Same(_range.Player.Transform, body!.Transform.Parent);
            Assert.False(body.IsKinematic);
        }
    }

    [Fact]
    public void A_lethal_ice_hit_dies_the_frozen_death_at_the_next_hit_of_any_kind()
    {
        Hp.hp = 1f;
        _range.HitPart("body", 2, 2f);
        _range.HitPart("r_leg", 0, 0.5f);

        Assert.True(Hp.isDead);
        Assert.Same(_range.Player.Transform, _range.Part("r_arm_part").Transform.Parent); // shattered off the rig
    }

    [Fact]
    public void A_lethal_ice_hit_on_a_figure_already_frozen_kills_at_once()
    {
        Hp.hp = 20f;
        _range.HitPart("body", 2, 2f);
        Assert.Equal(States.frozen, Hp.current_state);
        // Lowering hp by hand repeats the numbers of the lethal ice hit above, 1 - 2 = -1; only
        // the state at impact differs, and with it the outcome.
        Hp.hp = 1f;
        _range.HitPart("body", 2, 2f);
        Assert.True(Hp.isDead);
    }

    [Fact]
    public void A_fire_explosion_never_thaws_a_figure_frozen_without_hit_points_before_its_fire_death()
    {
        var torso = _range.Part("body").GetComponent<Tarvane.Engine.Rendering.SpriteRenderer>()!;
        Hp.hp = 1f;
        _range.HitPart("body", 2, 2f);
        var ice = torso.Sprite;
        // Called on the part directly, so no frame runs before the next two checks and they see
        // the figure before its death is handled.
        _range.Point("body").BurnEnemy();
        Assert.True(_range.Game.Controller.is_frozen);
        Assert.Same(ice, torso.Sprite);

        _range.Seconds(0.05f);
        Assert.True(Hp.isDead);
        Assert.True(_range.Game.Controller.is_frozen);
    }

    [Fact]
    public void An_ice_explosion_leaves_exactly_2_hit_points_and_a_poison_explosion_spares_a_frozen_figure()
    {
        _range.Point("head").FreezeEnemy();
        Assert.Equal(States.frozen, Hp.current_state);
        Assert.Equal(PlayerHPD.InstantFreezeHp, Hp.hp);

        _range.Point("body").PoisonEnemy();
        Assert.Equal(States.frozen, Hp.current_state);
        Assert.Null(Hp.PoisonCloudForTests);
    }

    [Fact]
    public void A_second_poisoning_does_not_renew_the_time()
    {
        Hp.hp = 20f;
        _range.Point("body").PoisonEnemy();
        // The checks fall at 0.5 s and 1.1 s. A poisoning of 1 s that was renewed at 0.5 s would
        // last until 1.5 s and still be active at the second one.
        _range.Seconds(0.5f);
        float left = Hp.PoisoningTimeForTests;
        _range.Point("body").PoisonEnemy();

        Assert.Equal(left, Hp.PoisoningTimeForTests);
        Assert.NotNull(Hp.PoisonCloudForTests);
        _range.Seconds(0.6f);
        Assert.Equal(States.normal, Hp.current_state);
        Assert.Null(Hp.PoisonCloudForTests);
    }

    [Fact]
    public void Poison_that_takes_the_last_hit_points_is_the_poison_death()
    {
        _range.Point("body").PoisonEnemy();
        // Set after the poisoning starts; at 4 points a second the remaining 0.5 is gone in 0.125
        // s, inside the 0.3 s stepped.
        Hp.hp = 0.5f;
        _range.Seconds(0.3f);

        Assert.True(Hp.isDead);
        Assert.Null(Hp.PoisonCloudForTests);
        Assert.Contains(_range.Scene.Objects, o => o.Name == EffectTemplates.PoisonDeath.Name && o.IsAlive());
    }

    [Fact]
    public void Fire_that_takes_the_last_hit_points_is_the_burn_death()
    {
        // The impact leaves 0.5, which fire at 2 a second burns away in 0.25 s, so the state kills
        // and not the hit.
        Hp.hp = 2.5f;
        _range.HitPart("body", 1, 2f);
        _range.Seconds(0.5f);

        Assert.True(Hp.isDead);
        Assert.Contains(_range.Part("body").Transform.Children, c => c.GameObject.Name == EffectTemplates.BurnDeath.Name);
    }

    [Fact]
    public void An_ice_blast_over_a_corpse_still_frosts_it_and_is_heard()
    {
        _range.HitPart("head");
        Assert.True(Hp.isDead);
        var torso = _range.Part("body").GetComponent<Tarvane.Engine.Rendering.SpriteRenderer>()!;
        var normal = torso.Sprite;
        int sounds = _range.Game.Host.Audio.PlayCount;

        // No frame is stepped between the call and the checks, so the one extra sound can only
        // come from this call.
        Hp.FreezeEnemy();
        Assert.NotSame(normal, torso.Sprite);
        Assert.Equal(sounds + 1, _range.Game.Host.Audio.PlayCount);
    }
}
