using Tarvane.Engine.Rendering;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The switches and timings that make one mage template differ from another (seconds throughout). Defaults are the
/// plain mage: it casts, and does nothing else.
/// </summary>
public sealed record MageSpells
{
    /// <summary>Seconds between casts. Slower than an archer's shots (every 2 to 3 s): a fireball that lands is worse
    /// than an arrow, and the aim is far more accurate.</summary>
    public float MinShotDelay { get; init; } = 3.5f;
    public float MaxShotDelay { get; init; } = 5.5f;
    public bool MakeTwoShots { get; init; }

    public bool UseShield { get; init; }
    public bool ShieldReflects { get; init; }

    /// <summary>Long enough to meet the spear that raised it, short enough that a second throw a moment later gets through.</summary>
    public float ShieldLifeTime { get; init; } = 2.5f;

    /// <summary>Seconds from the shield's fall to its next raising (the life time is added at start).</summary>
    public float ShieldReloadTime { get; init; } = 4f;

    /// <summary>Hits the shield absorbs before it breaks.</summary>
    public int ShieldHp { get; init; } = 3;

    public bool UseTeleport { get; init; }
    public float TeleportReloadTime { get; init; } = 3f;
    public bool UseContinuousTeleport { get; init; }
    public float ContinuousTeleportReloadTime { get; init; } = 5f;
    public float ContinuousTeleportDuration { get; init; } = 1.5f;

    /// <summary>The colour of the orb and of the trim, so the variants read apart.</summary>
    public Color Orb { get; init; } = MageLooks.Arcane;

    /// <summary>A fresh behaviour carrying these values.</summary>
    public E_mageAttack Behaviour() => new()
    {
        minShotDelay = MinShotDelay,
        maxShotDelay = MaxShotDelay,
        make_two_shots = MakeTwoShots,
        use_shield = UseShield,
        shield_is_reflects_arrows = ShieldReflects,
        shield_life_time = ShieldLifeTime,
        shield_reload_time = ShieldReloadTime,
        use_teleport = UseTeleport,
        teleport_reload_time = TeleportReloadTime,
        use_continuous_teleport = UseContinuousTeleport,
        continuous_teleport_reload_time = ContinuousTeleportReloadTime,
        continuous_teleport_duraction = ContinuousTeleportDuration,
    };
}
