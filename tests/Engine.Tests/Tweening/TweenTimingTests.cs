/*
 * Checks when tweens and delayed calls start, advance and finish, counted in frames of 1/60 s.
 * Tests set up a host, start something timed, run it to just before the expected frame and then
 * one frame further, so that being a frame off in either direction fails. Time scale, delays and
 * unusual durations are varied between the runs. Setup and Tolerance come from the statically
 * imported fixture, while two nested behaviours cover work that has to begin inside an engine
 * callback.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using static Tarvane.Engine.Tests.Tweening.TweenFixture;

namespace Tarvane.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_move_follows_elapsed_over_duration_and_lands_exactly_on_its_last_frame()
    {
        var (host, owner) = Setup();
        int completions = 0;
        var tween = Tween.Move(owner.Transform, new Vector2(10, -4), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Half of the 30 frames, so the linear move stands at half of (10, -4).
        host.Frames(15);
        Assert.Equal(5f, owner.Transform.Position.X, Tolerance);
        Assert.Equal(-2f, owner.Transform.Position.Y, Tolerance);
        // Frame 29 must still be active. Frame 30 ends the tween and lands on the target without
        // rounding error.
        host.Frames(14);
        Assert.True(tween.IsActive);
        host.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector2(10, -4), owner.Transform.Position);
        host.Frames(10);
        Assert.Equal(1, completions);
    }

    private sealed class StartsTweenInUpdate : Behaviour
    {
        public TweenHandle? Handle;
        protected internal override void Update()
        {
            // Creates the tween on the first Update only, since the stored handle stops later ones
            // from starting another.
            Handle ??= Tween.LocalMove(Transform, new Vector2(1, 0), 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_tween_starts_moving_on_the_frame_after_it_was_created()
    {
        var host = TestHost.Create();
        var starter = host.Scene.CreateObject("s").AddComponent<StartsTweenInUpdate>();
        host.Frames(1);
        Assert.NotNull(starter.Handle);
        // Created during this frame's Update, the tween has not advanced yet. One frame later it
        // has covered 1/60 of its 1 s.
        Assert.Equal(0f, starter.Transform.LocalPosition.X);
        host.Frames(1);
        Assert.Equal(1f / 60f, starter.Transform.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void At_time_scale_zero_a_game_time_tween_stands_still_and_an_unscaled_one_moves()
    {
        var (host, owner) = Setup();
        var other = host.Scene.CreateObject("other");
        var scaled = Tween.Scale(owner.Transform, 2f, 0.5f);
        var unscaled = Tween.Scale(other.Transform, 2f, 0.5f).SetUnscaled();
        // Takes effect before the first frame, so the scaled tween gets no time at all during the
        // 30 frames that complete the unscaled one.
        host.Time.TimeScale = 0;
        host.Frames(30);
        Assert.Equal(Vector2.One, owner.Transform.LocalScale);
        Assert.True(scaled.IsActive);
        Assert.Equal(new Vector2(2f), other.Transform.LocalScale);
        Assert.False(unscaled.IsActive);

        host.Time.TimeScale = 0.5f; // half speed: twice the frames
        // Each frame now adds 1/120 s, so the 0.5 s tween needs 60 frames and must still be
        // running after 59.
        host.Frames(59);
        Assert.True(scaled.IsActive);
        host.Frames(1);
        Assert.Equal(new Vector2(2f), owner.Transform.LocalScale);
    }

    [Fact]
    public void A_delay_waits_and_reads_the_start_value_when_it_ends()
    {
        var (host, owner) = Setup();
        var tween = Tween.MoveX(owner.Transform, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        host.Frames(5);
        // Falls inside the 15-frame delay. The tween must pick up x = 4 when the delay ends, not
        // the position it had on creation.
        owner.Transform.Position = new Vector2(4, 7);
        host.Frames(10); // the delay ends
        Assert.Equal(4f, owner.Transform.Position.X, Tolerance);
        host.Frames(15);
        // Half way from 4 to 10. A start value of 0 would have given 5 here.
        Assert.Equal(7f, owner.Transform.Position.X, Tolerance);
        Assert.Equal(7f, owner.Transform.Position.Y); // MoveX leaves y alone
        host.Frames(15);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, owner.Transform.Position.X);
    }

    /// <summary>
    /// Starts both kinds of delay in the same Start call, so that a difference between the recorded
    /// frames can only come from the timers.
    /// </summary>
    private sealed class SchedulesBoth : Behaviour
    {
        public int InvokedAt, CalledAt;
        public void ByName() => InvokedAt = Time.FrameCount;
        protected internal override void Start()
        {
            Invoke(nameof(ByName), 0.5f);
            Tween.DelayedCall(this, 0.5f, () => CalledAt = Time.FrameCount);
        }
    }

    [Fact]
    public void A_delayed_call_fires_on_the_same_frame_as_a_delayed_call_by_name()
    {
        var host = TestHost.Create();
        var both = host.Scene.CreateObject("b").AddComponent<SchedulesBoth>();
        host.Frames(40);
        // The 0.5 s delay takes 30 frames, so 31 means that it counts from frame 1.
        Assert.Equal(31, both.InvokedAt);
        Assert.Equal(both.InvokedAt, both.CalledAt);
    }

    [Fact]
    public void An_unscaled_delayed_call_fires_while_the_game_is_frozen_and_a_scaled_one_does_not()
    {
        var (host, owner) = Setup();
        Tween.DelayedCall(owner, 3f, () => owner.Record(1)).SetUnscaled();
        Tween.DelayedCall(owner, 3f, () => owner.Record(2));
        host.Time.TimeScale = 0;
        // One frame short of 3 s, which is 180 frames. The unscaled call fires on the next one,
        // and the scaled call stays pending because game time stands still.
        host.Frames(179);
        Assert.Empty(owner.Values);
        host.Frames(1);
        Assert.Equal(new[] { 1f }, owner.Values);
        host.Frames(600);
        Assert.Equal(new[] { 1f }, owner.Values);
    }

    [Fact]
    public void An_in_back_scale_swells_past_its_start_before_shrinking_to_zero()
    {
        var (host, owner) = Setup();
        Tween.Scale(owner.Transform, 0f, 0.3f).SetEase(Ease.InBack);
        float largest = 0;
        for (int i = 0; i < 18; i++)
        {
            host.Frames(1);
            largest = MathF.Max(largest, owner.Transform.LocalScale.X);
        }
        // The in-back curve dips to about -0.1 before rising, so a scale going from 1 to 0 peaks
        // near 1.1. The loop keeps the maximum because the end value alone would not show it.
        Assert.InRange(largest, 1.08f, 1.11f);
        Assert.Equal(Vector2.Zero, owner.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tween_without_a_positive_duration_ends_on_its_first_step(float seconds)
    {
        var (host, owner) = Setup();
        int completed = 0;
        // Asks for endless loops to show that a duration of zero, below zero or NaN still ends the
        // tween, with one write of the end value and one completion.
        var tween = Tween.Value(owner, 3, 8, seconds, owner.Record).SetLoops(-1).OnComplete(() => completed++);
        host.Frames(3);
        Assert.False(tween.IsActive);
        Assert.Equal(new[] { 8f }, owner.Values);
        Assert.Equal(1, completed);
    }
}
