using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Core;

/// <summary>What a per-frame tick sees of its list when hooks change the scene while it is walked.</summary>
public class TickListTests
{
    public enum Hook { FixedUpdate, Update, LateUpdate }

    /// <summary>Counts its ticks per frame of one hook, and runs an action in that hook when given one.</summary>
    private sealed class Probe : Behaviour
    {
        public Hook Hook;
        public Action<Probe>? OnTick;
        public int Ticks;

        private void Tick(Hook hook)
        {
            if (hook != Hook) return;
            Ticks++;
            var action = OnTick;
            OnTick = null;
            action?.Invoke(this);
        }

        protected internal override void FixedUpdate() => Tick(Hook.FixedUpdate);
        protected internal override void Update() => Tick(Hook.Update);
        protected internal override void LateUpdate() => Tick(Hook.LateUpdate);
    }

    private static Probe Add(Host host, string name, Hook hook) =>
        host.Scene.CreateObject(name).AddComponent(new Probe { Hook = hook });

    /// <summary>Steps frames until one runs at least one fixed step, so every hook ticks in it.</summary>
    private static void FrameWithFixedStep(Host host, Probe probe)
    {
        int before = probe.Ticks;
        for (int guard = 0; guard < 4 && probe.Ticks == before; guard++) host.RunFrame();
    }

    [Theory]
    [InlineData(Hook.FixedUpdate)]
    [InlineData(Hook.Update)]
    [InlineData(Hook.LateUpdate)]
    public void A_behaviour_added_during_a_tick_waits_for_the_next_and_one_switched_off_later_in_the_list_is_skipped(Hook hook)
    {
        var host = TestHost.Create();
        Probe? added = null;
        var first = Add(host, "first", hook);
        var doomed = Add(host, "doomed", hook);
        var last = Add(host, "last", hook);
        host.Frames(3);
        first.OnTick = p =>
        {
            added = Add(host, "added", hook);
            doomed.GameObject.SetActive(false);
        };
        int lastBefore = last.Ticks, doomedBefore = doomed.Ticks;

        FrameWithFixedStep(host, first);

        Assert.NotNull(added);
        Assert.Equal(0, added!.Ticks);
        Assert.Equal(doomedBefore, doomed.Ticks);
        Assert.True(last.Ticks > lastBefore);
        FrameWithFixedStep(host, first);
        Assert.True(added.Ticks > 0);
    }

    [Theory]
    [InlineData(Hook.FixedUpdate)]
    [InlineData(Hook.Update)]
    [InlineData(Hook.LateUpdate)]
    public void A_scene_unloaded_from_inside_a_hook_leaves_the_rest_of_the_tick_in_place(Hook hook)
    {
        var host = TestHost.Create();
        var switcher = Add(host, "switcher", hook);
        var scenery = Add(host, "scenery", hook);
        var keeper = Add(host, "keeper", hook);
        host.Scene.DontDestroyOnLoad(keeper.GameObject);
        host.Frames(3);
        int sceneryBefore = scenery.Ticks, keeperBefore = keeper.Ticks;
        switcher.OnTick = _ => host.LoadSceneNow("test");

        FrameWithFixedStep(host, switcher);

        // The unloaded ones are skipped; the kept one, later in the list than both, still has its tick this frame.
        Assert.True(scenery.IsDestroyed);
        Assert.Equal(sceneryBefore, scenery.Ticks);
        Assert.Equal(keeperBefore + 1, keeper.Ticks);
        Assert.DoesNotContain(host.Log.Recent, l => l.StartsWith("[ERROR]"));
        Assert.NotNull(host.Scene.Find("keeper"));
    }
}
