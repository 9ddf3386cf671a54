/*
 * Renders small UI trees into a recording backend and checks the calls that come out: their order,
 * geometry, colours and text positions. A test calls Setup for a host, a canvas and an empty
 * backend, adds images or texts, then calls UiLayer.Render, or host.Render for a whole frame. Red
 * values often act as names, so an expected array such as 1, 2, 3 is a draw order. The window is
 * 1280×720 at scale 1, so a centred object sits at (640, 360) and its units are pixels.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

public class RenderTests
{
    private static (Host Host, GameObject Canvas, RecordingBackend Backend) Setup()
    {
        var host = UiTestHost.Create();
        return (host, UiFactory.CreateCanvas(host.Scene).GameObject, new RecordingBackend());
    }

    /// <summary>A plain square: no corners, shadow or outline, so one fill call per image.</summary>
    private static UiImage Square(GameObject parent, string name, Color color, float size = 200)
    {
        var image = UiFactory.CreateImage(parent, name, new Vector2(size), color);
        image.CornerRadius = 0;
        return image;
    }

    /// <summary>
    /// Triangles are read as separate triples and a convex shape as a fan from its first point;
    /// absolute values make the winding irrelevant. A 200 px square gives two halves of 20000,
    /// together 40000. Overlapping shapes count twice, so a fill that covers a region twice shows
    /// up as too large.
    /// </summary>
    private static float Area(IEnumerable<RecordingBackend.Call> fills)
    {
        float area = 0;
        foreach (var call in fills)
        {
            var p = call.Points;
            if (call.Kind == "triangles")
                for (int i = 0; i + 2 < p.Length; i += 3) area += MathF.Abs(Cross(p[i + 1] - p[i], p[i + 2] - p[i])) / 2f;
            else
                for (int i = 1; i + 1 < p.Length; i++) area += MathF.Abs(Cross(p[i] - p[0], p[i + 1] - p[0])) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by a and b, hence the division by 2 in Area.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Fact]
    public void Canvases_draw_by_sorting_order_and_trees_parent_first_skipping_inactive_objects()
    {
        var (host, canvas, backend) = Setup();
        // Its square is made before the others yet must come last, because the canvas's sorting
        // order decides first.
        var top = UiFactory.CreateCanvas(host.Scene, "Top", sortingOrder: 3).GameObject;
        Square(top, "top", new Color(3, 0, 0));
        var parent = Square(canvas, "parent", new Color(1, 0, 0));
        Square(parent.GameObject, "child", new Color(2, 0, 0));
        // Two ways to be skipped: an inactive object and a disabled image. Neither 9 nor 4 may
        // appear below.
        Square(canvas, "hidden", new Color(9, 0, 0)).GameObject.SetActive(false);
        Square(canvas, "sibling", new Color(4, 0, 0)).Enabled = false;

        UiLayer.Render(host.Scene, backend);
        Assert.Equal(new byte[] { 1, 2, 3 }, backend.Fills.Select(c => c.Color.R).ToArray());
    }

    [Theory]
    [InlineData("lowered")]
    [InlineData("switched off")]
    [InlineData("nested")]
    [InlineData("made")]
    public void The_canvas_order_follows_changes_between_frames(string change)
    {
        var (host, canvas, backend) = Setup();
        var top = UiFactory.CreateCanvas(host.Scene, "Top", sortingOrder: 3);
        Square(top.GameObject, "top", new Color(3, 0, 0));
        Square(canvas, "low", new Color(1, 0, 0));
        // A first render settles the order, so the second one proves that the change was noticed
        // rather than an earlier order reused.
        UiLayer.Render(host.Scene, backend);
        Assert.Equal(new byte[] { 1, 3 }, backend.Fills.Select(c => c.Color.R).ToArray());
        // Without this the second check would see both frames' fills.
        backend.Calls.Clear();

        byte[] expected;
        switch (change)
        {
            // At -1 it falls below the first canvas, so 3 is now drawn before 1.
            case "lowered": top.SortingOrder = -1; expected = new byte[] { 3, 1 }; break;
            case "switched off": top.Enabled = false; expected = new byte[] { 1 }; break;
            // Inside another canvas's tree it draws as part of that tree, after it.
            case "nested": top.Transform.SetParent(canvas.Transform, false); expected = new byte[] { 1, 3 }; break;
            // The "made" case: a canvas added after the first render, with order 9, must be drawn
            // after the one with order 3.
            default:
                Square(UiFactory.CreateCanvas(host.Scene, "Highest", sortingOrder: 9).GameObject, "new", new Color(5, 0, 0));
                expected = new byte[] { 1, 3, 5 };
                break;
        }
        UiLayer.Render(host.Scene, backend);

        Assert.Equal(expected, backend.Fills.Select(c => c.Color.R).ToArray());
    }

    [Fact]
    public void The_scene_renderer_draws_the_ui_inside_the_frame_once_a_canvas_is_enabled()
    {
        var (host, canvas, backend) = Setup();
        Square(canvas, "box", new Color(7, 7, 7));
        // Goes through the whole frame rather than UiLayer directly, so the square's single convex
        // fill must fall between begin and end.
        host.Render(backend);
        Assert.Equal(new[] { "begin", "convex", "end" }, backend.Calls.Select(c => c.Kind).ToArray());
    }

    /// <summary>
    /// The size follows the magnitude of the vertical scale: 32 × |-2| = 64, while a scale of -1 on
    /// either axis leaves it at 32.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 32f)]
    [InlineData(-2f, -2f, 64f)]
    [InlineData(1f, -1f, 32f)]
    public void Text_under_a_mirrored_parent_is_drawn_upright_from_the_left(float sx, float sy, float expectedSize)
    {
        var (host, canvas, backend) = Setup();
        var holder = UiFactory.CreateRect(canvas, "holder", new Vector2(400, 100));
        holder.LocalScale = new Vector2(sx, sy);
        var text = UiFactory.CreateText(holder.GameObject, "score", "12", 32, Color.White, new Vector2(400, 100), align: TextAlign.Left);
        var rect = text.ScreenRect;
        // ScreenRect has to stay positive under a negative scale; only then is rect.X the left
        // edge that the text start is compared with.
        Assert.True(rect.Width > 0 && rect.Height > 0);

        UiLayer.Render(host.Scene, backend);
        var call = Assert.Single(backend.Texts);
        Assert.Equal(expectedSize, call.Size, 3);
        Assert.Equal(rect.X, call.Points[0].X, 3);
    }

    [Fact]
    public void Lines_are_aligned_one_by_one_and_stacked_down_the_rect()
    {
        var (host, canvas, backend) = Setup();
        var text = UiFactory.CreateText(canvas, "bg", "bg\noff", 40, Color.White, new Vector2(300, 200), align: TextAlign.Right);
        var rect = text.ScreenRect;
        UiLayer.Render(host.Scene, backend);
        var lines = backend.Texts.ToArray();
        Assert.Equal(new[] { "bg", "off" }, lines.Select(l => l.Text).ToArray());
        // Right alignment uses the line's own width, so the shorter line starts further right.
        Assert.Equal(rect.Right - 40, lines[0].Points[0].X, 3); // 2 characters of 20 px
        Assert.Equal(rect.Right - 60, lines[1].Points[0].X, 3);
        // Line tops are 1.15 font sizes apart, here 46 px.
        Assert.Equal(40 * 1.15f, lines[1].Points[0].Y - lines[0].Points[0].Y, 3);
        // The block runs from the first line's top to the last line's top plus one font size,
        // without the extra spacing: 46 + 40 = 86 px. Around the centre 360 that puts the tops at
        // 317 and 363, and (317 + 363 + 40) / 2 = 360.
        float blockMiddle = (lines[0].Points[0].Y + lines[1].Points[0].Y + 40) / 2f;
        Assert.Equal(rect.Center.Y, blockMiddle, 3);
    }

    [Fact]
    public void An_outlined_text_draws_its_rim_before_the_glyphs()
    {
        var (host, canvas, backend) = Setup();
        var text = UiFactory.CreateText(canvas, "t", "+1", 30, Color.White);
        text.Outline = true;
        UiLayer.Render(host.Scene, backend);
        var texts = backend.Texts.ToArray();
        // Eight copies in the outline colour, then the text itself. Later calls cover earlier
        // ones, so the glyphs must come last.
        Assert.Equal(9, texts.Length);
        Assert.All(texts[..8], t => Assert.Equal(text.OutlineColor, t.Color));
        Assert.Equal(Color.White, texts[8].Color);
    }

    /// <summary>
    /// The rows are multiples of an eighth, where equal angles cut equal areas from a square. A 30°
    /// wedge from the top would cover only about 7.2% of the area for 8.3% of the turn, so such a
    /// row would not fit this check.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    public void A_radial_fill_of_a_square_covers_its_share_of_the_area(float fill)
    {
        var (host, canvas, backend) = Setup();
        var dial = Square(canvas, "dial", Color.White);
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = fill;
        UiLayer.Render(host.Scene, backend);
        // An eighth is a triangle of 100 × 100 / 2 = 5000 square pixels. Above a half the shape is
        // no longer convex, and pieces that overlapped would push the sum over.
        Assert.Equal(fill * 200 * 200, Area(backend.Fills), 1f);
    }

    [Theory]
    [InlineData(true, 1f)]   // clockwise from the top: the right half of the top
    [InlineData(false, -1f)] // anticlockwise: the left half
    public void A_quarter_radial_fill_starts_at_the_top_and_turns_the_chosen_way(bool clockwise, float side)
    {
        var (host, canvas, backend) = Setup();
        var dial = Square(canvas, "dial", Color.White);
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.25f;
        dial.FillClockwise = clockwise;
        UiLayer.Render(host.Scene, backend);
        var points = backend.Fills.SelectMany(c => c.Points).ToArray();
        // Assert.All passes on an empty list, so this keeps a dial that draws nothing from
        // passing.
        Assert.NotEmpty(points);
        // Multiplying by side turns both cases into one test, at or beyond the centre line x =
        // 640. Since y grows downwards, the top half is y <= 360.
        Assert.All(points, p => Assert.True((p.X - 640) * side >= -1e-3f && p.Y <= 360 + 1e-3f, $"{p} is outside the quarter"));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    public void Linear_fills_grow_from_the_left_and_from_the_bottom(FillMethod method)
    {
        var (host, canvas, backend) = Setup();
        var bar = Square(canvas, "bar", Color.White);
        bar.CornerRadius = 20;
        bar.FillMethod = method;
        // 0.3 of 200 is 60 px: x from 540 to 600, or y from 400 to 460, as the bottom has the
        // larger y.
        bar.FillAmount = 0.3f;
        UiLayer.Render(host.Scene, backend);
        var points = backend.Fills.SelectMany(c => c.Points).ToArray();
        // The square spans 540..740 and 260..460.
        if (method == FillMethod.Horizontal) Assert.All(points, p => Assert.InRange(p.X, 540f, 600.001f));
        else Assert.All(points, p => Assert.InRange(p.Y, 399.999f, 460f));
        // The ranges alone would accept a sliver. The full strip is 12000 square pixels and four
        // corners of radius 20 would take off only about 343, so 10000 leaves room for the
        // rounding.
        Assert.True(Area(backend.Fills) > 0.25f * 200 * 200);
    }

    [Fact]
    public void An_empty_fill_and_a_transparent_image_draw_nothing()
    {
        var (host, canvas, backend) = Setup();
        var dial = Square(canvas, "dial", Color.White);
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0;
        var faded = UiFactory.CreatePanel(canvas, "panel", new Vector2(300, 200));
        // A panel also has a shadow and a gradient, so fading its main colour has to silence those
        // fills too.
        faded.Color = faded.Color.WithAlpha(0);
        UiLayer.Render(host.Scene, backend);
        Assert.Empty(backend.Fills);
    }

    [Fact]
    public void A_panel_casts_its_shadow_first_and_below_itself()
    {
        var (host, canvas, backend) = Setup();
        var panel = UiFactory.CreatePanel(canvas, "panel", new Vector2(400, 300), "暂停");
        UiLayer.Render(host.Scene, backend);
        var fills = backend.Fills.ToArray();
        Assert.True(fills.Length >= 2);
        // Relies on the body being a single call and the last fill; whatever comes before it is
        // taken as shadow.
        var body = fills[^1];
        Assert.Equal("triangles", body.Kind); // the gradient
        // Shadow layers are told by being dark and translucent.
        Assert.All(fills[..^1], shadow => Assert.True(shadow.Color.A < 120 && shadow.Color.R < 20));
        float bodyBottom = body.Points.Max(p => p.Y);
        float shadowBottom = fills[0].Points.Max(p => p.Y);
        // A larger y is lower on the screen.
        Assert.True(shadowBottom > bodyBottom);
        Assert.Equal("暂停", Assert.Single(backend.Texts).Text);
    }

    [Fact]
    public void A_held_button_is_drawn_a_little_smaller_about_its_centre()
    {
        var (host, canvas, backend) = Setup();
        var button = UiFactory.CreateButton(canvas, "b", "");
        // With the shadow off the button makes just one fill, which Single() below demands.
        var image = button.TargetGraphic!;
        ((UiImage)image).Shadow = false;
        UiLayer.Render(host.Scene, backend);
        float normalWidth = Width(backend.Fills.Single());
        backend.Calls.Clear();
        // The press lands on the button's centre and isn't released, so the next render sees it
        // held.
        host.Frame(UiTestHost.MouseDown(new Vector2(640, 360)));
        UiLayer.Render(host.Scene, backend);
        var pressed = backend.Fills.Single();
        Assert.Equal(normalWidth * button.PressedScale, Width(pressed), 2);
        // The middle staying at 640 shows that it shrinks about its centre and not towards an
        // edge.
        Assert.Equal(640f, (pressed.Points.Min(p => p.X) + pressed.Points.Max(p => p.X)) / 2f, 2);
    }

    [Fact]
    public void A_failing_icon_is_logged_once_and_the_rest_still_draws()
    {
        var (host, canvas, backend) = Setup();
        var icon = Square(canvas, "icon", new Color(1, 0, 0));
        icon.CustomDraw = (_, _) => throw new InvalidOperationException("bad icon");
        Square(canvas, "after", new Color(2, 0, 0));
        UiLayer.Render(host.Scene, backend);
        UiLayer.Render(host.Scene, backend);
        // Two frames without a clear. The icon's own square is still drawn in both, so a failure
        // in CustomDraw costs neither the image nor what follows it.
        Assert.Equal(new byte[] { 1, 2, 1, 2 }, backend.Fills.Select(c => c.Color.R).ToArray());
        // One line after two frames: the failure must not fill the log frame by frame.
        Assert.Single(host.Log.Recent, line => line.Contains("bad icon"));
    }

    private static float Width(RecordingBackend.Call call) => call.Points.Max(p => p.X) - call.Points.Min(p => p.X);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_backend_that_shows_nothing_gets_no_ui_shapes_but_the_games_icon_still_draws(bool drawsGeometry)
    {
        // The recorder is dropped in favour of a backend that only counts and can declare that it
        // draws no geometry.
        var (host, canvas, _) = Setup();
        var image = UiFactory.CreateImage(canvas, "panel", new Vector2(200), new Color(40, 60, 90));
        // Shadow, outline and gradient use convex fills, lines and triangles respectively, so the
        // three counters all have something to show.
        image.Shadow = true;
        image.OutlineWidth = 2;
        image.GradientBottom = new Color(10, 20, 30);
        int icons = 0;
        image.CustomDraw = (b, _) => { icons++; b.DrawLine(Vector2.Zero, Vector2.One, 1, Color.White); };
        var backend = new NullRenderBackend { DrawsGeometry = drawsGeometry };

        UiLayer.Render(host.Scene, backend);

        // CustomDraw runs in both cases, since the UI can't know what else a game's callback does.
        Assert.Equal(1, icons);
        if (drawsGeometry)
        {
            Assert.True(backend.FillConvexCalls >= 6, "the shadow's layers");
            Assert.True(backend.FillTrianglesCalls >= 1, "the gradient fill");
            Assert.True(backend.LineCalls > 1, "the outline and the icon");
        }
        else
        {
            Assert.Equal(0, backend.FillConvexCalls + backend.FillTrianglesCalls);
            Assert.Equal(1, backend.LineCalls); // the icon's own line only
        }
    }
}
