using System.Collections;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Timing;

/// <summary>
/// Steps the routines of a host: once after the updates of a frame, and once more at its end for those waiting for it.
/// A routine stops with its owner (deactivated or destroyed), so none of an object a scene change takes down goes on
/// in the next scene. A routine that throws is logged and stops; the others go on.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly HookGuard _guard;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _buffer = new();

    public RoutineRunner(GameTime time, HookGuard guard)
    {
        _time = time;
        _guard = guard;
    }

    public int Count => _routines.Count;

    /// <summary>Starts a routine; it runs to its first yield at once, as a call would.</summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r) => r.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes routines whose wait is over (not those waiting for the end of the frame).</summary>
    public void RunFrame() => Run(endOfFrame: false);

    public void RunEndOfFrame() => Run(endOfFrame: true);

    /// <summary>Forgets routines of owners that are gone (a scene change took them down).</summary>
    public void DropDead()
    {
        foreach (var r in _routines)
            if (r.Owner.IsDestroyed) r.IsDone = true;
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void Run(bool endOfFrame)
    {
        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var r in _buffer)
        {
            if (r.IsDone || r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            if (r.AtEndOfFrame != endOfFrame) continue;
            if (!IsReady(r)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine r)
    {
        if (r.AtEndOfFrame) return true;
        if (_time.FrameCount < r.NotBeforeFrame) return false;
        if (r.Until != null) return Until(r);
        if (r.WaitTask != null) return r.WaitTask.IsCompleted;
        if (r.WaitRoutine != null) return r.WaitRoutine.IsDone;
        double now = r.WakeOnRealTime ? _time.UnscaledTime : _time.Time;
        return now + 1e-6 >= r.WakeAt;
    }

    private bool Until(Routine r)
    {
        try { return r.Until!(); }
        catch (Exception ex)
        {
            // A broken wait condition ends its routine, like a throw inside the routine would.
            _guard.Report("Routine's wait", r.Owner, ex);
            r.IsDone = true;
            return false;
        }
    }

    private void Advance(Routine r)
    {
        if (!_guard.Run(r.Owner, "Routine", (Runner: this, Routine: r), static (_, s) => s.Runner.Step(s.Routine))) r.IsDone = true;
    }

    private void Step(Routine r)
    {
        r.AtEndOfFrame = false;
        r.Until = null;
        r.WaitTask = null;
        r.WaitRoutine = null;
        r.WakeAt = double.NegativeInfinity;
        r.WakeOnRealTime = false;
        // Whatever the routine yields, it resumes no earlier than the next frame (end of frame excepted).
        r.NotBeforeFrame = _time.FrameCount + 1;
        {
            while (r.Stack.Count > 0)
            {
                var top = r.Stack.Peek();
                if (!top.MoveNext())
                {
                    r.Stack.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case IEnumerator nested:
                        r.Stack.Push(nested);
                        continue;
                    case WaitForSeconds w:
                        r.WakeAt = _time.Time + w.Seconds;
                        return;
                    case WaitForSecondsRealtime w:
                        r.WakeAt = _time.UnscaledTime + w.Seconds;
                        r.WakeOnRealTime = true;
                        return;
                    case WaitForEndOfFrame:
                        r.AtEndOfFrame = true;
                        return;
                    case WaitUntil w:
                        r.Until = w.Condition;
                        return;
                    case Task t:
                        r.WaitTask = t;
                        return;
                    case Routine other:
                        r.WaitRoutine = other;
                        return;
                    default:
                        // null or anything else: the next frame. WakeAt in the past means "ready next run".
                        r.WakeAt = double.NegativeInfinity;
                        return;
                }
            }
            r.IsDone = true;
        }
    }
}
