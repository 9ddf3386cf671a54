/*
 * Checks how the player's figure dies: by projectile, sword or explosion, whole, frozen or torn.
 * Each test works on a fresh PlayerRange, strikes through HitPart or calls a damage method on one
 * Point directly, and then reads Hp, Death and the body parts. Death is decided at the blow, while
 * falling, tearing and removal need time, so those tests step the range with Seconds before
 * looking. Hits and the series of headshots are kept in the static Player_statistics.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.Scenes;
using Tarvane.Game.State;
using States = Tarvane.Game.Health.PlayerHPD.states;

namespace Tarvane.Game.Tests.Health;

/// <summary>The player's death: the ragdoll, the dropped spear, swords and explosions, torn parts.</summary>
public class PlayerDeathTests : IDisposable
{
    private readonly PlayerRange _range = new();

    public void Dispose() => _range.Dispose();

    [Fact]
    public void A_head_hit_turns_the_figure_into_a_jointed_ragdoll_that_falls_and_drops_its_spear()
    {
        var aim = new Vector2(-5, 0);
        _range.Game.MouseDrag(aim, aim + new Vector2(-3, -2.5f)); // aim high, so the pose is far from the rest pose
        _range.Frames(60);
        // Taken in the aiming pose just before the blow, so the fall is measured from where the
        // head really was and not from the rest pose.
        float headY = _range.Part("head").Transform.Position.Y;
        _range.HitPart("head");

        Assert.True(_range.Hp.isDead);
        Assert.True(SingleGameController_1.instance!.isPlayerDead);
        // The animator has to stop, or it would go on setting the pose that the physics bodies and
        // their joints now decide.
        Assert.False(_range.Player.GetComponent<Animator>()!.Enabled);
        Assert.All(_range.Death.rgd_bodies, b => Assert.False(b!.IsKinematic));
        Assert.All(_range.Death.hinge_joins, j => Assert.True(j!.Enabled));

        _range.Seconds(2f);
        Assert.True(_range.Part("head").Transform.Position.Y < headY - 1f, "the head fell");
        // Held together: every part stays near the torso.
        var torso = _range.Part("body").Transform.Position;
        foreach (var name in PlayerFigure.PartNames)
            Assert.True(Vector2.Distance(torso, _range.Part(name).Transform.Position) < 3.5f, name + " stayed on the body");

        // Single also demands that exactly one object bears this name, so a second spear left in
        // the scene would fail the test.
        var spear = _range.Scene.Objects.Single(o => o.Name == "spear");
        Assert.Null(spear.Transform.Parent);
        Assert.False(spear.GetComponent<Rigidbody2D>()!.IsKinematic);
        // Without its collider the dropped spear would fall through the ground, and the height
        // check below would fail.
        Assert.True(spear.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(spear.Transform.Position.Y > Landscape.GroundTop - 0.5f, "the dropped spear lies on the ground");
        // Together with the 2 seconds above this is 6.5 seconds after the death; at 2 seconds the
        // spear was still lying there.
        _range.Seconds(4.5f);
        Assert.False(spear.IsAlive());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(20f)]
    [InlineData(1000f)]
    public void A_sword_kills_whatever_the_hit_points(float hp)
    {
        _range.Hp.hp = hp;
        _range.Point("body").TakeHitFromSword(_range.Centre("body"), 180f);

        Assert.True(_range.Hp.isDead);
        // The same fixed amount comes off 1, 20 or 1000 hit points, with no clamp at zero. Death
        // is asserted separately, since it must not depend on what is left.
        Assert.Equal(hp - PlayerHPD.SwordDamage, _range.Hp.hp);
        Assert.Contains(_range.Part("body").Transform.Children, c => c.GameObject.Name == EffectTemplates.BloodOnSpear.Name);
    }

    [Fact]
    public void A_sword_on_a_frozen_figure_shatters_it_without_blood()
    {
        // The figure is frozen through one part and struck on another, which shows that freezing
        // holds for the whole body.
        _range.Point("body").FreezeEnemy();
        _range.Point("head").TakeHitFromSword(_range.Centre("head"), 180f);

        Assert.True(_range.Hp.isDead);
        Assert.DoesNotContain(_range.Part("head").Transform.Children, c => c.GameObject.Name == EffectTemplates.BloodOnSpear.Name);
        // The opposite of the ordinary ragdoll, whose joints are switched on at death: here they
        // are off, so the parts come apart.
        Assert.All(_range.Death.hinge_joins, j => Assert.False(j!.Enabled));
    }

    [Theory]
    [InlineData(false, 0)]  // single play: the enemies' blast is no hit of the player's
    [InlineData(true, 1)]   // two players: it counts, as the other player's hit
    public void An_explosion_kills_at_full_health_and_counts_a_hit_only_between_two_players(bool twoPlayers, int hits)
    {
        _range.Hp.use_in_two_players_mode = twoPlayers;
        // A series of 3 makes both outcomes visible: between two players the explosion counts as a
        // hit and ends it, in single play it stays 3.
        Player_statistics.headshots_in_row = 3;
        _range.Point("body").TakeExplosionDamage();

        Assert.True(_range.Hp.isDead);
        Assert.Equal(hits, Player_statistics.number_of_hits);
        Assert.Equal(twoPlayers ? 0 : 3, Player_statistics.headshots_in_row);
    }

    [Fact]
    public void A_torn_part_comes_off_its_joint_and_stays_with_the_remains()
    {
        var arm = _range.Part("r_arm_part");
        _range.Point("r_arm_part").TakeExplosionDamage2();
        // The joint and the parent are checked a little later, not straight after the blow, to
        // leave time for the tear.
        _range.Seconds(0.2f);

        Assert.True(_range.Hp.isDead);
        Assert.True(_range.Point("r_arm_part").IsTorn);
        Assert.False(arm.GetComponent<HingeJoint2D>()!.Enabled);
        // The arm now hangs directly under the player's root, which is why destroying the root
        // below takes it along; left outside, it would stay on the field.
        Assert.Same(_range.Player.Transform, arm.Transform.Parent);

        _range.Scene.Destroy(_range.Player);
        _range.Frames(1);
        Assert.False(arm.IsAlive());
    }

    [Fact]
    public void The_death_throws_off_the_helmet_worn_which_is_gone_6_seconds_later()
    {
        var helmet = PlayerHelmets.PutOn(_range.Player, helmetHp: 3);
        // The blow lands on the torso and the helmet has 3 hit points, so it can come off only
        // through the death. The two waits then bracket the removal, 0.2 seconds before and 0.2
        // seconds after ReleasedSeconds.
        _range.HitPart("body", 6, 1f);

        Assert.True(helmet.IsFallenOff);
        Assert.Null(helmet.Transform.Parent);
        _range.Seconds(HelmetController.ReleasedSeconds - 0.2f);
        Assert.True(helmet.GameObject.IsAlive());
        _range.Seconds(0.4f);
        Assert.False(helmet.GameObject.IsAlive());
    }

    [Fact]
    public void The_same_deaths_fall_the_same_way_every_run()
    {
        // Both hashes must be made in the same run: HashCode is seeded anew for each process, so a
        // stored value could not be compared.
        Assert.Equal(FallHash(), FallHash());
    }

    /// <summary>A hash of every part's pose after a headshot and a frozen death, from a fresh game each time.</summary>
    private static int FallHash()
    {
        var hash = new HashCode();
        foreach (bool frozen in new[] { false, true })
        {
            // The fixed seed and a new range for each death keep earlier state out of the result.
            // Every pose goes into the hash unrounded, so even a tiny drift in the physics shows.
            using var range = new PlayerRange(seed: 5);
            if (frozen) range.Point("body").FreezeEnemy();
            range.HitPart("head");
            range.Seconds(2f);
            foreach (var body in range.Death.rgd_bodies)
            {
                hash.Add(body!.Transform.Position);
                hash.Add(body.Transform.Rotation);
            }
        }
        return hash.ToHashCode();
    }

    [Fact]
    public void Dying_twice_changes_nothing_the_second_time()
    {
        _range.HitPart("head");
        int sounds = _range.Game.Host.Audio.PlayCount;
        // The death methods are called directly, past any check made when a blow arrives, so the
        // guard against a second death must be in them. FireDead would otherwise show as a sound,
        // a burn effect or a changed state.
        _range.Death.Dead();
        _range.Death.FireDead();

        Assert.Equal(sounds, _range.Game.Host.Audio.PlayCount);
        Assert.DoesNotContain(_range.Part("body").Transform.Children, c => c.GameObject.Name == EffectTemplates.BurnDeath.Name);
        Assert.Equal(States.normal, _range.Hp.current_state);
    }
}
