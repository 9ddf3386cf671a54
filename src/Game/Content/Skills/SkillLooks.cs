using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Skills;

/// <summary>
/// The drawn looks of the player's shields, in the figure's units (the root at the hips, the head 2.6 above): a
/// glowing energy bubble around the whole figure, a bow of light standing in front of it with its faint string, and
/// the bright orbs of the flying shield. Plain forms glow ice-blue, reflecting forms gold.
/// </summary>
public static class SkillLooks
{
    public static readonly Color Energy = Palette.Ice;
    public static readonly Color Reflecting = Palette.Gold;

    /// <summary>The bubble's centre from the figure's root and its radius, units: it covers the head and the feet.</summary>
    public static readonly Vector2 BubbleCentre = new(0.1f, 0.45f);
    public const float BubbleRadius = 3.25f;

    /// <summary>The bow: an arc about <see cref="BowCentre"/> (behind the figure) of this radius, ±<see cref="BowHalfAngle"/> degrees.</summary>
    public static readonly Vector2 BowCentre = new(-2.3f, 0.5f);
    public const float BowRadius = 4.4f;
    public const float BowHalfAngle = 55f;
    public const float BowThickness = 0.6f;

    public const float BallRadius = 0.42f;

    public static Sprite Bubble(string name, Color c) => new Sprite(name, 0.01f)
        .Circle(Vector2.Zero, BubbleRadius + 0.25f, c.WithAlpha(0.08f))
        .Outline(0.14f, c.WithAlpha(0.9f))
        .Circle(Vector2.Zero, BubbleRadius - 0.07f, c.WithAlpha(0.16f))
        .Outline(0, c)
        .Circle(new Vector2(0.35f, -0.25f), BubbleRadius * 0.78f, c.WithAlpha(0.07f))
        .Ellipse(new Vector2(-1.45f, 1.9f), new Vector2(0.7f, 0.24f), Palette.SteelShine.WithAlpha(0.45f))
        .Circle(new Vector2(-0.6f, 2.45f), 0.12f, Palette.SteelShine.WithAlpha(0.55f));

    /// <summary>The bow of light, drawn about the shield object's origin (the figure's root).</summary>
    public static Sprite Bow(string name, Color c)
    {
        var s = new Sprite(name, 0.01f);
        var top = ArcPoint(BowRadius, BowHalfAngle);
        var bottom = ArcPoint(BowRadius, -BowHalfAngle);
        s.Line(top, bottom, 0.05f, c.WithAlpha(0.45f)); // the string
        s.Polygon(Crescent(BowRadius - 0.35f, BowRadius + 0.45f, 1.08f), c.WithAlpha(0.16f)); // glow
        s.Polygon(Crescent(BowRadius - BowThickness / 2f, BowRadius + BowThickness / 2f, 1f), c.WithAlpha(0.75f));
        s.Polygon(Crescent(BowRadius - 0.06f, BowRadius + 0.08f, 0.96f), Palette.SteelShine.WithAlpha(0.85f)); // bright core
        s.Circle(top, 0.16f, Palette.SteelShine);
        s.Circle(bottom, 0.16f, Palette.SteelShine);
        return s;
    }

    /// <summary>The bow's outline for its trigger, the same arc as the look.</summary>
    public static Vector2[] BowOutline() => Crescent(BowRadius - BowThickness / 2f, BowRadius + BowThickness / 2f, 1f);

    public static Sprite Ball(string name, Color c) => new Sprite(name, 0.01f)
        .Circle(Vector2.Zero, BallRadius + 0.3f, c.WithAlpha(0.16f))
        .Circle(Vector2.Zero, BallRadius, c.WithAlpha(0.9f))
        .Circle(Vector2.Zero, BallRadius * 0.55f, Palette.SteelShine)
        .Circle(new Vector2(-0.12f, 0.12f), BallRadius * 0.2f, Color.White);

    /// <summary>A faint ring the balls run along, so the flying shield reads as one guard.</summary>
    public static Sprite Orbit(string name, Color c, float radius)
    {
        var s = new Sprite(name, 0.01f);
        const int dashes = 24;
        for (int i = 0; i < dashes; i++)
        {
            float a0 = i * MathF.Tau / dashes, a1 = a0 + MathF.Tau / dashes * 0.55f;
            s.Line(radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), 0.05f, c.WithAlpha(0.3f));
        }
        return s;
    }

    private static Vector2 ArcPoint(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return BowCentre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    // A crescent between two radii, its ends tapering to a point; span scales the half angle.
    private static Vector2[] Crescent(float inner, float outer, float span)
    {
        const int steps = 20;
        var points = new List<Vector2>();
        float half = BowHalfAngle * span;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float taper = MathF.Sin(t * MathF.PI);
            float r = inner + (outer - inner) * (0.5f + 0.5f * taper);
            points.Add(ArcPoint(r, -half + 2f * half * t));
        }
        for (int i = steps - 1; i >= 1; i--)
        {
            float t = i / (float)steps;
            float taper = MathF.Sin(t * MathF.PI);
            float r = outer - (outer - inner) * (0.5f + 0.5f * taper);
            points.Add(ArcPoint(r, -half + 2f * half * t));
        }
        return points.ToArray();
    }
}
