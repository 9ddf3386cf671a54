using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Scenes;

/// <summary>
/// The battlefield's edges, all out of sight: the "EnemyDestroyer" strip past the enemies' side that takes away an
/// enemy knocked or walking off the field, and the borders that remove whatever else leaves (projectiles above all).
/// The borders stop short of the ground, which they would otherwise remove too; a floor well below the ground takes
/// whatever slides off one of its ends, so that nothing falls for ever.
/// </summary>
public static class EnemyFieldEdges
{
    /// <summary>World x of the enemy destroyer: past the swordsmen's entry at x 30.</summary>
    public const float EnemyDestroyerX = 36f;

    /// <summary>World x of the left and right borders (past the longest throw, so spears land in the ground first), and y of the ceiling.</summary>
    public const float BorderX = 70f;
    public const float CeilingY = 80f;

    /// <summary>World y of the floor below the ground: what slides off either end of the ground falls onto it.</summary>
    public const float FloorY = Landscape.GroundTop - Landscape.GroundDepth - 5f;

    public static void Build(Scene scene)
    {
        var destroyer = scene.CreateObject(EnemyDestroyer.DestroyerName, new Vector2(EnemyDestroyerX, 20f));
        destroyer.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 60f), IsTrigger = true });

        float bottom = Landscape.GroundTop + 0.5f;
        float height = CeilingY - bottom;
        Border(scene, "border_left", new Vector2(-BorderX, bottom + height / 2f), new Vector2(2f, height));
        Border(scene, "border_right", new Vector2(BorderX, bottom + height / 2f), new Vector2(2f, height));
        Border(scene, "border_top", new Vector2(0, CeilingY + 1f), new Vector2(2f * BorderX + 2f, 2f));
        float floorWidth = Landscape.RightEdge - Landscape.LeftEdge + 4f * BorderX;
        Border(scene, "border_bottom", new Vector2((Landscape.LeftEdge + Landscape.RightEdge) / 2f, FloorY - 1f), new Vector2(floorWidth, 2f));
    }

    private static void Border(Scene scene, string name, Vector2 at, Vector2 size)
    {
        var border = scene.CreateObject(name, at);
        border.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true });
        border.AddComponent(new ObjectDestroyer());
    }
}
