/*
 * Checks Easing.Evaluate, which maps progress t from 0 to 1 onto a curve value. One test holds
 * every member of Ease to the same end and clamping rules; the others pin known points, measure
 * overshoot and compare curves by symmetry. The results are plain numbers, so no host or frames
 * are needed.
 */
using Tarvane.Engine.Tweening;

namespace Tarvane.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the members from the enum itself, so a newly added Ease is tested without editing a
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_exactly_at_0_ends_exactly_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
        // NaN fails every ordered comparison, so a plain t < 0 or t > 1 clamp would let it
        // through.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Continuous at the ends: no jump in the first or last hundredth.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// The points follow from the formulas: InQuad gives 0.5 * 0.5 = 0.25, OutQuad 1 - 0.25 = 0.75,
    /// InOutCubic 4 * 0.25^3 = 0.0625, and InBounce at the middle is 1 - 0.765625 = 0.234375, the
    /// mirror of OutBounce.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.36363637f, 1f)]      // the first landing, at 1/2.75
    [InlineData(Ease.OutBounce, 0.54545456f, 0.75f)]   // top of the first rebound, at 1.5/2.75
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.InBack, -0.1003f, -0.0990f, true)]   // dips about 10 % below the start
    [InlineData(Ease.OutBack, 1.0990f, 1.1003f, false)]   // and overshoots the end as much
    [InlineData(Ease.OutElastic, 1.3f, 1.4f, false)]
    [InlineData(Ease.InElastic, -0.4f, -0.3f, true)]
    public void Back_and_elastic_curves_overshoot_by_the_usual_amount(Ease ease, float low, float high, bool lookForMinimum)
    {
        float extreme = lookForMinimum ? float.MaxValue : float.MinValue;
        for (int i = 0; i <= 10000; i++)
        {
            float v = Easing.Evaluate(ease, i / 10000f);
            extreme = lookForMinimum ? MathF.Min(extreme, v) : MathF.Max(extreme, v);
        }
        Assert.InRange(extreme, low, high);
    }

    /// <summary>
    /// Symmetry means f(t) + f(1 - t) = 1: InOutCubic gives 0.0625 at 0.25 and so 0.9375 at 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutSine)]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Adding 0.05 gathers rounding error, so the loop may end without testing t = 1 itself;
        // the ends have their own exact test.
        for (float t = 0; t <= 1f; t += 0.05f)
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 4);
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InSine, Ease.OutSine)]
    public void Out_curves_are_the_in_curves_played_backwards(Ease inEase, Ease outEase)
    {
        // For the quad pair at t = 0.3, both sides are 1 - 0.7 * 0.7 = 0.51.
        for (float t = 0; t <= 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
    }
}
