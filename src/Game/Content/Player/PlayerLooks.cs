using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Player;

/// <summary>
/// The drawn parts of the player's figure, each about its own joint, in a tone: the near-black silhouette with its
/// rim light, or the frozen look (deep ice with a frosted rim and a few bright facets, so a frozen player reads as a
/// statue at a glance). Each part is named once with its look (<see cref="PartsInOrder"/>), so the freeze can swap
/// the parts one for one.
/// </summary>
public static class PlayerLooks
{
    private const float Rim = FigureLooks.RimWidth;

    public static readonly EnemyLooks.Tone Normal = EnemyLooks.Normal;
    public static readonly EnemyLooks.Tone Ice = EnemyLooks.Ice;

    /// <summary>Where the right forearm ends (the hand), in its own space.</summary>
    public static readonly Vector2 Hand = new(0.15f, 1.25f);

    public static readonly Vector2 LeftFoot = new(-0.45f, -2.35f);
    public static readonly Vector2 RightFoot = new(0.5f, -2.35f);
    public static readonly Vector2 LeftArmEnd = new(1.25f, 0.05f);
    public static readonly Vector2 RightArmEnd = new(-0.85f, -0.25f);

    // The parts by name, each with its look; the frozen torso and head carry a few bright facets.
    public static readonly FigurePart BodyPart = new("body", t => Frost(Torso(t), t.Equals(Ice), new Vector2(-0.2f, 1.5f), new Vector2(0.25f, 0.8f)));
    public static readonly FigurePart HeadPart = new("head", t => Frost(Head(t), t.Equals(Ice), new Vector2(-0.15f, 0.3f)));
    public static readonly FigurePart LeftArmPart = new("l_arm", t => Limb("l_arm", LeftArmEnd, 0.3f, t));
    public static readonly FigurePart RightArmPart = new("r_arm", t => Limb("r_arm", RightArmEnd, 0.32f, t));
    public static readonly FigurePart RightForearmPart = new("r_arm_part", t => Limb("r_arm_part", Hand, 0.28f, t));
    public static readonly FigurePart LeftLegPart = new("l_leg", t => Leg("l_leg", LeftFoot, t));
    public static readonly FigurePart RightLegPart = new("r_leg", t => Leg("r_leg", RightFoot, t));

    /// <summary>The parts in the order of <see cref="Health.FigureHealth.body_sprites"/> and of the look lists.</summary>
    public static readonly FigurePart[] PartsInOrder =
        { BodyPart, HeadPart, LeftArmPart, RightArmPart, RightForearmPart, LeftLegPart, RightLegPart };

    /// <summary>Every part's look in the tone, in <see cref="PartsInOrder"/> order.</summary>
    public static Sprite[] Parts(EnemyLooks.Tone t) => PartsInOrder.Select(p => p.Look(t)).ToArray();

    public static Sprite Torso(EnemyLooks.Tone t) => new Sprite("p_torso")
        .Outline(Rim, t.Rim)
        .Polygon(new Vector2[]
        {
            new(-0.42f, 0.05f), new(0.40f, 0.05f), new(0.52f, 0.9f), new(0.58f, 1.75f),
            new(0.42f, 2.05f), new(-0.40f, 2.05f), new(-0.55f, 1.7f), new(-0.5f, 0.9f),
        }, t.Fill)
        .Outline(0, t.Rim)
        .Line(new Vector2(-0.38f, 0.35f), new Vector2(0.38f, 0.35f), 0.16f, t.Shade); // belt

    /// <summary>Neck and head about the head's centre, the nose towards the enemies.</summary>
    public static Sprite Head(EnemyLooks.Tone t) => new Sprite("p_head")
        .Outline(Rim, t.Rim)
        .Capsule(new Vector2(0, -0.55f), new Vector2(0, -0.2f), 0.18f, t.Fill)
        .Circle(new Vector2(0, 0.1f), 0.55f, t.Fill)
        .Polygon(new Vector2[] { new(0.45f, 0.12f), new(0.68f, -0.02f), new(0.46f, -0.1f) }, t.Fill);

    /// <summary>A limb segment from the joint at the origin to <paramref name="end"/>.</summary>
    public static Sprite Limb(string name, Vector2 end, float thickness, EnemyLooks.Tone t) => new Sprite("p_" + name)
        .Outline(Rim, t.Rim)
        .Capsule(Vector2.Zero, end, thickness / 2f, t.Fill);

    public static Sprite Leg(string name, Vector2 foot, EnemyLooks.Tone t) => new Sprite("p_" + name)
        .Outline(Rim, t.Rim)
        .Capsule(Vector2.Zero, foot, 0.19f, t.Fill)
        .Polygon(new Vector2[]
        {
            foot + new Vector2(-0.22f, -0.12f), foot + new Vector2(0.45f, -0.12f),
            foot + new Vector2(0.4f, 0.08f), foot + new Vector2(-0.12f, 0.16f),
        }, t.Fill);

    /// <summary>Bright facets of ice on the larger parts of the frozen look.</summary>
    private static Sprite Frost(Sprite sprite, bool frost, params Vector2[] at)
    {
        if (!frost) return sprite;
        foreach (var p in at)
        {
            sprite.Polygon(new Vector2[] { p + new Vector2(-0.12f, 0), p + new Vector2(0, 0.2f), p + new Vector2(0.1f, 0.02f) },
                Palette.SteelShine.WithAlpha(0.75f));
            sprite.Line(p + new Vector2(0.05f, -0.1f), p + new Vector2(0.2f, -0.28f), 0.04f, Palette.SteelShine.WithAlpha(0.6f));
        }
        return sprite;
    }
}
