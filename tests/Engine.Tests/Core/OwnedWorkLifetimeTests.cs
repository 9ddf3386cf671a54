/*
 * Checks who owns deferred work and when it ends. Spawner.Arm starts one of four kinds of work,
 * each ending in Spawn, which raises Fired and creates a visible object. The tests then change
 * scene or destroy the owner before the work is due, and run well past that moment. Fired and the
 * search for "spawned" tell whether the work ran, and IsActive and the counts whether it was let
 * go.
 */
using System.Collections;
using Tarvane.Engine.Core;
using Tarvane.Engine.Timing;
using Tarvane.Engine.Tweening;

namespace Tarvane.Engine.Tests.Core;

/// <summary>Delayed calls, routines and tweens belong to an object: they die with it and never reach the next scene.</summary>
public class OwnedWorkLifetimeTests
{
    public enum Work { Invoke, RealtimeRoutine, UnscaledTweenCall, ScaledTweenCall }

    /// <summary>After <see cref="Arm"/>, spawns an object named "spawned" into whatever scene is loaded when its work falls due.</summary>
    private sealed class Spawner : Behaviour
    {
        public int Fired;

        public void Arm(Work work, float seconds)
        {
            switch (work)
            {
                // Goes by method name; nameof keeps the string in step if Spawn is renamed.
                case Work.Invoke: Invoke(nameof(Spawn), seconds); break;
                case Work.RealtimeRoutine: StartCoroutine(After(seconds)); break;
                // Passing this makes the component the owner, which ties the call to its lifetime.
                // SetUnscaled is the only difference from the case below.
                case Work.UnscaledTweenCall: Tween.DelayedCall(this, seconds, Spawn).SetUnscaled(); break;
                case Work.ScaledTweenCall: Tween.DelayedCall(this, seconds, Spawn); break;
            }
        }

        private IEnumerator After(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Spawn();
        }

        private void Spawn()
        {
            Fired++;
            // Asks the host for its scene when the work fires, not when it is armed, so work that
            // outlived its scene would leave its object in the next one.
            Host.Scene.CreateObject("spawned");
        }
    }

    private static Host TwoScenes()
    {
        var host = TestHost.Create();
        // An empty scene, so a "spawned" object found there can only come from a Spawner.
        host.RegisterScene("b", _ => { });
        return host;
    }

    [Theory]
    [InlineData(Work.Invoke)]
    [InlineData(Work.RealtimeRoutine)]
    [InlineData(Work.UnscaledTweenCall)]
    [InlineData(Work.ScaledTweenCall)]
    public void Work_of_an_object_in_scene_a_never_runs_in_scene_b(Work work)
    {
        var host = TwoScenes();
        var spawner = host.Scene.CreateObject("spawner").AddComponent<Spawner>();
        // Due after 2 s, or 120 frames. The scene change is asked for after 60, and the 240 that
        // follow leave ample time for leaked work to show itself.
        spawner.Arm(work, 2f);
        host.Frames(60);
        host.LoadScene("b");
        host.Frames(240);

        Assert.Equal("b", host.Scene.Name);
        // The component is destroyed, but its plain fields can still be read through this
        // reference.
        Assert.Equal(0, spawner.Fired);
        Assert.Null(host.Scene.Find("spawned"));
    }

    [Theory]
    [InlineData(Work.Invoke)]
    [InlineData(Work.RealtimeRoutine)]
    [InlineData(Work.UnscaledTweenCall)]
    public void Work_of_an_object_kept_through_the_change_goes_on_in_the_next_scene(Work work)
    {
        var host = TwoScenes();
        var keeper = host.Scene.CreateObject("keeper");
        host.Scene.DontDestroyOnLoad(keeper);
        var spawner = keeper.AddComponent<Spawner>();
        spawner.Arm(work, 2f);
        host.Frames(60);
        host.LoadScene("b");
        host.Frames(240);

        // Exactly one: the change must neither drop the work nor start it a second time.
        Assert.Equal(1, spawner.Fired);
        Assert.NotNull(host.Scene.Find("spawned"));
    }

    [Theory]
    [InlineData(Work.Invoke)]
    [InlineData(Work.RealtimeRoutine)]
    [InlineData(Work.UnscaledTweenCall)]
    [InlineData(Work.ScaledTweenCall)]
    public void Work_dies_with_its_object(Work work)
    {
        var host = TestHost.Create();
        var obj = host.Scene.CreateObject("spawner");
        var spawner = obj.AddComponent<Spawner>();
        spawner.Arm(work, 0.5f);
        // 10 of the 30 frames that 0.5 s takes, so the work is still pending when its owner is
        // destroyed.
        host.Frames(10);
        host.Scene.Destroy(obj);
        host.Frames(60);

        Assert.Equal(0, spawner.Fired);
        Assert.Null(host.Scene.Find("spawned"));
        // Zero counts show the work was removed from the host's lists, not merely kept from
        // firing.
        Assert.Equal(0, host.Scheduler.Count);
        Assert.Equal(0, host.Routines.Count);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_the_moment_the_destroy_takes_effect()
    {
        var host = TestHost.Create();
        var obj = host.Scene.CreateObject("mover");
        var tween = Tween.Move(obj.Transform, new System.Numerics.Vector2(10, 0), 1f);
        host.Frames(5);
        host.Scene.Destroy(obj);
        // The destroy is only queued here, so the tween runs on until the next frame applies it.
        Assert.True(tween.IsActive);
        host.RunFrame();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_of_a_destroyed_component_stops_but_the_objects_own_tweens_go_on()
    {
        var host = TestHost.Create();
        var obj = host.Scene.CreateObject("mover");
        var spawner = obj.AddComponent<Spawner>();
        // Owned by the component, while the tween below belongs to the object's transform.
        // Destroying only the component must tell the two apart.
        var owned = Tween.Value(spawner, 0, 1, 1f, _ => { });
        var move = Tween.Move(obj.Transform, new System.Numerics.Vector2(10, 0), 1f);
        host.Frames(5);
        host.Scene.Destroy(spawner);
        host.RunFrame();
        Assert.False(owned.IsActive);
        Assert.True(move.IsActive);
    }
}
