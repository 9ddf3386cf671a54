namespace Tarvane.Engine.Rendering;

/// <summary>
/// A named motion of <see cref="Length"/> seconds: tracks of keys on objects below the animator's object, and events
/// that call methods by name at set times. Build it fully before use: the first animator to play it seals it, and
/// changing a sealed clip throws (animators keep bindings to its tracks).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private bool _sealed;

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts more than 0 seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass takes at speed 1.</summary>
    public float Length { get; }

    /// <summary>Starts over at the end; otherwise holds the last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order (equal times in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds one key to the track of <paramref name="property"/> on the object at <paramref name="path"/>.</summary>
    public AnimationClip Key(string path, AnimatedProperty property, float time, float value,
        KeyInterpolation interpolation = KeyInterpolation.Smooth)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(path);
        CheckTime(time, nameof(time));
        if (!float.IsFinite(value)) throw new ArgumentException("Key values must be finite.", nameof(value));
        var track = FindTrack(path, property);
        if (track is null)
        {
            track = new AnimationTrack(path, property);
            _tracks.Add(track);
        }
        track.Add(new AnimationKey(time, value, interpolation));
        return this;
    }

    /// <summary>Adds several (time, value) keys that share one interpolation.</summary>
    public AnimationClip Keys(string path, AnimatedProperty property, KeyInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        foreach (var (time, value) in keys) Key(path, property, time, value, interpolation);
        return this;
    }

    /// <summary>Adds several smooth (time, value) keys.</summary>
    public AnimationClip Keys(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        Keys(path, property, KeyInterpolation.Smooth, keys);

    /// <summary>Calls <paramref name="methodName"/> on the animator's object when playback passes <paramref name="time"/>
    /// seconds: once per pass, never while time stands still.</summary>
    public AnimationClip AddEvent(float time, string methodName, object? argument = null)
    {
        EnsureEditable();
        CheckTime(time, nameof(time));
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("An event needs a method name.", nameof(methodName));
        int at = _events.FindIndex(e => e.Time > time);
        var e = new AnimationEvent(time, methodName, argument);
        if (at < 0) _events.Add(e); else _events.Insert(at, e);
        return this;
    }

    public AnimationTrack? FindTrack(string path, AnimatedProperty property)
    {
        foreach (var t in _tracks)
            if (t.Property == property && t.Path == path) return t;
        return null;
    }

    public override string ToString() => Name;

    internal void Seal() => _sealed = true;

    private void EnsureEditable()
    {
        if (_sealed) throw new InvalidOperationException($"Clip \"{Name}\" is already playing; build a new clip instead of changing it.");
    }

    private void CheckTime(float time, string name)
    {
        if (!(time >= 0 && time <= Length)) throw new ArgumentOutOfRangeException(name, time, $"Times of clip \"{Name}\" run from 0 to {Length} s.");
    }
}
