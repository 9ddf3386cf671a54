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
}
