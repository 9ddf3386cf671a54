using Tarvane.Engine.Core;

namespace Tarvane.Game.Skills;

/// <summary>An effect object that removes itself <see cref="life_time"/> seconds (game time) after its first frame.</summary>
public sealed class EnergySphere : Behaviour
{
    public float life_time = 0.5f;

    protected override void Start() => Destroy(GameObject, life_time);
}
