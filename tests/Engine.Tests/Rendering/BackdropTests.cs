/*
 * Checks that the still renderers at the back of the sorting order are drawn once, kept by the
 * backend and put back until something about them or the view changes. KeepingBackend plays the
 * part of a backend that can keep a picture, and its Changes and Redraws tell what the renderer
 * reported and what was really drawn. Each square carries a tag in its red channel, so a list of
 * bytes shows the drawing order. Scene has already rendered once when a test begins, so its counts
 * include that first draw.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class BackdropTests
{
    /// <summary>A backend that keeps the backdrop's calls as its "picture" and replays them when told nothing changed,
    /// as a window backend with a render texture does. <see cref="Frame"/> is what ended up on the frame, in order.</summary>
    private sealed class KeepingBackend : IRenderBackend
    {
        /// <summary>
        /// Outlives BeginFrame, which clears only Frame; that is what lets a later frame replay it.
        /// </summary>
        private readonly List<byte> _picture = new();
        /// <summary>
        /// True between a BeginBackdrop that returned true and its EndBackdrop; draws in that span
        /// go to the picture and not straight to the frame.
        /// </summary>
        private bool _intoPicture;

        public Vector2 ScreenSize { get; set; } = new(1280, 720);
        public List<byte> Frame { get; } = new();
        public List<bool> Changes { get; } = new();
        public int Redraws { get; private set; }

        public void BeginFrame(Color clear) => Frame.Clear();
        public void SetView(Matrix3x2 worldToPixels) { }

        /// <summary>
        /// Returns true when the caller must draw the backdrop and then call EndBackdrop, false
        /// when the kept picture has already been put on the frame. The first call asks for drawing
        /// whatever the flag says, since there is no picture yet.
        /// </summary>
        public bool BeginBackdrop(bool changed)
        {
            Changes.Add(changed);
            if (!changed && Redraws > 0)
            {
                Frame.AddRange(_picture);
                return false;
            }
            _picture.Clear();
            _intoPicture = true;
            Redraws++;
            return true;
        }

        /// <summary>
        /// The fresh picture joins the frame here, before any live draws, so the order matches that
        /// of a replay.
        /// </summary>
        public void EndBackdrop()
        {
            _intoPicture = false;
            Frame.AddRange(_picture);
        }

        /// <summary>
        /// Stores only the first vertex's red value, which is the tag given in Add.
        /// </summary>
        public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => (_intoPicture ? _picture : Frame).Add(colors[0].R);
        public void FillConvex(ReadOnlySpan<Vector2> points, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawLine(Vector2 a, Vector2 b, float width, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void EndFrame() { }
    }

    private static SpriteRenderer Add(Host host, byte tag, int order, bool still)
    {
        var r = host.Scene.CreateObject($"square {tag}").AddComponent<SpriteRenderer>();
        r.Sprite = TestHosts.Square(new Color(tag, 0, 0));
        r.SortingOrder = order;
        r.IsStaticBackdrop = still;
        return r;
    }

    /// <summary>Sky (1) and hills (2) still, a figure (3) in front, ground (4) still but in front of the figure.</summary>
    private static (Host, Camera, KeepingBackend, SpriteRenderer[]) Scene()
    {
        var (host, camera) = TestHosts.WithCamera();
        // Only the leading run of still renderers can be kept. Tag 4 is still too, but sorts after
        // the moving figure, and keeping it would put it behind the figure.
        var r = new[] { Add(host, 1, -100, true), Add(host, 2, -90, true), Add(host, 3, 0, false), Add(host, 4, 5, true) };
        var backend = new KeepingBackend();
        host.RunFrame();
        host.Render(backend);
        return (host, camera, backend, r);
    }

    [Fact]
    public void The_still_front_of_the_order_is_drawn_once_and_put_back_in_place_while_nothing_changes()
    {
        var (host, _, backend, r) = Scene();
        r[2].Transform.Position = new Vector2(1, 0); // the figure moves: not part of the backdrop
        host.Render(backend);
        host.Render(backend);

        Assert.Equal(1, backend.Redraws);
        // One entry per render, the first of them from Scene.
        Assert.Equal(new[] { true, false, false }, backend.Changes);
        // The kept picture goes where the backdrop belongs; the still ground after the figure is drawn live, in front.
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, backend.Frame);
    }

    /// <summary>
    /// Each name must match a case in the test below; one without a case would change nothing and
    /// fail on the second flag.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "move", "tint", "sprite", "flip", "order", "off", "new still", "screen", "camera", "clear",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_the_backdrop_or_what_it_is_seen_through_draws_it_again(string change)
    {
        var (host, camera, backend, r) = Scene();
        var hills = r[1];
        switch (change)
        {
            case "move": hills.Transform.Position = Vector2.One; break;
            case "tint": hills.Color = new Color(9, 9, 9); break;
            // The new square has the same red value, so the redraw must come from the sprite
            // itself and not from its colour.
            case "sprite": hills.Sprite = TestHosts.Square(new Color(2, 0, 0), 2); break;
            case "flip": hills.FlipX = true; break;
            // -95 still sorts between the sky and the figure, so the sequence stays the same and
            // yet a redraw is expected.
            case "order": hills.SortingOrder = -95; break;
            case "off": hills.Enabled = false; break;
            // Order -80 lies behind the figure at 0, so the new square joins the kept run.
            case "new still": Add(host, 5, -80, true); break;
            case "screen": backend.ScreenSize = new Vector2(800, 600); break;
            case "camera": camera.OrthographicSize = 6; break;
            case "clear": camera.BackgroundColor = new Color(1, 2, 3); break;
        }
        host.Render(backend);

        Assert.Equal(new[] { true, true }, backend.Changes);
        Assert.Equal(2, backend.Redraws);
    }

    /// <summary>
    /// A backend that keeps no picture must be given all of the draws each time: three squares over
    /// two renders make six calls, the two still ones included.
    /// </summary>
    [Fact]
    public void Headless_every_still_renderer_is_still_drawn_every_frame()
    {
        var (host, _) = TestHosts.WithCamera();
        for (byte i = 1; i <= 3; i++) Add(host, i, i, still: i != 3);
        var backend = new NullRenderBackend();
        host.RunFrame();
        host.Render(backend);
        host.Render(backend);
        Assert.Equal(6, backend.FillTrianglesCalls);
    }
}
