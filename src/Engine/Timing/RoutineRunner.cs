using System.Collections;
using Tarvane.Engine.Core;
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Timing;

/// <summary>Steps the routines of a scene: once after the updates of a frame, and once more at its end for those waiting for it.</summary>
internal sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _buffer = new();

    public RoutineRunner(GameTime time) => _time = time;

    public int Count => _routines.Count;

    /// <summary>Starts a routine; it runs to its first yield at once, as a call would.</summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _routines.Add(r);
        Advance(r, null);
        return r;
    }

    public void Stop(Routine r) => r.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes routines whose wait is over (not those waiting for the end of the frame).</summary>
    public void RunFrame(Log? log) => Run(endOfFrame: false, log);

    public void RunEndOfFrame(Log? log) => Run(endOfFrame: true, log);

    private void Run(bool endOfFrame, Log? log)
    {
        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var r in _buffer)
        {
            if (r.IsDone || r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            if (r.AtEndOfFrame != endOfFrame) continue;
            if (!IsReady(r)) continue;
            Advance(r, log);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine r)
    {
        if (r.AtEndOfFrame) return true;
        if (_time.FrameCount < r.NotBeforeFrame) return false;
        if (r.Until != null) return r.Until();
        if (r.WaitTask != null) return r.WaitTask.IsCompleted;
        if (r.WaitRoutine != null) return r.WaitRoutine.IsDone;
        double now = r.WakeOnRealTime ? _time.UnscaledTime : _time.Time;
        return now + 1e-6 >= r.WakeAt;
    }

    private void Advance(Routine r, Log? log)
    {
        r.AtEndOfFrame = false;
        r.Until = null;
        r.WaitTask = null;
        r.WaitRoutine = null;
        r.WakeAt = double.NegativeInfinity;
        r.WakeOnRealTime = false;
        // Whatever the routine yields, it resumes no earlier than the next frame (end of frame excepted).
        r.NotBeforeFrame = _time.FrameCount + 1;
        try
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
        catch (Exception ex)
        {
            r.IsDone = true;
            log?.Error($"Routine of {r.Owner.GetType().Name} failed: {ex}");
        }
    }
}
