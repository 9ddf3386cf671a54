using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Enemies;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>The outline helpers the enemies' looks draw with.</summary>
public sealed class EnemyLookShapesTests
{
    [Fact]
    public void A_tapered_band_is_as_wide_as_asked_at_both_ends()
    {
        var band = EnemyLooks.TaperedCurve(Vector2.Zero, new Vector2(1, 0), new Vector2(2, 0), 0.4f, 0.1f, steps: 4);

        Assert.Equal(10, band.Length);
        Assert.Equal(0.4f, Vector2.Distance(band[0], band[^1]), 4); // the start, one point either side
        Assert.Equal(0.1f, Vector2.Distance(band[4], band[5]), 4);  // the end
    }

    /// <summary>A curve that starts (or ends) at its bend has no direction there; its outline must still be drawable.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f)]
    public void A_curve_bending_at_its_own_end_still_gives_a_finite_outline(float fx, float fy, float bx, float by, float tx, float ty)
    {
        var band = EnemyLooks.TaperedCurve(new Vector2(fx, fy), new Vector2(bx, by), new Vector2(tx, ty), 0.3f, 0.05f);

        Assert.All(band, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{p}"));
        new Sprite("band").Polygon(band, Color.White);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_dome_runs_from_its_right_foot_over_the_top_to_its_left_foot(int count)
    {
        var dome = EnemyLooks.HalfEllipse(new Vector2(0.6f, 0.7f), 0.1f, count);

        Assert.Equal(new Vector2(0.6f, 0.1f), dome[0]);
        Assert.Equal(-0.6f, dome[^1].X, 4);
        Assert.Equal(0.8f, dome.Max(p => p.Y), 4);
    }
}
