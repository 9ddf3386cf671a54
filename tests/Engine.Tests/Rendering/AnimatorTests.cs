/*
 * Checks how an Animator plays clips, fires their events and moves between states, by stepping a
 * host a fixed number of frames and then reading what happened. Figure builds a small object tree
 * with a Receiver beside the Animator. Clip events name Receiver's methods, so its two lists
 * record which events fired, and at what game time. Frames last 1/60 s, so frame counts are picked
 * to end just before or just after the moment under test. Parameters and speed are set between
 * frames and take effect in the next step.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// Length in seconds of one host frame; an event may be seen up to this much later than it is
    /// due.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Clip events reach these methods by name, so renaming a method here means changing the
    /// strings passed to AddEvent as well.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Holds the game time of each launch, not just a count, so tests can also check when an
        /// event fired.
        /// </summary>
        public readonly List<float> Launches = new();
        public readonly List<string> Marks = new();
        /// <summary>
        /// When set, the launch handler disables this animator from inside its own event, while the
        /// animator is still in the middle of its step.
        /// </summary>
        public Animator? TurnOffOnLaunch;

        public void LaunchSimpleSpear()
        {
            Launches.Add(Time.Time);
            if (TurnOffOnLaunch != null) TurnOffOnLaunch.Enabled = false;
        }

        public void Mark(string what) => Marks.Add(what);
    }

    /// <summary>
    /// Builds figure/body/arm/forearm with both components on the root. Clip tracks name their
    /// target relative to that root, so a track for "body" moves the object that Find returns for
    /// "figure/body". No frame has run when this returns, so callers can still set speed, triggers
    /// or parameters ahead of the first step.
    /// </summary>
    private static (Host Host, Animator Animator, Receiver Receiver) Figure(AnimatorController controller)
    {
        var host = TestHosts.Create();
        var root = host.Scene.CreateObject("figure");
        root.CreateChild("body").CreateChild("arm").CreateChild("forearm");
        var receiver = root.AddComponent<Receiver>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator, receiver);
    }

    /// <summary>
    /// The sole state is entered without any transition or Play call, as the first state added is
    /// where a controller starts.
    /// </summary>
    private static AnimatorController SingleClip(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("only", clip);
        return c;
    }

    /// <summary>
    /// Runs 3 s of game time, so the clip advances 3 * speed seconds. At speed 2 that is six
    /// passes, with the last event at clip time 5.25, which is game time 2.625.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]  // 3 s at speed 1: passes 0..1, 1..2, 2..3
    [InlineData(2f, 6)]
    [InlineData(0.5f, 2)] // 1.5 s of clip: events at 0.25 and 1.25
    [InlineData(0f, 0)]
    public void Looping_event_fires_once_per_pass_at_any_playback_speed(float speed, int expected)
    {
        var clip = new AnimationClip("idle", 1f, loop: true).AddEvent(0.25f, "LaunchSimpleSpear");
        var (host, animator, receiver) = Figure(SingleClip(clip));
        animator.Speed = speed;

        host.RunFrames(180);

        Assert.Equal(expected, receiver.Launches.Count);
        // At speed 0 the list is empty, so the body, and with it the division by speed, is not
        // reached.
        for (int k = 0; k < receiver.Launches.Count; k++)
        {
            // Pass k reaches 0.25 s at game time (k + 0.25) / speed; the event fires in the frame that gets there.
            float due = (k + 0.25f) / speed;
            // The small margin absorbs float error from adding up frame times; the upper bound
            // also allows the one frame it can take to notice the event.
            Assert.InRange(receiver.Launches[k], due - 1e-4f, due + Frame + 1e-4f);
        }
    }

    /// <summary>
    /// An event lying on a frame boundary belongs to both the frame that ends there and the one
    /// that begins there, so it could be fired twice or missed. Eight frames cover clip time 0 to
    /// 2: "start" is due at 0, 1 and 2, "middle" at 0.5 and 1.5.
    /// </summary>
    [Fact]
    public void Events_hit_exactly_by_a_frame_boundary_fire_once()
    {
        // At speed 15 a frame of 1/60 s is exactly 0.25 s of clip, so frames end right on the events.
        var clip = new AnimationClip("loop", 1f, loop: true).AddEvent(0f, "Mark", "start").AddEvent(0.5f, "Mark", "middle");
        var (host, animator, receiver) = Figure(SingleClip(clip));
        animator.Speed = 15;
        host.RunFrames(8); // two whole passes, ending on the start of a third
        Assert.Equal(3, receiver.Marks.Count(m => m == "start"));
        Assert.Equal(2, receiver.Marks.Count(m => m == "middle"));
    }

    [Fact]
    public void Nothing_fires_or_moves_while_game_time_stands_still()
    {
        var clip = new AnimationClip("throw", 1f)
            .AddEvent(0.1f, "LaunchSimpleSpear")
            .Keys("body", AnimatedProperty.LocalRotation, KeyInterpolation.Linear, (0, 0), (1, 90));
        var (host, animator, receiver) = Figure(SingleClip(clip));
        // Three frames reach 0.05 s, short of the event at 0.1 s, but far enough for the rotation
        // to have left zero.
        host.RunFrames(3);
        float pose = host.Scene.Find("figure/body")!.Transform.LocalRotation;

        host.Time.TimeScale = 0;
        host.RunFrames(120);

        Assert.Empty(receiver.Launches);
        Assert.Equal(pose, host.Scene.Find("figure/body")!.Transform.LocalRotation);
        host.Time.TimeScale = 1;
        // Playback resumes from 0.05 s, so these ten frames end near 0.217 s and pass the event
        // once.
        host.RunFrames(10);
        Assert.Single(receiver.Launches);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Event_of_a_clip_that_does_not_loop_fires_once_even_at_its_ends(float time)
    {
        var clip = new AnimationClip("throw", 1f).AddEvent(time, "Mark", "released");
        var (host, _, receiver) = Figure(SingleClip(clip));
        // 200 frames are about 3.3 s, well past the 1 s end, so an event at time 1 would show up
        // repeatedly if holding the last pose fired it again.
        host.RunFrames(200);
        Assert.Equal(new[] { "released" }, receiver.Marks);
    }

    [Fact]
    public void Event_at_the_start_of_a_loop_fires_on_entry_and_at_each_new_pass()
    {
        var clip = new AnimationClip("walk", 0.5f, loop: true).AddEvent(0f, "Mark", "step");
        var (host, _, receiver) = Figure(SingleClip(clip));
        host.RunFrames(59); // 0.983 s: passes begin at 0 and 0.5
        Assert.Equal(2, receiver.Marks.Count);
        host.RunFrames(2);  // 1.017 s: a third pass has begun
        Assert.Equal(3, receiver.Marks.Count);
    }

    /// <summary>
    /// Follows a whole round trip: the trigger leaves idle, the event fires on the way, and the
    /// exit time leads back without any parameter being set.
    /// </summary>
    [Fact]
    public void Throw_trigger_plays_the_throw_whose_event_launches_then_returns_to_idle_at_its_end()
    {
        var idle = new AnimationClip("idle", 1f, loop: true);
        var throwClip = new AnimationClip("throw", 0.5f).AddEvent(0.2f, "LaunchSimpleSpear");
        var c = new AnimatorController();
        c.AddState("idle", idle);
        c.AddState("throw", throwClip);
        c.AddTransition("idle", "throw").OnTrigger("throw_spear");
        c.AddTransition("throw", "idle").AtExitTime();
        var (host, animator, receiver) = Figure(c);

        host.RunFrames(10);
        Assert.True(animator.IsInState("idle"));
        animator.SetTrigger("throw_spear");
        // One frame is enough both to take the transition and to advance the new state by that
        // frame's time.
        host.RunFrame();
        Assert.Equal("throw", animator.CurrentStateName);
        float thrownAt = host.Time.Time - Frame; // the throw began with this frame's step

        host.RunFrames(28); // 29 frames into the 30-frame throw
        Assert.True(animator.IsInState("throw"));
        // 29 of 30 frames is about 0.967, so the state must still be the throw just before its
        // exit.
        Assert.InRange(animator.NormalizedTime, 0.9f, 1f);
        // The 30th frame reaches the end of the clip; the second leaves room for rounding in the
        // summed frame times.
        host.RunFrames(2);
        Assert.True(animator.IsInState("idle"));
        var launch = Assert.Single(receiver.Launches);
        Assert.InRange(launch - thrownAt, 0.2f - 1e-4f, 0.2f + Frame + 1e-4f);

        host.RunFrames(120); // the trigger was used up: no second throw
        Assert.True(animator.IsInState("idle"));
        Assert.Single(receiver.Launches);
    }

    [Fact]
    public void A_frozen_throw_launches_only_after_it_thaws()
    {
        var c = new AnimatorController();
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("throw", new AnimationClip("throw", 0.5f).AddEvent(0.2f, "LaunchSimpleSpear"));
        c.AddTransition("idle", "throw").OnTrigger("throw_spear");
        var (host, animator, receiver) = Figure(c);
        animator.SetTrigger("throw_spear");
        // Six frames bring the throw to about 0.1 s, halfway to its event at 0.2 s.
        host.RunFrames(6);

        animator.Speed = 0;
        host.RunFrames(300);
        Assert.Empty(receiver.Launches);
        Assert.True(animator.IsInState("throw"));

        animator.Speed = 1;
        // Sixteen unfrozen frames in all make about 0.267 s, past the event but before the 0.5 s
        // end. The 300 frozen frames must add nothing to clip time.
        host.RunFrames(10);
        Assert.Single(receiver.Launches);
    }

    /// <summary>
    /// With speed 0 no transition is taken, yet the trigger has to stay set for all 30 frames so
    /// that the first moving frame can use it.
    /// </summary>
    [Fact]
    public void A_trigger_set_while_frozen_is_taken_at_the_thaw()
    {
        var c = new AnimatorController();
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("hurt", new AnimationClip("hurt", 1f));
        c.AddTransition("idle", "hurt").OnTrigger("hit");
        var (host, animator, _) = Figure(c);
        animator.Speed = 0;
        animator.SetTrigger("hit");
        host.RunFrames(30);
        Assert.True(animator.IsInState("idle"));
        animator.Speed = 1;
        host.RunFrame();
        Assert.True(animator.IsInState("hurt"));
    }

    [Fact]
    public void Bool_conditions_move_between_states_both_ways()
    {
        var c = new AnimatorController();
        c.AddState("walk", new AnimationClip("walk", 1f, loop: true));
        c.AddState("shield", new AnimationClip("shield", 1f, loop: true));
        // The any-state rule also matches while "shield" itself is playing, so the state has to be
        // exempt from its own rule for as long as the bool stays true.
        c.AddAnyStateTransition("shield").WhenBool("with_shield", true);
        c.AddTransition("shield", "walk").WhenBool("with_shield", false);
        var (host, animator, _) = Figure(c);

        host.RunFrames(5);
        Assert.True(animator.IsInState("walk"));
        animator.SetBool("with_shield", true);
        host.RunFrames(30);
        // Still true, but a transition from any state does not restart its own target.
        Assert.True(animator.IsInState("shield"));
        // 30 frames of a 1 s clip give about 0.5. A restart on every frame would hold this near
        // zero.
        Assert.InRange(animator.NormalizedTime, 0.45f, 0.55f);
        animator.SetBool("with_shield", false);
        host.RunFrame();
        Assert.True(animator.IsInState("walk"));
        // Reading a parameter that nobody has set gives false and does not throw.
        Assert.False(animator.GetBool("unknown"));
    }

    [Fact]
    public void A_reset_trigger_is_not_taken()
    {
        var c = new AnimatorController();
        // A state may have no clip at all; the animator must still step through it for five
        // frames.
        c.AddState("idle", null);
        c.AddState("attack", new AnimationClip("attack", 0.3f));
        c.AddTransition("idle", "attack").OnTrigger("attack_1");
        var (host, animator, _) = Figure(c);
        animator.SetTrigger("attack_1");
        animator.ResetTrigger("attack_1");
        host.RunFrames(5);
        Assert.True(animator.IsInState("idle"));
    }

    /// <summary>
    /// Both events sit at 0.2 s and fire in the order they were added. The first handler disables
    /// the animator, so the second event must be dropped even though it is due in the same step.
    /// </summary>
    [Fact]
    public void Event_handler_that_disables_the_animator_stops_it_where_it_is()
    {
        var clip = new AnimationClip("throw", 1f)
            .AddEvent(0.2f, "LaunchSimpleSpear")
            .AddEvent(0.2f, "Mark", "same instant, after the launch")
            .Keys("body", AnimatedProperty.LocalRotation, KeyInterpolation.Linear, (0, 0), (1, 100));
        var (host, animator, receiver) = Figure(SingleClip(clip));
        receiver.TurnOffOnLaunch = animator;

        host.RunFrames(60);

        Assert.Single(receiver.Launches);
        Assert.Empty(receiver.Marks);
        // The pose stays as it was written before the event's frame.
        float pose = host.Scene.Find("figure/body")!.Transform.LocalRotation;
        // The track turns 100 degrees per second, so 0.2 s would be 20 degrees and the frame
        // before it, the eleventh, left about 18.3.
        Assert.InRange(pose, 18f, 20f);
    }

    [Fact]
    public void Play_switches_at_once_and_unknown_states_are_reported_not_thrown()
    {
        var c = new AnimatorController();
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("die", new AnimationClip("die", 1f).Key("body", AnimatedProperty.LocalRotation, 0, 0)
            .Key("body", AnimatedProperty.LocalRotation, 1, -90));
        var (host, animator, _) = Figure(c);
        animator.Play("die", 0.5f);
        // Checked before any frame runs: Play changes the state in the call itself, while the pose
        // waits for the next frame.
        Assert.True(animator.IsInState("die"));
        animator.Speed = 0; // a pose asked for by Play is written even while frozen
        host.RunFrame();
        // Halfway from 0 to -90 degrees.
        Assert.Equal(-45f, host.Scene.Find("figure/body")!.Transform.LocalRotation, 3);

        // An unknown name leaves the current state alone, and the name goes into the host's log so
        // that the mistake can be found.
        animator.Play("no such state");
        Assert.True(animator.IsInState("die"));
        Assert.Contains(host.Log.Recent, l => l.Contains("no such state"));
    }
}
