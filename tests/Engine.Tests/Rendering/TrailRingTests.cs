using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

/// <summary>A trail's ring of points over long runs (wrapping, growing, full at its cap, emptied and refilled), held
/// frame by frame to a plain list of the points it should have.</summary>
public class TrailRingTests
{
    /// <summary>Where the object is on frame f, and whether the trail emits then.</summary>
    public enum Path
    {
        // Moving, then resting until all but the last point age out, then moving again, over and over.
        MovesAndRests,
        // Steps of uneven length, some under the spacing, so points are owed on some frames only.
        UnevenSteps,
        // Always moving, so the ring fills to its cap and then gives up its oldest point for each new one.
        PastTheCap,
        // Emission off for a while, so the ring empties, then on again from a new place.
        EmissionPauses,
    }

    private static (Vector2 At, bool Emitting) Pose(Path path, int f) => path switch
    {
        Path.MovesAndRests => (new Vector2(0.25f * Math.Min(f % 90, 40) + f / 90 * 10f, 0), true),
        Path.UnevenSteps => (new Vector2(0.013f * (f * f % 97), 0.07f * (f % 13)), true),
        Path.PastTheCap => (new Vector2(0.2f * f, MathF.Sin(f * 0.1f)), true),
        _ => (new Vector2(0.3f * f, 0), f % 150 < 80),
    };

    [Theory]
    [InlineData(Path.MovesAndRests, 0.3f, 600)]
    [InlineData(Path.UnevenSteps, 0.5f, 700)]
    [InlineData(Path.PastTheCap, 100f, TrailRenderer.MaxPoints + 300)]
    [InlineData(Path.EmissionPauses, 0.4f, 600)]
    public void The_live_points_are_the_ones_recorded_in_the_last_time_window(Path path, float life, int frames)
    {
        var host = TestHosts.Create();
        var obj = host.Scene.CreateObject("mover");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = life;
        trail.MinVertexDistance = 0.1f;
        var expected = new List<(Vector2 At, float Stamp)>();

        for (int f = 0; f < frames; f++)
        {
            var (at, emitting) = Pose(path, f);
            obj.Transform.LocalPosition = at;
            trail.Emitting = emitting;
            host.RunFrame();

            float now = host.Time.Time;
            expected.RemoveAll(p => now - p.Stamp >= life);
            bool owed = expected.Count == 0 || Vector2.DistanceSquared(expected[^1].At, at) >= 0.1f * 0.1f;
            if (emitting && owed) expected.Add((at, now));
            if (expected.Count > TrailRenderer.MaxPoints) expected.RemoveAt(0);
            Assert.True(expected.Count == trail.PointCount, $"frame {f}: {trail.PointCount} points, {expected.Count} expected");
        }
    }
}
