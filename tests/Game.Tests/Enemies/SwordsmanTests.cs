using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Match;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Enemies;

public sealed class SwordsmanTests
{
    public static TheoryData<string> Designs => new() { "swordsman", "swordsman_with_shield", "swordsman_with_shield_in_helmet", "swordsman_with_metal_shield" };

    /// <summary>
    /// Single throws when a name is missing from the templates or appears twice, so a renamed
    /// design fails here at once.
    /// </summary>
    private static EnemyDesign Design(string name) => EnemyTemplates.All.Single(d => d.Name == name);

    [Theory, MemberData(nameof(Designs))]
    public void It_walks_behind_a_shield_and_runs_without_one_then_stops_at_its_target(string name)
    {
        var design = Design(name);
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(design, SwordsmanField.EntryAt.X);
        // The start is read after two frames, which keeps the entry itself out of the measured
        // speed.
        field.Frames(2);
        float from = enemy.Root.Transform.Position.X;
        field.Seconds(2f);
        // He moves left, towards smaller X, so start minus end is positive; a fall from 30 to 26
        // in the two seconds would be a speed of 2.
        float speed = (from - enemy.Root.Transform.Position.X) / 2f;
        float expected = design.Shield != null ? design.Tuning.WalkSpeed : design.Tuning.RunSpeed;
        Assert.Equal(expected, speed, 1);
        Assert.Equal(design.Shield != null, move.with_shield);

        field.Until(() => field.Swings > 0, 60 * 25);
        Assert.Equal(SwordsmanField.TargetX, enemy.Root.Transform.Position.X, 2);
        // Read again after three more seconds of attacking, to show that the swings do not carry
        // him off his stopping place.
        field.Seconds(3f);
        Assert.Equal(SwordsmanField.TargetX, enemy.Root.Transform.Position.X, 2);
    }

    [Fact]
    public void A_broken_shield_makes_it_run_from_where_it_stands()
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.EntryAt.X);
        field.Seconds(1f);
        // One hit of 100 breaks the shield, and with_shield must drop within the call, before
        // another frame runs.
        enemy.Root.GetComponentInChildren<Shield>()!.TakeHit(0, 100f);
        Assert.False(move.with_shield);
        float at = enemy.Root.Transform.Position.X;
        field.Seconds(SwordsmanMove.RunAfterBreakSeconds);
        Assert.Equal(at, enemy.Root.Transform.Position.X, 2); // it staggers where it stands first
        // Two frames beyond the delay, so the run has begun before its speed is measured.
        field.Frames(2);
        float runFrom = enemy.Root.Transform.Position.X;
        field.Seconds(1f);
        Assert.Equal(EnemyTemplates.SwordsmanWithShield.Tuning.RunSpeed, runFrom - enemy.Root.Transform.Position.X, 1);
    }

    /// <summary>One swing a second whatever happened before: thaws at every point of the approach and of the swings,
    /// and a shield broken while it attacks, each of which starts the attack again.</summary>
    [Fact]
    public void Freezes_thaws_and_a_broken_shield_leave_one_swing_a_second()
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.TargetX + 2f);
        field.Until(() => field.Swings > 0);
        for (int i = 0; i < 6; i++)
        {
            enemy.Hp.FreezeEnemy();
            // The product is taken before the remainder, so the freezes last 5, 18, 31, 44, 17 and
            // 30 frames, and the gaps below 7 to 62. The uneven lengths make the thaws fall at
            // different points of a swing.
            field.Frames(5 + 13 * i % 40);
            enemy.Hp.UnFreezeEnemy();
            field.Frames(7 + 11 * i);
        }
        enemy.Root.GetComponentInChildren<Shield>()!.TakeHit(0, 100f);
        field.Seconds(1f);
        int before = field.Swings;
        field.Seconds(10f);
        // Ten seconds at one swing a second is 10, give or take one at the edges. A second attack
        // chain left running by a thaw or the broken shield would push the count well above 11.
        Assert.InRange(field.Swings - before, 9, 11);
        Assert.False(move.is_frozen);
    }

    [Fact]
    public void A_frozen_swordsman_neither_swings_nor_keeps_a_swing_pending_and_swings_again_after_the_thaw()
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.Swordsman, SwordsmanField.TargetX);
        field.Until(() => field.Swings > 0);
        enemy.Hp.FreezeEnemy();
        // Longer than one swing interval, so a repeat already queued at the freeze would have come
        // due and shown whether it queues another.
        field.Seconds(SwordsmanMove.SwingSeconds + 0.1f);
        Assert.False(move.IsInvoking(nameof(SwordsmanMove.RepeatAttack)), "a swing was queued while frozen");
        // Taken at the end of the freeze, so only swings after the thaw are counted.
        int frozen = field.Swings;
        enemy.Hp.UnFreezeEnemy();
        field.Seconds(3.5f);
        Assert.InRange(field.Swings - frozen, 3, 4);
    }

    /// <summary>Knocked past its target (nearer the player than where it stops), it has no way to go: it attacks from
    /// where it stands rather than sliding anywhere.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1.5f)]
    public void Pushed_past_its_target_it_attacks_where_it_stands(float pastTarget)
    {
        using var field = new SwordsmanField();
        float x = SwordsmanField.TargetX + pastTarget;
        var (enemy, _) = field.Place(EnemyTemplates.SwordsmanWithShield, x);
        field.Seconds(2.5f);
        Assert.Equal(x, enemy.Root.Transform.Position.X, 3);
        // Two or three swings in 2.5 seconds also show that he starts at once, without waiting to
        // reach a target behind him.
        Assert.InRange(field.Swings, 2, 3);
    }

    [Fact]
    public void A_swordsman_standing_as_a_target_never_walks_nor_swings_even_after_a_thaw_or_a_broken_shield()
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.TargetX + 8f);
        // Set before the test steps the field, so no walk has begun. The thaw and the broken
        // shield below would each normally set him going again.
        move.hold_fire = true;
        field.Seconds(1f);
        enemy.Hp.FreezeEnemy();
        field.Seconds(0.5f);
        enemy.Hp.UnFreezeEnemy();
        enemy.Root.GetComponentInChildren<Shield>()!.TakeHit(0, 100f);
        field.Seconds(3f);
        Assert.Equal(SwordsmanField.TargetX + 8f, enemy.Root.Transform.Position.X, 3);
        Assert.Equal(0, field.Swings);
        Assert.False(move.sword_capsule_coll_2d!.Enabled, "the blade stays asleep");
    }

    [Fact]
    public void With_the_player_dead_it_stops_swinging_and_walks_on_off_the_field()
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.Swordsman, SwordsmanField.TargetX + 1f);
        field.Until(() => field.Swings > 0);
        SingleGameController_1.instance!.PlayerDead();
        // Longer than the one-second rhythm, so a swing still queued at the death has had time to
        // run out.
        field.Seconds(1.2f);
        Assert.False(move.IsInvoking(nameof(SwordsmanMove.RepeatAttack)));

        // This one enters when the player is already dead, so his walk off cannot depend on having
        // attacked first.
        var (late, _) = field.Place(EnemyTemplates.Swordsman, SwordsmanField.TargetX + 1f);
        field.Seconds(SwordsmanMove.WalkOffSeconds + 0.5f);
        Assert.Equal(SwordsmanMove.WalkOffX, late.Root.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_death_drops_sword_and_shield_at_once_when_frozen_and_a_moment_later_otherwise(bool frozen)
    {
        using var field = new SwordsmanField();
        var (enemy, move) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.EntryAt.X);
        field.Frames(3);
        var sword = move.sword_rgb!;
        var shield = move.shield_rgb!;
        if (frozen) enemy.Hp.FreezeEnemy();
        enemy.Hp.TakeExplosionDamage();
        field.Frames(1);
        // One frame after the death a frozen swordsman's gear is already loose (not kinematic),
        // while an unfrozen one's is still held.
        Assert.Equal(frozen, !sword.IsKinematic);
        Assert.Equal(frozen, !shield.IsKinematic);
        // Waits past the longest release delay, so the checks below hold for both cases.
        field.Seconds(SwordsmanMove.ReleaseDelayMax + 0.05f);
        Assert.False(sword.IsKinematic);
        Assert.False(shield.IsKinematic);
        var blade = sword.GetComponent<CapsuleCollider2D>()!;
        Assert.True(blade.Enabled && !blade.IsTrigger, "the dropped sword is a solid body");
        Assert.Equal(GameLayers.DroppedSword, sword.GameObject.Layer);
    }

    [Fact]
    public void A_swordsman_s_approach_swings_and_fall_are_the_same_every_time()
    {
        Assert.Equal(RunOnce(), RunOnce());

        static string RunOnce()
        {
            using var field = new SwordsmanField(seed: 5);
            var (enemy, _) = field.Place(EnemyTemplates.SwordsmanWithShield, SwordsmanField.TargetX + 4f);
            field.Seconds(3f);
            enemy.Root.GetComponentInChildren<Shield>()!.TakeHit(0, 100f);
            field.Seconds(2f);
            enemy.Hp.TakeExplosionDamage();
            field.Seconds(2f);
            // The R format writes floats so that they read back exactly, so even the smallest
            // drift between the two runs makes the strings differ.
            var poses = enemy.Root.GetComponentsInChildren<Rigidbody2D>(true)
                .Select(b => $"{b.GameObject.Name}:{b.Position.X:R},{b.Position.Y:R},{b.Rotation:R}");
            return field.Swings + "|" + string.Join(";", poses);
        }
    }
}
