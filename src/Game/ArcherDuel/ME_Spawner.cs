using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;

namespace Tarvane.Game.ArcherDuel;

/// <summary>
/// Keeps the self-running duel going: a fallen archer's side gets a fresh archer two seconds of real time later, so a
/// slowed clock never stalls the duel. The wait belongs to this spawner: it stops with its scene, so a replacement is
/// never made in the scene that follows.
/// </summary>
public sealed class ME_Spawner : SceneSingleton<ME_Spawner>
{
    /// <summary>Real seconds from a death to its replacement.</summary>
    public const float ReplaceSeconds = 2f;

    /// <summary>Where each side's archer stands (world units; the right one at the mirrored x).</summary>
    // Raised on stands at the sides, where the menu's buttons leave the view open; a fallen archer drops to the ground.
    public static readonly Vector2 LeftSpawn = new(-15.5f, -2.15f);
    public static readonly Vector2 RightSpawn = new(15.5f, -2.15f);

    /// <summary>The left archer's template, then the right one's.</summary>
    public Prefab[] enemies = Array.Empty<Prefab>();

    /// <summary>Replacements scheduled and not made yet.</summary>
    public int PendingSpawns { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (enemies.Length < 2) Log.Error("ME_Spawner: enemies needs the left and the right archer's templates.");
    }

    public void SpawnNewEnemy(bool is_left_enemy)
    {
        PendingSpawns++;
        Tween.DelayedCall(this, ReplaceSeconds, () =>
        {
            PendingSpawns--;
            Spawn(is_left_enemy);
        }).SetUnscaled();
    }

    public GameObject? Spawn(bool is_left_enemy)
    {
        if (enemies.Length < 2) return null;
        return is_left_enemy
            ? Instantiate(enemies[0], LeftSpawn, Transform.Rotation)
            : Instantiate(enemies[1], RightSpawn, Transform.Rotation);
    }
}
