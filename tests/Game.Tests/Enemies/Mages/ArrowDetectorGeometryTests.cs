/*
 * Pins down the plane geometry of ArrowDetector_Methods with cases worked out by hand, needing no
 * scene: whether two segments cross, where a moving point will be after a given time, and where
 * two lines meet.
 */
using System.Numerics;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies.Mages;

public sealed class ArrowDetectorGeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, true)]      // straight through the middle
    [InlineData(0f, -2f, 4f, -2f, true)]    // touching the lower end
    [InlineData(0f, 3f, 4f, 3f, true)]      // touching the upper end
    [InlineData(0f, 3.01f, 4f, 3.01f, false)]
    [InlineData(0f, 0f, 1.99f, 0f, false)]  // stops short
    [InlineData(2f, -5f, 2f, 5f, false)]    // collinear with the guard: parallel
    [InlineData(1f, -5f, 1f, 5f, false)]    // parallel beside it
    [InlineData(4f, 0f, 0f, 0f, true)]      // from behind
    public void The_guard_is_crossed_when_the_segments_meet(float x1, float y1, float x2, float y2, bool crosses)
    {
        // The guard stands upright at x = 2 from y = -2 to y = 3, ends included: a level path at y
        // = 3 touches it, one at 3.01 misses.
        var guardStart = new Vector2(2f, -2f);
        var guardEnd = new Vector2(2f, 3f);
        Assert.Equal(crosses, ArrowDetector_Methods.LineSegmentIntersection(new(x1, y1), new(x2, y2), guardStart, guardEnd));
    }

    [Fact]
    public void The_prediction_falls_faster_than_gravity()
    {
        // Sideways 1 + 10 · 0.5 = 6. The drop is about 5.64, against 1.23 in free fall, so y ends
        // near -3.64.
        var p = ArrowDetector_Methods.GetPos(new Vector2(1f, 2f), new Vector2(10f, 0f), 0.5f);
        Assert.Equal(6f, p.X, 4);
        Assert.Equal(2f - 9.81f * 2.3f * 0.25f, p.Y, 4);
    }

    [Fact]
    public void Parallel_lines_have_no_meeting_point()
    {
        // The diagonals of a square meet at its centre; the second pair both have slope 1 and
        // never meet.
        Assert.Equal(new Vector2(1f, 1f), ArrowDetector_Methods.LineIntersectionPoint(new(0, 0), new(2, 2), new(0, 2), new(2, 0)));
        var e = Assert.Throws<ArgumentException>(() => ArrowDetector_Methods.LineIntersectionPoint(new(0, 0), new(1, 1), new(0, 1), new(1, 2)));
        Assert.Equal("Lines are parallel", e.Message);
    }
}
