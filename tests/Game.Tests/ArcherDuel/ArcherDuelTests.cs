/*
 * Checks the duel between two computer archers in the "MainMenu" scene: deaths, replacements,
 * arrows, slow motion and long runs. A test finds an archer through Living or Archers, reaches its
 * hit points and hit zones through Hp and Zone, brings about a death or another event, then steps
 * frames and looks again. xUnit makes a new instance for each test case, so each case plays in its
 * own harness, which Dispose closes.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.ArcherDuel;
using Tarvane.Game.Content.ArcherDuel;
using Xunit;

namespace Tarvane.Game.Tests.ArcherDuel;

/// <summary>The computer archers' duel behind the main menu, stepped by frames.</summary>
public sealed class ArcherDuelTests : IDisposable
{
    private readonly GameHarness _game = new("MainMenu");

    public void Dispose() => _game.Dispose();

    /// <summary>Frames of two real seconds.</summary>
    private const int ReplaceFrames = 120;

    /// <summary>
    /// Leaves out destroyed archers but keeps a dead one whose object is still in the scene, so
    /// callers that want fighters must also test IsDead.
    /// </summary>
    private List<ME_Aiming> Archers(bool left) => _game.Scene.FindObjectsOfType<ME_Aiming>()
        .Where(a => !a.IsDestroyed && a.GameObject.IsAlive() && a.is_left_enemy == left).ToList();

    /// <summary>
    /// Single throws on none as well as on two, so each call also checks that exactly one archer
    /// lives on that side.
    /// </summary>
    private ME_Aiming Living(bool left) => Archers(left).Single(a => !a.IsDead);

    private static ME_HP Hp(ME_Aiming archer) => archer.GetComponent<ME_HP>()!;

    /// <summary>
    /// Searches the archer's children by component name; a missing or doubled zone throws here
    /// instead of giving a wrong one.
    /// </summary>
    private static ME_CriticalPoint Zone(ME_Aiming archer, string part) =>
        archer.GameObject.GetComponentsInChildren<ME_CriticalPoint>().Single(z => z.Name == part);

    /// <summary>
    /// The last row runs the same frame counts in slow motion, which shows that the delay does not
    /// stretch with the time scale.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    [InlineData(true, ME_Aiming.SlowScale)]
    public void A_fallen_archer_is_replaced_on_its_side_two_real_seconds_later(bool left, float timeScale)
    {
        _game.Frames(5);
        _game.Host.Time.TimeScale = timeScale;
        var fallen = Living(left);
        Hp(fallen).Dead();
        // No replacement may stand after 117 frames, and one must after 121, so the spawn has to
        // fall within four frames around the 120 that make two seconds.
        _game.Frames(ReplaceFrames - 3);
        Assert.DoesNotContain(Archers(left), a => a != fallen && !a.IsDead);
        _game.Frames(4);
        var fresh = Living(left);
        Assert.NotSame(fallen, fresh);
        var spawn = left ? ME_Spawner.LeftSpawn : ME_Spawner.RightSpawn;
        Assert.True(Vector2.Distance(spawn, fresh.Transform.Position) < 0.5f, $"the new archer stands at {fresh.Transform.Position}");
        // The other side is untouched: still its first archer.
        Assert.Single(Archers(!left));
    }

    [Fact]
    public void Hits_after_a_death_take_nothing_and_ask_for_no_second_replacement()
    {
        _game.Frames(5);
        var archer = Living(true);
        var head = Zone(archer, "head");
        // One hit on the head zone is enough to kill, as the next check confirms.
        head.TakeHit(head.Transform, 0f);
        Assert.True(Hp(archer).IsDead);
        float hpAtDeath = Hp(archer).hp;
        Assert.Equal(1, ME_Spawner.instance!.PendingSpawns);
        // The dead archer is hit in three zones, the fatal one included; unchanged hit points and
        // a pending count still at 1 show that these hits do nothing.
        foreach (var part in new[] { "head", "body", "leg_front" }) Zone(archer, part).TakeHit(head.Transform, 0f);
        Assert.Equal(hpAtDeath, Hp(archer).hp);
        Assert.Equal(1, ME_Spawner.instance.PendingSpawns);
        // Ten frames past the delay, a second queued spawn would show as two living archers.
        _game.Frames(ReplaceFrames + 10);
        Assert.Single(Archers(true), a => !a.IsDead);
    }

    [Fact]
    public void No_archer_is_made_in_the_scene_that_follows_a_death()
    {
        _game.Frames(5);
        Hp(Living(false)).Dead();
        // Thirty frames are a quarter of the delay, so the replacement is still due when the scene
        // changes. The 240 frames after it cover twice the full delay.
        _game.Frames(30);
        _game.Host.LoadScene("level1");
        _game.Frames(ReplaceFrames * 2);
        Assert.Equal("level1", _game.Scene.Name);
        Assert.Empty(_game.Scene.FindObjectsOfType<ME_Aiming>());
    }

    [Fact]
    public void An_archer_killed_in_its_aiming_move_stops_posing_and_never_shoots()
    {
        var archer = Living(true);
        // Waits until the archer is between 0.1 and 0.3 s into its aiming move, so that the death
        // interrupts the pose midway. The test for startTime above zero rules out an archer that
        // has not begun to aim.
        _game.Until(() => archer.startTime > 0 && _game.Host.Time.Time - archer.startTime is > 0.1f and < 0.3f, 400, "the aiming move");
        var arm = archer.R_arm!;
        Hp(archer).Dead();
        // Read after the death, so that only later movement of the arm counts.
        float armAtDeath = arm.LocalRotation;
        _game.Frames(3 * 60);
        Assert.Null(archer.LastShot);
        Assert.False(archer.IsInvoking(nameof(ME_Aiming.LaunchingArrow)));
        Assert.False(archer.IsInvoking(nameof(ME_Aiming.FindAngleAndPower)));
        // Loose now, the arm swings with the body, but the aim no longer turns it past the 40° of its hinge.
        Assert.InRange(MathF.Abs(arm.LocalRotation - armAtDeath), 0f, 45f);
    }

    [Fact]
    public void The_slow_motion_call_is_undone_when_its_archer_goes_and_never_reaches_the_next_scene()
    {
        _game.Frames(5);
        // PauseGame is what lowers the time scale here; the scene is then left without any call
        // that restores it.
        Living(true).PauseGame();
        Assert.Equal(ME_Aiming.SlowScale, _game.Host.Time.TimeScale);
        _game.Host.LoadScene("level1");
        _game.Frames(2);
        Assert.Equal(1f, _game.Host.Time.TimeScale);
    }

    [Fact]
    public void An_arrow_into_the_head_sticks_there_and_kills_and_one_into_the_ground_lies_still()
    {
        _game.Frames(5);
        var archer = Living(false);
        var head = archer.head!;
        // The arrow starts 3 units to the left of the head and flies right at 40 units a second,
        // so it arrives after about 0.075 s, or five frames, well within the limit of 60.
        var at = head.Position + new Vector2(-3f, 0.1f);
        var arrow = _game.Scene.Instantiate(ArcherDuelTemplates.Arrow, at);
        arrow.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(40f, 0f);
        _game.Until(() => arrow.GetComponent<ME_Arrow>()!.IsStuck, 60, "the arrow's hit");
        Assert.True(Hp(archer).IsDead);
        // With the head as its parent, the stuck arrow moves along with the body.
        Assert.Same(head, arrow.Transform.Parent);

        var down = _game.Scene.Instantiate(ArcherDuelTemplates.Arrow, new Vector2(0f, -10f), -90f);
        down.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -20f);
        _game.Until(() => down.GetComponent<ME_Arrow>()!.IsStuck, 60, "the arrow in the ground");
        // The height is compared exactly, so even a slow sinking over the next 30 frames fails the
        // test.
        var y = down.Transform.Position.Y;
        _game.Frames(30);
        Assert.Equal(y, down.Transform.Position.Y);
    }

    [Fact]
    public void The_duel_runs_for_minutes_with_one_living_archer_a_side_and_no_pile_of_objects()
    {
        int deaths = 0, most = 0;
        // A dead archer can still be in the scene at several of the one-second samples; Add
        // returns true only the first time, so each death counts once.
        var seen = new HashSet<ME_HP>();
        for (int second = 0; second < 180; second++)
        {
            _game.Frames(60);
            foreach (var hp in _game.Scene.FindObjectsOfType<ME_HP>())
                if (hp.IsDead && seen.Add(hp)) deaths++;
            // A side may be empty while its replacement is due, hence at most one here and not
            // exactly one.
            Assert.True(Archers(true).Count(a => !a.IsDead) <= 1 && Archers(false).Count(a => !a.IsDead) <= 1);
            most = Math.Max(most, _game.Scene.Objects.Count);
        }
        Assert.True(deaths >= 3, $"only {deaths} deaths in three minutes");
        // Gives a death late in the loop time to be made good before exactly one living archer a
        // side is required.
        _game.Frames(ReplaceFrames + 10);
        Assert.Single(Archers(true), a => !a.IsDead);
        Assert.Single(Archers(false), a => !a.IsDead);
        Assert.True(most < 2000, $"{most} objects at the most");
    }
}
