/*
 * Fires spears along straight lines at bare colliders and checks what they hit, stick to, pass
 * through or count as. Target and Fire build the two sides on a scene that holds only the
 * landscape, so the tag, the position and the damage type decide the outcome. Tests then step
 * frames, or call the immediate collision test directly, and read isStack, the parent transform
 * and the headshot streak. The statics are shared by the whole process, so they are reset on both
 * sides of a test.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Scenes;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Battle;

/// <summary>Projectiles fired by hand at plain targets on an empty field: what the dispatch picks, and when.</summary>
public class DispatchTests : IDisposable
{
    private readonly GameHarness _game;

    public DispatchTests()
    {
        GameStatics.Reset();
        _game = new GameHarness();
        _game.Host.RegisterScene("field", scene => Landscape.Build(scene));
        _game.Host.LoadSceneNow("field");
    }

    /// <summary>
    /// The harness goes first, so anything its teardown writes to the statics is cleared by the
    /// reset that follows.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// The body is kinematic so that gravity and impacts leave the target where it was put; tests
    /// rely on its exact edges.
    /// </summary>
    private GameObject Target(string name, string tag, Vector2 at, Vector2 size)
    {
        var obj = _game.Scene.CreateObject(name, at);
        obj.Tag = tag;
        obj.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        obj.AddComponent(new BoxCollider2D { Size = size });
        return obj;
    }

    /// <summary>
    /// The spear is turned to face along its velocity, with Atan2's radians converted to degrees: a
    /// velocity of (0, -20) gives -90. Gravity is off, so the flight is straight and the distance
    /// is simply speed times time. The tag is set after instantiation and replaces whatever the
    /// template carries.
    /// </summary>
    private ArrowControllerD Fire(Vector2 from, Vector2 velocity, string tag = "Arrow", int damageType = 0)
    {
        var template = SpearTemplates.Create(SpearTemplates.Ordinary with { DamageType = damageType });
        var obj = _game.Scene.Instantiate(template, from, MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI);
        obj.Tag = tag;
        obj.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        obj.GetComponent<Rigidbody2D>()!.Velocity = velocity;
        return obj.GetComponent<ArrowControllerD>()!;
    }

    [Theory]
    [InlineData("Arrow", "Enemy", true)]
    [InlineData("e_arrow", "Enemy", true)]
    [InlineData("e_arrow", "Player", true)]
    [InlineData("Arrow", "Player", false)]
    public void Dispatch_follows_the_projectile_and_target_tags(string projectileTag, string targetTag, bool sticks)
    {
        var target = Target("body", targetTag, new Vector2(6, 0), new Vector2(1, 3));
        var arrow = Fire(new Vector2(0, 0), new Vector2(20, 0), projectileTag);
        // Forty frames at 20 units a second cover about 13 units, well past the target's near face
        // at 5.5, so a spear that has not stuck by then was let through.
        _game.Frames(40);

        Assert.Equal(sticks, arrow.isStack);
        Assert.Equal(sticks, arrow.Transform.Parent == target.Transform);
    }

    [Fact]
    public void A_helmet_nearer_on_the_segment_is_struck_before_the_head_behind_it()
    {
        var head = Target("head", "Enemy", new Vector2(6.3f, 0), new Vector2(1, 1));
        // The helmet spans 5.45 to 5.75 and the head starts at 5.8, so the two do not overlap and
        // only their order along the path decides which is struck.
        var helmet = Target("helmet", "helmet", new Vector2(5.6f, 0), new Vector2(0.3f, 1.2f));
        var arrow = Fire(Vector2.Zero, new Vector2(20, 0));
        _game.Frames(30);

        Assert.True(arrow.isStack);
        Assert.NotEqual(head.Transform, arrow.Transform.Parent);
        Assert.True(arrow.GetComponent<Rigidbody2D>()!.Velocity.X < 1f); // stopped, then falling
        Assert.True(arrow.GetComponent<Rigidbody2D>()!.Simulated); // it drops away spinning
        _game.Frames((int)(ArrowControllerD.HelmetHitLifetime * 60) + 2);
        Assert.False(arrow.IsAlive());
        _ = helmet;
    }

    [Fact]
    public void A_piercing_projectile_reaches_the_body_behind_a_helmet_and_a_shield_and_flies_on()
    {
        Target("helmet", "helmet", new Vector2(4f, 0), new Vector2(0.3f, 2f));
        Target("shield", "shield", new Vector2(5f, 0), new Vector2(0.3f, 2f));
        Target("body", "Enemy", new Vector2(6.5f, 0), new Vector2(1f, 2f));
        var arrow = Fire(Vector2.Zero, new Vector2(20, 0), damageType: 6);
        _game.Frames(60);

        Assert.False(arrow.isStack);
        // The body ends at x = 7, so a position beyond 10 shows that the spear went on after
        // passing all three targets.
        Assert.True(arrow.Transform.Position.X > 10f);
    }

    [Fact]
    public void A_projectile_created_inside_a_target_hits_it_in_its_first_frame()
    {
        var body = Target("body", "Enemy", new Vector2(1f, 0), new Vector2(3f, 2f));
        var arrow = Fire(new Vector2(1f, 0), new Vector2(20, 0));
        // No frame is run before the asserts, so the hit can only come from this call. The body
        // spans -0.5 to 2.5 and the spear starts at 1, inside it.
        arrow.CollideWithEnemyImmediately();

        Assert.True(arrow.isStack);
        Assert.Same(body.Transform, arrow.Transform.Parent);
    }

    [Fact]
    public void A_projectile_created_clear_of_targets_is_unaffected_by_the_immediate_test()
    {
        Target("body", "Enemy", new Vector2(8f, 0), new Vector2(1f, 2f));
        var arrow = Fire(Vector2.Zero, new Vector2(20, 0));
        arrow.CollideWithEnemyImmediately();
        Assert.False(arrow.isStack);
    }

    [Fact]
    public void A_player_projectile_destroyed_without_a_hit_counts_as_a_miss_and_a_stuck_one_does_not()
    {
        // A streak other than zero is needed to tell a reset from no change. The first spear
        // sticks in the ground before it is destroyed and keeps the 3; the second is destroyed in
        // the air and clears it.
        Player_statistics.headshots_in_row = 3;
        var stuck = Fire(new Vector2(0, -10f), new Vector2(0, -20f));
        _game.Until(() => stuck.isStack, 120, "landing");
        _game.Scene.Destroy(stuck.GameObject);
        _game.Frame();
        Assert.Equal(3, Player_statistics.headshots_in_row);

        var flying = Fire(new Vector2(0, 5f), new Vector2(20, 0));
        _game.Frames(2);
        _game.Scene.Destroy(flying.GameObject);
        _game.Frame();
        Assert.Equal(0, Player_statistics.headshots_in_row);
    }

    [Fact]
    public void A_projectile_held_still_keeps_its_rotation()
    {
        var arrow = Fire(new Vector2(0, 5f), Vector2.Zero);
        arrow.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        // Fire leaves the rotation at 0 for a zero velocity, so 37 is a value that turning towards
        // the velocity could not produce.
        arrow.Transform.Rotation = 37f;
        _game.Frames(10);
        Assert.Equal(37f, arrow.Transform.Rotation, 3);
    }
}
