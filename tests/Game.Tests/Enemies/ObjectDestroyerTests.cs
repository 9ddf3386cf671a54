/*
 * Sends moving objects to the edges of the enemy field and checks that the borders remove them
 * while the ground stays. Each test gets a new instance of the class from xUnit, and so a field of
 * its own.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Scenes;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>The field's borders remove what reaches them, a projectile together with its root.</summary>
public class ObjectDestroyerTests : IDisposable
{
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_projectile_reaching_a_border_goes_with_its_root_and_so_does_anything_else()
    {
        // The spear needs about 15 frames for its 6 units at 25 a second, and the crate about 9
        // for its 3 units at 20, so 30 frames cover both.
        var spear = _field.Fire(new Vector2(EnemyFieldEdges.BorderX - 6f, 0), new Vector2(25f, 0));
        var crate = _field.Scene.CreateObject("crate", new Vector2(-EnemyFieldEdges.BorderX + 3f, 0));
        var body = crate.AddComponent(new Rigidbody2D { GravityScale = 0 });
        crate.AddComponent(new BoxCollider2D { Size = Vector2.One });
        body.Velocity = new Vector2(-20f, 0);
        _field.Frames(30);

        Assert.False(spear.GameObject.IsAlive());
        Assert.False(crate.IsAlive());
        Assert.Contains(_field.Game.Host.Log.Recent, l => l.Contains("other.name = crate", StringComparison.Ordinal));
        Assert.True(_field.Scene.Find("Ground").IsAlive());
    }

    [Theory]
    [InlineData(1f)]   // off the right end of the ground
    [InlineData(-1f)]  // off the left end
    public void Something_sliding_off_an_end_of_the_ground_falls_onto_the_floor_and_goes(float side)
    {
        // Two units beyond the end of the ground nothing holds the crate up, so default gravity
        // takes it down to the floor border within the five seconds allowed.
        float x = side > 0 ? Landscape.RightEdge + 2f : Landscape.LeftEdge - 2f;
        var crate = _field.Scene.CreateObject("crate", new Vector2(x, Landscape.GroundTop + 0.2f));
        crate.AddComponent(new Rigidbody2D());
        crate.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.3f) });
        _field.Until(() => !crate.IsAlive(), 5 * 60, "the crate's removal");
        Assert.True(_field.Scene.Find("Ground").IsAlive());
    }
}
