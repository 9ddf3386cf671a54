using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Enemies;

/// <summary>
/// Keeps a few enemies standing on the field until the spawner takes over: each slot brings its template back at a
/// fresh spawn position a moment after its last enemy has been removed. The first slot stands on the ground line at
/// the right edge, the others at the ordinary spawn positions, clear of every target still standing (the spawn rule
/// alone keeps a new enemy apart from the last one placed only, so a target brought back could stand inside another).
/// </summary>
public sealed class TargetRespawner : Behaviour
{
    /// <summary>Seconds from an enemy's removal to its replacement.</summary>
    public float RespawnSeconds = 1f;

    /// <summary>World units two standing targets keep between them across (any less and their figures overlap)...</summary>
    public const float ClearWidth = SpawnPosition.MinimumSpacing;

    /// <summary>...unless one stands this many world units above the other (a figure is about 4.5 units tall).</summary>
    public const float ClearHeight = 5f;

    /// <summary>Spawn positions tried for a clear place before the one farthest from the others is taken.</summary>
    public const int PlaceTries = 12;

    public Prefab[] templates = Array.Empty<Prefab>();

    private GameObject?[] _current = Array.Empty<GameObject?>();
    private float[] _dueAt = Array.Empty<float>();

    protected override void Start()
    {
        SpawnPosition.Init(Host.ScreenSize);
        _current = new GameObject?[templates.Length];
        _dueAt = new float[templates.Length];
        for (int i = 0; i < templates.Length; i++)
            _current[i] = Spawn(i, i == 0 ? SpawnPosition.GetFirstSpawnPos() : ClearPlace(i));
    }

    protected override void Update()
    {
        for (int i = 0; i < _current.Length; i++)
        {
            if (_current[i].IsAlive()) continue;
            if (_dueAt[i] <= 0)
            {
                _dueAt[i] = Time.Time + RespawnSeconds;
                continue;
            }
            if (Time.Time < _dueAt[i]) continue;
            _dueAt[i] = 0;
            _current[i] = Spawn(i, ClearPlace(i));
        }
    }

    /// <summary>A spawn position clear of the other standing targets; the clearest of a few when none is.</summary>
    private Vector2 ClearPlace(int slot)
    {
        Vector2 best = default;
        float bestScore = float.NegativeInfinity;
        for (int attempt = 0; attempt < PlaceTries; attempt++)
        {
            var candidate = SpawnPosition.GetSpawnPos(false, false, Random);
            float score = Clearance(slot, candidate);
            if (score >= 0) return candidate;
            if (score > bestScore) { bestScore = score; best = candidate; }
        }
        return best;
    }

    /// <summary>At least 0 when <paramref name="at"/> is clear of every other standing target; else how far from it.</summary>
    private float Clearance(int slot, Vector2 at)
    {
        float worst = float.PositiveInfinity;
        for (int j = 0; j < _current.Length; j++)
        {
            var other = _current[j];
            if (j == slot || !other.IsAlive()) continue;
            var d = other!.Transform.Position - at;
            float clear = MathF.Max(MathF.Abs(d.X) - ClearWidth, MathF.Abs(d.Y) - ClearHeight);
            worst = MathF.Min(worst, clear);
        }
        return worst;
    }

    /// <summary>Whether the standing archers and spearmen shoot at the player; off, they only stand to be shot.</summary>
    public bool shoot_back;

    private GameObject Spawn(int slot, Vector2 at)
    {
        var enemy = Instantiate(templates[slot], at, Transform.Rotation);
        if (!shoot_back)
        {
            if (enemy.GetComponent<EnemyAimingD>() is { } archer) archer.hold_fire = true;
            if (enemy.GetComponent<EnemySpearmanAiming>() is { } spearman) spearman.hold_fire = true;
            if (enemy.GetComponent<SwordsmanMove>() is { } swordsman) swordsman.hold_fire = true;
        }
        return enemy;
    }
}
