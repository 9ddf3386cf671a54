/*
 * Checks what a blow to one body part does to an enemy's hit points, its death and the player's
 * statistics. Most tests place an enemy in an EnemyField, run two frames and call Hit, which hands
 * the blow straight to the part's E_criticalPoint; one throws real spears through FireAt instead.
 * The outcome is read from the enemy's Hp and Dead components and from the static
 * Player_statistics, which adds up over the blows of one test. Each test gets a field of its own,
 * disposed afterwards.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>Hits on an enemy's body parts: damage by part, the piercing kill, the headshot test and its statistics.</summary>
public class EnemyHitTests : IDisposable
{
    private static readonly Vector2 At = new(8f, 0f);
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The spear is created at rest far from the enemy, only to supply a blade with the wanted tag.
    /// The blow itself is the direct TakeHit call, so no flight, aim or helmet in the way can
    /// change which part is struck.
    /// </summary>
    private void Hit(Enemy enemy, string part, int damageType, float damage, string bladeTag = "Arrow")
    {
        var spear = _field.Fire(new Vector2(-20, 20), Vector2.Zero, damageType, damage, bladeTag);
        enemy.Part(part).GetComponent<E_criticalPoint>()!.TakeHit(spear.blade!, 0f, damageType, damage);
    }

    /// <summary>
    /// An archer has 3 hit points and the expected remainder is not clamped at zero, so the head
    /// case ends at -1. The leg takes three quarters: 2 × 0.75 = 1.5, which leaves 1.5.
    /// </summary>
    [Theory]
    [InlineData("head", -1f, true)]   // 2 × 2 = 4 against 3: a head hit kills
    [InlineData("body", 1f, false)]   // 2 × 1: wounded
    [InlineData("l_arm", 2f, false)]  // arms take half
    [InlineData("r_arm_part", 2f, false)]
    [InlineData("l_leg", 1.5f, false)]
    public void The_ordinary_spear_kills_an_archer_only_through_the_head(string part, float hpLeft, bool dies)
    {
        var archer = _field.Place(EnemyTemplates.Archer, At);
        _field.Frames(2);
        Hit(archer, part, 0, SpearTemplates.Ordinary.Damage);
        Assert.Equal(hpLeft, archer.Hp.hp, 3);
        Assert.Equal(dies, archer.Hp.isDead);
    }

    [Fact]
    public void A_spear_thrown_at_the_head_kills_with_a_headshot_and_one_at_the_body_only_wounds()
    {
        var first = _field.Place(EnemyTemplates.Archer, At);
        var second = _field.Place(EnemyTemplates.Archer, At + new Vector2(0, 9f));
        _field.Frames(2);
        var headSpear = _field.FireAt(first.Centre("head"));
        // The aim is 0.3 above the centre of the torso, and the second archer stands 9 units
        // higher, so each spear has a target of its own.
        var bodySpear = _field.FireAt(second.Centre("body") + new Vector2(0, 0.3f));
        // Death, parent and score are settled only by the contact, so both spears must stick
        // before anything is asserted; the wait gives up after 120 frames.
        _field.Until(() => headSpear.isStack && bodySpear.isStack, 120, "both spears stuck");

        Assert.True(first.Hp.isDead);
        Assert.True(first.Dead.is_headshoted);
        Assert.Same(first.Head.Transform, headSpear.Transform.Parent);
        Assert.False(second.Hp.isDead);
        Assert.Same(second.Body.Transform, bodySpear.Transform.Parent);
        Assert.Equal(1, Player_statistics.kills_count);
        Assert.Equal(1, _field.Score);
    }

    [Theory]
    [InlineData("head", true)]
    [InlineData("body", false)]
    [InlineData("l_arm", false)]
    [InlineData("r_leg", false)]
    public void A_piercing_hit_kills_whatever_the_part_and_counts_a_headshot_on_the_head(string part, bool headshot)
    {
        var archer = _field.Place(EnemyTemplates.ArcherWithHelmet, At);
        _field.Frames(2);
        // Damage of 0.01 is far too little to kill by subtraction, so the death has to come from
        // damage type 6. The helmet plays no part, because Hit addresses the body part directly.
        Hit(archer, part, 6, 0.01f);
        Assert.True(archer.Hp.isDead);
        Assert.Equal(headshot ? 1 : 0, Player_statistics.headshots_in_row);
        Assert.Equal(headshot, archer.Dead.is_headshoted);
    }

    [Fact]
    public void The_headshot_test_sees_the_hit_points_before_the_damage_and_pays_the_series()
    {
        var a = _field.Place(EnemyTemplates.Archer, At);
        var b = _field.Place(EnemyTemplates.Archer, At + new Vector2(5, 0));
        var c = _field.Place(EnemyTemplates.Archer, At + new Vector2(10, 0));
        _field.Frames(2);

        // After this blow 0 hit points are left. A headshot test that looked at the remainder
        // instead of the 3 points held before would judge this case differently.
        Hit(a, "head", 0, 1.5f); // exactly lethal: 2 × 1.5 = 3 hit points
        Assert.True(a.Hp.isDead);
        Assert.Equal(1, Player_statistics.headshots_in_row);
        Assert.Equal(4 * a.Dead.money_reward, _field.Coins); // the first of a series pays four times

        Hit(b, "head", 0, 2f);
        Assert.Equal(2, Player_statistics.headshots_in_row);
        // With a reward of 2 per archer this is 8 + 12 = 20 coins.
        Assert.Equal(4 * 2 + 6 * 2, _field.Coins); // then six times

        // Two blows are needed: 3 - 2 = 1 leaves the archer alive, and the second takes it to -1.
        // The kill then adds only the plain reward, 20 + 2 = 22.
        Hit(c, "body", 0, 2f);
        Hit(c, "body", 0, 2f);
        Assert.True(c.Hp.isDead);
        Assert.Equal(0, Player_statistics.headshots_in_row); // a body kill ends the series
        Assert.Equal(4 * 2 + 6 * 2 + 2, _field.Coins);
        Assert.Equal(3, Player_statistics.kills_count);
    }

    [Fact]
    public void A_non_lethal_head_hit_extends_the_series_only_on_a_frozen_enemy()
    {
        // With 10 hit points the first head blow, 2 × 2 = 4, leaves 6, so it cannot extend the
        // series by killing.
        var tough = _field.Place(EnemyTemplates.Archer with { Tuning = new EnemyTuning { Hp = 10f } }, At);
        _field.Frames(2);
        // Set after the frames have run, because the start of the match zeroes the counters. The
        // value 2 also shows that a non-lethal head blow does not reset the series.
        Player_statistics.headshots_in_row = 2;
        Hit(tough, "head", 0, 2f);
        Assert.Equal(2, Player_statistics.headshots_in_row);

        tough.Hp.FreezeEnemy();
        Hit(tough, "head", 0, 2f);
        Assert.Equal(3, Player_statistics.headshots_in_row);
        Assert.Equal(2, Player_statistics.number_of_hits);
    }

    [Fact]
    public void A_corpse_still_bleeds_and_counts_the_hit_but_takes_no_damage()
    {
        var archer = _field.Place(EnemyTemplates.Archer, At);
        _field.Frames(2);
        Hit(archer, "head", 0, 2f);
        // The baselines are taken after the killing blow, which may leave blood and does count as
        // a hit itself; only the change made by the second blow is judged.
        float hpAtDeath = archer.Hp.hp;
        int hits = Player_statistics.number_of_hits;
        int bloodBefore = CountNamed("blood_body");

        Hit(archer, "body", 0, 2f);
        Assert.Equal(hpAtDeath, archer.Hp.hp);
        Assert.Equal(hits + 1, Player_statistics.number_of_hits);
        Assert.Equal(bloodBefore + 1, CountNamed("blood_body"));
        Assert.Equal(1, Player_statistics.kills_count);
    }

    [Fact]
    public void An_enemy_projectile_hurts_but_leaves_the_statistics_alone()
    {
        var archer = _field.Place(EnemyTemplates.Archer, At);
        _field.Frames(2);
        // The tag of the blade decides who gets the credit: the same blow tagged "Arrow" would
        // count as a hit and a headshot, while here only the damage, 3 - 4 = -1, remains.
        Hit(archer, "head", 0, 2f, bladeTag: "e_arrow");
        Assert.True(archer.Hp.isDead);
        Assert.Equal(0, Player_statistics.number_of_hits);
        Assert.False(archer.Dead.is_headshoted);
    }

    [Fact]
    public void The_first_wound_doubles_an_archers_aim_error()
    {
        var archer = _field.Place(EnemyTemplates.Archer, At);
        _field.Frames(2);
        var aiming = archer.Root.GetComponent<Game.Enemies.EnemyAimingD>()!;
        Assert.False(aiming.miss_offset);
        // A light blow to the arm costs 1 × 0.5 = 0.5 of 3 hit points, so the archer lives on with
        // miss_offset switched on.
        Hit(archer, "l_arm", 0, 1f);
        Assert.True(aiming.miss_offset);
    }

    /// <summary>
    /// Objects already marked for destruction are left out, so a difference between two counts
    /// shows effects that are really still there.
    /// </summary>
    private int CountNamed(string name) => _field.Scene.Objects.Count(o => o.Name == name && o.IsAlive() && !o.IsDestroyPending);
}
