using Tarvane.Engine.Core;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Enemies;

/// <summary>
/// Brings single play's enemies: one at a time at first, then two at a time, mages once enough have appeared, and
/// swordsmen on their own repeating timer. Each removed enemy (its <see cref="E_dead.OnEnemyDead"/>) brings the next.
/// While the player is dead the spawns that would have come are counted, and a continue brings back exactly that
/// many once its purge of the field is over, so the match goes on with as many enemies as before the death.
/// </summary>
public sealed partial class EnemySpawner : Behaviour
{
    /// <summary>Where swordsmen enter, walking in from the right past the edge of the view.</summary>
    public static readonly System.Numerics.Vector2 SwordsmanEntry = new(30f, -9.75f);

    /// <summary>Seconds after a continue at which the dropped spawns come back: after the continue's purge of the
    /// living enemies (0.2 s after it), so that none of them is burned as it arrives.</summary>
    public const float ReplayAfterContinueSeconds = 0.5f;

    public PlayerHPD? player_hp;

    public Prefab? archer, archer_with_helmet, archer_with_apple, archer_with_helmet_2, archer_with_helmet_3;
    public Prefab? spearman, spearman_with_helmet;
    public Prefab? swordsman, swordsman_with_shield, swordsman_with_shield_in_helmet, swordsman_with_metal_shield;
    public Prefab? mage, mage_wist_shield, mage_teleport, mage_two_fireballs;

    public int spawned_enemy_count;
    public bool we_can_spawn_swordsmans;
    public int test;
    public int archers_count;
    public int mages_spawn_start_value;
    public int two_enemies_spawn_start_value;
    public bool cancel_invoke_spawn_enemy;
    public bool we_start_spawn_second_enemy;

    /// <summary>Main-sequence spawns dropped while the player was dead, cancelled pending calls included; a continue
    /// brings back this many. (A single flag lost every drop but one.)</summary>
    public int dropped_spawns;

    /// <summary>Delayed "SpawnEnemy" calls scheduled and not yet run, so a cancel knows how many it dropped.</summary>
    private int _pendingSpawnEnemy;

    /// <summary>Every enemy the spawner has placed, so the next one never stands inside one still on the field.</summary>
    private readonly List<GameObject> _placed = new();

    /// <summary>The enemies placed by this spawner that are still on the field (tests and the soak read it).</summary>
    public IReadOnlyList<GameObject> Placed
    {
        get
        {
            _placed.RemoveAll(static o => !o.IsAlive() || o.IsDestroyPending);
            return _placed;
        }
    }

    protected override void OnEnable() => E_dead.OnEnemyDead += SpawnNextEnemy;

    protected override void OnDisable() => E_dead.OnEnemyDead -= SpawnNextEnemy;

    protected override void Start()
    {
        SpawnPosition.Init(Host.ScreenSize);
        // Integer ranges exclude their upper end: these are 11..19, 30..39 and 5..9.
        test = Random.Range(11, 20);
        mages_spawn_start_value = Random.Range(30, 40);
        two_enemies_spawn_start_value = Random.Range(5, 10);
        SpawnFirstEnemy();
    }

    /// <summary>The opening: lone plain archers, or a random mix for players with 300 lifetime kills.</summary>
    public void SpawnFirstEnemy()
    {
        if (Player_statistics.total_kills >= 300)
        {
            SpawnRandomEnemy();
            return;
        }
        CountSpawn();
        var at = spawned_enemy_count == 1
            ? SpawnPosition.GetFirstSpawnPos()
            : SpawnPlacement.Clear(() => SpawnPosition.GetSpawnPos(true, false, Random), Placed);
        Place(archer, at);
    }

    /// <summary>An enemy was removed: the next one, one at a time during the opening, and then two at a time.</summary>
    public void SpawnNextEnemy()
    {
        if (PlayerIsDead())
        {
            cancel_invoke_spawn_enemy = true;
            dropped_spawns += 1 + CancelPendingSpawnEnemy();
            return;
        }
        var match = SingleGameController_1.instance;
        if (match != null && !match.firs_enemy_was_killed)
        {
            GlobalVariables.deaths_from_first_enemy_count = 0;
            match.firs_enemy_was_killed = true;
        }
        if (spawned_enemy_count < two_enemies_spawn_start_value)
        {
            Invoke(nameof(SpawnFirstEnemy), Random.Range(0f, 0.5f));
            return;
        }
        ScheduleSpawnEnemy(Random.Range(1f, 3f));
        if (spawned_enemy_count == two_enemies_spawn_start_value)
        {
            we_start_spawn_second_enemy = true;
            SpawnEnemy();
        }
    }

    /// <summary>The player was brought back after a lost match: the swordsman timer starts afresh, and the spawns
    /// dropped while the player was dead come back once the continue's purge is over.</summary>
    public void ContinueSpawnAfterResurrectPlayer(GameObject player)
    {
        player_hp = player.GetComponent<PlayerHPD>();
        CancelInvoke(nameof(SpawnSwordsman));
        we_can_spawn_swordsmans = false;
        dropped_spawns += CancelPendingSpawnEnemy();
        we_start_spawn_second_enemy = false;
        if (cancel_invoke_spawn_enemy || dropped_spawns > 0)
        {
            cancel_invoke_spawn_enemy = false;
            Invoke(nameof(SpawnDroppedEnemies), ReplayAfterContinueSeconds);
        }
    }

    /// <summary>Brings back every spawn dropped while the player was dead, each as a removed enemy would.</summary>
    public void SpawnDroppedEnemies()
    {
        int dropped = dropped_spawns;
        dropped_spawns = 0;
        for (int i = 0; i < dropped; i++) SpawnNextEnemy();
    }

    /// <summary>A test operation: as if <paramref name="count"/> enemies had appeared (and been scored).</summary>
    public void IncreaseSpawnedEnemyCountForTest(int count)
    {
        spawned_enemy_count += count;
        ScoreController.instance?.AddPoint(count);
        if (we_start_spawn_second_enemy) return;
        we_start_spawn_second_enemy = true;
        SpawnEnemy();
    }

    private void ScheduleSpawnEnemy(float delaySeconds)
    {
        _pendingSpawnEnemy++;
        Invoke(nameof(SpawnEnemy), RunScheduledSpawnEnemy, delaySeconds);
    }

    private void RunScheduledSpawnEnemy()
    {
        _pendingSpawnEnemy = Math.Max(0, _pendingSpawnEnemy - 1);
        SpawnEnemy();
    }

    /// <summary>Cancels every pending "SpawnEnemy" and says how many there were.</summary>
    private int CancelPendingSpawnEnemy()
    {
        int cancelled = IsInvoking(nameof(SpawnEnemy)) ? _pendingSpawnEnemy : 0;
        CancelInvoke(nameof(SpawnEnemy));
        _pendingSpawnEnemy = 0;
        return cancelled;
    }

    private static bool PlayerIsDead() => SingleGameController_1.instance?.isPlayerDead == true;
}
