/*
 * Sets off explosions at measured distances from one archer and checks death, lasting state,
 * sounds, torn joints and clean-up. BlastReach finds a point at the wanted distance from the
 * figure, Blow creates the explosion there and runs one frame, and the tests read the archer's
 * health. The archer has 20 hit points and settles for two frames before a test begins. Sounds and
 * kills are compared with counts taken beforehand, because both keep adding up.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Battle;

/// <summary>Each kind of explosion against an enemy just inside and just outside each of its circles.</summary>
public class ExplosionTests : IDisposable
{
    private static readonly Vector2 At = new(8f, 0f);
    private readonly EnemyField _field = new();
    private readonly Enemy _archer;

    public ExplosionTests()
    {
        // Far more hit points than any hit here deals: only the blast can kill it.
        _archer = _field.Place(EnemyTemplates.Archer with { Tuning = new EnemyTuning { Hp = 20f } }, At);
        _field.Frames(2);
    }

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Single throws when the name is missing or appears twice, so a misspelt kind fails at once
    /// instead of testing nothing.
    /// </summary>
    private static Prefab Kind(string name) => ExplosionTemplates.Explosions.Single(p => p.Name == name);

    /// <summary>
    /// The distance is measured to the figure's nearest part, not to its centre, which lets the
    /// tests place a blast just inside or outside a circle. The single frame is enough for the
    /// damage and state to be applied.
    /// </summary>
    private GameObject Blow(string kind, float distance)
    {
        var point = BlastReach.PointAt(_field.Scene.Physics, _archer.Root, _archer.Centre("body"), distance);
        var blast = _field.Scene.Instantiate(Kind(kind), point);
        _field.Frames(1);
        return blast;
    }

    /// <summary>
    /// Pairs of rows lie 0.2 either side of an edge: 2.8 and 3.2 bracket a radius of 3. Fire, ice
    /// and poison have two circles, a killing one of 1 and a wider one for the state, so at 1.2
    /// fire leaves the archer alive but burning. The state is not checked on rows that kill.
    /// </summary>
    [Theory]
    // kind, distance to the nearest part, killed, state left on the living
    [InlineData("explosion", 2.8f, true, E_hp.states.normal)]
    [InlineData("explosion", 3.2f, false, E_hp.states.normal)]
    [InlineData("explosion_lightning", 2.8f, true, E_hp.states.normal)]
    [InlineData("explosion_lightning", 3.2f, false, E_hp.states.normal)]
    [InlineData("fire_explosion", 0.8f, true, E_hp.states.on_fire)]
    [InlineData("fire_explosion", 1.2f, false, E_hp.states.on_fire)]
    [InlineData("fire_explosion", 4.8f, false, E_hp.states.on_fire)]
    [InlineData("fire_explosion", 5.2f, false, E_hp.states.normal)]
    [InlineData("ice_explosion", 0.8f, true, E_hp.states.frozen)]
    [InlineData("ice_explosion", 1.2f, false, E_hp.states.frozen)]
    [InlineData("ice_explosion", 7.8f, false, E_hp.states.frozen)]
    [InlineData("ice_explosion", 8.2f, false, E_hp.states.normal)]
    [InlineData("poison_explosion", 0.8f, true, E_hp.states.normal)]
    [InlineData("poison_explosion", 1.2f, false, E_hp.states.poisoned)]
    [InlineData("poison_explosion", 4.8f, false, E_hp.states.poisoned)]
    [InlineData("poison_explosion", 5.2f, false, E_hp.states.normal)]
    [InlineData("black_hole_explosion", 5.8f, true, E_hp.states.normal)]
    [InlineData("black_hole_explosion", 6.2f, false, E_hp.states.normal)]
    public void Each_circle_reaches_as_far_as_its_kind_says(string kind, float distance, bool killed, E_hp.states state)
    {
        Blow(kind, distance);

        Assert.Equal(killed, _archer.Hp.isDead);
        if (!killed)
        {
            Assert.Equal(state, _archer.Hp.current_state);
            // A freeze leaves 2 hit points; nothing else here takes any yet.
            float expected = state == E_hp.states.frozen ? FigureHealth.InstantFreezeHp : 20f;
            // Compared to one decimal place. For example, ice at 7.8 freezes the archer and leaves
            // 2, while fire at 4.8 sets it alight and still leaves 20 after one frame.
            Assert.Equal(expected, _archer.Hp.hp, 1);
        }
    }

    [Theory]
    [InlineData("explosion", new[] { "Explode_10", "Explode_07", "FireHit_01" })]
    [InlineData("explosion_lightning", new[] { "WindHit_01" })]
    [InlineData("fire_explosion", new[] { "fireball" })]
    [InlineData("ice_explosion", new[] { "freeze_area", "black_hole" })]
    [InlineData("poison_explosion", new[] { "poison" })]
    [InlineData("black_hole_explosion", new[] { "black_hole" })]
    public void Each_kind_has_its_own_sound_even_with_nobody_in_reach(string kind, string[] sounds)
    {
        int before = _field.Game.Host.Audio.Played.Count;
        // Twenty units is beyond the widest circle, which is 8, so the sounds cannot depend on
        // hitting someone.
        Blow(kind, 20f);

        // The order counts as well as the names, and an extra sound fails the test.
        Assert.Equal(sounds, _field.Game.Host.Audio.Played.Skip(before).ToArray());
        Assert.False(_archer.Hp.isDead);
    }

    [Theory]
    [InlineData("ice_explosion", 0.3f, 1f)]
    [InlineData("black_hole_explosion", 3f, 6f)]
    public void The_kill_that_tears_always_tears_every_jointed_part_in_its_circle(string kind, float distance, float radius)
    {
        var point = BlastReach.PointAt(_field.Scene.Physics, _archer.Root, _archer.Centre("body"), distance);
        // The list is made before the blast, because the parts move and come off their joints
        // afterwards. Parts without a hinge are left out, as they have no joint to tear.
        var inReach = _archer.Root.GetComponentsInChildren<E_criticalPoint>()
            .Where(p => p.GetComponent<HingeJoint2D>() != null && BlastReach.Reach(_field.Scene.Physics, p.GameObject, point) < radius)
            .ToList();
        // Assert.All passes on an empty list, so this makes sure that there is something to check.
        Assert.NotEmpty(inReach);

        _field.Scene.Instantiate(Kind(kind), point);
        _field.Frames(8); // past the longest tear delay

        Assert.True(_archer.Hp.isDead);
        Assert.All(inReach, p => Assert.True(p.IsTorn, p.Name + " was in the circle"));
    }

    [Fact]
    public void A_blast_on_a_corpse_kills_nothing_twice_and_the_explosion_leaves_with_its_blast()
    {
        // The count is compared with its starting value: the first blast adds one, and the second,
        // on the corpse, adds nothing.
        int kills = Player_statistics.kills_count;
        Blow("explosion", 0.5f);
        Assert.True(_archer.Hp.isDead);
        Assert.Equal(kills + 1, Player_statistics.kills_count);

        var second = Blow("explosion", 0.5f);
        Assert.Equal(kills + 1, Player_statistics.kills_count);

        // Ten frames are a sixth of a second, just past the tenth the explosion lasts. The blast
        // effect is a separate object with a longer life, so it gets two more seconds.
        _field.Frames(10);
        Assert.False(second.IsAlive(), "an explosion is gone a tenth of a second after it blew");
        _field.Frames(2 * 60);
        Assert.DoesNotContain(_field.Scene.Objects, o => o.Name.EndsWith("_blast", StringComparison.Ordinal) && o.IsAlive());
    }

    [Fact]
    public void The_storm_spear_of_the_shop_bursts_on_the_enemy_and_kills_it_with_the_lightning_blast()
    {
        // Loaded by its shop id through the resources, as a spear in play would be, so the link
        // from id to template to explosion is tested too.
        var template = _field.Game.Host.Resources.Load<Prefab>(ResourcePaths.Spear(11))!;
        var target = _archer.Centre("body");
        var spear = _field.Scene.Instantiate(template, target - new Vector2(6f, 0));
        var body = spear.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0;
        body.Velocity = new Vector2(25f, 0);
        int before = _field.Game.Host.Audio.Played.Count;

        // The spear has 6 units to cover at 25 a second, about 15 frames, so 60 is a generous
        // limit. It vanishes on striking, and the next frame lets the explosion it leaves do its
        // damage.
        _field.Until(() => !spear.IsAlive(), 60, "the spear to strike");
        _field.Frames(1);

        Assert.True(_archer.Hp.isDead);
        // Contains is used because the flight and the strike may add sounds of their own.
        Assert.Contains("WindHit_01", _field.Game.Host.Audio.Played.Skip(before));
    }
}
