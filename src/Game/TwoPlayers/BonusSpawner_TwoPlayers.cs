using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// Places the duel's heart bonuses: one at a time, after a random wait, somewhere in a rectangle over the middle of
/// the field; when both players have all seven hearts it waits again instead. Once the match is decided no heart
/// is placed or scheduled any more.
/// </summary>
public sealed class BonusSpawner_TwoPlayers : Behaviour
{
    public PlayerSpawner_TwoPlayers? player_spawner;
    public Prefab? heart_bonus;
    /// <summary>Seconds, game time.</summary>
    public float min_spawn_time = 6f;
    public float max_spawn_time = 12f;
    /// <summary>World units: the corners of the rectangle hearts appear in.</summary>
    public Vector2 min_spawn_pos = new(-3f, -2f);
    public Vector2 max_spawn_pos = new(3f, 6f);

    private GameObject? heart_instance;
    private bool is_spawning;
    private bool _stopped;

    /// <summary>The heart on the field, if any.</summary>
    public GameObject? HeartInstance => heart_instance.IsAlive() ? heart_instance : null;

    public bool IsSpawning => is_spawning;

    protected override void OnEnable() => BonusHeart.OnHit += SpawnNextBonus;

    protected override void OnDisable() => BonusHeart.OnHit -= SpawnNextBonus;

    protected override void Start() => SpawnNextBonus(0f);

    /// <summary>Schedules the next heart unless one is already pending; the argument is not used.</summary>
    public void SpawnNextBonus(float bullet_velocity_x)
    {
        if (is_spawning || Decided) return;
        is_spawning = true;
        Invoke(nameof(SpawnBonus), Random.Range(min_spawn_time, max_spawn_time));
    }

    public void SpawnBonus()
    {
        is_spawning = false;
        if (Decided) return;
        var s = player_spawner;
        if (s != null && s.player_1_hearts_count == PlayerSpawner_TwoPlayers.MaxHearts && s.player_2_hearts_count == PlayerSpawner_TwoPlayers.MaxHearts)
        {
            SpawnNextBonus(0f);
            return;
        }
        if (heart_bonus is null) return;
        var at = new Vector2(Random.Range(min_spawn_pos.X, max_spawn_pos.X), Random.Range(min_spawn_pos.Y, max_spawn_pos.Y));
        heart_instance = Instantiate(heart_bonus, at, Transform.Rotation);
    }

    /// <summary>The match is decided: the pending heart is cancelled and the one on the field removed, for good.</summary>
    public void DestroyHeart()
    {
        _stopped = true;
        CancelInvoke(nameof(SpawnBonus));
        is_spawning = false;
        if (heart_instance.IsAlive()) heart_instance!.GetComponent<BonusHeart>()?.Remove();
        heart_instance = null;
    }

    private bool Decided => _stopped || (player_spawner != null && player_spawner.is_game_over);
}
