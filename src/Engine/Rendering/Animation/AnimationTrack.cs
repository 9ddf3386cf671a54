namespace Tarvane.Engine.Rendering;

/// <summary>
/// The keys of one property of one object in a clip. The target is a path from the animator's object:
/// "" is the object itself, "arm/forearm" a descendant. Before the first key the track holds the first value,
/// after the last key the last value.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<AnimationKey> _keys = new();
    private float[] _slopes = Array.Empty<float>();

    internal AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<AnimationKey> Keys => _keys;

    /// <summary>The track's value at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[lo + 1];
        float span = b.Time - a.Time;
        float u = (time - a.Time) / span;
        switch (a.Interpolation)
        {
            case KeyInterpolation.Step: return a.Value;
            case KeyInterpolation.Linear: return a.Value + (b.Value - a.Value) * u;
            default:
                // Cubic Hermite between the keys with the precomputed slopes.
                float u2 = u * u, u3 = u2 * u;
                return (2 * u3 - 3 * u2 + 1) * a.Value + (u3 - 2 * u2 + u) * span * _slopes[lo]
                     + (-2 * u3 + 3 * u2) * b.Value + (u3 - u2) * span * _slopes[lo + 1];
        }
    }

    /// <summary>Adds a key, replacing one at the same time.</summary>
    internal void Add(AnimationKey key)
    {
        if (Property == AnimatedProperty.Active) key = key with { Interpolation = KeyInterpolation.Step };
        int at = _keys.FindIndex(k => k.Time >= key.Time);
        if (at < 0) _keys.Add(key);
        else if (_keys[at].Time == key.Time) _keys[at] = key;
        else _keys.Insert(at, key);
        ComputeSlopes();
    }

    /// <summary>Slopes for smooth keys: the neighbours' average slope, zero at the ends and at turning points, and
    /// limited to three times the gentler side (Fritsch–Carlson) so the curve never overshoots between keys.</summary>
    private void ComputeSlopes()
    {
        int n = _keys.Count;
        if (_slopes.Length != n) _slopes = new float[n];
        for (int i = 0; i < n; i++)
        {
            if (i == 0 || i == n - 1) { _slopes[i] = 0; continue; }
            var prev = _keys[i - 1];
            var cur = _keys[i];
            var next = _keys[i + 1];
            float left = (cur.Value - prev.Value) / (cur.Time - prev.Time);
            float right = (next.Value - cur.Value) / (next.Time - cur.Time);
            if (left * right <= 0) { _slopes[i] = 0; continue; }
            float slope = (next.Value - prev.Value) / (next.Time - prev.Time);
            float limit = 3f * MathF.Min(MathF.Abs(left), MathF.Abs(right));
            _slopes[i] = MathF.CopySign(MathF.Min(MathF.Abs(slope), limit), slope);
        }
    }
}
