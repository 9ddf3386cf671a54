/*
 * Checks when coroutines resume by having Runner log a label at each step, mostly with the frame
 * number, then comparing the whole log. Each test builds a fresh host, starts one routine and
 * steps frames by hand. StartCoroutine runs the routine up to its first yield at once; later parts
 * run inside RunFrame. The host advances 1/60 s per frame, so waits translate into exact frame
 * numbers.
 */
using System.Collections;
using Tarvane.Engine.Core;
using Tarvane.Engine.Timing;

namespace Tarvane.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Log2 = new();

        public IEnumerator Frames()
        {
            Log2.Add("a@" + Time.FrameCount);
            yield return null;
            Log2.Add("b@" + Time.FrameCount);
            yield return null;
            Log2.Add("c@" + Time.FrameCount);
        }

        public IEnumerator Seconds(bool realtime)
        {
            if (realtime) yield return new WaitForSecondsRealtime(0.5f);
            else yield return new WaitForSeconds(0.5f);
            Log2.Add("woke@" + Time.FrameCount);
        }

        public IEnumerator EndOfFrame(GameObject victim)
        {
            yield return WaitForEndOfFrame.Instance;
            Log2.Add("end alive=" + victim.IsAlive() + " pending=" + victim.IsDestroyPending);
        }

        public IEnumerator Nested()
        {
            yield return Frames();
            Log2.Add("after@" + Time.FrameCount);
        }
    }

    [Fact]
    public void Yield_null_resumes_once_per_frame_starting_with_the_next()
    {
        var host = TestHost.Create();
        var r = host.Scene.CreateObject("r").AddComponent<Runner>();
        // One frame passes first, so the routine starts at frame 1 and logs a@1.
        host.RunFrame();
        r.StartCoroutine(r.Frames());
        host.Frames(5);
        Assert.Equal(new[] { "a@1", "b@2", "c@3" }, r.Log2);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 30)]
    public void Waits_count_game_or_real_seconds(bool realtime, int expectedFrame)
    {
        var host = TestHost.Create();
        var r = host.Scene.CreateObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Seconds(realtime));
        host.Time.TimeScale = realtime ? 0 : 1; // real time ignores the time scale
        // Both waits start at frame 0 and last 0.5 s, which is 30 frames; the other 30 would
        // expose a second wake-up.
        host.Frames(60);
        Assert.Equal(new[] { "woke@" + expectedFrame }, r.Log2);
    }

    [Fact]
    public void End_of_frame_runs_after_updates_before_destroys_apply()
    {
        var host = TestHost.Create();
        var r = host.Scene.CreateObject("r").AddComponent<Runner>();
        var victim = host.Scene.CreateObject("v");
        r.StartCoroutine(r.EndOfFrame(victim));
        // Destroy only marks the victim here; it stays alive until the end of the coming frame,
        // after the end-of-frame routines.
        host.Scene.Destroy(victim);
        host.RunFrame();
        Assert.Equal(new[] { "end alive=True pending=True" }, r.Log2);
        Assert.False(victim.IsAlive());
    }

    [Fact]
    public void Nested_routines_run_to_completion_then_resume_the_outer_one()
    {
        var host = TestHost.Create();
        var r = host.Scene.CreateObject("r").AddComponent<Runner>();
        host.RunFrame();
        r.StartCoroutine(r.Nested());
        host.Frames(5);
        // The outer routine resumes in the frame the inner one ends, so c and after share frame 3.
        Assert.Equal(new[] { "a@1", "b@2", "c@3", "after@3" }, r.Log2);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        var host = TestHost.Create();
        var r = host.Scene.CreateObject("r").AddComponent<Runner>();
        host.RunFrame();
        r.StartCoroutine(r.Frames());
        // a@1 is already logged by StartCoroutine, and b would be due in the next frame.
        r.GameObject.SetActive(false);
        host.Frames(3);
        Assert.Equal(new[] { "a@1" }, r.Log2);
    }
}
