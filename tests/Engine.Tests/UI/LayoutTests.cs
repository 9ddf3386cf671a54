/*
 * Pins down how a canvas turns anchored rects into window pixels. A test makes a host with a
 * window size, adds a canvas, builds rects below it and compares ScreenRect with numbers worked
 * out by hand for the 1280×720 reference size. Anchors, offsets and ScreenPosition count y upwards
 * from the bottom, while ScreenRect counts y downwards from the top, so expected values often
 * contain h minus something. Rects are read straight after a change, without running a frame.
 */
using System.Numerics;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Absolute, in pixels for rects: the expected scales are rounded to about seven digits, so
    /// exact equality would fail.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The two ratios are blended as powers, not averaged: 2560×720 gives ratios 2 and 1, and a
    /// match of 0.5 expects √2 ≈ 1.414 rather than 1.5. A match of 0 takes the width ratio alone, 1
    /// the height ratio alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1024, 768, 0.5f, 0.9237604f)] // the geometric mean of 0.8 (width) and 1.0667 (height)
    [InlineData(1024, 768, 0f, 0.8f)]
    [InlineData(1024, 768, 1f, 1.0666667f)]
    [InlineData(2560, 720, 0.5f, 1.4142135f)]
    public void Scale_factor_fits_the_reference_resolution_to_the_window(float w, float h, float match, float expected)
    {
        var host = UiTestHost.Create(w, h);
        var canvas = UiFactory.CreateCanvas(host.Scene);
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFactor, Tolerance);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 720)]
    public void A_degenerate_window_gives_scale_one_not_infinity(float w, float h)
    {
        // Compared without tolerance: a zero or negative side must give exactly 1, even when the
        // other side (720) is usable.
        Assert.Equal(1f, Canvas.ComputeScaleFactor(new Vector2(w, h), new Vector2(1280, 720), 0.5f));
    }

    /// <summary>
    /// Width, height and the scale expected at a match of 0.5; the tests using these rows leave the
    /// canvas's match at its default.
    /// </summary>
    public static TheoryData<float, float, float> Windows => new()
    {
        { 1280, 720, 1f },
        { 1920, 1080, 1.5f },
        { 1024, 768, 0.9237604f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchors_place_rects_at_the_corners_edges_and_centre(float w, float h, float s)
    {
        var host = UiTestHost.Create(w, h);
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;

        var topRight = UiFactory.CreateRect(canvas, "tr", Vector2.Zero);
        topRight.Anchor(new Vector2(1, 1), new Vector2(-20, -10), new Vector2(200, 100));
        // The anchor point serves as pivot too, so the offset runs from corner to corner. At
        // 1920×1080 (s = 1.5) the right edge is 30 px in and the rect 300 px wide, so x = 1920 -
        // 330 = 1590.
        AssertRect(new Rect(w - 220 * s, 10 * s, 200 * s, 100 * s), topRight.ScreenRect);

        var bottomLeft = UiFactory.CreateRect(canvas, "bl", Vector2.Zero);
        bottomLeft.Anchor(Vector2.Zero, new Vector2(30, 40), new Vector2(100, 50));
        // The bottom edge is 40 units above the window's bottom and the rect 50 high, so its top
        // is 90 units up: y = 630 at 1280×720.
        AssertRect(new Rect(30 * s, h - 90 * s, 100 * s, 50 * s), bottomLeft.ScreenRect);

        var stretched = UiFactory.CreateRect(canvas, "fill", Vector2.Zero);
        stretched.Stretch(10);
        // The margin is taken off both sides, hence 20 less in width and height.
        AssertRect(new Rect(10 * s, 10 * s, w - 20 * s, h - 20 * s), stretched.ScreenRect);

        // y up: a positive anchored y moves the rect towards the top of the window.
        var centred = UiFactory.CreateRect(canvas, "c", new Vector2(200, 100), new Vector2(100, 50));
        AssertPoint(new Vector2(w / 2 + 100 * s, h / 2 - 50 * s), centred.ScreenRect.Center);
    }

    [Fact]
    public void Nested_rects_sit_in_their_parents_rect_and_take_its_scale()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var panel = UiFactory.CreateRect(canvas, "panel", new Vector2(400, 300), new Vector2(100, 0));
        panel.LocalScale = new Vector2(0.5f);
        // The centre is (640 + 100, 360); 400×300 halved is 200×150, so the top-left is (740 -
        // 100, 360 - 75).
        AssertRect(new Rect(640, 285, 200, 150), panel.ScreenRect);

        var corner = UiFactory.CreateRect(panel.GameObject, "corner", Vector2.Zero);
        corner.Anchor(new Vector2(0, 1), new Vector2(20, -20), new Vector2(100, 50));
        // The parent's 0.5 scales the offset as well as the size: 20 units become 10 px from the
        // panel's corner at (640, 285).
        AssertRect(new Rect(650, 295, 50, 25), corner.ScreenRect);

        var inner = UiFactory.CreateRect(panel.GameObject, "inner", Vector2.Zero);
        inner.Stretch(10);
        AssertRect(new Rect(645, 290, 190, 140), inner.ScreenRect);

        // A plain object between the two fills its parent and passes the scale on.
        var group = panel.GameObject.CreateChild("group");
        var grandchild = UiFactory.CreateRect(group, "deep", new Vector2(40, 40));
        // 40 units at the inherited 0.5 make 20 px, centred on the panel's centre (740, 360).
        AssertRect(new Rect(730, 350, 20, 20), grandchild.ScreenRect);
    }

    [Fact]
    public void Scaling_a_rect_keeps_its_pivot_still()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var badge = UiFactory.CreateRect(canvas, "badge", Vector2.Zero);
        badge.Anchor(new Vector2(1, 0), new Vector2(-50, 50), new Vector2(100, 100));
        // Going through zero first shows that a collapsed rect comes back in the right place once
        // it has a scale again.
        badge.LocalScale = Vector2.Zero;
        Assert.Equal(0f, badge.ScreenRect.Width);
        badge.LocalScale = new Vector2(0.5f);
        // The bottom-right corner (the pivot) stays at (1230, 670) in top-left pixels.
        AssertRect(new Rect(1180, 620, 50, 50), badge.ScreenRect);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void SetScreenPosition_puts_the_pivot_on_a_bottom_left_screen_point(float w, float h, float _)
    {
        var host = UiTestHost.Create(w, h);
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        // The holder is off centre and scaled unevenly, and the popup's anchors are spread apart,
        // so the position has to be converted back through parent offset, scale and anchors to hit
        // the point.
        var holder = UiFactory.CreateRect(canvas, "holder", new Vector2(600, 400), new Vector2(-70, 30));
        holder.LocalScale = new Vector2(0.8f, 1.25f);
        var popup = UiFactory.CreateRect(holder.GameObject, "popup", new Vector2(120, 40));
        popup.AnchorMin = new Vector2(0.2f, 0.1f);
        popup.AnchorMax = new Vector2(0.7f, 0.9f);

        var point = new Vector2(300, 200);
        popup.SetScreenPosition(point);
        AssertPoint(point, popup.ScreenPosition);
        // The popup's pivot is its centre, so the same point seen from the top is h - 200.
        AssertPoint(new Vector2(300, h - 200), popup.ScreenRect.Center);
    }

    [Fact]
    public void SetScreenPosition_ignores_a_point_that_is_not_a_number()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var popup = UiFactory.CreateRect(canvas, "popup", new Vector2(120, 40), new Vector2(5, 6));
        popup.SetScreenPosition(new Vector2(float.NaN, 10));
        popup.SetScreenPosition(new Vector2(10, float.PositiveInfinity));
        // Exact equality also catches a half-applied call, where the finite coordinate 10 is taken
        // and the other dropped.
        Assert.Equal(new Vector2(5, 6), popup.AnchoredPosition);
    }

    [Fact]
    public void Resizing_the_window_moves_anchored_rects_at_once()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var pause = UiFactory.CreateRect(canvas, "pause", Vector2.Zero);
        pause.Anchor(new Vector2(1, 1), new Vector2(-16, -16), new Vector2(80, 80));
        AssertRect(new Rect(1184, 16, 80, 80), pause.ScreenRect);
        host.ScreenSize = new Vector2(1920, 1080);
        // No frame runs after the resize, so the rect must follow the new size when read. The
        // scale is now 1.5: 1920 - 24 - 120 = 1776.
        AssertRect(new Rect(1776, 24, 120, 120), pause.ScreenRect);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }
}
