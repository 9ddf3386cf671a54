using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tweening;

/// <summary>
/// Steps every tween of a host once per frame, in the tween phase right after LateUpdate, in the order they were
/// created (so a later tween on the same property wins). One per host, reached as <see cref="Host.Tweens"/>. A tween
/// dies with its owner: destroying the object (or the owning behaviour) kills it at once, so none of an object a
/// scene change takes down runs in the next scene, while tweens of objects kept through the change go on.
/// </summary>
internal sealed class TweenRunner
{
    private readonly Timing.GameTime _time;
    private readonly HookGuard _guard;
    private readonly List<TweenHandle> _tweens = new();

    internal TweenRunner(Timing.GameTime time, HookGuard guard)
    {
        _time = time;
        _guard = guard;
    }

    internal int Count => _tweens.Count;

    internal void Add(TweenHandle tween) => _tweens.Add(tween);

    /// <summary>Kills the tweens that animate <paramref name="target"/> or are owned by it (an object); returns how many.</summary>
    internal int Kill(object target, bool complete)
    {
        int killed = 0;
        // Completing may start new tweens; only those present now are considered.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive) continue;
            if (t.Target != target && !(target is GameObject obj && t.IsOwnedBy(obj))) continue;
            if (complete) _guard.Run(t.OwnerObject, "Tween", t, static tween => tween.Kill(true));
            else t.Kill(false);
            killed++;
        }
        return killed;
    }

    /// <summary>Stops, without completing, every tween owned by the object or by the behaviour.</summary>
    internal void KillOwnedBy(object owner)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.IsOwnedBy(owner)) t.Deactivate();
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && (t.Target == target || (target is GameObject obj && t.IsOwnedBy(obj)))) return true;
        return false;
    }

    /// <summary>Forgets tweens that are over or whose owner is gone (a scene change took it down).</summary>
    internal void DropDead()
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.OwnerGone) t.Deactivate();
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>The tween phase of a frame.</summary>
    internal void Step()
    {
        int frame = _time.FrameCount;
        double scaled = _time.DeltaTime;
        double unscaled = _time.UnscaledDeltaTime;
        int count = _tweens.Count; // tweens created while stepping start next frame
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.CreatedFrame == frame) continue;
            // A failing setter or callback ends its own tween, not the others.
            if (!_guard.Run(t.OwnerObject, "Tween", (Tween: t, Dt: t.IsUnscaled ? unscaled : scaled), static s => s.Tween.Step(s.Dt)))
                t.Deactivate();
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
