using Tarvane.Engine.Core;

namespace Tarvane.Game.Content.Effects;

/// <summary>Removes its object <see cref="Seconds"/> of game time after it appears: debris and effects never pile up.</summary>
public sealed class EffectLifetime : Behaviour
{
    public float Seconds = 2f;

    protected override void Awake() => Destroy(GameObject, Seconds);
}
