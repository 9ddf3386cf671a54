using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

public sealed partial class Animator
{
    private readonly HashSet<string> _knownReceivers = new(StringComparer.Ordinal);

    /// <summary>Moves the state's time on by <paramref name="delta"/> clip seconds and sends the events passed:
    /// those in (from, to], and one exactly at the start of a state just entered or of each new pass of a loop.</summary>
    private void Advance(double delta)
    {
        var clip = _state!.Clip;
        double from = _time;
        double to = _time + delta;
        _time = to;
        bool includeFrom = _fresh;
        _fresh = false;
        if (clip is null || clip.Events.Count == 0 || delta <= 0) return;
        int changes = _stateChanges;
        double length = clip.Length;
        if (!clip.Loop)
        {
            if (from <= length) Send(clip, from, Math.Min(to, length), includeFrom, changes);
            return;
        }
        long firstPass = (long)Math.Floor(from / length);
        long lastPass = (long)Math.Floor(to / length);
        if (lastPass - firstPass > MaxPassesPerFrame) { firstPass = lastPass - MaxPassesPerFrame; includeFrom = true; from = firstPass * length; }
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double lo = pass == firstPass ? from - pass * length : 0;
            double hi = pass == lastPass ? to - pass * length : length;
            if (!Send(clip, lo, hi, pass != firstPass || includeFrom, changes)) return;
        }
    }

    /// <summary>Sends the events in (lo, hi] ([lo, hi] when <paramref name="includeLo"/>). Stops, returning false, once a
    /// receiver has switched the state or turned this animator off: the rest of the old pass no longer applies.</summary>
    private bool Send(AnimationClip clip, double lo, double hi, bool includeLo, int changes)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > hi) break;
            if (includeLo ? e.Time < lo : e.Time <= lo) continue;
            Dispatch(e);
            if (_stateChanges != changes || !IsActiveAndEnabled || IsDestroyed) return false;
        }
        return true;
    }

    private void Dispatch(AnimationEvent e)
    {
        if (_knownReceivers.Add(e.MethodName) && !HasReceiver(e.MethodName))
            Log.Warning($"Animation event \"{e.MethodName}\" on \"{GameObject.Transform.Path}\" has no receiver.");
        try
        {
            GameObject.SendMessage(e.MethodName, e.Argument);
        }
        catch (Exception ex)
        {
            // One failing receiver must not stop the animation or the frame.
            var cause = ex is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : ex;
            Log.Error($"Animation event \"{e.MethodName}\" on \"{GameObject.Transform.Path}\" failed: {cause}");
        }
    }

    private bool HasReceiver(string methodName)
    {
        foreach (var c in GameObject.Components)
            if (MethodCache.Find(c.GetType(), methodName) != null) return true;
        return false;
    }
}
