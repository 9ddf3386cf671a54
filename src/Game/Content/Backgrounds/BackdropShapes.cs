using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Backgrounds;

/// <summary>
/// The pieces the backgrounds are drawn from, in the units of a backdrop box <see cref="Width"/> × <see cref="Height"/>
/// centred on the origin. Every piece is placed by fixed numbers or a fixed hash, so a background looks the same
/// every time it is built.
/// </summary>
internal static class BackdropShapes
{
    public const float Width = 64f;
    public const float Height = 36f;
    public const float Left = -Width / 2f, Right = Width / 2f, Bottom = -Height / 2f, Top = Height / 2f;

    /// <summary>A sky in three bands: zenith to middle above <paramref name="middleY"/>, middle to horizon below it.</summary>
    public static Sprite Sky(this Sprite sprite, Color zenith, Color middle, Color horizon, float middleY = 2f) => sprite
        .VerticalGradient(new Vector2(Left, middleY), new Vector2(Right, Top), middle, zenith)
        .VerticalGradient(new Vector2(Left, Bottom), new Vector2(Right, middleY), horizon, middle);

    /// <summary>A range of hills or mountains from a few fixed sine waves (sharpened to peaks by <paramref name="peaks"/>
    /// above 1), filled down to the bottom of the box.</summary>
    public static Sprite Ridge(this Sprite sprite, float baseY, float height, float frequency, float phase, Color color, float peaks = 1f)
    {
        const int Steps = 140;
        var pts = new Vector2[Steps + 3];
        for (int i = 0; i <= Steps; i++)
        {
            float x = Left + Width * i / Steps;
            pts[i] = new Vector2(x, RidgeY(x, baseY, height, frequency, phase, peaks));
        }
        pts[Steps + 1] = new Vector2(Right, Bottom);
        pts[Steps + 2] = new Vector2(Left, Bottom);
        return sprite.Polygon(pts, color);
    }

    /// <summary>The ridge line's height at <paramref name="x"/>, so trees and towers can stand on it.</summary>
    public static float RidgeY(float x, float baseY, float height, float frequency, float phase, float peaks = 1f)
    {
        float wave = 0.55f * MathF.Sin(x * frequency + phase) + 0.3f * MathF.Sin(x * frequency * 2.3f + phase * 1.7f)
            + 0.15f * MathF.Sin(x * frequency * 5.1f + phase * 0.3f);
        if (peaks > 1f) wave = 2f * MathF.Pow((wave + 1f) / 2f, peaks) - 1f; // sharp peaks, wide valleys
        return baseY + height * wave;
    }

    /// <summary>A bright disc in a soft glow of faint rings.</summary>
    public static Sprite Glow(this Sprite sprite, Vector2 at, float radius, Color disc, Color glow, int rings = 10, float reach = 1.8f)
    {
        for (int i = rings; i >= 1; i--) sprite.Circle(at, radius * (1f + reach * i / rings), glow);
        return sprite.Circle(at, radius, disc);
    }

    /// <summary>A soft cloud: a flat base and a few overlapping puffs, with a faint shade under it.</summary>
    public static Sprite Cloud(this Sprite sprite, Vector2 at, float size, Color color, Color shade)
    {
        sprite.Rect(at + new Vector2(0, -0.15f * size), new Vector2(3.2f * size, 0.7f * size), shade, 0.35f * size);
        sprite.Rect(at, new Vector2(3.2f * size, 0.8f * size), color, 0.4f * size);
        sprite.Circle(at + new Vector2(-0.8f * size, 0.35f * size), 0.65f * size, color);
        sprite.Circle(at + new Vector2(0.1f * size, 0.6f * size), 0.85f * size, color);
        return sprite.Circle(at + new Vector2(0.95f * size, 0.3f * size), 0.55f * size, color);
    }

    /// <summary>A fir tree standing at <paramref name="foot"/>: a trunk under three stacked tiers, optionally snow on each.</summary>
    public static Sprite Pine(this Sprite sprite, Vector2 foot, float height, Color color, Color? snow = null)
    {
        float w = height * 0.42f;
        sprite.Rect(foot + new Vector2(0, height * 0.06f), new Vector2(w * 0.16f, height * 0.14f), color);
        for (int tier = 0; tier < 3; tier++)
        {
            float bottom = foot.Y + height * (0.1f + tier * 0.25f), top = bottom + height * 0.42f;
            float half = w * (1f - tier * 0.25f) / 2f;
            sprite.Polygon(new[] { new Vector2(foot.X - half, bottom), new Vector2(foot.X + half, bottom), new Vector2(foot.X, top) }, color);
            if (snow is { } white)
                sprite.Polygon(new[]
                {
                    new Vector2(foot.X - half * 0.45f, top - (top - bottom) * 0.45f), new Vector2(foot.X + half * 0.45f, top - (top - bottom) * 0.45f),
                    new Vector2(foot.X, top),
                }, white);
        }
        return sprite;
    }

    /// <summary>A round tree: a short trunk and a crown of three circles.</summary>
    public static Sprite RoundTree(this Sprite sprite, Vector2 foot, float height, Color crown, Color trunk)
    {
        sprite.Rect(foot + new Vector2(0, height * 0.2f), new Vector2(height * 0.1f, height * 0.4f), trunk);
        float r = height * 0.26f;
        sprite.Circle(foot + new Vector2(-r * 0.55f, height * 0.55f), r * 0.85f, crown);
        sprite.Circle(foot + new Vector2(r * 0.55f, height * 0.58f), r * 0.8f, crown);
        return sprite.Circle(foot + new Vector2(0, height * 0.72f), r, crown);
    }

    /// <summary>A fixed scatter in [0, 1): the same <paramref name="i"/> and <paramref name="salt"/> give the same value.</summary>
    public static float Hash(int i, int salt)
    {
        uint h = (uint)i * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
