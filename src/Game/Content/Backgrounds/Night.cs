using System.Numerics;
using Tarvane.Engine.Rendering;
using static Tarvane.Game.Content.Backgrounds.BackdropShapes;

namespace Tarvane.Game.Content.Backgrounds;

/// <summary>A starry night: a deep blue sky full of stars, a crescent moon, dark hills and a forest of firs.</summary>
internal static class Night
{
    private static readonly Color Zenith = Color.FromHex(0x0B1030), Middle = Color.FromHex(0x1C2A5E), Horizon = Color.FromHex(0x3E4F86);
    private static readonly Color Star = Color.FromHex(0xF4F1FF), Moon = Color.FromHex(0xFFF3C8), MoonGlow = Color.FromHex(0xC8D4FF, 18);
    private static readonly Color Far = Color.FromHex(0x28366A), Middle2 = Color.FromHex(0x1A2450), Near = Color.FromHex(0x0E1430);

    public static Sprite Build()
    {
        var s = new Sprite("bg_night").Sky(Zenith, Middle, Horizon, 0f);
        for (int i = 0; i < 140; i++)
        {
            var at = new Vector2(Left + Width * Hash(i, 1), -2f + (Top + 2f) * MathF.Sqrt(Hash(i, 2)));
            float r = 0.04f + 0.1f * Hash(i, 3) * Hash(i, 4);
            s.Circle(at, r, Star.WithAlpha(0.45f + 0.55f * Hash(i, 5)));
        }
        var moon = new Vector2(18f, 11f);
        for (int i = 8; i >= 1; i--) s.Circle(moon, 2.2f * (1f + 1.5f * i / 8), MoonGlow);
        s.Polygon(Crescent(moon, 2.2f, new Vector2(0.9f, 0.5f)), Moon);
        s.Ridge(-2f, 2.4f, 0.1f, 2.4f, Far, peaks: 1.6f);
        s.Ridge(-5.5f, 1.8f, 0.15f, 0.6f, Middle2);
        for (int i = 0; i < 22; i++)
        {
            float x = Left + 1f + i * 2.95f + 1.2f * Hash(i, 7);
            s.Pine(new Vector2(x, RidgeY(x, -5.5f, 1.8f, 0.15f, 0.6f) - 0.5f), 2.4f + 1.6f * Hash(i, 8), Near);
        }
        return s.Ridge(-9f, 1f, 0.25f, 1.1f, Near);
    }

    /// <summary>The lit part of a disc of <paramref name="radius"/> with a disc of the same size shifted by
    /// <paramref name="bite"/> (in radii) taken out of it: outer arc one way, inner arc back.</summary>
    private static Vector2[] Crescent(Vector2 centre, float radius, Vector2 bite)
    {
        const int Steps = 40;
        var inner = centre + bite * radius;
        // The two circles cross where both distances equal the radius; the lit side runs between the crossings.
        var mid = (centre + inner) / 2f;
        var dir = Vector2.Normalize(inner - centre);
        var normal = new Vector2(-dir.Y, dir.X);
        float half = MathF.Sqrt(MathF.Max(0f, radius * radius - Vector2.DistanceSquared(mid, centre)));
        var a = mid + normal * half;
        var b = mid - normal * half;
        float Angle(Vector2 c, Vector2 p) => MathF.Atan2(p.Y - c.Y, p.X - c.X);
        var pts = new List<Vector2>();
        float outerFrom = Angle(centre, a), outerTo = Angle(centre, b);
        if (outerTo <= outerFrom) outerTo += MathF.Tau;
        for (int i = 0; i <= Steps; i++)
        {
            float t = outerFrom + (outerTo - outerFrom) * i / Steps;
            pts.Add(centre + radius * new Vector2(MathF.Cos(t), MathF.Sin(t)));
        }
        float innerFrom = Angle(inner, b), innerTo = Angle(inner, a);
        if (innerFrom <= innerTo) innerFrom += MathF.Tau;
        for (int i = 1; i < Steps; i++)
        {
            float t = innerFrom + (innerTo - innerFrom) * i / Steps;
            pts.Add(inner + radius * new Vector2(MathF.Cos(t), MathF.Sin(t)));
        }
        return pts.ToArray();
    }
}
