namespace Tarvane.Game.World;

/// <summary>The object tags that decide what a projectile does on contact, and the camera's tag.</summary>
public static class ObjectTags
{
    /// <summary>The player's projectiles (the root and the blade).</summary>
    public const string Arrow = "Arrow";

    /// <summary>The enemies' projectiles.</summary>
    public const string EnemyArrow = "e_arrow";

    public const string Ground = "Ground";
    public const string Helmet = "helmet";

    /// <summary>A wooden shield, which projectiles stick in and break through.</summary>
    public const string Shield = "shield";

    /// <summary>A steel shield, which nothing breaks or sticks in.</summary>
    public const string IndestructibleShield = "shield_indestructible";

    /// <summary>An enemy's body, head and legs.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An enemy's arms; only explosions look for them, so a projectile's line test passes them by.</summary>
    public const string EnemyArms = "e_arms";

    /// <summary>Every body part of a player's figure but the arms.</summary>
    public const string Player = "Player";

    /// <summary>A player's arms, passed by projectiles like an enemy's.</summary>
    public const string PlayerArms = "p_arms";

    public const string MainCamera = "MainCamera";

    /// <summary>True for either kind of shield.</summary>
    public static bool IsShield(string tag) => tag is Shield or IndestructibleShield;

    /// <summary>True for a projectile of either side.</summary>
    public static bool IsProjectile(string tag) => tag is Arrow or EnemyArrow;
}
