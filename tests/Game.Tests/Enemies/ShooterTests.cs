/*
 * Checks how archers and spearmen aim, shoot, freeze and die, on a ShooterField that holds a bare
 * target for them. The field counts each hostile projectile once, as it appears, so tests compare
 * Launched before and after a stretch of time. Most of the risk lies in freezing: a thaw must
 * resume the shooting cycle without starting a second one beside it. The error tests skip the
 * shooting and draw GetPowerOffset many times, after setting the timing or the state it depends
 * on.
 */
using System.Numerics;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Enemies;

public sealed class ShooterTests
{
    private static readonly Vector2 TargetAt = new(-14.5f, -9.74f);
    /// <summary>
    /// The shooter stands 22.5 units to the right of the target and 3.74 above it, so its shots fly
    /// left.
    /// </summary>
    private static readonly Vector2 ShooterAt = new(8f, -6f);

    /// <summary>Less than a freeze lasts, and longer than any shot takes.</summary>
    private const float FrozenSeconds = 2.9f;

    public static TheoryData<string> Kinds => new() { "archer", "spearman" };

    /// <summary>
    /// Any kind other than "archer" gives the spearman.
    /// </summary>
    private static EnemyDesign DesignOf(string kind) => kind == "archer" ? EnemyTemplates.Archer : EnemyTemplates.Spearman;

    /// <summary>A shot every 2 to 3 s for the archer (wait, swing, hold) and every 1.9 to 2.9 s for the spearman
    /// (wait, swing, hold, throw to its release), so 30 s see at most 16 shots of one cycle.</summary>
    [Theory, MemberData(nameof(Kinds))]
    public void Freezes_and_thaws_leave_one_shooting_cycle(string kind)
    {
        using var field = new ShooterField(TargetAt);
        var enemy = field.Place(DesignOf(kind), ShooterAt);
        field.Seconds(0.5f);
        // Thaws at every point of the cycle: during the wait, the swing, the hold and the throw.
        for (int i = 0; i < 12; i++)
        {
            enemy.Hp.FreezeEnemy();
            // The remainder is taken before the 3 is added, so the freezes last from 3 to 18
            // frames: 3, 10, 17, 7 and so on. The pauses after the thaws grow from 11 to 66
            // frames, and the two together shift where in the cycle each freeze falls.
            field.Frames(3 + 7 * i % 17);
            enemy.Hp.UnFreezeEnemy();
            field.Frames(11 + 5 * i);
        }
        int before = field.Launched;
        field.Seconds(30f);
        int shots = field.Launched - before;
        // Two cycles running side by side would fire at least 20 times in 30 s, well above the
        // limit of 16, while a cycle lost in a thaw would fall below 10.
        Assert.InRange(shots, 10, 16);
    }

    [Fact]
    public void A_spearman_thawed_in_mid_throw_keeps_one_cycle()
    {
        using var field = new ShooterField(TargetAt);
        var enemy = field.Place(EnemyTemplates.Spearman, ShooterAt);
        var spearman = enemy.Root.GetComponent<EnemySpearmanAiming>()!;
        var anim = enemy.Hp.anim!;
        for (int i = 0; i < 5; i++)
        {
            // Frozen with the arm swinging, before the release: the throw finishes after the thaw.
            field.Until(() => anim.IsInState(ShooterAnimations.ThrowState) && spearman.spear!.ActiveSelf, 400);
            enemy.Hp.FreezeEnemy();
            field.Frames(30);
            enemy.Hp.UnFreezeEnemy();
            // The resumed throw schedules the next aim at its release; the thaw must not schedule one of its own.
            Assert.False(spearman.IsInvoking(nameof(EnemySpearmanAiming.FindAngleAndPower)), "a second aim is pending");
            // Two frames may leave the same throw still unreleased, in which case the next round
            // freezes it again.
            field.Frames(2);
        }
        int before = field.Launched;
        field.Seconds(30f);
        Assert.InRange(field.Launched - before, 10, 16);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_frozen_shooter_fires_nothing_and_a_thawed_one_shoots_again(string kind)
    {
        using var field = new ShooterField(TargetAt);
        var enemy = field.Place(DesignOf(kind), ShooterAt);
        field.Seconds(1.2f);
        enemy.Hp.FreezeEnemy();
        int frozenAt = field.Launched;
        field.Seconds(FrozenSeconds);
        Assert.Equal(frozenAt, field.Launched);
        enemy.Hp.UnFreezeEnemy();
        // 3.5 s is longer than the slowest cycle of 3 s, so a shot has to fall within it.
        field.Seconds(3.5f);
        Assert.True(field.Launched > frozenAt, "the thawed shooter shoots again");
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Shots_fly_towards_the_player_at_the_chosen_angle(string kind)
    {
        using var field = new ShooterField(TargetAt);
        field.Place(DesignOf(kind), ShooterAt);
        Rigidbody2D? shot = null;
        for (int i = 0; i < 400 && shot is null; i++)
        {
            field.Frames(1);
            // Parts of a projectile can carry the hostile tag too, so the missing parent picks out
            // the whole one, whose body holds the velocity.
            shot = field.Scene.Objects.FirstOrDefault(o => o.Tag == ObjectTags.EnemyArrow && o.Transform.Parent is null)?.GetComponent<Rigidbody2D>();
        }
        Assert.NotNull(shot);
        field.Frames(2);
        var v = shot!.Velocity;
        float angle = kind == "archer"
            ? field.Scene.FindObjectOfType<EnemyAimingD>()!.AngleForTests
            : field.Scene.FindObjectOfType<EnemySpearmanAiming>()!.AngleForTests;
        Assert.InRange(angle, -60f, 5f);
        Assert.True(v.X < -10f, $"it flies left, fast ({v})");
        // Aiming angles are negative for shots that rise, and negating X mirrors the leftward
        // flight. An angle of -30 thus expects a climb of 30 degrees, give or take 3, which a
        // velocity of about (-20, 11.5) meets.
        Assert.InRange(MathF.Atan2(v.Y, -v.X) * 180f / MathF.PI, -angle - 3f, -angle + 3f);
    }

    [Theory]
    [InlineData(1.2f, false, 4f)]
    [InlineData(2.5f, false, 2.5f)]
    [InlineData(2.5f, true, 5f)]
    [InlineData(3.5f, true, 8f)]
    public void The_archers_speed_error_stays_in_its_band_doubled_once_hurt(float timing, bool hurt, float limit)
    {
        using var field = new ShooterField(TargetAt);
        var archer = field.Place(EnemyTemplates.Archer, ShooterAt).Root.GetComponent<EnemyAimingD>()!;
        // SetMissOffset puts the archer in its hurt state, which doubles the band: at a timing of
        // 2.5 the limit goes from 2.5 to 5.
        if (hurt) archer.SetMissOffset();
        archer.TimeBetweenShotsForTests = timing;
        var errors = Enumerable.Range(0, 300).Select(_ => archer.GetPowerOffset()).ToList();
        Assert.All(errors, e => Assert.InRange(e, -limit, limit));
        // Staying inside the limits would also hold for errors that are far too small, so the 300
        // draws must also pass 80 % of the band on both sides.
        Assert.True(errors.Max() > 0.8f * limit && errors.Min() < -0.8f * limit, "the whole band is used");
    }

    [Fact]
    public void While_the_player_keeps_dying_to_the_first_enemy_every_arrow_is_four_to_five_off()
    {
        GlobalVariables.deaths_from_first_enemy_count = 2;
        using var field = new ShooterField(TargetAt);
        // Set both before and after the field is built, so the count is 2 when the archer is
        // placed, whatever the construction does to it.
        GlobalVariables.deaths_from_first_enemy_count = 2;
        var archer = field.Place(EnemyTemplates.Archer, ShooterAt).Root.GetComponent<EnemyAimingD>()!;
        // Being hurt would double the usual band, but with this death count the error must still
        // be 4 to 5 in size, to either side.
        archer.SetMissOffset();
        var errors = Enumerable.Range(0, 300).Select(_ => archer.GetPowerOffset()).ToList();
        Assert.All(errors, e => Assert.InRange(MathF.Abs(e), 4f, 5f));
        Assert.Contains(errors, e => e > 0);
        Assert.Contains(errors, e => e < 0);
    }

    [Fact]
    public void A_spearmans_error_depends_on_timing_alone()
    {
        GlobalVariables.deaths_from_first_enemy_count = 3;
        using var field = new ShooterField(TargetAt);
        GlobalVariables.deaths_from_first_enemy_count = 3;
        var enemy = field.Place(EnemyTemplates.Spearman, ShooterAt);
        var spearman = enemy.Root.GetComponent<EnemySpearmanAiming>()!;
        float hp = enemy.Hp.hp;
        // A real hit in the leg wounds the spearman without killing him. With the death count at 3
        // as well, both things that change an archer's error are present, yet the band must stay
        // at 2.5.
        field.Field.FireAt(enemy.Centre("l_leg_part"));
        field.Until(() => enemy.Hp.hp < hp);
        Assert.False(enemy.Hp.isDead);
        spearman.TimeBetweenShotsForTests = 2.5f;
        var errors = Enumerable.Range(0, 300).Select(_ => spearman.GetPowerOffset()).ToList();
        Assert.All(errors, e => Assert.InRange(e, -2.5f, 2.5f));
        Assert.True(errors.Max() > 2f && errors.Min() < -2f);
    }

    [Fact]
    public void A_spearman_frozen_in_mid_throw_shows_its_spear_again_when_thawed()
    {
        using var field = new ShooterField(TargetAt);
        var enemy = field.Place(EnemyTemplates.Spearman, ShooterAt);
        var spearman = enemy.Root.GetComponent<EnemySpearmanAiming>()!;
        var anim = enemy.Hp.anim!;
        // Both loops are bounded, so a throw that never comes ends in the failed check below them
        // and not in an endless wait.
        for (int i = 0; i < 400 && !anim.IsInState(ShooterAnimations.ThrowState); i++) field.Frames(1);
        // Just past the release: the spear has gone and is due back while the spearman stands frozen.
        for (int i = 0; i < 60 && spearman.spear!.ActiveSelf; i++) field.Frames(1);
        Assert.False(spearman.spear!.ActiveSelf);
        enemy.Hp.FreezeEnemy();
        // Two seconds is less than a freeze lasts, so the spear has to stay hidden for the whole
        // wait.
        field.Seconds(2f);
        Assert.False(spearman.spear.ActiveSelf);
        enemy.Hp.UnFreezeEnemy();
        // No frame has run since the thaw, so the thaw itself brings the spear back.
        Assert.True(spearman.spear.ActiveSelf);
    }

    [Fact]
    public void A_dead_archer_drops_its_bow_and_shoots_no_more()
    {
        using var field = new ShooterField(TargetAt);
        var enemy = field.Place(EnemyTemplates.Archer, ShooterAt);
        var archer = enemy.Root.GetComponent<EnemyAimingD>()!;
        field.Seconds(1.5f);
        field.Field.FireAt(enemy.Centre("head"));
        field.Until(() => enemy.Hp.isDead);
        // Counted once the archer is dead; arrows already in the air are in the number and cannot
        // raise it again.
        int shots = field.Launched;
        field.Seconds(1f);
        Assert.Null(archer.bow!.Parent);
        Assert.False(archer.bow.GameObject.GetComponent<Rigidbody2D>()!.IsKinematic);
        // With the second before it this makes 6 s, twice the archer's longest cycle, so a cycle
        // that outlived him would show.
        field.Seconds(5f);
        Assert.Equal(shots, field.Launched);
    }
}
