using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Enemies;

/// <summary>
/// Keeps a few enemies standing on the field until the spawner takes over: each slot brings its template back at a
/// fresh spawn position a moment after its last enemy has been removed. The first slot stands on the ground line at
/// the right edge, the others at the ordinary spawn positions.
/// </summary>
public sealed class TargetRespawner : Behaviour
{
    /// <summary>Seconds from an enemy's removal to its replacement.</summary>
    public float RespawnSeconds = 1f;

    public Prefab[] templates = Array.Empty<Prefab>();

    private GameObject?[] _current = Array.Empty<GameObject?>();
    private float[] _dueAt = Array.Empty<float>();

    protected override void Start()
    {
        SpawnPosition.Init(Host.ScreenSize);
        _current = new GameObject?[templates.Length];
        _dueAt = new float[templates.Length];
        for (int i = 0; i < templates.Length; i++)
            _current[i] = Spawn(i, i == 0 ? SpawnPosition.GetFirstSpawnPos() : SpawnPosition.GetSpawnPos(false, false, Random));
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
            _current[i] = Spawn(i, SpawnPosition.GetSpawnPos(false, false, Random));
        }
    }

    private GameObject Spawn(int slot, Vector2 at) => Instantiate(templates[slot], at, Transform.Rotation);
}
