/*
 * Checks calls scheduled by method name on a behaviour, with Counter recording the frame in which
 * each call lands. Tick stores the frame number and Other its negative, so one list shows both
 * which method ran and when. Frames last 1/60 s of game time at scale 1 and are stepped by hand,
 * so a delay becomes an exact frame number.
 */
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Timing;

public class SchedulerTests
{
    private sealed class Counter : Behaviour
    {
        public List<int> Calls = new();
        public void Tick() => Calls.Add(Time.FrameCount);
        public void Other() => Calls.Add(-Time.FrameCount);
    }

    [Fact]
    public void Invoke_by_name_runs_once_when_its_game_time_is_due()
    {
        var host = TestHost.Create();
        var c = host.Scene.CreateObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.5f);
        host.Frames(40);
        Assert.Equal(new[] { 30 }, c.Calls); // 30 frames of 1/60 s
    }

    [Fact]
    public void Cancel_by_name_cancels_only_that_name()
    {
        var host = TestHost.Create();
        var c = host.Scene.CreateObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        c.Invoke(nameof(Counter.Other), 0.1f);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        c.CancelInvoke(nameof(Counter.Tick));
        c.CancelInvoke("Tic"); // a near name cancels nothing
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        host.Frames(10);
        // 0.1 s is 6 frames, so only Other ran, at frame 6.
        Assert.Equal(new[] { -6 }, c.Calls);
    }

    [Fact]
    public void InvokeRepeating_repeats_and_stops_with_its_object()
    {
        var host = TestHost.Create();
        var c = host.Scene.CreateObject("c").AddComponent<Counter>();
        // First due at frame 6, then every 0.25 s or 15 frames: 21, 36, and 51 would be next.
        c.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.25f);
        host.Frames(40);
        Assert.Equal(new[] { 6, 21, 36 }, c.Calls);
        host.Scene.Destroy(c.GameObject);
        // Without the destroy, frames 51 and 66 would add calls in this stretch.
        host.Frames(40);
        Assert.Equal(3, c.Calls.Count);
    }

    [Fact]
    public void Delayed_calls_stand_still_at_time_scale_zero()
    {
        var host = TestHost.Create();
        var c = host.Scene.CreateObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.05f);
        host.Time.TimeScale = 0;
        host.Frames(100);
        Assert.Empty(c.Calls);
        host.Time.TimeScale = 1;
        // 0.05 s is 3 frames; the 100 frames at scale 0 used up none of the delay.
        host.Frames(3);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        var host = TestHost.Create();
        var c = host.Scene.CreateObject("c").AddComponent<Counter>();
        c.Invoke("NoSuchMethod", 0);
        host.RunFrame();
        Assert.Contains(host.Log.Recent, l => l.Contains("NoSuchMethod"));
    }
}
