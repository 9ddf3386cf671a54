/*
 * Checks that the test harness runs whole frames, drawing included, and where faults in them end
 * up. An exception thrown while drawing comes out of the frame call and fails the test, whereas
 * one thrown in a behaviour's Start, delayed call or OnDestroy goes to the host's log and the game
 * carries on. Two private components produce these faults on demand, and each test builds and
 * disposes its own harness.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Tests;

/// <summary>The harness draws every frame, as the real loop does, so a drawing fault fails the game tests.</summary>
public sealed class GameHarnessTests
{
    private sealed class BrokenLook : Renderer
    {
        public override void Draw(DrawContext context) => throw new InvalidOperationException("cannot draw this");
    }

    [Fact]
    public void Every_frame_is_drawn_with_the_world_and_the_ui()
    {
        using var game = new GameHarness();
        game.Frames(5);
        Assert.Equal(5, game.Renderer.Frames);
        Assert.True(game.Renderer.Triangles > 0 || game.Renderer.FillConvexCalls > 0);
        Assert.True(game.Renderer.TextCalls > 0, "the UI (coin counter) draws too");
    }

    [Fact]
    public void A_renderer_that_fails_to_draw_fails_the_frame()
    {
        using var game = new GameHarness();
        game.Frame();
        game.Scene.CreateObject("broken").AddComponent<BrokenLook>();
        var e = Assert.ThrowsAny<Exception>(() => game.Frame());
        Assert.Contains("cannot draw this", e.Message);
    }

    /// <summary>Throws in Start, in a delayed call and in OnDestroy.</summary>
    private sealed class Faulty : Behaviour
    {
        protected override void Start()
        {
            // Queued before the throw, because the throw ends Start; the other way round the
            // delayed call would never be scheduled.
            Invoke(nameof(Later), 0.1f);
            throw new InvalidOperationException("start broke");
        }

        private void Later() => throw new InvalidOperationException("delayed call broke");

        protected override void OnDestroy() => throw new InvalidOperationException("destroy broke");
    }

    [Fact]
    public void A_match_goes_on_around_a_behaviour_that_throws_in_start_a_delayed_call_and_on_destroy()
    {
        using var game = new GameHarness();
        var faulty = game.Scene.CreateObject("faulty").CreateChild("part");
        faulty.AddComponent<Faulty>();
        var bystander = game.Scene.CreateObject("bystander");
        // At 60 frames a second ten frames last about 0.17 s, so the 0.1 s delayed call comes due
        // before the object is destroyed.
        game.Frames(10);
        // Destroying the parent, not the part itself, shows that OnDestroy reaches a child and
        // that its fault is logged with the full path.
        game.Scene.Destroy(faulty.Transform.Parent!.GameObject);
        game.Scene.Destroy(bystander);
        game.Frame();

        Assert.False(faulty.IsAlive());
        Assert.False(bystander.IsAlive());
        var errors = game.Host.Log.Recent.Where(l => l.StartsWith("[ERROR]")).ToList();
        foreach (var what in new[] { "start broke", "delayed call broke", "destroy broke" })
            Assert.Contains(errors, e => e.Contains(what) && e.Contains("\"faulty/part\""));

        // The player still throws.
        var start = new Vector2(-5f, 0f);
        game.MouseDrag(start, start - new Vector2(2.6f, 1.5f));
        game.Until(() => game.Projectiles().Count == 1, 60, "a thrown spear");
    }
}
