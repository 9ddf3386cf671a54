/*
 * Checks the host's clocks and the seeded random generator. The time tests step a host by hand at
 * a chosen time scale and look at fixed steps, game time, unscaled time and frames. The random
 * tests use fixed seeds, so their draws repeat on each run.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Timing;

namespace Tarvane.Engine.Tests.Timing;

public class TimeAndRandomTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        /// <summary>
        /// Time.DeltaTime as read inside FixedUpdate, where it must be the 0.02 s step and not the
        /// frame's 1/60 s.
        /// </summary>
        public float SeenDelta;
        protected internal override void FixedUpdate() { Steps++; SeenDelta = Time.DeltaTime; }
    }

    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    public void Fixed_steps_of_0_02_s_follow_game_time(float scale, int frames, int expectedSteps)
    {
        var host = TestHost.Create();
        var c = host.Scene.CreateObject("c").AddComponent<StepCounter>();
        host.Time.TimeScale = scale;
        host.Frames(frames);
        // 60 frames are 1 s; at scale 0.5 that is 0.5 s of game time, and 0.5 / 0.02 = 25 steps.
        Assert.Equal(expectedSteps, c.Steps);
        if (expectedSteps > 0) Assert.Equal(0.02f, c.SeenDelta);
    }

    [Fact]
    public void Unscaled_time_runs_at_time_scale_zero_and_game_time_does_not()
    {
        var host = TestHost.Create();
        host.Time.TimeScale = 0;
        host.Frames(60);
        Assert.Equal(0f, host.Time.Time);
        Assert.Equal(1f, host.Time.UnscaledTime, 4);
        Assert.Equal(60, host.Time.FrameCount);
    }

    [Fact]
    public void Real_ranges_include_both_ends_and_integer_ranges_exclude_the_upper_end()
    {
        var rnd = new GameRandom(7);
        var ints = new HashSet<int>();
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 200_000; i++)
        {
            ints.Add(rnd.Range(0, 3));
            float f = rnd.Range(0.1f, 0.3f);
            min = Math.Min(min, f); max = Math.Max(max, f);
        }
        Assert.Equal(new[] { 0, 1, 2 }, ints.OrderBy(x => x));
        // Each window is 0.0001 of a 0.2 span, so about 100 of the 200,000 draws should fall in
        // it; the outer bounds catch any value out of range.
        Assert.InRange(min, 0.1f, 0.1001f);
        Assert.InRange(max, 0.2999f, 0.3f);
        Assert.Equal(5, rnd.Range(5, 5)); // empty range gives its lower end
        Assert.Equal(1f, new GameRandom(0).Range(1f, 1f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        // ToArray fixes the sequence; a lazy query would draw new numbers from a when compared the
        // second time.
        var sa = Enumerable.Range(0, 20).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.NextUInt()));
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.NextUInt()));
    }
}
