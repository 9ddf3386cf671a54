namespace Tarvane.Game.Content.Player;

/// <summary>
/// The tuning of the player's figure. Enemy projectiles deal about 2 (an arrow or a spear, like the player's own),
/// so with 5 hit points the torso takes three hits, a leg five, and the head one: a head hit always kills.
/// Masses are kilograms, angles degrees either way of the pose the figure dies in.
/// </summary>
public sealed record PlayerTuning
{
    public float Hp { get; init; } = 5f;

    public float HeadMultiplier { get; init; } = 5f;
    public float BodyMultiplier { get; init; } = 1f;
    public float ArmMultiplier { get; init; } = 0.75f;
    public float LegMultiplier { get; init; } = 0.5f;

    // Heavier torso and legs, light arms: the figure folds at the knees and shoulders rather than flailing.
    public float BodyMass { get; init; } = 3f;
    public float HeadMass { get; init; } = 1f;
    public float UpperArmMass { get; init; } = 0.6f;
    public float ForearmMass { get; init; } = 0.45f;
    public float LegMass { get; init; } = 1.4f;

    public float NeckLimit { get; init; } = 35f;
    public float ShoulderLimit { get; init; } = 80f;
    public float ElbowLimit { get; init; } = 70f;
    public float HipLimit { get; init; } = 45f;

    public static PlayerTuning Default { get; } = new();
}
