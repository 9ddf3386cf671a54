using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Game.Enemies;

/// <summary>A trigger on an enemy's body: touching the object named "EnemyDestroyer" (past the far edge of the field) removes the enemy at once.</summary>
public sealed class EnemyDestroyer : Behaviour
{
    public const string DestroyerName = "EnemyDestroyer";

    public EnemyPlatform? enemy_platform;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name == DestroyerName && enemy_platform.IsAlive()) enemy_platform!.Kill();
    }
}
