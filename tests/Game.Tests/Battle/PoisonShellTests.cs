/*
 * Follows poison shells from the death that throws them to the enemy, corpse or floor they meet.
 * Each test places an archer or a lone shell in an enemy field, steps the frames, and then reads
 * which shells are alive, how many bursts exist and what state the archer is in. The field is
 * built per test case and disposed after it. Frame counts matter throughout, because shells keep
 * moving and bursts are counted only while alive.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Battle;

/// <summary>The shells a poison death throws: three each time, and only a living enemy is poisoned by one.</summary>
public class PoisonShellTests : IDisposable
{
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// GetComponent gives null for objects without the component, and OfType drops those. ToList
    /// takes a snapshot, so a caller can still ask about these shells after some have gone.
    /// </summary>
    private List<PoisonedShell> Shells() =>
        _field.Scene.Objects.Where(o => o.IsAlive()).Select(o => o.GetComponent<PoisonedShell>()).OfType<PoisonedShell>().ToList();

    /// <summary>
    /// Counts bursts alive at the moment of the call, so it has to be read soon after the frames
    /// that could cause one.
    /// </summary>
    private int Bursts() => _field.Scene.Objects.Count(o => o.Name == ExplosionTemplates.ShellBurst.Name && o.IsAlive());

    /// <summary>
    /// The with expression copies the template, so the lower hit points do not leak into other
    /// tests that use the archer.
    /// </summary>
    private Enemy Archer(float x) => _field.Place(EnemyTemplates.Archer with { Tuning = new EnemyTuning { Hp = 20f } }, new Vector2(x, 0));

    [Fact]
    public void Every_poison_death_throws_three_shells_up_and_out_of_the_body()
    {
        var archer = Archer(8f);
        _field.Frames(2);
        // With 0.01 hit points left, the poison's damage kills well within the 30 frames allowed.
        archer.Hp.hp = 0.01f;
        archer.Hp.PoisonEnemy();
        _field.Until(() => archer.Hp.isDead, 30, "the poison death");
        _field.Frames(1);

        var shells = Shells();
        Assert.Equal(PoisonBullets.ShellCount, shells.Count);
        var body = archer.Hp.body_trs!.Position;
        Assert.All(shells, s => Assert.InRange(s.Transform.Position.Y, body.Y + 2f, body.Y + 3.5f));
        _field.Frames(10);
        Assert.All(shells, s => Assert.True(s.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity.Y > 0, "still rising"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shell_on_a_head_poisons_the_living_and_passes_the_dead(bool dead)
    {
        var archer = Archer(8f);
        _field.Frames(2);
        if (dead)
        {
            // Killed where it stands: the corpse is still upright, its head still where the shell is.
            archer.Hp.hp = 0.01f;
            // With 0.01 hit points left one hit is enough. The assertion after it guards the
            // setup: a survivor would make the dead case test a living archer.
            archer.Head.GetComponent<E_criticalPoint>()!.TakeHit(archer.Head.Transform, 0f, 0, 1f);
            Assert.True(archer.Hp.isDead);
        }
        var shell = _field.Scene.Instantiate(ExplosionTemplates.PoisonShell, archer.Centre("head"));
        _field.Frames(3);

        // The parameter doubles as the expectation: over a corpse the shell stays alive with no
        // burst, on a living head it is gone and has left one.
        Assert.Equal(dead, shell.IsAlive());
        Assert.Equal(dead ? 0 : 1, Bursts());
        if (!dead) Assert.Equal(E_hp.states.poisoned, archer.Hp.current_state);
    }

    [Fact]
    public void The_shells_of_a_poison_death_rise_out_of_their_corpse_without_bursting_on_it()
    {
        var dying = Archer(8f);
        _field.Frames(2);
        dying.Hp.hp = 0.01f;
        dying.Hp.PoisonEnemy();
        _field.Until(() => dying.Hp.isDead, 30, "the poison death");
        _field.Frames(1);
        var shells = Shells();
        Assert.Equal(PoisonBullets.ShellCount, shells.Count);

        // Only the corpse is near while the shells rise out of it: none of them bursts there.
        _field.Frames(12);
        // Twelve frames after the shells were found they must all still exist. Checking both
        // bursts and shells also catches a shell that vanishes without bursting.
        Assert.Equal(0, Bursts());
        Assert.All(shells, s => Assert.True(s.GameObject.IsAlive()));
    }

    [Fact]
    public void A_shell_on_an_arm_alone_does_nothing()
    {
        var archer = Archer(8f);
        _field.Frames(2);
        var at = ArmOnlyPoint(archer);
        var shell = _field.Scene.Instantiate(ExplosionTemplates.PoisonShell, at);
        // One frame only, because the point was checked clear of the body where the shell starts,
        // not along its fall.
        _field.Frames(1);

        Assert.True(shell.IsAlive());
        Assert.Equal(0, Bursts());
        Assert.Equal(E_hp.states.normal, archer.Hp.current_state);
    }

    /// <summary>A point inside one of the archer's arms whose shell-sized circle touches no other part.</summary>
    private Vector2 ArmOnlyPoint(Enemy archer)
    {
        var physics = _field.Scene.Physics;
        foreach (var arm in archer.Root.GetComponentsInChildren<Engine.Physics.Collider2D>().Where(c => c.Tag == "e_arms"))
        {
            // Bounds is an upright box around the arm and can include empty corners, so each grid
            // point, 0.05 apart, must also prove to touch the arm itself.
            var (min, max) = arm.Bounds;
            for (float x = min.X; x <= max.X; x += 0.05f)
                for (float y = min.Y; y <= max.Y; y += 0.05f)
                {
                    var p = new Vector2(x, y);
                    var touched = physics.OverlapCircleAll(p, ExplosionTemplates.ShellRadius);
                    // The circle has the shell's own radius: a point clear of the body is not
                    // enough if the shell's edge would reach a collider tagged Enemy.
                    if (touched.Contains(arm) && !touched.Any(c => c.Tag == "Enemy")) return p;
                }
        }
        throw new InvalidOperationException("no point on an arm clear of the body");
    }

    [Fact]
    public void A_shell_that_meets_no_enemy_sinks_through_the_ground_and_the_floor_below_takes_it()
    {
        var shell = _field.Scene.Instantiate(ExplosionTemplates.PoisonShell, new Vector2(0f, 0f));
        // Being alive a whole unit below the ground's top shows that the shell passed through it.
        // The limit is 180 frames, three seconds at 60 a second.
        _field.Until(() => shell.Transform.Position.Y < Scenes.Landscape.GroundTop - 1f, 3 * 60, "the shell to pass the ground");
        Assert.True(shell.IsAlive());

        _field.Until(() => !shell.IsAlive(), 3 * 60, "the floor to take the shell");
        Assert.True(shell.Transform.Position.Y > Scenes.EnemyFieldEdges.FloorY - 3f, "taken at the floor, not further down");
    }
}
