/*
 * Exercises tweens end to end: timing, delays, time scale, loops, killing, ownership, failures and
 * scene loads. Tests build a host, start tweens on objects in its scene, advance a known number of
 * 1/60 s frames and then inspect the handle, the property or the values recorded by the owner.
 * Time settings are changed between frame runs, so the order of those lines is part of each
 * scenario. Values in mid-flight are mostly compared with a tolerance or rounding, while end
 * values are compared exactly, because a finished tween must land on its target.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Absolute margin for values read in mid-flight, where adding up 1/60 s steps leaves float
    /// rounding.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Keeps the values passed to Record in order, so a test can count setter calls as well as read
    /// the latest value through Values[^1].
    /// </summary>
    private sealed class Owner : Behaviour
    {
        public List<float> Values = new();
        public void Record(float v) => Values.Add(v);
    }

    /// <summary>
    /// Returns a fresh host and a component in its scene. The component serves as the owner for
    /// value tweens and delayed calls, and its Transform as the target for moves and scales.
    /// </summary>
    private static (Host Host, Owner Owner) Setup()
    {
        var host = TestHost.Create();
        return (host, host.Scene.CreateObject("owner").AddComponent<Owner>());
    }

    [Fact]
    public void A_move_follows_elapsed_over_duration_and_lands_exactly_on_its_last_frame()
    {
        var (host, owner) = Setup();
        int completions = 0;
        var tween = Tween.Move(owner.Transform, new Vector2(10, -4), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // 15 frames are 0.25 s, half of the duration, so the linear move stands at half of (10,
        // -4).
        host.Frames(15);
        Assert.Equal(5f, owner.Transform.Position.X, Tolerance);
        Assert.Equal(-2f, owner.Transform.Position.Y, Tolerance);
        // Frame 29 must still be running and frame 30 must end it, which pins the length to 0.5 s
        // with no frame too many or too few.
        host.Frames(14);
        Assert.True(tween.IsActive);
        host.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector2(10, -4), owner.Transform.Position);
        // The extra frames would expose a completion callback that runs again after the end.
        host.Frames(10);
        Assert.Equal(1, completions);
    }

    private sealed class StartsTweenInUpdate : Behaviour
    {
        public TweenHandle? Handle;
        protected internal override void Update()
        {
            // The null check starts a single tween. Without it a new one would start on each
            // Update and the position could not be predicted.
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
        // The tween was created during this frame's Update and has not advanced yet. The next
        // frame gives it its first 1/60 s step.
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
        // Set after both tweens exist but before the first frame, so the scaled tween never
        // receives any time while the unscaled one completes its 30 frames.
        host.Time.TimeScale = 0;
        host.Frames(30);
        Assert.Equal(Vector2.One, owner.Transform.LocalScale);
        Assert.True(scaled.IsActive);
        Assert.Equal(new Vector2(2f), other.Transform.LocalScale);
        Assert.False(unscaled.IsActive);

        host.Time.TimeScale = 0.5f; // half speed: twice the frames
        // At half speed a frame adds 1/120 s, so 0.5 s takes 60 frames. Frame 59 must leave the
        // tween running, which also shows that the frozen frames added nothing.
        host.Frames(59);
        Assert.True(scaled.IsActive);
        host.Frames(1);
        Assert.Equal(new Vector2(2f), owner.Transform.LocalScale);
    }

    [Fact]
    public void Destroying_the_owner_kills_its_tweens_without_completing_them()
    {
        var (host, owner) = Setup();
        bool completed = false;
        // One tween belongs to the component and the other to its transform. Destroying the game
        // object has to end both.
        var value = Tween.Value(owner, 0, 1, 1f, owner.Record).OnComplete(() => completed = true);
        var move = Tween.Move(owner.Transform, new Vector2(5, 5), 1f);
        host.Frames(10);
        owner.Destroy(owner.GameObject);
        host.Frames(1); // the destroy takes effect at the end of this frame
        // Counted after the destroying frame, since the tween may still write during it. The 100
        // frames that follow exceed the tween's whole 60, so a survivor would both write and
        // complete.
        int written = owner.Values.Count;
        host.Frames(100);
        Assert.Equal(written, owner.Values.Count);
        Assert.False(value.IsActive);
        Assert.False(move.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Starting_a_tween_on_a_destroyed_object_gives_a_dead_handle()
    {
        var host = TestHost.Create();
        var image = host.Scene.CreateObject("icon").AddComponent<UiImage>();
        host.Scene.Destroy(image.GameObject);
        host.Frames(1);
        // The C# reference to the image outlives its scene object. Starting a tween on it must not
        // throw, and the handle it returns must accept further calls without doing anything.
        var tween = Tween.Fill(image, 0, 1);
        Assert.False(tween.IsActive);
        tween.SetEase(Ease.OutBounce).Kill(complete: true); // harmless
    }

    [Fact]
    public void Kill_by_transform_stops_its_moves_and_scales_only_and_can_complete_them()
    {
        var (host, owner) = Setup();
        int completed = 0;
        var move = Tween.Move(owner.Transform, new Vector2(10, 0), 1f).OnComplete(() => completed++);
        // The move and the scale act on the transform, while the value tween below belongs to the
        // component. That is why the kill by transform counts 2 and leaves the value tween
        // running.
        var scale = Tween.Scale(owner.Transform, 0f, 1f);
        var value = Tween.Value(owner, 0, 1, 1f, owner.Record);
        host.Frames(10);
        Assert.True(Tween.IsTweening(owner.Transform));
        Assert.Equal(2, Tween.Kill(owner.Transform));
        Assert.False(Tween.IsTweening(owner.Transform));
        // A kill without completion freezes the property where it is, so the position is stored
        // now and must be the same ten frames later.
        var stoppedAt = owner.Transform.Position;
        host.Frames(10);
        Assert.Equal(stoppedAt, owner.Transform.Position);
        Assert.False(move.IsActive || scale.IsActive);
        Assert.True(value.IsActive);
        Assert.Equal(0, completed);

        var again = Tween.Move(owner.Transform, new Vector2(-3, 2), 1f).OnComplete(() => completed++);
        host.Frames(5);
        // Completing by hand writes the end value at once, after only 5 of 60 frames, and runs the
        // callback.
        again.Kill(complete: true);
        Assert.Equal(new Vector2(-3, 2), owner.Transform.Position);
        Assert.Equal(1, completed);
        // Killing a handle that has already ended must not run the callback a second time, so the
        // count stays at 1.
        again.Kill(complete: true);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_by_object_stops_everything_it_owns()
    {
        var (host, owner) = Setup();
        var move = Tween.Move(owner.Transform, new Vector2(10, 0), 1f);
        var call = Tween.DelayedCall(owner, 0.5f, () => owner.Record(-1));
        // The count covers the move on the object's transform and the delayed call owned by its
        // component, so a kill by object reaches further than a kill by transform.
        Assert.Equal(2, Tween.Kill(owner.GameObject));
        // 60 frames go past both the 0.5 s call and the 1 s move, so either would have shown
        // itself had it survived.
        host.Frames(60);
        Assert.Empty(owner.Values);
        Assert.False(move.IsActive || call.IsActive);
    }

    [Fact]
    public void Restart_loops_carry_the_overshoot_into_the_next_loop()
    {
        var (host, owner) = Setup();
        var tween = Tween.Value(owner, 0, 1, 0.11f, owner.Record).SetEase(Ease.Linear).SetLoops(3);
        host.Frames(7); // 0.1167 s: 0.0067 s into the second loop
        Assert.Equal(0.0066667f / 0.11f, owner.Values[^1], 3);
        host.Frames(12); // 0.3167 s: third loop
        // Two full loops take 0.22 s, which leaves 0.0967 s of the third, or about 0.879 of the
        // way. Restarting at zero on each loop change would lose the overshoot and give a smaller
        // value.
        Assert.Equal(0.0966667f / 0.11f, owner.Values[^1], 3);
        Assert.True(tween.IsActive);
        host.Frames(1); // 0.3333 s ≥ 3 × 0.11 s
        Assert.False(tween.IsActive);
        // The clock is 0.0033 s past the end, yet the last write is exactly the end value.
        Assert.Equal(1f, owner.Values[^1]);
    }

    [Fact]
    public void Yoyo_loops_play_back_and_an_even_count_ends_at_the_start()
    {
        var (host, owner) = Setup();
        var tween = Tween.Value(owner, 2, 4, 0.11f, owner.Record).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        host.Frames(9); // 0.15 s: 0.04 s back from the end
        // The way back has covered 0.04 of 0.11 s, so the value has dropped from 4 to about 3.27.
        Assert.Equal(2 + 2 * (1 - 0.04f / 0.11f), owner.Values[^1], 3);
        host.Frames(5); // 0.2333 s ≥ 0.22 s
        Assert.False(tween.IsActive);
        // Loop two ends where loop one began. The leftover time beyond 0.22 s must not start a
        // third pass.
        Assert.Equal(2f, owner.Values[^1]);
    }

    [Fact]
    public void Endless_loops_keep_their_phase_and_stop_only_when_killed()
    {
        var (host, owner) = Setup();
        var tween = Tween.Value(owner, 0, 1, 0.11f, owner.Record).SetEase(Ease.Linear).SetLoops(-1);
        host.Frames(600); // 10 s = 90 loops and 0.1 s
        Assert.True(tween.IsActive);
        // 90 loops take 9.9 s, so 0.1 s of the 91st has passed, about 0.909 of the way. Losing the
        // overshoot at each of the 90 loop changes would shift this visibly.
        Assert.Equal(0.1f / 0.11f, owner.Values[^1], 3);
        // Checks the values written around loop changes too, where time past the end of a loop
        // could otherwise push the value above 1.
        Assert.All(owner.Values, v => Assert.InRange(v, 0f, 1f));
        tween.Kill();
        host.Frames(1);
        Assert.Equal(600, owner.Values.Count);
    }

    [Fact]
    public void A_delay_waits_and_reads_the_start_value_when_it_ends()
    {
        var (host, owner) = Setup();
        var tween = Tween.MoveX(owner.Transform, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        host.Frames(5);
        // Moves the object during the delay, after 5 of its 15 frames. A tween that had read its
        // start on creation would begin at 0 instead of 4.
        owner.Transform.Position = new Vector2(4, 7);
        host.Frames(10); // the delay ends
        Assert.Equal(4f, owner.Transform.Position.X, Tolerance);
        host.Frames(15);
        // Half of the duration has passed since the delay ended, so x is half way from 4 to 10.
        Assert.Equal(7f, owner.Transform.Position.X, Tolerance);
        Assert.Equal(7f, owner.Transform.Position.Y); // MoveX leaves y alone
        host.Frames(15);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, owner.Transform.Position.X);
    }

    /// <summary>
    /// Schedules the same 0.5 s delay in two ways from one Start call, so both count from the same
    /// moment and their frames can be compared.
    /// </summary>
    private sealed class SchedulesBoth : Behaviour
    {
        public int InvokedAt, CalledAt;
        /// <summary>
        /// Must keep a name that Invoke can look up, since it is called through its name and not
        /// through a delegate.
        /// </summary>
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
        // 0.5 s spans 30 frames, so a count of 31 places the beginning of the delay at frame 1.
        Assert.Equal(31, both.InvokedAt);
        Assert.Equal(both.InvokedAt, both.CalledAt);
    }

    [Fact]
    public void An_unscaled_delayed_call_fires_while_the_game_is_frozen_and_a_scaled_one_does_not()
    {
        var (host, owner) = Setup();
        // The two calls record different numbers, so the list shows which of them fired.
        Tween.DelayedCall(owner, 3f, () => owner.Record(1)).SetUnscaled();
        Tween.DelayedCall(owner, 3f, () => owner.Record(2));
        host.Time.TimeScale = 0;
        // 3 s are 180 frames: nothing may fire on frame 179, and the unscaled call is due on the
        // next.
        host.Frames(179);
        Assert.Empty(owner.Values);
        host.Frames(1);
        Assert.Equal(new[] { 1f }, owner.Values);
        // 600 more frames are over three times the delay. They show that the frozen call stays
        // pending and that the unscaled one does not repeat.
        host.Frames(600);
        Assert.Equal(new[] { 1f }, owner.Values);
    }

    [Fact]
    public void Two_tweens_on_one_property_both_run_and_the_newer_writes_last()
    {
        var host = TestHost.Create();
        var image = host.Scene.CreateObject("dial").AddComponent<UiImage>();
        var longer = Tween.Fill(image, 0f, 2f).SetEase(Ease.Linear);
        host.Frames(30);
        var shorter = Tween.Fill(image, 1f, 0.5f).SetEase(Ease.Linear);
        host.Frames(30);
        Assert.False(shorter.IsActive);
        // The older tween stands at 0.5 on this frame. Reading 1 shows that the newer one wrote
        // after it.
        Assert.Equal(1f, image.FillAmount);
        host.Frames(1); // the older tween takes over where its own clock is: 61 frames into 2 s
        Assert.True(longer.IsActive);
        Assert.Equal(1f - 61f / 120f, image.FillAmount, Tolerance);
    }

    [Fact]
    public void A_completion_can_chain_the_next_tween()
    {
        var host = TestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var money = UiFactory.CreateRect(canvas, "money", new Vector2(200, 60));
        Tween.AnchoredPosition(money, new Vector2(-12, -77), 0.5f).SetEase(Ease.OutBounce)
            .OnComplete(() => Tween.Scale(money.Transform, 1.2f, 0.5f).SetEase(Ease.OutBounce));
        host.Frames(15);
        // Half way through an out-bounce: 0.765625 of the way.
        Assert.Equal(-77f * 0.765625f, money.AnchoredPosition.Y, 2);
        host.Frames(15);
        Assert.Equal(new Vector2(-12, -77), money.AnchoredPosition);
        // The scale tween was created on this very frame and has not moved yet, so the scale is
        // still 1. Its 0.5 s fills the next 30 frames.
        Assert.Equal(Vector2.One, money.LocalScale);
        host.Frames(30);
        Assert.Equal(new Vector2(1.2f), money.LocalScale);
    }

    [Fact]
    public void An_in_back_scale_swells_past_its_start_before_shrinking_to_zero()
    {
        var (host, owner) = Setup();
        Tween.Scale(owner.Transform, 0f, 0.3f).SetEase(Ease.InBack);
        float largest = 0;
        // Samples the scale on each of the 18 frames that make up 0.3 s, because the peak lies
        // somewhere inside the run and not at its end.
        for (int i = 0; i < 18; i++)
        {
            host.Frames(1);
            largest = MathF.Max(largest, owner.Transform.LocalScale.X);
        }
        // The in-back curve first dips to about -0.1. Going from 1 to 0, that turns into a scale
        // of about 1.1.
        Assert.InRange(largest, 1.08f, 1.11f);
        Assert.Equal(Vector2.Zero, owner.Transform.LocalScale);
    }

    /// <summary>
    /// Covers zero, negative and NaN lengths. NaN is a case of its own because every ordering
    /// comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tween_without_a_positive_duration_ends_on_its_first_step(float seconds)
    {
        var (host, owner) = Setup();
        int completed = 0;
        // Endless looping is requested on purpose: without a positive duration the tween must
        // still end instead of looping forever.
        var tween = Tween.Value(owner, 3, 8, seconds, owner.Record).SetLoops(-1).OnComplete(() => completed++);
        host.Frames(3);
        Assert.False(tween.IsActive);
        // A single write of the end value: the start, 3, is never written and the later frames add
        // nothing.
        Assert.Equal(new[] { 8f }, owner.Values);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_failing_setter_ends_its_own_tween_and_is_logged_while_others_go_on()
    {
        var (host, owner) = Setup();
        // Created before the healthy tween, so its exception comes up while another tween is still
        // waiting for its step.
        var failing = Tween.Value(owner, 0, 1, 1f, _ => throw new InvalidOperationException("setter broke"));
        var fine = Tween.Value(owner, 0, 1, 1f, owner.Record);
        host.Frames(10);
        Assert.False(failing.IsActive);
        Assert.True(fine.IsActive);
        // Ten values in ten frames: the healthy tween missed no step, not even on the frame of the
        // failure.
        Assert.Equal(10, owner.Values.Count);
        // A single log line shows that the failing setter was not called again on later frames.
        Assert.Single(host.Log.Recent, line => line.Contains("setter broke"));
    }

    [Fact]
    public void Tweens_of_objects_kept_across_a_scene_load_keep_running_and_the_others_stop()
    {
        var host = TestHost.Create();
        // The next scene is built empty, so whatever is found after the load was carried over.
        host.RegisterScene("next", _ => { });
        var kept = host.Scene.CreateObject("music");
        // Marks one object to survive the load. The other has the same kind of tween, so survival
        // is the only difference between them.
        host.Scene.DontDestroyOnLoad(kept);
        var left = host.Scene.CreateObject("enemy");
        var keptTween = Tween.MoveX(kept.Transform, 10f, 1f);
        var leftTween = Tween.MoveX(left.Transform, 10f, 1f);
        host.Frames(30);
        host.LoadSceneNow("next");
        host.Frames(30);
        // This tween ended because its object went away with the old scene, whereas the kept one
        // below is inactive because it finished.
        Assert.False(leftTween.IsActive);
        Assert.False(keptTween.IsActive);
        // The exact target needs 30 frames before the load and 30 after, so the tween's clock must
        // carry on across the scene change.
        Assert.Equal(10f, kept.Transform.Position.X);
        Assert.Null(host.Scene.Find("enemy"));
    }
}
