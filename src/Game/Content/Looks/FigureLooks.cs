using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Looks;

/// <summary>
/// The drawn body parts of a figure, in the part's local units (world units at scale 1). Each part is a dark
/// silhouette with a thin rim of light, so parts read by their outline against the sky.
/// </summary>
public static class FigureLooks
{
    public const float RimWidth = 0.05f;

    public static Sprite Torso() => new Sprite("torso")
        .Outline(RimWidth, Palette.SilhouetteRim)
        .Polygon(new Vector2[]
        {
            new(-0.42f, 0.05f), new(0.40f, 0.05f), new(0.52f, 0.9f), new(0.58f, 1.75f),
            new(0.42f, 2.05f), new(-0.40f, 2.05f), new(-0.55f, 1.7f), new(-0.5f, 0.9f),
        }, Palette.Silhouette)
        .Outline(0, Palette.SilhouetteRim)
        .Line(new Vector2(-0.38f, 0.35f), new Vector2(0.38f, 0.35f), 0.16f, Palette.SilhouetteShade); // belt

    public static Sprite Head() => new Sprite("head")
        .Outline(RimWidth, Palette.SilhouetteRim)
        .Capsule(new Vector2(0, -0.55f), new Vector2(0, -0.2f), 0.18f, Palette.Silhouette) // neck
        .Circle(new Vector2(0, 0.1f), 0.55f, Palette.Silhouette)
        .Polygon(new Vector2[] { new(0.45f, 0.12f), new(0.68f, -0.02f), new(0.46f, -0.1f) }, Palette.Silhouette); // nose

    /// <summary>A limb segment from the joint at the origin to <paramref name="end"/>.</summary>
    public static Sprite Limb(string name, Vector2 end, float thickness) => new Sprite(name)
        .Outline(RimWidth, Palette.SilhouetteRim)
        .Capsule(Vector2.Zero, end, thickness / 2f, Palette.Silhouette);

    public static Sprite Leg(string name, Vector2 foot) => new Sprite(name)
        .Outline(RimWidth, Palette.SilhouetteRim)
        .Capsule(Vector2.Zero, foot, 0.19f, Palette.Silhouette)
        .Polygon(new Vector2[]
        {
            foot + new Vector2(-0.22f, -0.12f), foot + new Vector2(0.45f, -0.12f),
            foot + new Vector2(0.4f, 0.08f), foot + new Vector2(-0.12f, 0.16f),
        }, Palette.Silhouette);

    /// <summary>A spear lying along +x with its centre at the origin: shaft, binding and a steel leaf blade.</summary>
    public static Sprite SpearShaft(Color wood, Color binding) => new Sprite("spear_shaft")
        .Line(new Vector2(-1.7f, 0), new Vector2(1.15f, 0), 0.11f, wood)
        .Line(new Vector2(-1.7f, 0), new Vector2(-1.45f, 0), 0.13f, binding)
        .Line(new Vector2(0.95f, 0), new Vector2(1.15f, 0), 0.15f, binding);

    public static Sprite SpearBlade(Color metal, Color shine) => new Sprite("spear_blade")
        .Polygon(new Vector2[]
        {
            new(-0.32f, 0), new(-0.12f, 0.15f), new(0.12f, 0.12f), new(0.32f, 0),
            new(0.12f, -0.12f), new(-0.12f, -0.15f),
        }, metal)
        .Line(new Vector2(-0.2f, 0.02f), new Vector2(0.22f, 0.02f), 0.035f, shine);
}
