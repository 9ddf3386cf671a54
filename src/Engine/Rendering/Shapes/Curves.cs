namespace Tarvane.Engine.Rendering;

/// <summary>How many straight segments make a curve look smooth: the gap between arc and chord stays under a tolerance.</summary>
internal static class Curves
{
    /// <summary>Never fewer than this many segments for a full circle, however small.</summary>
    public const int MinFullCircleSegments = 12;

    /// <summary>Never more than this many for a full circle, however large (memory and fill cost).</summary>
    public const int MaxFullCircleSegments = 256;

    /// <summary>Segments for an arc of <paramref name="angleRadians"/> at <paramref name="radius"/> world units,
    /// keeping the chord within <paramref name="tolerance"/> world units of the true arc.</summary>
    public static int Segments(float radius, float angleRadians, float tolerance)
    {
        float fraction = Math.Clamp(angleRadians / (2f * MathF.PI), 0f, 1f);
        if (fraction <= 0 || radius <= 0) return 1;
        float step = tolerance >= radius ? MathF.PI / 2f : 2f * MathF.Acos(1f - tolerance / radius);
        int full = Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / step), MinFullCircleSegments, MaxFullCircleSegments);
        return Math.Max(1, (int)MathF.Ceiling(full * fraction));
    }
}
