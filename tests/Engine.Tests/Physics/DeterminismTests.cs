/*
 * Builds one crowded scene, runs it twice from scratch and compares a 64-bit hash of the two end
 * states, so a change in a single bit of one float fails the test. RunScenario loads the scene,
 * moves the blade by hand before each frame, then folds transforms and contact counts into the
 * hash. The hash depends on the order of its input, so both runs must feed it in the same order.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A busy field: a stack of crates, a volley of spears with triggers, a hinged chain and a sweeping blade.</summary>
    private static ulong RunScenario(int frames)
    {
        var recorders = new List<ContactRecorder>();
        GameObject blade = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            recorders.Add(scene.Ground(0).GameObject.AddComponent<ContactRecorder>());
            // Column is i % 3 and row is the integer division i / 3: crate 7 lands in column 1,
            // row 2, at (6.01, 2.52).
            for (int i = 0; i < 12; i++)
            {
                var crate = scene.Object($"crate{i}", new Vector2(5 + (i % 3) * 1.01f, 0.5f + i / 3 * 1.01f), i * 3);
                crate.Body();
                crate.Box(Vector2.One);
                recorders.Add(crate.AddComponent<ContactRecorder>());
            }
            for (int i = 0; i < 8; i++)
            {
                var spear = scene.Object($"spear{i}", new Vector2(-5, 2 + i * 0.5f));
                var rb = spear.Body();
                rb.Mass = 4;
                rb.AddForce(new Vector2(5112f * 0.8f, 5112f * (0.2f + 0.05f * i)));
                spear.CreateChild("blade").Box(new Vector2(1f, 0.1f), trigger: true);
                recorders.Add(spear.AddComponent<ContactRecorder>());
            }
            Rigidbody2D? previous = null;
            for (int i = 0; i < 5; i++)
            {
                var link = scene.Object($"link{i}", new Vector2(-2 + i * 0.5f, 6));
                var rb = link.Body();
                link.Box(new Vector2(0.5f, 0.1f));
                var hinge = link.AddComponent<HingeJoint2D>();
                hinge.Anchor = new Vector2(-0.25f, 0);
                // The first link gets null and is pinned to the world; each later one hangs on the
                // link before it. Links are 0.5 apart and 0.5 long, so the anchor at a link's left
                // end meets its predecessor's right end.
                hinge.ConnectedBody = previous;
                previous = rb;
            }
            blade = scene.Object("sweep", new Vector2(0, 1));
            blade.Body(RigidbodyType2D.Kinematic);
            blade.Box(new Vector2(2, 0.2f), trigger: true);
            recorders.Add(blade.AddComponent<ContactRecorder>());
        });

        for (int f = 0; f < frames; f++)
        {
            // The pose comes from the frame number alone, so no rounding builds up: x is 0 at
            // frame 60.
            blade.Transform.Position = new Vector2(-6 + 0.1f * f, 1);
            blade.Transform.Rotation = f * 7;
            host.RunFrame();
        }

        ulong hash = 14695981039346656037UL;
        void Mix(float v)
        {
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        // Sorting by Id keeps the hash independent of the order in which the scene lists its
        // objects.
        foreach (var obj in host.Scene.Objects.OrderBy(o => o.Id))
        {
            Mix(obj.Transform.Position.X);
            Mix(obj.Transform.Position.Y);
            Mix(obj.Transform.Rotation);
        }
        foreach (var r in recorders)
        {
            Mix(r.Triggers.Count);
            Mix(r.Collisions.Count);
        }
        return hash;
    }

    [Fact]
    public void The_same_scenario_run_twice_ends_in_the_same_state_to_the_bit()
    {
        ulong first = RunScenario(240);
        ulong second = RunScenario(240);
        Assert.Equal(first, second);
        Assert.NotEqual(RunScenario(1), first); // the scenario does move
    }
}
