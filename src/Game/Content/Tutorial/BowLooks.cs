using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Tutorial;

/// <summary>The drawn pieces of a bow figure: the recurved bow with its grip, and the two arms of the rig.</summary>
public static class BowLooks
{
    /// <summary>Bow-local x of the string and half the height between its nocks (the string's points).</summary>
    public const float StringX = -0.4f;
    public const float NockY = 1.38f;

    /// <summary>How far the bow's belly bows forward of the grip at its middle.</summary>
    public const float Belly = 0.35f;

    public static Sprite Bow(Color wood, Color grip)
    {
        var sprite = new Sprite("bow").Outline(0.03f, Palette.SilhouetteRim);
        const int segments = 14;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = LimbPoint(i / (float)segments), b = LimbPoint((i + 1) / (float)segments);
            // The limbs taper towards the nocks.
            float width = 0.13f - 0.06f * MathF.Abs((i + 0.5f) / segments * 2f - 1f);
            sprite.Line(a, b, width, wood);
        }
        return sprite.Outline(0, Palette.SilhouetteRim).Rect(new Vector2(Belly - 0.02f, 0), new Vector2(0.16f, 0.36f), grip, 0.05f);
    }

    /// <summary>A point of the limb from the lower nock (0) to the upper (1).</summary>
    private static Vector2 LimbPoint(float t)
    {
        float y = (t * 2f - 1f) * NockY;
        float u = y / NockY;
        return new Vector2(Belly + (StringX - Belly) * u * u, y);
    }

    /// <summary>An arm segment hanging from its joint at the origin along local -y.</summary>
    public static Sprite Arm(string name, float length, float thickness) =>
        FigureLooks.Limb(name, new Vector2(0, -length), thickness);

    /// <summary>The drawing forearm: from the elbow at the origin forward to a closed fist on the string.</summary>
    public static Sprite DrawingForearm(float length) => new Sprite("draw_forearm")
        .Outline(FigureLooks.RimWidth, Palette.SilhouetteRim)
        .Capsule(Vector2.Zero, new Vector2(0, -length), 0.13f, Palette.Silhouette)
        .Circle(new Vector2(0, -length), 0.19f, Palette.Silhouette);
}
