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

    private static readonly ConditionalWeakTable<Host, Holder> Runners = new();
    private readonly List<TweenHandle> _tweens = new();

    private sealed class Holder
    {
        public TweenRunner? Runner;
    }

    internal int Count => _tweens.Count;

    /// <summary>The host's runner, made on first use in the current scene.</summary>
    internal static TweenRunner For(Host host)
    {
        var holder = Runners.GetValue(host, static h =>
        {
            var created = new Holder();
            // A runner made while a scene was being torn down would stay behind in it; each load checks.
            h.SceneLoaded += scene => { if (created.Runner != null) Ensure(created, scene); };
            return created;
        });
        return Ensure(holder, host.Scene);
    }

    /// <summary>The runner if one exists; asking about or killing tweens never creates one.</summary>
    internal static TweenRunner? Existing(Host host) =>
        Runners.TryGetValue(host, out var holder) && holder.Runner is { IsDestroyed: false } r ? r : null;

    private static TweenRunner Ensure(Holder holder, Scene scene)
    {
        var old = holder.Runner;
        if (old != null && !old.IsDestroyed && old.Scene == scene) return old;
        var obj = scene.CreateObject(ObjectName);
        var runner = obj.AddComponent<TweenRunner>();
        scene.DontDestroyOnLoad(obj);
        if (old != null)
        {
            // Tweens of objects that outlived the old runner go on with the new one.
            runner._tweens.AddRange(old._tweens);
            old._tweens.Clear();
        }
        holder.Runner = runner;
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
