/*
 * Follows an enemy from the killing blow to the removal of its last piece. Most tests place an
 * enemy, kill it with TakeExplosionDamage and step frames around the removal times, while a
 * handler on the static E_dead.OnEnemyDead counts death events. The kill itself acts at once, so
 * ragdoll, score, coins and the tutorial's flag are checked without running a frame, whereas the
 * platform, the event and the remains come later. Other tests cover the early ways out: the
 * field's edge, a scene change and the continue button.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.Scenes;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>An enemy's death: the ragdoll, the pay, and the removal of its remains with exactly one death event.</summary>
public class EnemyDeathTests : IDisposable
{
    private static readonly Vector2 At = new(8f, 0f);
    private readonly EnemyField _field = new();
    private int _events;

    /// <summary>
    /// The field initializer has already built the EnemyField, and with it reset the statics, by
    /// the time the handler is added. A reset after this line could disturb the subscription.
    /// </summary>
    public EnemyDeathTests() => E_dead.OnEnemyDead += CountEvent;

    /// <summary>
    /// The event is static and outlives the test, so without the removal this instance would go on
    /// being called by later tests.
    /// </summary>
    public void Dispose()
    {
        E_dead.OnEnemyDead -= CountEvent;
        _field.Dispose();
    }

    private void CountEvent() => _events++;

    /// <summary>
    /// Rounds to the nearest frame, so 4 s give 240, and a product slightly above a whole number
    /// through float error adds no extra frame. Tests that need a margin add it themselves.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    [Fact]
    public void Dying_turns_the_figure_into_a_falling_ragdoll_with_the_helmet_thrown_off()
    {
        var archer = _field.Place(EnemyTemplates.ArcherWithHelmet, At);
        _field.Frames(2);
        // Checked before the kill, to show that it is the death that hands the bodies over to
        // physics.
        Assert.All(archer.Dead.rgd_bodies, b => Assert.True(b!.IsKinematic));
        var helmet = archer.Dead.helmet!;
        float headY = archer.Head.Transform.Position.Y;

        archer.Hp.TakeExplosionDamage();
        Assert.All(archer.Dead.rgd_bodies, b => Assert.False(b!.IsKinematic));
        Assert.Null(helmet.Transform.Parent);
        Assert.Contains(_field.Scene.Objects, o => o.Name == "plus_1");
        _field.Frames(120);
        Assert.True(archer.Head.Transform.Position.Y < headY - 1.5f, "the body falls");
        // Two seconds have already passed since the release, so this wait ends well after the
        // helmet's time is up.
        _field.Frames(Frames(HelmetController.ReleasedSeconds));
        Assert.False(helmet.IsAlive());
    }

    [Fact]
    public void A_spear_stuck_in_the_head_moves_with_the_falling_head_and_goes_with_the_remains()
    {
        var archer = _field.Place(EnemyTemplates.Archer, At);
        _field.Frames(2);
        var spear = _field.FireAt(archer.Centre("head"));
        _field.Until(() => spear.isStack, 60, "the headshot");
        var head = archer.Head.Transform;
        // Taken in the head's own space: the offset stays the same however the head falls and
        // turns, as long as the spear moves with it.
        var offset = head.InverseTransformPoint(spear.Transform.Position);
        var start = spear.Transform.Position;

        _field.Frames(120);
        Assert.True(Vector2.Distance(start, spear.Transform.Position) > 1f, "the head fell, and the spear with it");
        Assert.Equal(offset.X, head.InverseTransformPoint(spear.Transform.Position).X, 3);
        Assert.Equal(offset.Y, head.InverseTransformPoint(spear.Transform.Position).Y, 3);
        _field.Frames(Frames(EnemyPlatform.RemovalSeconds + E_dead.RemainsSeconds));
        Assert.False(spear.IsAlive());
    }

    [Fact]
    public void The_remains_go_through_the_platform_the_event_at_4_s_and_the_body_at_8_s()
    {
        var archer = _field.Place(EnemyTemplates.Archer, At);
        var platform = archer.Part("platform");
        _field.Frames(2);
        archer.Hp.TakeExplosionDamage();

        // With the 4 s and 8 s of the test's name, the checks fall at frames 237 and 242 for the
        // event and the platform, then at 477 and 482 for the body.
        _field.Frames(Frames(EnemyPlatform.RemovalSeconds) - 3);
        Assert.Equal(0, _events);
        Assert.True(platform.IsAlive());
        _field.Frames(5);
        Assert.Equal(1, _events);
        Assert.False(platform.IsAlive());
        Assert.True(archer.Root.IsAlive());

        _field.Frames(Frames(E_dead.RemainsSeconds) - 5);
        Assert.True(archer.Root.IsAlive());
        _field.Frames(5);
        Assert.False(archer.Root.IsAlive());
        // One more second, to show that removing the body raises no second event.
        _field.Frames(60);
        Assert.Equal(1, _events);
    }

    [Fact]
    public void Reaching_the_enemy_destroyer_removes_the_enemy_at_once_with_one_event()
    {
        var archer = _field.Place(EnemyTemplates.Archer, new Vector2(EnemyFieldEdges.EnemyDestroyerX - 6f, 0));
        _field.Frames(2);
        archer.Hp.TakeExplosionDamage();
        _field.Frames(1);
        // Every loose body is moved by the 6 units the archer was placed short of the destroyer,
        // so the ragdoll meets it only after the death.
        foreach (var body in archer.Dead.rgd_bodies)
            body!.Transform.Position += new Vector2(6f, 0);
        _field.Frames(2);

        Assert.Equal(1, _events);
        Assert.False(archer.Root.IsAlive());
        // Runs past the time at which the ordinary removal would have raised its event, so a timer
        // left behind would be counted here.
        _field.Frames(Frames(EnemyPlatform.RemovalSeconds + E_dead.RemainsSeconds));
        Assert.Equal(1, _events);
    }

    [Fact]
    public void No_event_is_raised_while_the_scene_is_being_left()
    {
        var first = _field.Place(EnemyTemplates.Archer, At);
        _field.Frames(2);
        first.Hp.TakeExplosionDamage();
        // Set between the death and the platform's removal: the flag has to be honoured when the
        // event is due, not only at the kill.
        GlobalVariables.is_exit_or_reload = true;
        _field.Frames(Frames(EnemyPlatform.RemovalSeconds) + 5);
        Assert.Equal(0, _events);

        // Cleared again, so that the second half depends on the scene change and not on a flag
        // left over from the first.
        GlobalVariables.is_exit_or_reload = false;
        var second = _field.Place(EnemyTemplates.Archer, At + new Vector2(5, 0));
        _field.Frames(2);
        second.Hp.TakeExplosionDamage();
        _field.Game.Host.LoadSceneNow(EnemyField.SceneName); // leaving before the platform goes
        _field.Frames(Frames(EnemyPlatform.RemovalSeconds) + 5);
        Assert.Equal(0, _events);
    }

    [Fact]
    public void A_swordsman_pays_and_scores_like_any_enemy_but_never_raises_the_event()
    {
        var swordsman = _field.Place(EnemyTemplates.SwordsmanWithShield, At);
        _field.Frames(2);
        swordsman.Hp.TakeExplosionDamage();
        Assert.Equal(1, _field.Score);
        Assert.Equal(swordsman.Dead.money_reward, _field.Coins);
        _field.Frames(Frames(EnemyPlatform.RemovalSeconds + E_dead.RemainsSeconds) + 5);
        Assert.False(swordsman.Root.IsAlive());
        Assert.Equal(0, _events);

        // This one stands on the destroyer alive and is never killed; it is removed all the same,
        // and again without an event.
        var walker = _field.Place(EnemyTemplates.SwordsmanWithShield, new Vector2(EnemyFieldEdges.EnemyDestroyerX, 0));
        _field.Frames(3);
        Assert.False(walker.Root.IsAlive());
        Assert.Equal(0, _events);
    }

    [Fact]
    public void During_the_tutorial_a_kill_pays_nothing_and_tells_the_tutorial()
    {
        // Set after the field is built, because its constructor marks the tutorial as completed.
        GlobalVariables.tutorial_is_completed = false;
        var tutorial = _field.Scene.CreateObject("Tutorial").AddComponent<Tutorial>();
        var archer = _field.Place(EnemyTemplates.Archer, At);
        _field.Frames(2);
        archer.Hp.TakeExplosionDamage();
        Assert.True(tutorial.IsEnemyDead);
        Assert.Equal(0, _field.Score);
        Assert.Equal(0, _field.Coins);
        Assert.Equal(0, Player_statistics.kills_count);
    }

    [Fact]
    public void Continuing_burns_every_living_enemy_once_and_each_pays_as_usual()
    {
        var dead = _field.Place(EnemyTemplates.Archer, At);
        var a = _field.Place(EnemyTemplates.Archer, At + new Vector2(4, 0));
        var b = _field.Place(EnemyTemplates.SwordsmanWithShield, At + new Vector2(8, 0));
        var button = _field.Scene.CreateObject("ContinueButton").AddComponent<ContinueButton>();
        _field.Frames(2);
        // Killed beforehand and without fire, so that a second death from the button would show as
        // a fourth kill, extra pay or a fire on its body.
        dead.Hp.TakeExplosionDamage();
        // A slowed clock, so that the return to 1 checked at the end has to come from the button.
        _field.Game.Host.Time.TimeScale = 0.3f;

        button.KillAllEnemies();
        Assert.True(a.Hp.isDead && b.Hp.isDead);
        // One explosion and two burns make three; the enemy already dead is not counted twice.
        Assert.Equal(3, Player_statistics.kills_count);
        Assert.Equal(3, _field.Score);
        Assert.Equal(dead.Dead.money_reward + a.Dead.money_reward + b.Dead.money_reward, _field.Coins);
        Assert.NotNull(a.Body.Transform.Find("fire"));
        Assert.Null(dead.Body.Transform.Find("fire"));
        Assert.Equal(1f, _field.Game.Host.Time.TimeScale);
    }

    [Fact]
    public void Enemies_that_are_gone_leave_no_subscriber_behind()
    {
        _field.Place(EnemyTemplates.Archer, At);
        var removed = _field.Place(EnemyTemplates.Archer, At + new Vector2(5, 0));
        _field.Frames(1);
        Assert.Equal(2, ContinueButton.OnDestroyEnemiesSubscriberCountForTests);
        _field.Scene.Destroy(removed.Root);
        // Destroying an object needs a frame before its subscription is gone, while LoadSceneNow
        // below clears the rest at once.
        _field.Frames(1);
        Assert.Equal(1, ContinueButton.OnDestroyEnemiesSubscriberCountForTests);
        _field.Game.Host.LoadSceneNow(EnemyField.SceneName);
        Assert.Equal(0, ContinueButton.OnDestroyEnemiesSubscriberCountForTests);
    }

    [Fact]
    public void Torn_off_parts_and_a_dropped_apple_leave_with_the_remains()
    {
        // The apple is built by hand as a kinematic child of the head and made known to both
        // E_dead and the aiming component, so that the enemy counts as carrying it.
        var archer = _field.Place(EnemyTemplates.Archer, At);
        var apple = archer.Head.CreateChild("apple", new Vector2(0, 1.4f));
        apple.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        apple.AddComponent(new CircleCollider2D { Radius = 0.3f });
        archer.Dead.apple = apple.Transform;
        archer.Root.GetComponent<EnemyAimingD>()!.with_apple = true;
        _field.Frames(2);
        // Listed now, with ToList, because parts torn off or dropped later may no longer sit under
        // this root, and a query run at the end would miss them.
        var enemyObjects = _field.Scene.Objects.Where(o => o.Transform.Root == archer.Root.Transform).ToList();

        foreach (var part in archer.Root.GetComponentsInChildren<E_criticalPoint>())
            part.TakeExplosionDamage2();
        _field.Frames(10);
        Assert.All(archer.Dead.hinge_joins, j => Assert.False(j!.Enabled));
        Assert.NotSame(archer.Head.Transform, apple.Transform.Parent);
        Assert.False(apple.GetComponent<Rigidbody2D>()!.IsKinematic);

        _field.Frames(Frames(EnemyPlatform.RemovalSeconds + E_dead.RemainsSeconds) + 5);
        Assert.False(apple.IsAlive());
        // The name is passed as the message, so a failure tells which piece stayed on the field.
        Assert.All(enemyObjects, o => Assert.False(o.IsAlive(), o.Name));
    }

    [Fact]
    public void A_helmet_knocked_off_a_living_enemy_does_not_stay_on_the_field()
    {
        var archer = _field.Place(EnemyTemplates.ArcherWithHelmet, At);
        _field.Frames(2);
        var helmet = archer.Dead.helmet!;
        // As many hits as the helmet has hit points, so it comes off while its wearer lives. It
        // then goes by FallenSeconds, not by the ReleasedSeconds used when the wearer dies.
        for (int i = 0; i < EnemyTemplates.ArcherWithHelmet.Helmet!.HelmetHp; i++)
            helmet.TakeHit(helmet.Transform.Position, 20f);
        Assert.True(helmet.IsFallenOff);
        Assert.False(helmet.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.False(archer.Hp.isDead);
        _field.Frames(Frames(HelmetController.FallenSeconds) + 2);
        Assert.False(helmet.IsAlive());
    }
}
