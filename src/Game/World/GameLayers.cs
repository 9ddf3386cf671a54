using Tarvane.Engine.Physics;

namespace Tarvane.Game.World;

/// <summary>The game's physics layers, their names, and which of them collide (the collision matrix), in one place.</summary>
public static class GameLayers
{
    /// <summary>Everything not given a layer: the ground, platforms, the field's edges.</summary>
    public const int Default = 0;

    /// <summary>The pieces of a frozen death: they fall onto the ground and platforms only.</summary>
    public const int Shattered = 4;
    public const string ShatteredName = "shattered";

    /// <summary>Projectiles of both sides; they never collide with each other.</summary>
    public const int Arrow = 8;
    public const string ArrowName = "arrow";

    public const int Shield = 9;
    public const string ShieldName = "Shield";

    /// <summary>An enemy's parts: they never collide with each other (a ragdoll's overlapping limbs would burst
    /// apart), nor with their own shields.</summary>
    public const int Enemy = 10;
    public const string EnemyName = "enemy";

    /// <summary>The player's parts, which never collide with each other, like an enemy's.</summary>
    public const int Player = 11;
    public const string PlayerName = "player";

    /// <summary>A dead swordsman's sword: it falls onto the ground and platforms only, so it never knocks the
    /// player, a living enemy or a projectile about.</summary>
    public const int DroppedSword = 17;
    public const string DroppedSwordName = "dropped_sword";

    /// <summary>Names the layers and sets the collision matrix.</summary>
    public static void Configure(LayerTable layers)
    {
        layers.Define(Arrow, ArrowName);
        layers.Define(Shield, ShieldName);
        layers.SetCollision(Arrow, Arrow, false);

        layers.Define(Enemy, EnemyName);
        layers.SetCollision(Enemy, Enemy, false);
        layers.SetCollision(Enemy, Shield, false);
        layers.Define(Shattered, ShatteredName);
        for (int layer = 1; layer < Layers.Count; layer++)
            layers.SetCollision(Shattered, layer, false);
        layers.Define(DroppedSword, DroppedSwordName);
        for (int layer = 1; layer < Layers.Count; layer++)
            layers.SetCollision(DroppedSword, layer, false);

        layers.Define(Player, PlayerName);
        layers.SetCollision(Player, Player, false);
    }
}
