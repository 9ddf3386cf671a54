/*
 * Breaks a swordsman's wooden shield by fire, by plain hits and while its bearer is frozen. Damage
 * reaches the shield through TakeHit or a real spear, and the tests then look at IsBroken, at the
 * swordsman's with_shield and at the halves left in the scene. A shield that is out of hit points
 * breaks at once, while one that fire has only damaged burns apart after BurnDelaySeconds. However
 * it breaks, it may leave just one pair of halves.
 */
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies;

public sealed class ShieldTests
{
    /// <summary>
    /// The two names form one pattern, so the test for a missing parent applies to both. Only
    /// halves lying loose in the scene count, and a shield broken twice would give 4.
    /// </summary>
    private static int Halves(SwordsmanField field) =>
        field.Shooters.Scene.Objects.Count(o => o.Name is "shield_half_left" or "shield_half_right" && o.Transform.Parent is null);

    /// <summary>
    /// A half is burning when a small fire hangs on it as a child.
    /// </summary>
    private static int BurningHalves(SwordsmanField field) =>
        field.Shooters.Scene.Objects.Count(o => o.Name is "shield_half_left" or "shield_half_right"
            && o.Transform.Children.Any(c => c.GameObject.Name == EffectTemplates.SmallFire.Name));

    /// <param name="fireHp">Hit points the fire hit takes off; the shield has 10.</param>
    /// <param name="secondsToBurn">From the fire hit to the shield falling apart in flames.</param>
    [Theory]
    [InlineData(2f, Shield.BurnDelaySeconds)] // hit points left: it burns apart later
    [InlineData(12f, 0f)]                     // hit points used up: it burns apart at once
    public void A_fire_hit_burns_the_shield_apart_into_two_burning_halves_once(float fireHp, float secondsToBurn)
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.EntryAt.X);
        field.Frames(2);
        var shield = enemy.Root.GetComponentInChildren<Shield>()!;
        // The shield has 10 hit points: a hit of 2 leaves 8 and starts the delay, and a hit of 12
        // leaves none and breaks it now.
        shield.TakeHit(DamageTypes.Fire, fireHp);
        if (secondsToBurn > 0)
        {
            // Looks 0.1 s before the burn is due and then again 0.1 s after it, which pins the
            // delay from both sides.
            field.Seconds(secondsToBurn - 0.1f);
            Assert.False(shield.IsBroken);
            Assert.True(move.with_shield);
            field.Seconds(0.2f);
        }
        field.Frames(1);
        Assert.True(shield.IsBroken);
        Assert.False(move.with_shield);
        Assert.False(shield.GameObject.ActiveSelf);
        Assert.Equal(2, Halves(field));
        Assert.Equal(2, BurningHalves(field));

        // Whatever comes after (the delayed burn, more hits, another break) makes no more halves.
        shield.TakeHit(DamageTypes.Fire, 20f);
        shield.BreakShield();
        shield.BurnShield();
        field.Seconds(Shield.BurnDelaySeconds + 0.2f);
        Assert.Equal(2, Halves(field));
    }

    [Fact]
    public void A_fire_spear_stuck_in_a_wooden_shield_burns_it_apart_two_seconds_later()
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.EntryAt.X);
        field.Frames(2);
        var shield = enemy.Root.GetComponentInChildren<Shield>()!;
        // The spear is aimed at the middle of the collider's bounds, so it strikes the shield and
        // not the man behind it.
        var (min, max) = shield.GetComponent<Engine.Physics.Collider2D>()!.Bounds;
        field.Shooters.Field.FireAt((min + max) / 2f, damageType: DamageTypes.Fire);
        // The drop below the full 10 hit points marks the moment of the hit, from which the delay
        // is measured.
        field.Until(() => shield.hp < 10f, 60);
        Assert.False(shield.IsBroken);
        field.Seconds(Shield.BurnDelaySeconds + 0.1f);
        Assert.True(shield.IsBroken);
        Assert.False(move.with_shield);
        Assert.Equal(2, BurningHalves(field));
    }

    [Fact]
    public void Hit_points_used_up_break_the_shield_into_two_plain_halves_once()
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.EntryAt.X);
        field.Frames(2);
        var shield = enemy.Root.GetComponentInChildren<Shield>()!;
        shield.TakeHit(DamageTypes.Normal, 6f);
        Assert.False(shield.IsBroken);
        // The first hit left 4 of 10 points, so this one breaks the shield; the third hit and the
        // direct BreakShield find it already broken and must add no halves.
        shield.TakeHit(DamageTypes.Normal, 6f);
        shield.TakeHit(DamageTypes.Normal, 6f);
        shield.BreakShield();
        field.Frames(1);
        Assert.Equal(2, Halves(field));
        Assert.Equal(0, BurningHalves(field));
        Assert.False(move.with_shield);
    }

    [Fact]
    public void A_frozen_swordsman_whose_shield_breaks_does_not_stagger_and_runs_when_it_thaws()
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.EntryAt.X);
        field.Seconds(0.5f);
        enemy.Hp.FreezeEnemy();
        // The break comes during the freeze, when the usual stagger and the run after it must not
        // start.
        enemy.Root.GetComponentInChildren<Shield>()!.TakeHit(DamageTypes.Normal, 100f);
        var anim = enemy.Hp.anim!;
        float at = enemy.Root.Transform.Position.X;
        field.Seconds(1f);
        Assert.Equal(at, enemy.Root.Transform.Position.X, 3);
        // A Run left pending here would set the swordsman moving while still frozen.
        Assert.False(move.IsInvoking(nameof(SwordsmanMove.Run)));

        enemy.Hp.UnFreezeEnemy();
        field.Frames(2);
        Assert.False(anim.IsInState(SwordsmanAnimations.BreakShieldState));
        Assert.True(anim.IsInState(SwordsmanAnimations.RunState), $"in {anim.CurrentStateName}");
        float from = enemy.Root.Transform.Position.X;
        field.Seconds(1f);
        // He runs to the left, so the distance is the old X minus the new, and over one second it
        // equals the run speed.
        Assert.Equal(EnemyTemplates.SwordsmanWithShield.Tuning.RunSpeed, from - enemy.Root.Transform.Position.X, 1);
    }
}
