/*
 * Registers Knight as a kind through a row added to the default table, harms it through the
 * ordinary health code, and reads its counters to see which calls arrived. PlaceKnight builds the
 * enemy and Hit delivers a blow to its body. E_dead.OnEnemyDead is static, so the constructor
 * subscribes and Dispose has to unsubscribe.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies.FifthKind;

/// <summary>
/// A new enemy kind is its behaviour plus one row of the kind table: health and death reach it through the kind
/// interface without a change of their own.
/// </summary>
public class FifthKindTests : IDisposable
{
    /// <summary>
    /// The cast gives a kind for which the default table has no row; the last test depends on that.
    /// </summary>
    private static readonly E_hp.types_of_enemies KnightKind = (E_hp.types_of_enemies)4;
    private static readonly Vector2 At = new(8f, 0f);
    private readonly EnemyField _field = new();
    private int _events;

    public FifthKindTests() => E_dead.OnEnemyDead += CountEvent;

    public void Dispose()
    {
        // Left subscribed, the static event would keep this object alive and go on calling it for
        // deaths in other tests.
        E_dead.OnEnemyDead -= CountEvent;
        _field.Dispose();
    }

    private void CountEvent() => _events++;

    private Enemy PlaceKnight()
    {
        var kinds = EnemyKindTable.Default.With(KnightKind, new EnemyKindRow(root => root.AddComponent(new Knight())));
        var design = new EnemyDesign(Name: "knight", Kind: KnightKind, Tuning: new EnemyTuning { Hp = 20f }, Pose: EnemyTemplates.ArcherPose);
        var enemy = new Enemy(_field.Scene.Instantiate(EnemyTemplates.Create(design, kinds), At));
        _field.Frames(2);
        return enemy;
    }

    private void Hit(Enemy enemy, int damageType, float damage)
    {
        // Fired at (-20, 20), far from the enemy at (8, 0), only to supply a blade. The blow
        // itself is the direct TakeHit call, so no flight or collision decides it.
        var spear = _field.Fire(new Vector2(-20, 20), Vector2.Zero, damageType, damage);
        enemy.Part("body").GetComponent<E_criticalPoint>()!.TakeHit(spear.blade!, 0f, damageType, damage);
    }

    [Fact]
    public void Health_freezes_thaws_and_reports_hits_to_the_new_kind()
    {
        var enemy = PlaceKnight();
        var knight = enemy.Root.GetComponent<Knight>()!;

        // One point of damage out of 20 leaves the knight alive, so the counters show freezing and
        // thawing without a death.
        Hit(enemy, DamageTypes.Ice, 1f);
        Assert.Equal((1, 1, 0), (knight.Hits, knight.Freezes, knight.UnFreezes));
        _field.Until(() => enemy.Hp.current_state == E_hp.states.normal, (int)(CurrentWeapon.DefaultFreezingDuration * 60f) + 10, "the thaw");
        Assert.Equal(1, knight.UnFreezes);
        Assert.Equal(0, knight.Kills);
    }

    [Fact]
    public void Death_stops_the_new_kind_switches_off_its_animator_and_is_counted_by_the_spawner()
    {
        var enemy = PlaceKnight();
        var knight = enemy.Root.GetComponent<Knight>()!;

        // The kill and the animator are checked at once, with no frame between; the death event is
        // given up to 600 frames.
        enemy.Hp.TakeExplosionDamage();
        Assert.Equal(1, knight.Kills);
        Assert.False(enemy.Hp.anim!.Enabled);
        _field.Until(() => _events == 1, 600, "the death event");
    }

    [Fact]
    public void A_kind_without_a_row_is_refused_by_name()
    {
        var design = EnemyTemplates.Archer with { Kind = KnightKind };
        var error = Assert.Throws<KeyNotFoundException>(() => EnemyTemplates.Create(design));
        Assert.Contains(KnightKind.ToString(), error.Message);
    }
}
