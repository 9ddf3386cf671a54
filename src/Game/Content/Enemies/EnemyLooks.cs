using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The drawn parts of an enemy, facing left (towards the player). Every part is drawn about its own joint in a
/// fixed direction (limbs hang straight down from the joint) and posed by its transform, so one set of sprites
/// serves every enemy kind and the frozen look can swap them part by part.
/// </summary>
public static partial class EnemyLooks
{
    /// <summary>Fill, rim light and inner shade of a figure.</summary>
    public readonly record struct Tone(Color Fill, Color Rim, Color Shade);

    public static readonly Tone Normal = new(Palette.Silhouette, Palette.SilhouetteRim, Palette.SilhouetteShade);

    /// <summary>The frozen look: deep ice with a bright frosted rim.</summary>
    public static readonly Tone Ice = new(Color.Lerp(Palette.Ice, Palette.SkyTop, 0.45f), Palette.SteelShine, Palette.Ice);

    // Lengths in world units, from the joint.
    public const float UpperArmLength = 0.85f;
    public const float ForearmLength = 0.8f;
    public const float ThighLength = 1.2f;
    public const float ShinLength = 1.25f;
    public const float ArmThickness = 0.3f;
    public const float LegThickness = 0.38f;

    /// <summary>From the neck joint to the centre of the head.</summary>
    public static readonly Vector2 HeadCentre = new(-0.02f, 0.6f);
    public const float HeadRadius = 0.55f;

    private const float Rim = FigureLooks.RimWidth;

    /// <summary>The torso from the hips (origin) up to the shoulders (about 2 units).</summary>
    public static Sprite Torso(Tone t) => TorsoBody("e_torso", t);

    /// <summary>A spearman's torso: the same body with a leather cuirass strap across the chest.</summary>
    public static Sprite SpearmanTorso(Tone t) => TorsoBody("e_torso_spearman", t)
        .Line(new Vector2(0.42f, 1.95f), new Vector2(-0.45f, 0.5f), 0.14f, t.Shade);

    private static Sprite TorsoBody(string name, Tone t) => new Sprite(name)
        .Outline(Rim, t.Rim)
        .Polygon(new Vector2[]
        {
            new(0.42f, 0.05f), new(-0.40f, 0.05f), new(-0.52f, 0.9f), new(-0.58f, 1.75f),
            new(-0.42f, 2.05f), new(0.40f, 2.05f), new(0.55f, 1.7f), new(0.5f, 0.9f),
        }, t.Fill)
        .Outline(0, t.Rim)
        .Line(new Vector2(0.38f, 0.35f), new Vector2(-0.38f, 0.35f), 0.16f, t.Shade);

    /// <summary>Neck and head about the neck joint, with the nose towards the player.</summary>
    public static Sprite Head(Tone t) => new Sprite("e_head")
        .Outline(Rim, t.Rim)
        .Capsule(new Vector2(0, 0f), new Vector2(-0.01f, 0.35f), 0.18f, t.Fill)
        .Circle(HeadCentre, HeadRadius, t.Fill)
        .Polygon(new Vector2[] { HeadCentre + new Vector2(-0.45f, 0.02f), HeadCentre + new Vector2(-0.68f, -0.12f), HeadCentre + new Vector2(-0.46f, -0.2f) }, t.Fill);

    /// <summary>A limb hanging from its joint at the origin down to (0, −length).</summary>
    public static Sprite Limb(string name, float length, float thickness, Tone t) => new Sprite(name)
        .Outline(Rim, t.Rim)
        .Capsule(Vector2.Zero, new Vector2(0, -length), thickness / 2f, t.Fill);

    /// <summary>A shin from the knee down, with the foot pointing towards the player.</summary>
    public static Sprite Shin(string name, Tone t)
    {
        var foot = new Vector2(0, -ShinLength);
        return new Sprite(name)
            .Outline(Rim, t.Rim)
            .Capsule(Vector2.Zero, foot, LegThickness * 0.45f, t.Fill)
            .Polygon(new Vector2[]
            {
                foot + new Vector2(0.22f, -0.12f), foot + new Vector2(-0.45f, -0.12f),
                foot + new Vector2(-0.4f, 0.08f), foot + new Vector2(0.12f, 0.16f),
            }, t.Fill);
    }

    public static readonly Vector2 ShieldRadii = new(0.55f, 0.95f);

    /// <summary>A round wooden shield seen three-quarters on: planks, an iron rim and a boss.</summary>
    public static Sprite WoodenShield() => new Sprite("wooden_shield")
        .Outline(0.08f, Palette.SteelDark)
        .Ellipse(Vector2.Zero, ShieldRadii, Palette.Wood)
        .Outline(0, Palette.SteelDark)
        .Line(new Vector2(-0.2f, -0.85f), new Vector2(-0.2f, 0.85f), 0.04f, Palette.WoodDark)
        .Line(new Vector2(0.2f, -0.85f), new Vector2(0.2f, 0.85f), 0.04f, Palette.WoodDark)
        .Circle(Vector2.Zero, 0.2f, Palette.SteelDark)
        .Circle(new Vector2(-0.04f, 0.05f), 0.12f, Palette.Steel);

    /// <summary>A steel shield: dark plate, bright rim, rivets and a shine, so it reads as metal at a glance.</summary>
    public static Sprite MetalShield() => new Sprite("metal_shield")
        .Outline(0.09f, Palette.Steel)
        .Ellipse(Vector2.Zero, ShieldRadii, Palette.SteelDark)
        .Outline(0, Palette.Steel)
        .Ellipse(new Vector2(-0.12f, 0.25f), new Vector2(0.12f, 0.45f), Palette.Steel.WithAlpha(0.55f))
        .Circle(new Vector2(0, 0.75f), 0.05f, Palette.SteelShine)
        .Circle(new Vector2(0, -0.75f), 0.05f, Palette.SteelShine)
        .Circle(new Vector2(-0.42f, 0), 0.05f, Palette.SteelShine)
        .Circle(new Vector2(0.42f, 0), 0.05f, Palette.SteelShine)
        .Circle(Vector2.Zero, 0.16f, Palette.SteelShine);

    /// <summary>One half of a broken wooden shield (left for −1, right for +1), with a splintered edge.</summary>
    public static Sprite ShieldHalf(int side)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 10f;
            pts.Add(new Vector2(side * MathF.Cos(a) * ShieldRadii.X * 0.9f, MathF.Sin(a) * ShieldRadii.Y));
        }
        // The split runs down the middle, jagged.
        pts.Add(new Vector2(side * 0.06f, 0.6f));
        pts.Add(new Vector2(-side * 0.04f, 0.2f));
        pts.Add(new Vector2(side * 0.07f, -0.25f));
        pts.Add(new Vector2(-side * 0.03f, -0.6f));
        return new Sprite(side < 0 ? "shield_half_left" : "shield_half_right")
            .Outline(0.06f, Palette.WoodDark)
            .Polygon(pts.ToArray(), Palette.Wood);
    }

    /// <summary>The stone slab an enemy stands on; its top is the origin.</summary>
    public static Sprite Platform(float width, float height)
    {
        var stone = Color.Lerp(Palette.HillsNear, Palette.SteelDark, 0.3f);
        var dark = Color.Lerp(stone, Palette.Silhouette, 0.5f);
        var top = Color.Lerp(stone, Palette.SteelShine, 0.22f);
        return new Sprite("platform")
            .Outline(0.05f, dark)
            .Rect(new Vector2(0, -height / 2f), new Vector2(width, height), stone, 0.12f)
            .Outline(0, dark)
            .Rect(new Vector2(0, -0.05f), new Vector2(width - 0.1f, 0.1f), top, 0.05f)
            .Line(new Vector2(-width * 0.2f, -0.12f), new Vector2(-width * 0.12f, -height + 0.08f), 0.04f, dark)
            .Line(new Vector2(width * 0.25f, -0.15f), new Vector2(width * 0.3f, -height * 0.6f), 0.04f, dark);
    }
}
