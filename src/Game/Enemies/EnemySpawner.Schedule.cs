using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Enemies;

// Which template comes next and where: the main sequence's archers, spearmen and mages, the swordsman timer, and the
// random opening of experienced players. Every spawn counts itself first (CountSpawn).
public sealed partial class EnemySpawner
{
    /// <summary>Archers and spearmen spawned since the last forced mage above which a mage is forced.</summary>
    public const int ArchersBeforeForcedMage = 15;

    /// <summary>First swordsman this many seconds after its timer starts; then every 5..14 s.</summary>
    public const float FirstSwordsmanSeconds = 5f;

    /// <summary>The main sequence: a mage (forced, or by chance) once enough enemies have appeared, else an archer.</summary>
    public void SpawnEnemy()
    {
        if (spawned_enemy_count > mages_spawn_start_value)
        {
            if (archers_count > ArchersBeforeForcedMage)
            {
                archers_count = 0;
                SpawnMage();
                return;
            }
            if (Random.Value > 0.8f)
            {
                SpawnMage();
                return;
            }
        }
        SpawnArcher();
    }

    public void SpawnArcher()
    {
        IncreaseSpawnedEnemyCount(true);
        int n = spawned_enemy_count;
        var at = Clear(() => SpawnPosition.GetSpawnPos(false, false, Random));
        Prefab? template;
        if (n < two_enemies_spawn_start_value) template = archer;
        else if (PlayerIsHurt() && Random.Value > 0.6f) template = archer_with_apple;
        else
        {
            float v = Random.Value;
            if (n > 160) template = v <= 0.3f ? archer_with_helmet_2 : v <= 0.7f ? archer_with_helmet_3 : spearman_with_helmet;
            else template = v <= 0.3f ? archer : v <= 0.7f ? archer_with_helmet : n > 40 ? spearman_with_helmet : spearman;
        }
        Place(template, at);
    }

    public void SpawnMage()
    {
        CountSpawn();
        int n = spawned_enemy_count;
        var at = Clear(() => SpawnPosition.GetSpawnPos(false, true, Random));
        Prefab? template;
        if (n <= 45) template = mage;
        else if (n < 86) template = Random.Value > (n <= 65 ? 0.2f : 0.4f) ? mage : Random.Value > 0.5f ? mage_wist_shield : mage_teleport;
        else
        {
            float v = Random.Value;
            template = v <= 0.15f ? mage : v <= 0.55f ? mage_wist_shield : v <= 0.95f ? mage_teleport : mage_two_fireballs;
        }
        Place(template, at);
    }

    public void StartSpawnSwordsmans()
    {
        // Integer ranges exclude their upper end: 5..14 s.
        InvokeRepeating(nameof(SpawnSwordsman), FirstSwordsmanSeconds, Random.Range(5, 15));
    }

    public void SpawnSwordsman()
    {
        CountSpawn();
        if (PlayerIsDead())
        {
            CancelInvoke(nameof(SpawnSwordsman));
            return;
        }
        int n = spawned_enemy_count;
        Prefab? template;
        if (n < 30) template = swordsman;
        else if (n < 50) template = Random.Value > 0.7f ? swordsman_with_shield : swordsman;
        else if (n < 70) template = swordsman_with_shield;
        else if (n < 90) template = Random.Value > 0.2f ? swordsman_with_shield_in_helmet : swordsman;
        else
        {
            float v = Random.Value;
            template = v <= 0.15f ? swordsman : v <= 0.4f ? swordsman_with_shield : v <= 0.75f ? swordsman_with_shield_in_helmet : swordsman_with_metal_shield;
        }
        Place(template, SwordsmanEntry);
    }

    public void SpawnRandomEnemy()
    {
        float v = Random.Value;
        if (v < 0.03f) SpawnRandomMage();
        else if (v < 0.1f) SpawnRandomSwordsman();
        else SpawnRandomArcher();
    }

    public void SpawnRandomMage()
    {
        CountSpawn();
        var at = Clear(() => SpawnPosition.GetSpawnPos(false, true, Random));
        float v = Random.Value;
        Place(v < 0.05f ? mage_two_fireballs : v < 0.2f ? mage_teleport : v < 0.35f ? mage_wist_shield : mage, at);
    }

    public void SpawnRandomSwordsman()
    {
        CountSpawn();
        float v = Random.Value;
        Place(v < 0.1f ? swordsman_with_shield_in_helmet : v < 0.3f ? swordsman_with_shield : swordsman, SwordsmanEntry);
        // A swordsman's removal raises no event, so it brings the next enemy itself.
        Invoke(nameof(SpawnNextEnemy), Random.Range(1f, 3f));
    }

    public void SpawnRandomArcher()
    {
        IncreaseSpawnedEnemyCount(true);
        var at = Clear(() => SpawnPosition.GetSpawnPos(false, false, Random));
        Place(Random.Value < 0.8f ? archer : archer_with_helmet, at);
    }

    public void IncreaseSpawnedEnemyCount(bool is_archer)
    {
        CountSpawn();
        if (is_archer) archers_count += 1;
    }

    /// <summary>Every spawn counts first; the count reaching <see cref="test"/> starts the swordsman timer.</summary>
    private void CountSpawn()
    {
        spawned_enemy_count += 1;
        if (spawned_enemy_count >= test && !we_can_spawn_swordsmans)
        {
            we_can_spawn_swordsmans = true;
            StartSpawnSwordsmans();
        }
    }

    private bool PlayerIsHurt() => player_hp != null && player_hp.hp < player_hp.max_hp;

    /// <summary>A spawn position clear of every enemy still on the field (see <see cref="SpawnPlacement"/>).</summary>
    private Vector2 Clear(Func<Vector2> draw) => SpawnPlacement.Clear(draw, Placed);

    private GameObject? Place(Prefab? template, Vector2 at)
    {
        if (template is null)
        {
            Log.Warning("EnemySpawner: a template is not set; the spawn is skipped.");
            return null;
        }
        var enemy = Instantiate(template, at, Transform.Rotation);
        _placed.Add(enemy);
        enemy.AddComponent(new EnemyArrival());
        return enemy;
    }
}
