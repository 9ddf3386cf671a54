/*
 * Checks what one host.Render sends to its backend: which renderers draw and in what order, the
 * clear colour, the view in force, culling, tint and recovery from a renderer that throws. Squares
 * carry a number in their red channel, and DrawnTags reads it back from the recorded calls, giving
 * identities in drawing order. The tests look at Calls for content and at Log for sequence.
 * Exploding and Label are tiny renderers that bring about a failure and a piece of world text.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class SceneRendererTests
{
    /// <summary>
    /// The number survives to the backend only under a white tint, because tint multiplies the red
    /// channel that DrawnTags reads.
    /// </summary>
    private static Color Tag(byte n) => new(n, 0, 0);

    private static SpriteRenderer AddSquare(Tarvane.Engine.Core.Host host, byte tag, int order, Vector2 position = default)
    {
        var obj = host.Scene.CreateObject($"square {tag}", position);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = TestHosts.Square(Tag(tag));
        r.SortingOrder = order;
        return r;
    }

    private static List<byte> DrawnTags(RecordingBackend backend) =>
        backend.Draws("FillTriangles").Select(c => c.Colors[0].R).ToList();

    [Fact]
    public void Draws_in_sorting_order_with_ties_in_creation_order()
    {
        var (host, _) = TestHosts.WithCamera();
        AddSquare(host, 1, order: 5);
        AddSquare(host, 2, order: -3);
        AddSquare(host, 3, order: 5);
        AddSquare(host, 4, order: 0);
        var late = AddSquare(host, 5, order: 0);
        var backend = new RecordingBackend();

        host.RunFrame();
        host.Render(backend);
        // Order -3 comes first (2), then the two at 0 as created (4, 5), then the two at 5 as
        // created (1, 3).
        Assert.Equal(new byte[] { 2, 4, 5, 1, 3 }, DrawnTags(backend));

        // The change is made after a frame was drawn, so an order remembered from that frame must
        // not be used again.
        late.SortingOrder = 10;
        host.Render(backend);
        Assert.Equal(new byte[] { 2, 4, 1, 3, 5 }, DrawnTags(backend));
    }

    [Fact]
    public void Skips_disabled_renderers_and_inactive_objects_but_draws_them_again_when_back()
    {
        var (host, _) = TestHosts.WithCamera();
        var parent = host.Scene.CreateObject("parent");
        var child = AddSquare(host, 1, 0);
        // The child's own renderer stays enabled; it has to vanish only because its parent is
        // inactive.
        child.Transform.SetParent(parent.Transform);
        var off = AddSquare(host, 2, 0);
        AddSquare(host, 3, 0);
        var backend = new RecordingBackend();

        parent.SetActive(false);
        off.Enabled = false;
        // No frame is run between the switches and the render, so they must take effect at once.
        host.Render(backend);
        Assert.Equal(new byte[] { 3 }, DrawnTags(backend));

        parent.SetActive(true);
        off.Enabled = true;
        host.Render(backend);
        // Returning renderers take back their place by creation and do not go to the end.
        Assert.Equal(new byte[] { 1, 2, 3 }, DrawnTags(backend));
    }

    [Fact]
    public void Frame_is_cleared_with_the_camera_colour_and_drawn_under_its_view()
    {
        var (host, camera) = TestHosts.WithCamera(15);
        camera.BackgroundColor = Color.FromHex(0x87CEEB);
        AddSquare(host, 1, 0, new Vector2(2, 1));
        var backend = new RecordingBackend(1920, 1080);

        host.Render(backend);

        Assert.Equal(Color.FromHex(0x87CEEB), backend.Clear);
        // The world view is set before anything draws, and the identity view is put back before
        // the frame ends, so whatever is drawn next would be in pixels.
        Assert.Equal(new[] { "BeginFrame", "SetView(world)", "FillTriangles", "SetView(identity)", "EndFrame" }, backend.Log);
        var call = backend.Draws("FillTriangles").Single();
        Assert.Equal(camera.WorldToPixels(backend.ScreenSize), call.View);
        // World points: the unit square around (2, 1).
        Assert.Equal(new Vector2(1.5f, 0.5f), call.Points.Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(2.5f, 1.5f), call.Points.Aggregate(Vector2.Max));
    }

    [Fact]
    public void Without_a_camera_nothing_of_the_world_is_drawn()
    {
        // Create is used here because WithCamera would add the camera this test must do without.
        // The frame is still opened, cleared and closed.
        var host = TestHosts.Create();
        AddSquare(host, 1, 0);
        var backend = new RecordingBackend();
        host.Render(backend);
        Assert.Equal(Color.Black, backend.Clear);
        Assert.Empty(backend.Calls);
        Assert.Equal("EndFrame", backend.Log[^1]);
    }

    [Fact]
    public void Sprites_outside_the_view_are_not_sent()
    {
        // The view reaches 5 up from its centre, so it reaches 5 × 1280 / 720 = 8.89 to the side.
        // A unit square at 9.3 begins at 8.8, inside that edge.
        var (host, _) = TestHosts.WithCamera(5, 1280, 720);
        AddSquare(host, 1, 0, new Vector2(9.3f, 0)); // the view reaches x 8.89: this one pokes in
        AddSquare(host, 2, 0, new Vector2(9.4f, 0)); // this one starts at 8.9, just past the edge
        var backend = new RecordingBackend();
        host.Render(backend);
        Assert.Equal(new byte[] { 1 }, DrawnTags(backend));
    }

    private sealed class Exploding : Renderer
    {
        public override void Draw(DrawContext context) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_and_the_rest_still_draw()
    {
        var (host, _) = TestHosts.WithCamera();
        AddSquare(host, 1, 0);
        // Order 1 puts the failing renderer between the two squares, so square 2 shows that
        // drawing goes on after the exception.
        host.Scene.CreateObject("bad").AddComponent<Exploding>().SortingOrder = 1;
        AddSquare(host, 2, 2);
        var backend = new RecordingBackend();
        host.Render(backend);
        Assert.Equal(new byte[] { 1, 2 }, DrawnTags(backend));
        Assert.Contains(host.Log.Recent, line => line.Contains("boom"));
        // The frame must be closed even when a renderer fails, or the backend would be left in the
        // middle of it.
        Assert.Equal("EndFrame", backend.Log[^1]);
    }

    private sealed class Label : Renderer
    {
        /// <summary>
        /// Passes a world position; turning it into pixels is left to the context.
        /// </summary>
        public override void Draw(DrawContext context) => context.DrawText("42", Transform.Position, 20, Color.White);
    }

    [Fact]
    public void Text_at_a_world_point_is_centred_on_its_pixel_and_never_mirrored()
    {
        var (host, camera) = TestHosts.WithCamera();
        // Mirroring flips the world view, so text drawn under that view would come out reversed.
        // The expected call therefore uses the identity view and a position already in pixels.
        camera.Mirrored = true;
        host.Scene.CreateObject("label", new Vector2(3, 2)).AddComponent<Label>();
        var backend = new RecordingBackend();
        host.Render(backend);

        var text = backend.Draws("DrawText").Single();
        Assert.True(text.View.IsIdentity);
        var anchor = Vector2.Transform(new Vector2(3, 2), camera.WorldToPixels(backend.ScreenSize));
        // The recorder measures "42" at size 20 as 2 × 20 × 0.5 = 20 wide and 20 high, so the text
        // starts 10 pixels before the anchor on each axis.
        var box = backend.MeasureText("42", 20);
        Assert.Equal(anchor - box / 2, text.Points[0]);
        // The world view is back for whatever draws next.
        Assert.Equal(new[] { "SetView(identity)", "DrawText", "SetView(world)" }, backend.Log.Skip(2).Take(3));
    }

    [Fact]
    public void Tint_multiplies_the_sprite_colours()
    {
        var (host, _) = TestHosts.WithCamera();
        var r = AddSquare(host, 200, 0);
        r.Color = new Color(128, 255, 255, 128);
        var backend = new RecordingBackend();
        host.Render(backend);
        // Red is 200 × 128 / 255 = 100.4, stored as 100. Alpha is 255 × 128 / 255 = 128.
        Assert.All(backend.Draws("FillTriangles").Single().Colors, c => Assert.Equal(new Color(100, 0, 0, 128), c));
    }

    [Fact]
    public void Headless_backend_counts_what_a_frame_draws()
    {
        var (host, _) = TestHosts.WithCamera();
        AddSquare(host, 1, 0);
        AddSquare(host, 2, 0);
        var backend = new NullRenderBackend();
        host.RunFrame();
        host.Render(backend);
        host.Render(backend);
        // Frames counts renders, not simulation steps, so RunFrame adds nothing. Two renders of
        // two squares give 4 calls, and two triangles to a square make 8.
        Assert.Equal(2, backend.Frames);
        Assert.Equal(4, backend.FillTrianglesCalls);
        Assert.Equal(8, backend.Triangles);
        Assert.False(backend.InFrame);
    }
}
