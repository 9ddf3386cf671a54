using System.Numerics;
using System.Runtime.InteropServices;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// The edge fringe of a triangle list in local units, found once and then only placed: a sprite's triangles and
/// colours do not change from frame to frame, only its placement does, and finding a fringe costs far more than placing
/// it. A placement that turns, moves and scales evenly (mirrored or not) keeps every distance's proportion, so the
/// fringe found in local units grown to pixel size (and mirrored like the placement) is the fringe of the placed
/// triangles, moved; a placement that stretches or shears is left to the caller. Entries are keyed by what is drawn —
/// every point and colour, compared whole on each use, and the size on screen — so a changed shape, colour, tint or
/// flip can never be drawn from a stale entry; it is simply another entry. A list is kept from its second drawing on
/// (a mesh rebuilt every frame is never kept), and entries not drawn for <see cref="KeepUnusedFrames"/> frames are let go.
/// </summary>
internal sealed class FringeCache
{
    /// <summary>Frames an entry stays without being drawn.</summary>
    public const int KeepUnusedFrames = 120;

    private const int SweepEveryFrames = 60;

    /// <summary>Vertices kept in all (lists and fringes), so that many shapes drawn once each cannot fill memory.</summary>
    private const int MaxVertices = 1 << 20;

    // Relative error allowed between a placement's two axes (length and right angle) for it to count as even.
    private const float EvenTolerance = 1e-4f;

    // Low bits of the scale's float dropped from the key: entries serve sizes within 1/2048 of each other, and the fringe
    // then comes out that much wider or narrower than a pixel, far below what a pixel shows.
    private const int ScaleBitsDropped = 12;

    // Placed coordinates stay far below this (pixels), so that no placed point can overflow to infinity.
    private const float SafeReach = 1e30f;

    private readonly Dictionary<ulong, Entry> _entries = new();
    private readonly Dictionary<ulong, int> _seenOnce = new();
    private readonly MeshFringe _mesh = new();
    private TriangleBatch _capture = new(3, null);
    private Vector2[] _scaled = [];
    private int _frame;
    private int _keptVertices;

    /// <summary>Entries kept now, for tests and measuring.</summary>
    public int Count => _entries.Count;

    /// <summary>Entries found (fringes built) in all, for tests and measuring.</summary>
    public int Builds { get; private set; }

    /// <summary>Counts a frame; now and then lets go of what was not drawn for a while.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        int oldest = _frame - KeepUnusedFrames;
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastFrame >= oldest) continue;
            _entries.Remove(key);
            _keptVertices -= entry.Size;
        }
        foreach (var (key, frame) in _seenOnce)
            if (frame < oldest) _seenOnce.Remove(key);
    }

    /// <summary>Adds the triangles (local units, whole triples) placed by <paramref name="toPixels"/> and their fringe to
    /// the batch from the kept entry, keeping one if this list was drawn before; false when nothing was added (a first
    /// drawing, an uneven placement, a point off the finite plane), and the caller draws them itself.</summary>
    public bool TryDraw(ReadOnlySpan<Vector2> local, ReadOnlySpan<Color> colors, in Matrix3x2 toPixels, TriangleBatch batch)
    {
        int n = Math.Min(local.Length, colors.Length) / 3 * 3;
        if (n == 0 || !IsEven(toPixels, out float scale, out bool mirrored)) return false;
        local = local[..n];
        colors = colors[..n];
        ulong key = Hash(local, colors, scale, mirrored);
        if (!_entries.TryGetValue(key, out var entry))
        {
            if (_seenOnce.Remove(key)) entry = Build(key, local, colors, scale, mirrored);
            else _seenOnce[key] = _frame;
            if (entry is null) return false;
        }
        else if (!entry.Matches(local, colors, scale, mirrored)) return false;
        entry.LastFrame = _frame;
        return entry.Draw(toPixels, batch);
    }

    /// <summary>Whether the placement's two axes have one length and stand at a right angle; the scale key (its length,
    /// rounded) and whether it mirrors.</summary>
    private static bool IsEven(in Matrix3x2 m, out float scale, out bool mirrored)
    {
        float x = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float y = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float dot = m.M11 * m.M21 + m.M12 * m.M22;
        mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        int bits = BitConverter.SingleToInt32Bits(x);
        scale = BitConverter.Int32BitsToSingle((bits + (1 << (ScaleBitsDropped - 1))) & ~((1 << ScaleBitsDropped) - 1));
        return x > 1e-6f && float.IsFinite(x) && float.IsFinite(scale) && float.IsFinite(m.M31) && float.IsFinite(m.M32)
            && MathF.Abs(x - y) <= EvenTolerance * x && MathF.Abs(dot) <= EvenTolerance * x * x;
    }

    private static ulong Hash(ReadOnlySpan<Vector2> local, ReadOnlySpan<Color> colors, float scale, bool mirrored)
    {
        ulong h = 0x9E3779B97F4A7C15UL ^ (uint)BitConverter.SingleToInt32Bits(scale) ^ ((ulong)local.Length << 33) ^ (mirrored ? 1UL << 32 : 0);
        foreach (ulong w in MemoryMarshal.Cast<Vector2, ulong>(local)) h = BitOperations.RotateLeft(h ^ w, 27) * 0xBF58476D1CE4E5B9UL;
        foreach (uint w in MemoryMarshal.Cast<Color, uint>(colors)) h = BitOperations.RotateLeft(h ^ w, 27) * 0x94D049BB133111EBUL;
        return h ^ (h >> 31);
    }

    private Entry? Build(ulong key, ReadOnlySpan<Vector2> local, ReadOnlySpan<Color> colors, float scale, bool mirrored)
    {
        int n = local.Length;
        // Each outline edge gives at most one quad (two triangles) and there are no more outline edges than corners.
        int room = 6 * n;
        if (_keptVertices + n + room > MaxVertices) return null;
        if (_scaled.Length < n) _scaled = new Vector2[Math.Max(n, _scaled.Length * 2)];
        var toScaled = new Vector2(scale, mirrored ? -scale : scale);
        for (int i = 0; i < n; i++)
        {
            if (!ShapeMath.IsFinite(local[i])) return null;
            _scaled[i] = local[i] * toScaled;
        }
        if (_capture.Capacity < room) _capture = new TriangleBatch(Math.Max(room, _capture.Capacity * 2), null);
        _capture.Discard();
        _mesh.Build(_scaled.AsSpan(0, n), colors);
        var runs = new List<(int After, int Start, int End)>();
        for (int t = 0; t < n / 3; t++)
        {
            int start = _capture.Count;
            _mesh.EmitAfter(t, _capture);
            if (_capture.Count > start) runs.Add((t, start, _capture.Count));
        }
        var entry = new Entry(local, colors, scale, mirrored, _capture, runs);
        _entries[key] = entry;
        _keptVertices += entry.Size;
        Builds++;
        return entry;
    }

    /// <summary>One kept list: the local triangles and colours it was built from (its key, compared whole), and its fringe
    /// in local units grown by the scale (and mirrored), drawn after the triangles it follows.</summary>
    private sealed class Entry
    {
        private readonly Vector2[] _local;
        private readonly Color[] _colors;
        private readonly float _scale;
        private readonly bool _mirrored;
        private readonly Vector2[] _fringe;
        private readonly Color[] _fringeColors;
        private readonly (int After, int Start, int End)[] _runs;
        private readonly float _localReach, _fringeReach;

        public Entry(ReadOnlySpan<Vector2> local, ReadOnlySpan<Color> colors, float scale, bool mirrored, TriangleBatch fringe, List<(int, int, int)> runs)
        {
            _local = local.ToArray();
            _colors = colors.ToArray();
            _scale = scale;
            _mirrored = mirrored;
            _fringe = new Vector2[fringe.Count];
            _fringeColors = new Color[fringe.Count];
            for (int i = 0; i < fringe.Count; i++) (_fringe[i], _fringeColors[i]) = (fringe.PositionAt(i), fringe.ColorAt(i));
            _runs = runs.ToArray();
            _localReach = Reach(_local);
            _fringeReach = Reach(_fringe);
        }

        public int LastFrame { get; set; }

        public int Size => _local.Length + _fringe.Length;

        public bool Matches(ReadOnlySpan<Vector2> local, ReadOnlySpan<Color> colors, float scale, bool mirrored) =>
            scale == _scale && mirrored == _mirrored
            && MemoryMarshal.AsBytes(local).SequenceEqual(MemoryMarshal.AsBytes(_local.AsSpan()))
            && MemoryMarshal.AsBytes(colors).SequenceEqual(MemoryMarshal.AsBytes(_colors.AsSpan()));

        /// <summary>Adds the placed triangles, each followed by its fringe; false (nothing added) when a placed point could
        /// leave the finite plane.</summary>
        public bool Draw(in Matrix3x2 toPixels, TriangleBatch batch)
        {
            // The fringe is in local units times the scale, mirrored as the placement: undo both, then place.
            float s = _mirrored ? -_scale : _scale;
            var fringeToPixels = new Matrix3x2(toPixels.M11 / _scale, toPixels.M12 / _scale, toPixels.M21 / s, toPixels.M22 / s, toPixels.M31, toPixels.M32);
            if (!(Reach(toPixels, _localReach) < SafeReach && Reach(fringeToPixels, _fringeReach) < SafeReach)) return false;
            int drawn = 0;
            foreach (var (after, start, end) in _runs)
            {
                int through = (after + 1) * 3;
                batch.AddTransformed(_local.AsSpan(drawn, through - drawn), _colors.AsSpan(drawn, through - drawn), toPixels);
                batch.AddTransformed(_fringe.AsSpan(start, end - start), _fringeColors.AsSpan(start, end - start), fringeToPixels);
                drawn = through;
            }
            batch.AddTransformed(_local.AsSpan(drawn), _colors.AsSpan(drawn), toPixels);
            return true;
        }

        private static float Reach(ReadOnlySpan<Vector2> points)
        {
            float reach = 0;
            foreach (var p in points) reach = MathF.Max(reach, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
            return reach;
        }

        private static float Reach(in Matrix3x2 m, float reach) =>
            reach * (MathF.Abs(m.M11) + MathF.Abs(m.M12) + MathF.Abs(m.M21) + MathF.Abs(m.M22)) + MathF.Abs(m.M31) + MathF.Abs(m.M32);
    }
}
