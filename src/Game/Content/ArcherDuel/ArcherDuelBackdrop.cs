using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.ArcherDuel;
using Tarvane.Game.Scenes;

namespace Tarvane.Game.Content.ArcherDuel;

/// <summary>
/// The self-running duel of two archers, for a scene that already has its camera and ground (the menu, the start-up
/// screen): the spawner with the two templates, one archer on each side, the clean-up trigger beyond each side that
/// takes stray arrows, and the one under the ground that takes a figure that somehow fell through.
/// </summary>
public static class ArcherDuelBackdrop
{
    public const string SpawnerName = "ME_Spawner";
    public const string DestroyerName = "Destroyer";

    /// <summary>World x of the side clean-up triggers: beyond every view of the field.</summary>
    public const float EdgeX = 60f;

    public static ME_Spawner Build(Scene scene)
    {
        var spawner = scene.CreateObject(SpawnerName).AddComponent(new ME_Spawner
        {
            enemies = new[] { ArcherDuelTemplates.LeftArcher, ArcherDuelTemplates.RightArcher },
        });
        spawner.Spawn(true);
        spawner.Spawn(false);
        // Each archer stands on a stone stand, as the match's enemies do.
        foreach (var at in new[] { ME_Spawner.LeftSpawn, ME_Spawner.RightSpawn })
        {
            var stand = scene.CreateObject("ME_Stand", at - new Vector2(0f, EnemyFigure.FeetBelowRoot));
            stand.AddComponent(new SpriteRenderer { Sprite = EnemyLooks.Platform(EnemyFigure.PlatformSize.X, EnemyFigure.PlatformSize.Y), SortingOrder = EnemyFigure.PlatformOrder });
        }
        foreach (float x in new[] { -EdgeX, EdgeX })
        {
            var edge = scene.CreateObject(DestroyerName, new Vector2(x, 0f));
            edge.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 80f), IsTrigger = true });
            edge.AddComponent<ME_Destroyer>();
        }
        var under = scene.CreateObject(ME_Enemy_Destroyer.DestroyerName, new Vector2(0f, Landscape.GroundTop - Landscape.GroundDepth - 4f));
        under.AddComponent(new BoxCollider2D { Size = new Vector2(Landscape.RightEdge - Landscape.LeftEdge, 4f), IsTrigger = true });
        return spawner;
    }
}
