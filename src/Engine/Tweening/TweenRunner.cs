using System.Runtime.CompilerServices;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tweening;

/// <summary>
/// Steps every tween of a host once per frame, in LateUpdate, in the order they were created (so a later tween on
/// the same property wins). It lives on one hidden persistent object named <see cref="ObjectName"/>, created on the
/// first tween, so that tweens owned by objects that survive a scene change keep running.
/// </summary>
internal sealed class TweenRunner : Behaviour
{
    /// <summary>Name of the runner's object; game code never looks for it.</summary>
    internal const string ObjectName = "__tweens";

    private static readonly ConditionalWeakTable<Host, TweenRunner> Runners = new();
    private readonly List<TweenHandle> _tweens = new();

    internal int Count => _tweens.Count;

    internal static TweenRunner For(Host host)
    {
        if (Runners.TryGetValue(host, out var runner) && !runner.IsDestroyed) return runner;
        var obj = host.Scene.CreateObject(ObjectName);
        runner = obj.AddComponent<TweenRunner>();
        host.Scene.DontDestroyOnLoad(obj);
        Runners.AddOrUpdate(host, runner);
        return runner;
    }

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
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && (t.Target == target || (target is GameObject obj && t.IsOwnedBy(obj)))) return true;
        return false;
    }

    protected internal override void LateUpdate()
    {
        int frame = Time.FrameCount;
        double scaled = Time.DeltaTime;
        double unscaled = Time.UnscaledDeltaTime;
        int count = _tweens.Count; // tweens created while stepping start next frame
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.CreatedFrame == frame) continue;
            try
            {
                t.Step(t.IsUnscaled ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                // A failing setter or callback ends its own tween, not the others.
                t.Deactivate();
                Log.Error($"Tween of {t.Target.GetType().Name} failed: {ex}");
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
