/*
 * Builds one scene with many kinds of renderer and checks that, once warm, it runs without managed
 * allocation. BusyScene makes a fresh host for each test, with Mover and Label filling in a moving
 * object and drawn text. Both tests run 240 frames first, then compare the thread's allocation
 * counter before and after 120 more steps; one measures only drawing, the other only the frame
 * update.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

[Collection(AllocationCollection.Name)]
public class SteadyFrameTests
{
    /// <summary>A little of everything this layer draws: still and moving sprites, a posed figure, a line,
    /// a trail, looping sparks and text.</summary>
    private static Host BusyScene()
    {
        // Half-height 15 at 1920 by 1080 gives a half-width of about 26.7, so the sky gradient, 30
        // by 15 each way, covers the whole view.
        var (host, _) = TestHosts.WithCamera(15, 1920, 1080);
        var sky = new Sprite("sky").VerticalGradient(new Vector2(-30, -15), new Vector2(30, 15), Color.Black, Color.White);
        host.Scene.CreateObject("sky").AddComponent<SpriteRenderer>().Sprite = sky;
        var figure = host.Scene.CreateObject("figure", new Vector2(-8, -5));
        var body = new Sprite("body").Outline(0.04f, Color.White).Capsule(Vector2.Zero, new Vector2(0, 1.2f), 0.3f, Color.Black);
        figure.AddComponent<SpriteRenderer>().Sprite = body;
        var arm = figure.CreateChild("arm", new Vector2(0, 1));
        arm.AddComponent<SpriteRenderer>().Sprite = new Sprite("arm").Capsule(Vector2.Zero, new Vector2(0.8f, 0), 0.1f, Color.Black);
        // The first and last keys are both -30, so the loop closes without a jump, and the arm
        // keeps turning during the measured frames.
        var clip = new AnimationClip("aim", 1f, loop: true).Keys("arm", AnimatedProperty.LocalRotation, (0, -30), (0.5f, 40), (1, -30));
        var controller = new AnimatorController();
        controller.AddState("aim", clip);
        figure.AddComponent<Animator>().Controller = controller;
        var hint = host.Scene.CreateObject("hint").AddComponent<LineRenderer>();
        hint.SetPositions(new Vector2[] { new(0, 0), new(1, 1), new(2, 1.5f), new(3, 1.6f) });
        var arrow = host.Scene.CreateObject("arrow");
        arrow.AddComponent<TrailRenderer>();
        arrow.AddComponent<Mover>();
        var sparks = host.Scene.CreateObject("sparks", new Vector2(4, 0)).AddComponent<ParticleSystem>();
        sparks.Settings = new ParticleSettings { Looping = true, RatePerSecond = 200, Shape = ParticleShape.Spark, Bursts = new[] { new ParticleBurst(0.5f, 30) } };
        host.Scene.CreateObject("smoke").AddComponent<ParticleSystem>().Settings = new ParticleSettings { Looping = true, RatePerSecond = 50 };
        host.Scene.CreateObject("label", new Vector2(0, 5)).AddComponent<Label>();
        return host;
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// The sine and cosine hold the object within 10 units across and 5 up or down, inside the
        /// camera's view, while its steady motion gives the trail new points.
        /// </summary>
        protected internal override void Update() =>
            Transform.LocalPosition = new Vector2(MathF.Sin(Time.Time * 3) * 10, MathF.Cos(Time.Time * 2) * 5);
    }

    private sealed class Label : Renderer
    {
        public override void Draw(DrawContext context) => context.DrawText("x3", Transform.Position, 24, Color.White);
    }

    [Fact]
    public void Steady_frames_draw_without_allocating()
    {
        var host = BusyScene();
        var backend = new NullRenderBackend(new Vector2(1920, 1080)) { DrawsGeometry = true }; // build every ribbon and particle too
        for (int i = 0; i < 240; i++) { host.RunFrame(); host.Render(backend); } // pools and buffers reach their size

        // The counter covers the current thread only, so work done on other threads does not show
        // in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No RunFrame here: the scene stands still, so any bytes counted come from Render and not
        // from animation or simulation.
        for (int i = 0; i < 120; i++) host.Render(backend);
        long rendering = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, rendering);
        // Zero allocation would also be the result of drawing nothing, so the draw count must pass
        // 1920 for the test to mean anything.
        Assert.True(backend.DrawCalls > 240 * 8, "the scene really drew");
    }

    [Fact]
    public void Steady_frames_animate_and_simulate_without_allocating()
    {
        var host = BusyScene();
        // The warm-up needs no backend, since RunFrames only calls RunFrame; buffers that grow
        // during simulation must do so before the counter is read.
        host.RunFrames(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        long simulating = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, simulating);
    }
}
