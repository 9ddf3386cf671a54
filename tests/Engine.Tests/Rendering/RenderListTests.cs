/*
 * Reads the drawing order back from the geometry that reaches a backend. Squares stand at
 * different x positions, and DrawnXs renders once and lists their centres in call order, so a row
 * of numbers identifies who drew and when. Tests change the scene between two such renders, or in
 * the middle of one through Meddler. Where the order alone cannot tell, they read counters: Sorts
 * on the render list and the call counts of NullRenderBackend.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

/// <summary>Renderers are registered with their scene as they come on and off; the drawing order is sorted again only
/// when it may have changed, and stays the order of sorting order, then creation.</summary>
public class RenderListTests
{
    /// <summary>
    /// The sorting order is set before the renderer is added, so it joins the scene with its final
    /// order and causes no later change.
    /// </summary>
    private static SpriteRenderer Square(Tarvane.Engine.Core.Host host, string name, int order, float x) =>
        host.Scene.CreateObject(name, new Vector2(x, 0)).AddComponent(new SpriteRenderer { Sprite = TestHosts.Square(Color.White), SortingOrder = order });

    private static List<float> DrawnXs(Tarvane.Engine.Core.Host host)
    {
        var backend = new RecordingBackend();
        host.Render(backend);
        // The six points of a square average to its centre. Rounding removes float error so that
        // whole numbers can be compared exactly.
        return backend.Draws("FillTriangles").Select(c => MathF.Round(c.Points.Average(p => p.X))).ToList();
    }

    [Fact]
    public void Objects_and_renderers_switched_off_and_on_rejoin_in_their_place()
    {
        var (host, _) = TestHosts.WithCamera(10);
        var a = Square(host, "a", 0, 1);
        var b = Square(host, "b", 5, 2);
        var c = Square(host, "c", 0, 3);
        Assert.Equal(new float[] { 1, 3, 2 }, DrawnXs(host));
        // Covers both ways of leaving the list: through the object and through the renderer
        // itself.
        a.GameObject.SetActive(false);
        b.Enabled = false;
        Assert.Equal(new float[] { 3 }, DrawnXs(host));
        b.Enabled = true;
        a.GameObject.SetActive(true);
        Assert.Equal(new float[] { 1, 3, 2 }, DrawnXs(host)); // a is older than c: back in front of it
        host.Scene.Destroy(c.GameObject);
        // A frame is run before the check, so the test does not depend on Destroy taking effect at
        // once.
        host.RunFrame();
        Assert.Equal(new float[] { 1, 2 }, DrawnXs(host));
        b.SortingOrder = -1;
        Assert.Equal(new float[] { 2, 1 }, DrawnXs(host));
    }

    [Fact]
    public void The_order_is_sorted_again_only_after_it_may_have_changed()
    {
        var (host, _) = TestHosts.WithCamera(10);
        Square(host, "a", 3, 1);
        var b = Square(host, "b", 1, 2);
        // This draw settles any sorting the setup made necessary, so the count read next is a
        // steady baseline.
        DrawnXs(host);
        int sorts = host.Scene.RenderList.Sorts;
        DrawnXs(host);
        DrawnXs(host);
        Square(host, "c", 9, 3); // joins at the end: already in order
        b.SortingOrder = 1;      // no change
        Assert.Equal(new float[] { 2, 1, 3 }, DrawnXs(host));
        Assert.Equal(sorts, host.Scene.RenderList.Sorts);
        // Going from 1 to 4 moves b past a (3) but not past c (9). That must cost exactly one
        // sort.
        b.SortingOrder = 4;
        Assert.Equal(new float[] { 1, 2, 3 }, DrawnXs(host));
        Assert.Equal(sorts + 1, host.Scene.RenderList.Sorts);
    }

    [Fact]
    public void A_backend_that_shows_nothing_is_given_no_ribbons_or_particles_but_they_still_count()
    {
        var (host, _) = TestHosts.WithCamera(10);
        Square(host, "still", 0, 0);
        var line = host.Scene.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new Vector2[] { new(0, 0), new(2, 1) });
        host.Scene.CreateObject("trail").AddComponent<TrailRenderer>();
        // Ten frames at 100 per second leave around 16 particles, so there is something to hand
        // over.
        host.Scene.CreateObject("sparks").AddComponent<ParticleSystem>().Settings = new ParticleSettings { Looping = true, RatePerSecond = 100 };
        host.RunFrames(10);

        var headless = new NullRenderBackend();
        host.Render(headless);
        Assert.Equal(1, headless.FillTrianglesCalls); // the sprite, built once, is handed over as it is
        var shown = new NullRenderBackend { DrawsGeometry = true };
        host.Render(shown);
        // Both kinds are added up because circles arrive through FillCircle and other geometry
        // through FillTriangles. It is a lower bound, as the number of calls depends on the
        // particle shape.
        Assert.True(shown.FillTrianglesCalls + shown.FillCircleCalls >= 3, "a backend that shows them gets the line, the trail and the particles");
    }

    /// <summary>Does its one change to the scene the next time it draws.</summary>
    private sealed class Meddler : Renderer
    {
        public Action? Once;

        public override void Draw(DrawContext context)
        {
            // Once is cleared before it is invoked, so the change cannot run again, even if it
            // leads to another draw.
            var change = Once;
            Once = null;
            change?.Invoke();
        }
    }

    /// <summary>
    /// The first array is what the frame in progress must still draw, the second what the following
    /// frame draws.
    /// </summary>
    [Theory]
    [InlineData("turn off the next", new float[] { 1, 2, 3 }, new float[] { 1, 3 })]
    [InlineData("turn off the one before", new float[] { 1, 2, 3 }, new float[] { 2, 3 })]
    [InlineData("turn one on", new float[] { 1, 3 }, new float[] { 1, 2, 3 })]
    [InlineData("add one", new float[] { 1, 2, 3 }, new float[] { 1, 2, 3, 9 })]
    [InlineData("change order", new float[] { 1, 2, 3 }, new float[] { 1, 3, 2 })]
    public void A_renderer_changing_the_list_while_drawing_leaves_this_frame_as_it_began(string change, float[] thisFrame, float[] nextFrame)
    {
        var (host, _) = TestHosts.WithCamera(10);
        // With equal sorting orders creation decides, so a draws before the meddler, and b and c
        // after it. The cases need neighbours on both sides.
        var a = Square(host, "a", 0, 1);
        var meddler = host.Scene.CreateObject("meddler").AddComponent<Meddler>();
        var b = Square(host, "b", 0, 2);
        Square(host, "c", 0, 3);
        if (change == "turn one on") b.Enabled = false;
        // A draw with no change pending, so that the list is in a settled state when the meddler
        // acts.
        DrawnXs(host);
        meddler.Once = change switch
        {
            "turn off the next" => () => b.Enabled = false,
            "turn off the one before" => () => a.Enabled = false,
            "turn one on" => () => b.Enabled = true,
            "add one" => () => Square(host, "late", 0, 9),
            "change order" => () => b.SortingOrder = 1,
            _ => throw new ArgumentException(change),
        };
        // The change happens inside this render. Switching off b, for example, must still give 1,
        // 2, 3 here and only then 1, 3.
        Assert.Equal(thisFrame, DrawnXs(host));
        Assert.Equal(nextFrame, DrawnXs(host));
    }
}
