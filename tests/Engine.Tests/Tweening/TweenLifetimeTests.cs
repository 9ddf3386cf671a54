/*
 * Checks when tweens stop, complete or carry on as their owners are destroyed, killed by hand or
 * kept across a scene load. Setup supplies a host and an Owner whose Record collects the values a
 * tween writes. Tests start tweens, step frames by hand, then look at IsActive, the callbacks and
 * the values reached. A tween of 1 s takes 60 frames, and a kill leaves values where they are
 * unless asked to complete.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using static Tarvane.Engine.Tests.Tweening.TweenFixture;

namespace Tarvane.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void Destroying_the_owner_kills_its_tweens_without_completing_them()
    {
        var (host, owner) = Setup();
        bool completed = false;
        var value = Tween.Value(owner, 0, 1, 1f, owner.Record).OnComplete(() => completed = true);
        var move = Tween.Move(owner.Transform, new Vector2(5, 5), 1f);
        // 10 of the 60 frames, so both tweens are still under way when the owner goes.
        host.Frames(10);
        owner.Destroy(owner.GameObject);
        host.Frames(1); // the destroy takes effect at the end of this frame
        // Counted after the destroying frame, because the tween may still write during it.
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
        var scale = Tween.Scale(owner.Transform, 0f, 1f);
        var value = Tween.Value(owner, 0, 1, 1f, owner.Record);
        host.Frames(10);
        Assert.True(Tween.IsTweening(owner.Transform));
        // Counts the move and the scale, which act on the transform; the value tween belongs to
        // the component and runs on.
        Assert.Equal(2, Tween.Kill(owner.Transform));
        Assert.False(Tween.IsTweening(owner.Transform));
        var stoppedAt = owner.Transform.Position;
        host.Frames(10);
        Assert.Equal(stoppedAt, owner.Transform.Position);
        Assert.False(move.IsActive || scale.IsActive);
        Assert.True(value.IsActive);
        Assert.Equal(0, completed);

        var again = Tween.Move(owner.Transform, new Vector2(-3, 2), 1f).OnComplete(() => completed++);
        host.Frames(5);
        again.Kill(complete: true);
        Assert.Equal(new Vector2(-3, 2), owner.Transform.Position);
        Assert.Equal(1, completed);
        // The tween has already ended, so a second kill must not call the callback again.
        again.Kill(complete: true);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_by_object_stops_everything_it_owns()
    {
        var (host, owner) = Setup();
        var move = Tween.Move(owner.Transform, new Vector2(10, 0), 1f);
        var call = Tween.DelayedCall(owner, 0.5f, () => owner.Record(-1));
        Assert.Equal(2, Tween.Kill(owner.GameObject));
        // The delayed call was due at frame 30, so 60 frames would have recorded -1 had it
        // survived.
        host.Frames(60);
        Assert.Empty(owner.Values);
        Assert.False(move.IsActive || call.IsActive);
    }

    [Fact]
    public void A_failing_setter_ends_its_own_tween_and_is_logged_while_others_go_on()
    {
        var (host, owner) = Setup();
        var failing = Tween.Value(owner, 0, 1, 1f, _ => throw new InvalidOperationException("setter broke"));
        var fine = Tween.Value(owner, 0, 1, 1f, owner.Record);
        host.Frames(10);
        Assert.False(failing.IsActive);
        Assert.True(fine.IsActive);
        // One write per frame: the other tween's exception costs this one no frame.
        Assert.Equal(10, owner.Values.Count);
        // A single line, because the failing tween ends at its first throw instead of throwing in
        // each of the ten frames.
        Assert.Single(host.Log.Recent, line => line.Contains("setter broke"));
    }

    [Fact]
    public void Tweens_of_objects_kept_across_a_scene_load_keep_running_and_the_others_stop()
    {
        var host = TestHost.Create();
        host.RegisterScene("next", _ => { });
        var kept = host.Scene.CreateObject("music");
        host.Scene.DontDestroyOnLoad(kept);
        var left = host.Scene.CreateObject("enemy");
        var keptTween = Tween.MoveX(kept.Transform, 10f, 1f);
        var leftTween = Tween.MoveX(left.Transform, 10f, 1f);
        host.Frames(30);
        host.LoadSceneNow("next");
        host.Frames(30);
        Assert.False(leftTween.IsActive);
        // Inactive because it finished: 30 frames before the load plus 30 after make its full
        // second, and X reaches 10. leftTween instead ended with its object.
        Assert.False(keptTween.IsActive);
        Assert.Equal(10f, kept.Transform.Position.X);
        Assert.Null(host.Scene.Find("enemy"));
    }

    private sealed class TweensOnTeardown : Behaviour
    {
        public Transform? Target;
        /// <summary>
        /// Target must be set before teardown and belong to an object that outlives it. Linear
        /// easing makes the halfway value predictable.
        /// </summary>
        protected internal override void OnDestroy() => Tween.MoveX(Target!, 10f, 0.5f).SetEase(Ease.Linear);
    }

    [Fact]
    public void A_tween_started_while_a_scene_is_torn_down_runs_on_in_the_next_scene()
    {
        var host = TestHost.Create();
        host.RegisterScene("next", _ => { });
        var kept = host.Scene.CreateObject("service");
        host.Scene.DontDestroyOnLoad(kept);
        host.Scene.CreateObject("leaving").AddComponent<TweensOnTeardown>().Target = kept.Transform;
        host.LoadSceneNow("next");
        host.Frames(15);
        // 15 of 30 frames gives half of 10; the tolerance covers rounding, while the end value
        // below must be exact.
        Assert.Equal(5f, kept.Transform.Position.X, Tolerance);
        host.Frames(15);
        Assert.Equal(10f, kept.Transform.Position.X);
    }

    [Fact]
    public void Asking_about_tweens_before_any_exists_creates_nothing()
    {
        var (host, owner) = Setup();
        Assert.Equal(0, Tween.Kill(owner.Transform));
        Assert.False(Tween.IsTweening(owner));
        Assert.Null(host.Scene.Find("__tweens"));
    }
}
