/*
 * Checks that line widths kept by a text are reused while nothing changes and dropped when
 * something does. Setup makes a right-aligned, shrinking, outlined text, so a wrong width shows up
 * in position or size. Draw renders one frame and returns what was drawn as strings, which the
 * tests compare between frames and between backends, while the Measures count tells whether
 * measuring took place.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>A text keeps the widths of its lines; they must follow every change that moves the drawn text.</summary>
public class TextMeasureTests
{
    /// <summary>Writes the texts down and counts measurements; wide letters ('W') measure twice a narrow one.</summary>
    private sealed class MeasuringBackend : IRenderBackend
    {
        public int Measures;
        public List<string> Texts { get; } = new();
        public Vector2 ScreenSize => new(1280, 720);
        public void BeginFrame(Color clear) { }
        public void SetView(Matrix3x2 worldToPixels) { }
        public void FillConvex(ReadOnlySpan<Vector2> points, Color color) { }
        public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawLine(Vector2 a, Vector2 b, float width, Color color) { }
        /// <summary>
        /// The R format keeps the full float value, so comparing strings is an exact comparison of
        /// position and size.
        /// </summary>
        public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add($"{text} {position.X:R},{position.Y:R} {size:R}");
        public void EndFrame() { }

        public Vector2 MeasureText(string text, float size)
        {
            Measures++;
            float width = 0;
            // At size 40 "Wide" is 40 + 3 × 20 = 100 and "narrow" 120. Widths that depend on the
            // letters expose a text that only looks at its length.
            foreach (char c in text) width += c == 'W' ? size : size * 0.5f;
            return new Vector2(width, size);
        }
    }

    private static (Host Host, UiText Text) Setup()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var text = UiFactory.CreateText(canvas, "Label", "Wide\nnarrow", 40, size: new Vector2(200, 120), align: TextAlign.Right);
        text.ShrinkToFit = true;
        text.Outline = true;
        return (host, text);
    }

    private static List<string> Draw(Host host, MeasuringBackend backend)
    {
        backend.Texts.Clear();
        UiLayer.Render(host.Scene, backend);
        // A copy, because the next Draw clears the backend's list while the earlier result is
        // still needed.
        return new List<string>(backend.Texts);
    }

    [Theory]
    [InlineData("same line count")]
    [InlineData("more lines")]
    [InlineData("one line")]
    [InlineData("font size")]
    [InlineData("narrowed")]
    [InlineData("window")]
    public void After_a_change_a_text_draws_as_one_measured_afresh(string change)
    {
        var (host, text) = Setup();
        var kept = new MeasuringBackend();
        var before = Draw(host, kept);
        switch (change)
        {
            // Two lines as before, but the first is now 400 wide at size 40 in a rect of 200, so
            // widths kept because the line count matches would be wrong.
            case "same line count": text.Text = "WWWWWWWWWW\nWW"; break;
            case "more lines": text.Text = "a\nWWWWWWWW\nbb"; break;
            case "one line": text.Text = "WWWWWW"; break;
            case "font size": text.FontSize = 24; break;
            case "narrowed": text.GetComponent<UiRect>()!.SizeDelta = new Vector2(90, 120); break;
            // The text is untouched; only the canvas scale changes, from 1 to about 1.04.
            case "window": host.ScreenSize = new Vector2(1000, 1000); break;
        }
        var after = Draw(host, kept);
        // The reference: a backend that has not seen this text has no earlier widths to fall back
        // on.
        var fresh = Draw(host, new MeasuringBackend());
        // Makes sure that the change alters the drawing, without which the next check would prove
        // nothing.
        Assert.NotEqual(before, fresh);
        Assert.Equal(fresh, after);
    }

    [Fact]
    public void A_text_that_does_not_change_is_measured_in_its_first_frame_only()
    {
        var (host, text) = Setup();
        var backend = new MeasuringBackend();
        var first = Draw(host, backend);
        int measures = backend.Measures;
        Assert.True(measures > 0);
        for (int i = 0; i < 4; i++) Assert.Equal(first, Draw(host, backend));
        // Four more frames gave the same drawing without a single new measurement.
        Assert.Equal(measures, backend.Measures);

        text.Text = "other";
        Draw(host, backend);
        Assert.True(backend.Measures > measures, "a new text is measured again");
    }

    [Fact]
    public void Each_backend_measures_for_itself()
    {
        var (host, _) = Setup();
        var one = new MeasuringBackend();
        var other = new MeasuringBackend();
        Draw(host, one);
        Draw(host, other);
        // Backends may measure differently, so widths taken by the first must not be reused for
        // the second; that would leave this count at zero.
        Assert.True(other.Measures > 0);
    }
}
