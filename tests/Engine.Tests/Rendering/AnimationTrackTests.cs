/*
 * Checks keyframe animation from single curves up to a posed figure. The curve tests build a
 * one-track clip and read it with Evaluate, without a scene. The Animator tests build objects in a
 * test host, give an Animator a controller whose state holds a clip, run frames and then read the
 * transforms, or the log. The remaining tests cover what clips and controllers refuse at once and
 * what a controller only reports when asked for its problems.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class AnimationTrackTests
{
    /// <summary>
    /// The clip is 2 long, so key times passed here must lie from 0 to 2; a time outside the clip
    /// throws.
    /// </summary>
    private static AnimationTrack Track(KeyInterpolation interpolation, params (float, float)[] keys) =>
        new AnimationClip("c", 2f).Keys("", AnimatedProperty.LocalRotation, interpolation, keys).Tracks[0];

    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 25f)]
    [InlineData(KeyInterpolation.Linear, 1.5f, 50f)]
    [InlineData(KeyInterpolation.Step, 0.99f, 0f)]
    [InlineData(KeyInterpolation.Step, 1f, 100f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 50f)]  // symmetric halfway point of an ease from rest
    [InlineData(KeyInterpolation.Smooth, 1f, 100f)]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]    // before the first key: its value
    [InlineData(KeyInterpolation.Linear, 5f, 0f)]     // after the last key: its value
    public void Evaluates_between_and_beyond_keys(KeyInterpolation interpolation, float time, float expected)
    {
        // Up to 100 and back to 0. Linear at 1.5 is halfway down, 100 - 0.5 × 100 = 50; Step still
        // holds 0 at 0.99 and takes the new value exactly at 1. The last argument of Equal is a
        // number of decimal places.
        var track = Track(interpolation, (0, 0), (1, 100), (2, 0));
        Assert.Equal(expected, track.Evaluate(time), 3);
    }

    [Fact]
    public void Smooth_keys_never_overshoot_and_pass_through_every_key()
    {
        // A fast rise then a plateau: a plain spline would bulge above 100 before settling.
        var keys = new (float, float)[] { (0, 0), (0.2f, 100), (1, 100), (1.1f, 100), (2, -30) };
        var track = Track(KeyInterpolation.Smooth, keys);
        foreach (var (t, v) in keys) Assert.Equal(v, track.Evaluate(t), 3);
        // The bounds are the lowest and highest key values, -30 and 100, with 0.001 to spare for
        // float rounding; the fine step is there to catch a short bulge between keys.
        for (float t = 0; t <= 2; t += 0.005f)
            Assert.InRange(track.Evaluate(t), -30f - 1e-3f, 100f + 1e-3f);
        // Between rising keys the curve keeps rising.
        var rising = Track(KeyInterpolation.Smooth, (0, 0), (0.5f, 10), (1, 80), (2, 90));
        // Lower than any value, so the first sample passes; after that each sample is held against
        // the one before it.
        float last = float.NegativeInfinity;
        for (float t = 0; t <= 2; t += 0.01f)
        {
            float v = rising.Evaluate(t);
            Assert.True(v >= last - 1e-4f, $"dips at {t}");
            last = v;
        }
    }

    [Fact]
    public void A_key_at_an_existing_time_replaces_it_and_active_keys_always_step()
    {
        var clip = new AnimationClip("c", 1f)
            .Key("", AnimatedProperty.LocalPositionX, 0.5f, 1)
            .Key("", AnimatedProperty.LocalPositionX, 0.5f, 2)
            .Key("", AnimatedProperty.Active, 0, 1, KeyInterpolation.Linear)
            .Key("", AnimatedProperty.Active, 1, 0, KeyInterpolation.Linear);
        // Two keys went in at 0.5 but one is left, and it has the later value, 2.
        Assert.Single(clip.FindTrack("", AnimatedProperty.LocalPositionX)!.Keys);
        Assert.Equal(2, clip.FindTrack("", AnimatedProperty.LocalPositionX)!.Evaluate(0.5f));
        // Linear was asked for, which would give 0.1 at 0.9; the value is still 1 because Active
        // holds until its next key.
        Assert.Equal(1, clip.FindTrack("", AnimatedProperty.Active)!.Evaluate(0.9f));
    }

    [Fact]
    public void Keys_and_events_outside_the_clip_are_rejected()
    {
        // With a length of 1, the key at 1.5 lies past the end and the event at -0.1 before the
        // start; a clip of length 0 is refused as well.
        var clip = new AnimationClip("c", 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Key("", AnimatedProperty.LocalRotation, 1.5f, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(-0.1f, "X"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("empty", 0));
    }

    [Fact]
    public void Animator_poses_children_by_path_and_leaves_untracked_values_alone()
    {
        var host = TestHosts.Create();
        var root = host.Scene.CreateObject("figure");
        var forearm = root.CreateChild("arm").CreateChild("forearm", new Vector2(0.5f, 0.25f));
        var hand = forearm.CreateChild("hand");
        var spear = hand.AddComponent<SpriteRenderer>();
        // Paths start below the object that has the Animator, so "figure" itself is not part of
        // them.
        var clip = new AnimationClip("throw", 1f)
            .Keys("arm/forearm", AnimatedProperty.LocalRotation, KeyInterpolation.Linear, (0, 0), (1, -120))
            .Keys("arm/forearm", AnimatedProperty.LocalScaleX, KeyInterpolation.Linear, (0, 1), (1, 3))
            .Keys("arm/forearm/hand", AnimatedProperty.SpriteAlpha, KeyInterpolation.Linear, (0, 1), (1, 0))
            .Keys("arm/forearm/hand", AnimatedProperty.Active, (0, 1), (0.75f, 0));
        var controller = new AnimatorController();
        controller.AddState("throw", clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        // At time 0.5 the rotation is -120 × 0.5 = -60 and the X scale 1 + 2 × 0.5 = 2. Alpha is
        // half of 255, about 127.5, hence the range 126 to 129 below.
        host.RunFrames(30); // half a second

        Assert.Equal(-60f, forearm.Transform.LocalRotation, 1);
        Assert.Equal(2f, forearm.Transform.LocalScale.X, 2);
        Assert.Equal(1f, forearm.Transform.LocalScale.Y);               // no track: untouched
        Assert.Equal(new Vector2(0.5f, 0.25f), forearm.Transform.LocalPosition);
        Assert.InRange(spear.Color.A, 126, 129);
        Assert.True(hand.ActiveSelf);

        // 50 frames in all, about 0.83 seconds: past the Active key at 0.75, so the hand is now
        // switched off.
        host.RunFrames(20);
        Assert.False(hand.ActiveSelf);

        animator.Enabled = false; // a disabled animator leaves the pose as it is
        // Set by hand to a value the clip would overwrite on the next frame if the animator were
        // still posing.
        forearm.Transform.LocalRotation = 5;
        host.RunFrames(10);
        Assert.Equal(5f, forearm.Transform.LocalRotation);
        // Time 0 lies within the clip, so it is not the time that is refused: a clip already in
        // use takes no more keys.
        Assert.Throws<InvalidOperationException>(() => clip.Key("arm", AnimatedProperty.LocalRotation, 0, 1));
    }

    [Fact]
    public void Missing_paths_are_reported_once_and_skipped()
    {
        var host = TestHosts.Create();
        var root = host.Scene.CreateObject("figure");
        var controller = new AnimatorController();
        controller.AddState("idle", new AnimationClip("idle", 1f, loop: true).Keys("nope", AnimatedProperty.LocalRotation, (0, 0), (1, 10)));
        root.AddComponent<Animator>().Controller = controller;
        // Two seconds, twice round the looping clip: a warning given per frame or per loop would
        // show up more than once in the log.
        host.RunFrames(120);
        Assert.Single(host.Log.Recent, l => l.Contains("\"nope\""));
    }

    [Fact]
    public void Controller_mistakes_are_reported()
    {
        var c = new AnimatorController("enemy");
        // A state without a clip is accepted, and so is a transition to the unknown state "atack",
        // which only FindProblems reports. An unknown source state, such as "walk" below, throws
        // at once, as does a second state of the same name.
        c.AddState("idle", null);
        c.AddTransition("idle", "atack").OnTrigger("attack");
        // Has no trigger or other condition, which is the second problem expected below.
        c.AddTransition("idle", "idle");
        var problems = c.FindProblems().ToList();
        Assert.Contains(problems, p => p.Contains("atack"));
        Assert.Contains(problems, p => p.Contains("no condition"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("walk", "idle"));
        Assert.Throws<ArgumentException>(() => c.AddState("idle", null));
    }
}
