/*
 * Pins down when the engine runs Awake, OnEnable, Start, OnDisable and OnDestroy, and when
 * creation, destruction and scene changes take effect. Most checks attach a LifecycleRecorder,
 * step the test host frame by frame and compare the journal as a whole, so an extra, missing or
 * swapped hook fails. Frame numbers start at 1 on a new host, and a step is 1/60 s of game time.
 */
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Instantiate_runs_awake_and_enable_for_the_whole_tree_before_returning_and_start_before_first_update()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        var prefab = new Prefab("thing", root =>
        {
            var a = root.AddComponent<LifecycleRecorder>();
            // Set after AddComponent, yet "root:Awake" lands in the shared list, because Awake is
            // held back until the builder has finished the tree.
            a.Journal = journal; a.Label = "root";
            var child = root.CreateChild("child");
            var b = child.AddComponent<LifecycleRecorder>();
            b.Journal = journal; b.Label = "child";
        });

        host.Scene.Instantiate(prefab, System.Numerics.Vector2.Zero);
        // The tree is awake before anyone is enabled, so creation code can see its siblings.
        Assert.Equal(new[] { "root:Awake", "child:Awake", "root:OnEnable", "child:OnEnable" }, journal);

        host.RunFrame();
        Assert.Equal(new[] { "root:Awake", "child:Awake", "root:OnEnable", "child:OnEnable",
            "root:Start", "child:Start", "root:Update@1", "child:Update@1" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_reads_as_gone()
    {
        var host = TestHost.Create();
        var obj = host.Scene.CreateObject("victim");
        var rec = obj.AddComponent<LifecycleRecorder>();
        // Keeps the final comparison free of one Update entry per frame.
        rec.RecordUpdates = false;
        host.RunFrame();

        host.Scene.Destroy(obj);
        // Destroy only queues the object; until the next frame has run it is alive and can still
        // be found.
        Assert.True(obj.IsAlive());
        Assert.Same(obj, host.Scene.Find("victim"));

        host.RunFrame();
        Assert.False(obj.IsAlive());
        Assert.False(rec.IsAlive());
        Assert.Null(host.Scene.Find("victim"));
        // The label is empty, so entries begin with the colon. OnDisable comes before OnDestroy,
        // and each appears once.
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":OnDisable", ":OnDestroy" }, rec.Journal);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time_and_stands_still_at_time_scale_zero()
    {
        var host = TestHost.Create();
        var obj = host.Scene.CreateObject("later");
        // 0.5 s is 30 frames of 1/60 s, so frame 29 must still find the object alive and one more
        // scaled frame must remove it.
        host.Scene.Destroy(obj, 0.5f);

        host.Frames(29); // 0.483 s
        Assert.True(obj.IsAlive());
        host.Time.TimeScale = 0;
        // 100 frames would be about 1.67 s at normal speed, far past the delay, so surviving them
        // shows that the wait counts scaled time.
        host.Frames(100);
        Assert.True(obj.IsAlive());
        host.Time.TimeScale = 1;
        host.Frames(1); // 0.5 s
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_scene_unload_runs_on_destroy()
    {
        var host = TestHost.Create();
        var parent = host.Scene.CreateObject("p");
        var child = parent.CreateChild("c");
        var rec = child.AddComponent<LifecycleRecorder>();
        // Only the parent is named; the child's OnDestroy has to come from the walk down the tree.
        host.Scene.Destroy(parent);
        host.RunFrame();
        Assert.False(child.IsAlive());
        Assert.Contains(":OnDestroy", rec.Journal);

        var other = host.Scene.CreateObject("o").AddComponent<LifecycleRecorder>();
        // Takes effect inside the call, so the journal can be read without running another frame.
        host.LoadSceneNow("test");
        Assert.Equal(":OnDestroy", other.Journal[^1]);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_change()
    {
        var host = TestHost.Create();
        var keeper = host.Scene.CreateObject("keeper");
        // Never marked itself; it must survive through its parent alone.
        keeper.CreateChild("inner");
        host.Scene.DontDestroyOnLoad(keeper);
        host.Scene.CreateObject("scenery");

        host.LoadScene("test");
        // LoadScene is given a frame to take effect, unlike LoadSceneNow.
        host.RunFrame();
        Assert.NotNull(host.Scene.Find("keeper"));
        Assert.NotNull(host.Scene.Find("keeper/inner"));
        Assert.Null(host.Scene.Find("scenery"));
    }

    [Fact]
    public void Deactivating_an_object_disables_its_behaviours_and_start_waits_until_it_is_active()
    {
        var host = TestHost.Create();
        var obj = host.Scene.CreateObject("o");
        obj.SetActive(false);
        var rec = obj.AddComponent<LifecycleRecorder>();
        host.Frames(2);
        Assert.Empty(rec.Journal); // Awake waits for the first activation

        obj.SetActive(true);
        host.RunFrame();
        // The two frames spent inactive still count, so the first Update falls in frame 3. Start
        // and that Update share a frame.
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":Update@3" }, rec.Journal);

        rec.Journal.Clear();
        obj.SetActive(false);
        host.RunFrame();
        // Switching off runs OnDisable alone: no OnDestroy, and no Update in the frame that
        // follows.
        Assert.Equal(new[] { ":OnDisable" }, rec.Journal);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_others_still_run()
    {
        var host = TestHost.Create();
        host.Scene.CreateObject("bad").AddComponent<Thrower>();
        var rec = host.Scene.CreateObject("good").AddComponent<LifecycleRecorder>();
        host.RunFrame();
        Assert.Contains(":Update@1", rec.Journal);
        Assert.Contains(host.Log.Recent, l => l.Contains("boom"));
    }

    private sealed class Singleton : Behaviour
    {
        public static Singleton? instance;
        protected internal override void Awake() => instance = this;
        /// <summary>
        /// Clears the field only if it still points here, so an older instance going away cannot
        /// wipe out a newer one.
        /// </summary>
        protected internal override void OnDestroy() { if (instance == this) instance = null; }
    }

    [Fact]
    public void A_static_instance_cleared_in_on_destroy_is_gone_after_the_scene_unloads()
    {
        var host = TestHost.Create();
        host.Scene.CreateObject("s").AddComponent<Singleton>();
        Assert.NotNull(Singleton.instance);
        host.LoadSceneNow("test");
        Assert.Null(Singleton.instance);
    }
}
