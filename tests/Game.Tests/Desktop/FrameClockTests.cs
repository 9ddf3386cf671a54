/*
 * Feeds FrameClock.Advance made-up times in seconds and checks how many frames of 1/60 s it owes,
 * so no test waits on real time.
 */
using Tarvane.Desktop;

namespace Tarvane.Game.Tests.Desktop;

public sealed class FrameClockTests
{
    private const double Frame = 1.0 / 60.0;

    // Each row: real-time readings in frames of 1/60 s after the start, and the frames owed at each.
    [Theory]
    [InlineData(new[] { 1.0, 2.0, 3.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.5, 1.0, 1.5, 2.0 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 2.5, 3.0 }, new[] { 2, 1 })]
    [InlineData(new[] { 4.0, 5.0 }, new[] { 4, 1 })]
    [InlineData(new[] { 600.0, 600.0, 601.0 }, new[] { 4, 0, 1 })]
    [InlineData(new[] { 3.0, 2.0, 4.0 }, new[] { 3, 0, 2 })]
    public void Owes_the_frames_real_time_asks_for_catching_up_at_most_four(double[] readings, int[] owed)
    {
        var clock = new FrameClock();
        Assert.Equal(1, clock.Advance(100.0));

        // Readings 600, 600, 601 owe 4, 0, 1: the 596 frames past the cap are dropped, not carried
        // over.
        var got = readings.Select(r => clock.Advance(100.0 + r * Frame)).ToArray();

        Assert.Equal(owed, got);
    }

    [Fact]
    public void A_minute_of_steady_passes_runs_a_minute_of_frames()
    {
        var clock = new FrameClock();
        int frames = clock.Advance(0);
        // A 144 Hz display: passes of 1/144 s.
        for (int i = 1; i <= 144 * 60; i++) frames += clock.Advance(i / 144.0);

        // 60 s of 60 frames is 3600, and the first call adds one; the range allows for rounding in
        // i / 144.0.
        Assert.InRange(frames, 3600, 3601);
    }
}
