using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Hud;

/// <summary>The aiming hint's looks: the ordinary and red dots, the line's end markers, and the hint object itself.</summary>
public static class AimTipLooks
{
    /// <summary>Dot radius in world units: reads at a glance on the 30-unit-high field without hiding the figure.</summary>
    public const float DotRadius = 0.17f;

    /// <summary>Drawn above the landscape and the figures, below the UI.</summary>
    public const int SortingOrder = 40;

    public static readonly Prefab Dot = new("TrajectoryPoint", root => root.AddComponent(new SpriteRenderer
    {
        Sprite = new Sprite("trajectory_dot")
            .Circle(Vector2.Zero, DotRadius + 0.04f, Palette.Silhouette.WithAlpha(0.35f))
            .Circle(Vector2.Zero, DotRadius, Color.White.WithAlpha(0.9f)),
        SortingOrder = SortingOrder,
    }));

    /// <summary>A red dash, long along x, so that turning it along the path shows the path's slope.</summary>
    public static readonly Prefab RedDot = new("TrajectoryPoint_red", root => root.AddComponent(new SpriteRenderer
    {
        Sprite = new Sprite("trajectory_dot_red")
            .Capsule(new Vector2(-0.2f, 0), new Vector2(0.2f, 0), 0.12f, Color.FromHex(0x7A1010))
            .Capsule(new Vector2(-0.18f, 0), new Vector2(0.18f, 0), 0.09f, Color.FromHex(0xE53935)),
        SortingOrder = SortingOrder,
    }));

    private static Prefab Marker(string name) => new(name, root => root.AddComponent(new SpriteRenderer
    {
        Sprite = new Sprite(name).Circle(Vector2.Zero, 0.22f, Color.White.WithAlpha(0.8f)),
        SortingOrder = SortingOrder,
    }));

    /// <summary>Builds the "AimTips" object with its markers, its line and both dot templates, in the given scene.</summary>
    public static AimTips Build(Scene scene)
    {
        var root = scene.CreateObject("AimTips");
        var p1 = scene.Instantiate(Marker("point_1"), root.Transform);
        var p2 = scene.Instantiate(Marker("point_2"), root.Transform);
        p1.SetActive(false);
        p2.SetActive(false);
        var line = root.AddComponent(new LineRenderer
        {
            StartColor = Color.White.WithAlpha(0.75f),
            EndColor = Color.White.WithAlpha(0.35f),
            SortingOrder = SortingOrder,
        });
        line.PositionCount = 0;
        return root.AddComponent(new AimTips
        {
            point_1 = p1,
            point_2 = p2,
            line_rnd = line,
            TrajectoryPointPrefeb = Dot,
            TrajectoryPointPrefeb_red = RedDot,
        });
    }
}
