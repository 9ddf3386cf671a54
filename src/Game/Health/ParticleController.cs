using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Health;

/// <summary>
/// Removes a finished particle effect: every physics step, once every particle system of its object (and of the
/// object's children) has played and stopped and its last particle has died, the object is destroyed. An effect
/// made during a physics step may not have started playing by the next one; it is left alone until it has.
/// </summary>
public sealed class ParticleController : Behaviour
{
    private List<ParticleSystem>? _systems;
    private bool _sawPlaying;

    protected override void Start() => _systems = GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    protected override void FixedUpdate()
    {
        if (_systems is null || GameObject.IsDestroyPending) return;
        foreach (var system in _systems)
        {
            if (system.IsDestroyed || !system.IsAlive) continue;
            _sawPlaying = true;
            return;
        }
        if (_sawPlaying) Destroy(GameObject);
    }
}
