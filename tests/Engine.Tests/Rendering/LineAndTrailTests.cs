/*
 * Checks the triangle strips made by LineRenderer and the points kept by TrailRenderer. Line tests
 * set a few positions, draw once into a recording backend and look for expected corners among the
 * vertices. Trail tests move an object frame by frame and count the points left, which depends on
 * spacing, lifetime and the cap.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class LineAndTrailTests
{
    /// <summary>
    /// Single throws unless there was just one FillTriangles call, so a scene used here may hold
    /// only one thing that draws that way.
    /// </summary>
    private static RecordingBackend.Call DrawOnce(Host host)
    {
        var backend = new RecordingBackend();
        host.Render(backend);
        return backend.Draws("FillTriangles").Single();
    }

    [Fact]
    public void Line_strip_runs_from_start_width_and_colour_to_end_ones()
    {
        var (host, _) = TestHosts.WithCamera(10);
        var line = host.Scene.CreateObject("hint").AddComponent<LineRenderer>();
        line.SetPositions(new Vector2[] { new(0, 0), new(2, 0), new(4, 0) });
        line.StartWidth = 0.4f;
        line.EndWidth = 0;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;

        var call = DrawOnce(host);

        // Three positions make two segments, each a quad of two triangles.
        Assert.Equal(2 * 6, call.Points.Length);
        // Vertices lie half a width to each side of the line: 0.4 at the start gives 0.2, and the
        // halfway width of 0.2 gives 0.1.
        Assert.Equal(0.2f, call.Points.Where(p => p.X == 0).Max(p => p.Y), 4);
        Assert.Equal(0.1f, call.Points.Where(p => MathF.Abs(p.X - 2) < 1e-4f).Max(p => p.Y), 4);
        Assert.All(call.Points.Where(p => p.X == 4), p => Assert.Equal(0f, p.Y, 4));
        // Index 2 counts on the vertex order within the first quad. White to black at the midpoint
        // is 127.5, rounded up to 128.
        Assert.Equal(new Color(128, 128, 128), call.Colors[2]); // the middle point, halfway along
    }

    [Fact]
    public void Line_keeps_its_width_through_a_right_angle()
    {
        var (host, _) = TestHosts.WithCamera(10);
        var line = host.Scene.CreateObject("l").AddComponent<LineRenderer>();
        line.SetPositions(new Vector2[] { new(0, 0), new(2, 0), new(2, 2) });
        // At the bend each vertex moves 0.1 along both axes, about 0.141 from the corner, which
        // keeps both arms at full width.
        line.StartWidth = line.EndWidth = 0.2f;
        var call = DrawOnce(host);
        // The outer corner of the mitre sits at (2.1, -0.1), the inner at (1.9, 0.1).
        Assert.Contains(call.Points, p => Vector2.Distance(p, new Vector2(2.1f, -0.1f)) < 1e-4f);
        Assert.Contains(call.Points, p => Vector2.Distance(p, new Vector2(1.9f, 0.1f)) < 1e-4f);
    }

    [Fact]
    public void Local_space_line_moves_with_its_object()
    {
        var (host, _) = TestHosts.WithCamera(10);
        var obj = host.Scene.CreateObject("bow string", new Vector2(5, 1), 90);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(1, new Vector2(1, 0));
        var call = DrawOnce(host);
        // Turned 90 degrees, local (1, 0) becomes (0, 1) and lands at (5, 2); the edge is 0.05 to
        // the side, half of the default width.
        Assert.Contains(call.Points, p => Vector2.Distance(p, new Vector2(5 - 0.05f, 2)) < 1e-4f);
        // With two positions the valid indices are 0 and 1; setting a position does not grow the
        // line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector2.Zero));
    }

    [Fact]
    public void Trail_points_expire_after_their_time()
    {
        var (host, _) = TestHosts.WithCamera(10);
        var arrow = host.Scene.CreateObject("arrow");
        var trail = arrow.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MinVertexDistance = 0.05f;

        for (int f = 0; f < 60; f++)
        {
            // Each step of 0.1 is beyond the 0.05 spacing, so every frame adds a point.
            arrow.Transform.LocalPosition += new Vector2(0.1f, 0);
            host.RunFrame();
        }
        // A point a frame, each living 0.25 s: about 15 alive.
        Assert.InRange(trail.PointCount, 14, 16);
        var call = DrawOnce(host);
        float tail = call.Points.Min(p => p.X);
        // The object ends at x 6, and 15 points spaced 0.1 apart reach back about 1.5.
        Assert.InRange(tail, 6f - 1.6f, 6f - 1.4f);

        host.RunFrames(14); // standing still: nothing new, the old ones go
        Assert.InRange(trail.PointCount, 1, 2);
        // 16 frames at rest exceed 0.25 s, so the last point from the flight has expired, but an
        // emitting trail keeps one where it stands.
        host.RunFrames(2);
        Assert.Equal(1, trail.PointCount); // only the one where it rests
        // With emitting off, expired points are not replaced, so the count can fall to zero.
        trail.Emitting = false;
        host.RunFrames(16);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Trail_never_holds_more_than_its_cap_and_clears_at_once()
    {
        var host = TestHosts.Create();
        var obj = host.Scene.CreateObject("comet");
        var trail = obj.AddComponent<TrailRenderer>();
        // A long lifetime keeps age out of the test, leaving the cap as the limit.
        trail.Time = 1000;
        for (int f = 0; f < TrailRenderer.MaxPoints + 100; f++)
        {
            obj.Transform.LocalPosition = new Vector2(f, 0);
            host.RunFrame();
        }
        Assert.Equal(TrailRenderer.MaxPoints, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    /// <summary>
    /// Each case starts with one point at rest and changes one condition. Moves are measured in
    /// world space, so the parent moving counts as well.
    /// </summary>
    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("a move under the spacing", 1)]
    [InlineData("a move past the spacing", 2)]
    [InlineData("the parent moves", 2)]
    [InlineData("the spacing shrinks under a small move", 2)]
    [InlineData("cleared", 1)]
    [InlineData("its point ages out", 1)]
    public void A_trail_at_rest_records_again_as_soon_as_a_new_point_is_owed(string change, int points)
    {
        var host = TestHosts.Create();
        var holder = host.Scene.CreateObject("holder", new Vector2(1, 2));
        var obj = holder.CreateChild("comet", new Vector2(3, 0));
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 1000;
        trail.MinVertexDistance = 0.05f;
        host.RunFrames(5); // one point where it rests, then frames with nothing new
        Assert.Equal(1, trail.PointCount);
        switch (change)
        {
            case "nothing": break;
            case "a move under the spacing": obj.Transform.LocalPosition += new Vector2(0.03f, 0); break;
            case "a move past the spacing": obj.Transform.LocalPosition += new Vector2(0.5f, 0); break;
            case "the parent moves": holder.Transform.LocalPosition += new Vector2(0, 0.5f); break;
            case "the spacing shrinks under a small move":
                obj.Transform.LocalPosition += new Vector2(0.03f, 0);
                // This frame sees the 0.03 move against the old spacing and adds nothing; the
                // smaller spacing must then make that same offset count.
                host.RunFrame();
                trail.MinVertexDistance = 0.01f;
                break;
            case "cleared": trail.Clear(); break;
            // 0.01 s is shorter than a frame, so the old point expires and one new point takes its
            // place.
            case "its point ages out": trail.Time = 0.01f; break;
        }
        host.RunFrame();
        Assert.Equal(points, trail.PointCount);
        // Further frames at rest must neither pile up points nor lose the last one.
        host.RunFrames(3);
        Assert.Equal(points, trail.PointCount);
    }
}
