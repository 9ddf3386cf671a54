namespace Tarvane.Game.Battle;

/// <summary>
/// The damage type codes a projectile carries in its <c>damage_type</c>. They are plain integers because templates,
/// hits and shields pass them as such; every comparison goes through these names.
/// </summary>
public static class DamageTypes
{
    /// <summary>An ordinary hit: damage only.</summary>
    public const int Normal = 0;

    /// <summary>Sets the struck figure burning; a stuck fire projectile keeps its flame.</summary>
    public const int Fire = 1;

    /// <summary>Freezes the struck figure; it does not bleed.</summary>
    public const int Ice = 2;

    /// <summary>Poisons the struck figure.</summary>
    public const int Poison = 3;

    /// <summary>Explodes where it strikes; the explosion deals the damage.</summary>
    public const int Explosive = 4;

    /// <summary>Takes all the hit points that are left, passes helmets and shields and never sticks.</summary>
    public const int Piercing = 6;
}
