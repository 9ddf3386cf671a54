/*
 * Turns the animator's current clip and time into values written on the transforms, active
 * switches and renderers of its object and those below it. LateUpdate calls ApplyPose after time
 * and transitions have settled; it fetches the clip's bindings, evaluates each track and passes
 * the result to Write. Path lookups happen on a clip's first use and are cached until Rebind or a
 * new Controller clears them.
 */
using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

public sealed partial class Animator
{
    /// <summary>
    /// Entry i of each array belongs to track i of its clip.
    /// </summary>
    private readonly Dictionary<AnimationClip, Binding[]> _bindings = new();

    /// <summary>Finds the targets of every clip again (after objects under the animator were added or replaced).</summary>
    public void Rebind() => _bindings.Clear();

    /// <summary>Writes the current state's pose. A value is written only when it differs, so still parts keep their
    /// cached drawing and a paused pose costs nothing downstream.</summary>
    private void ApplyPose()
    {
        _poseDirty = false;
        var clip = _state?.Clip;
        if (clip is null) return;
        var bindings = BindingsFor(clip);
        // _time keeps growing and is folded only here: for a 2 s clip at 5 s, a loop samples 1 s
        // and a non-loop holds 2 s.
        float time = clip.Loop ? (float)(_time % clip.Length) : (float)Math.Min(_time, clip.Length);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            ref var binding = ref bindings[i];
            // The ref stores the new lookup in the cached array. If nothing is found, Target
            // becomes null and the track is skipped until the bindings are cleared.
            if (binding.Target is { } t && t.GameObject.IsDestroyed) binding = Resolve(tracks[i]); // replaced since
            if (binding.Target is null) continue;
            Write(tracks[i].Property, ref binding, tracks[i].Evaluate(time));
        }
    }

    private static void Write(AnimatedProperty property, ref Binding binding, float value)
    {
        var t = binding.Target!;
        switch (property)
        {
            case AnimatedProperty.LocalRotation:
                if (t.LocalRotation != value) t.LocalRotation = value;
                break;
            case AnimatedProperty.LocalPositionX:
                if (t.LocalPosition.X != value) t.LocalPosition = new Vector2(value, t.LocalPosition.Y);
                break;
            case AnimatedProperty.LocalPositionY:
                if (t.LocalPosition.Y != value) t.LocalPosition = new Vector2(t.LocalPosition.X, value);
                break;
            case AnimatedProperty.LocalScaleX:
                if (t.LocalScale.X != value) t.LocalScale = new Vector2(value, t.LocalScale.Y);
                break;
            case AnimatedProperty.LocalScaleY:
                if (t.LocalScale.Y != value) t.LocalScale = new Vector2(t.LocalScale.X, value);
                break;
            case AnimatedProperty.Active:
                bool on = value >= 0.5f;
                if (t.GameObject.ActiveSelf != on) t.GameObject.SetActive(on);
                break;
            case AnimatedProperty.SpriteAlpha:
                if (binding.Renderer is not { IsDestroyed: false } r) break;
                // Clamping before the cast keeps overshoot from wrapping: 1.2 gives 306, then 255.
                // Comparing bytes also skips changes too small to show.
                byte alpha = (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
                if (r.Color.A != alpha) r.Color = r.Color with { A = alpha };
                break;
        }
    }

    private Binding[] BindingsFor(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var found)) return found;
        // Sealing comes first because a track added later would have no entry in the array.
        clip.Seal();
        var bindings = new Binding[clip.Tracks.Count];
        for (int i = 0; i < bindings.Length; i++)
        {
            bindings[i] = Resolve(clip.Tracks[i]);
            if (bindings[i].Target is null)
                Log.Warning($"Clip \"{clip.Name}\" on \"{GameObject.Transform.Path}\": no object at \"{clip.Tracks[i].Path}\".");
        }
        _bindings.Add(clip, bindings);
        return bindings;
    }

    /// <summary>
    /// Returns a default binding, with a null Target, when the path leads to no live object.
    /// </summary>
    private Binding Resolve(AnimationTrack track)
    {
        var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        if (target is null || target.GameObject.IsDestroyed) return default;
        var renderer = track.Property == AnimatedProperty.SpriteAlpha ? target.GameObject.GetComponent<Renderer>() : null;
        return new Binding(target, renderer);
    }

    private record struct Binding(Transform? Target, Renderer? Renderer);
}
