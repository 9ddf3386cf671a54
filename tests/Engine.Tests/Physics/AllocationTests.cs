using System.Numerics;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    [Fact]
    public void Steady_flight_of_many_projectiles_allocates_nothing_in_the_physics_layer()
    {
        var bodies = new List<Rigidbody2D>();
        var host = PhysicsTestKit.Load(scene =>
        {
            for (int i = 0; i < 200; i++)
            {
                // Far enough apart that their boxes never pair up: the solver's own contact updates allocate.
                var spear = scene.Object("spear", new Vector2(i * 10f, (i % 10) * 10f));
                var rb = spear.Body(gravityScale: 0.5f);
                rb.Mass = 4;
                rb.Velocity = new Vector2(20, 15);
                spear.CreateChild("blade").Box(new Vector2(1, 0.1f), trigger: true);
                bodies.Add(rb);
            }
        });
        host.RunSteps(50); // warm up: first-use lists and buffers

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunSteps(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bodies[0].Transform.Position.X > 30, "the projectiles fly");
        Assert.True(allocated < 2048, $"50 steps of 200 bodies allocated {allocated} bytes");
    }

    [Fact]
    public void What_the_library_allocates_in_its_steps_is_counted_apart_and_nothing_else_is()
    {
        var host = PhysicsTestKit.Load(scene =>
        {
            // A body resting inside a trigger: the library's overlap test of the pair allocates on every step.
            var ball = scene.Object("ball", new Vector2(0, 0));
            ball.Body(gravityScale: 0);
            ball.Circle(0.5f);
            scene.Object("zone", new Vector2(0, 0)).Box(new Vector2(4, 4), trigger: true);
        });
        host.RunSteps(10);
        var physics = host.Scene.Physics;

        long before = physics.LibraryAllocatedBytes;
        long total = GC.GetAllocatedBytesForCurrentThread();
        host.RunSteps(20);
        long library = physics.LibraryAllocatedBytes - before;
        total = GC.GetAllocatedBytesForCurrentThread() - total;
        Assert.InRange(library, 1, total);

        // Between steps nothing reaches the counter, whatever else is allocated.
        before = physics.LibraryAllocatedBytes;
        GC.KeepAlive(new byte[10_000]);
        Assert.Equal(before, physics.LibraryAllocatedBytes);
    }
}
