using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.World;

namespace Tarvane.Game.Scenes;

/// <summary>The battlefield's backdrop and ground: a gradient sky, a low sun, three hill ranges in the haze, the ground strip.
/// None of it moves, so it is all marked as still backdrop, which the window keeps as one picture.</summary>
public static class Landscape
{
    /// <summary>World y of the ground's surface; figures stand on it.</summary>
    public const float GroundTop = -12.2f;
    public const float GroundDepth = 20f;
    public const float LeftEdge = -90f;
    public const float RightEdge = 140f;

    public static void Build(Scene scene)
    {
        var backdrop = scene.CreateObject("Backdrop");
        Layer(backdrop, "sky", SortingOrders.Sky, new Sprite("sky")
            .VerticalGradient(new Vector2(LeftEdge, 6f), new Vector2(RightEdge, 40f), Palette.SkyMiddle, Palette.SkyTop)
            .VerticalGradient(new Vector2(LeftEdge, -5f), new Vector2(RightEdge, 6f), Palette.SkyHorizon, Palette.SkyMiddle)
            .Rect(new Vector2((LeftEdge + RightEdge) / 2f, (-5f + GroundTop - 2f) / 2f), new Vector2(RightEdge - LeftEdge, -5f - (GroundTop - 2f)), Palette.SkyHorizon));
        Layer(backdrop, "sun", SortingOrders.Sun, Sun(new Vector2(9f, -1.5f), 3.2f));
        Layer(backdrop, "hills_far", SortingOrders.HillsFar, Hills("hills_far", -4f, 3.2f, 0.09f, 1.3f, Palette.HillsFar));
        Layer(backdrop, "hills_middle", SortingOrders.HillsMiddle, Hills("hills_middle", -7.5f, 2.6f, 0.14f, 4.1f, Palette.HillsMiddle));
        Layer(backdrop, "hills_near", SortingOrders.HillsNear, Hills("hills_near", -10.2f, 1.6f, 0.21f, 2.7f, Palette.HillsNear));

        var ground = scene.CreateObject("Ground", new Vector2(0, GroundTop));
        ground.Tag = ObjectTags.Ground;
        ground.AddComponent(new SpriteRenderer { Sprite = GroundLook(), SortingOrder = SortingOrders.Ground, IsStaticBackdrop = true });
        ground.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(RightEdge - LeftEdge, GroundDepth),
            Offset = new Vector2((RightEdge + LeftEdge) / 2f, -GroundDepth / 2f),
        });
    }

    /// <summary>A low sun: a bright disc in a soft glow of many faint rings.</summary>
    private static Sprite Sun(Vector2 at, float radius)
    {
        var sprite = new Sprite("sun");
        const int Rings = 10;
        for (int i = Rings; i >= 1; i--)
            sprite.Circle(at, radius * (1f + 1.6f * i / Rings), Palette.SunGlow.WithAlpha(0.07f));
        return sprite.Circle(at, radius, Palette.Sun);
    }

    private static void Layer(GameObject parent, string name, int order, Sprite look)
    {
        var layer = parent.CreateChild(name);
        layer.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = order, IsStaticBackdrop = true });
    }

    /// <summary>A range of hills: a ridge line from a few fixed sine waves, filled down below the ground.</summary>
    private static Sprite Hills(string name, float baseY, float height, float frequency, float phase, Color color)
    {
        const int Steps = 160;
        var pts = new List<Vector2>(Steps + 3);
        for (int i = 0; i <= Steps; i++)
        {
            float x = LeftEdge + (RightEdge - LeftEdge) * i / Steps;
            float y = baseY + height * (0.55f * MathF.Sin(x * frequency + phase)
                + 0.3f * MathF.Sin(x * frequency * 2.3f + phase * 1.7f)
                + 0.15f * MathF.Sin(x * frequency * 5.1f + phase * 0.3f));
            pts.Add(new Vector2(x, y));
        }
        pts.Add(new Vector2(RightEdge, GroundTop - 2f));
        pts.Add(new Vector2(LeftEdge, GroundTop - 2f));
        return new Sprite(name).Polygon(pts.ToArray(), color);
    }

    private static Sprite GroundLook()
    {
        var sprite = new Sprite("ground")
            .VerticalGradient(new Vector2(LeftEdge, -GroundDepth), new Vector2(RightEdge, 0f), Palette.Ground, Palette.GroundGrass)
            .Rect(new Vector2((RightEdge + LeftEdge) / 2f, -0.08f), new Vector2(RightEdge - LeftEdge, 0.16f), Palette.GroundEdge);
        // Tufts of grass along the edge, spaced by a fixed pattern so the ground looks the same every time.
        for (float x = LeftEdge; x < RightEdge; x += 1.37f)
        {
            float h = 0.18f + 0.14f * MathF.Abs(MathF.Sin(x * 1.91f));
            sprite.Polygon(new Vector2[] { new(x - 0.16f, -0.02f), new(x + 0.03f, h), new(x + 0.18f, -0.02f) }, Palette.GroundGrass);
        }
        return sprite;
    }
}
