namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The tuning values of an enemy template, in one place. Hit points and multipliers are set so that the ordinary
/// spear (damage 2) kills an archer with a head hit (2 × 2 = 4 ≥ 3) and only wounds it with a body hit (2 &lt; 3),
/// and two body hits finish it. Masses are kilograms; limits are degrees either side of the rest pose.
/// </summary>
public sealed record EnemyTuning
{
    public float Hp { get; init; } = 3f;
    public int MoneyReward { get; init; } = 2;

    public float HeadMultiplier { get; init; } = 2f;
    public float BodyMultiplier { get; init; } = 1f;

    /// <summary>An arm is a small, glancing target: half damage.</summary>
    public float ArmMultiplier { get; init; } = 0.5f;
    public float LegMultiplier { get; init; } = 0.75f;

    // A light head on a heavy torso: a killing head hit snaps the head back and drags the body after it.
    public float BodyMass { get; init; } = 3f;
    public float HeadMass { get; init; } = 1f;
    public float UpperArmMass { get; init; } = 0.6f;
    public float ForearmMass { get; init; } = 0.5f;
    public float ThighMass { get; init; } = 0.8f;
    public float ShinMass { get; init; } = 0.6f;

    /// <summary>Seconds: the range of an archer's or spearman's per-shot timing value. It does not set the pace of the
    /// shots (one every 2 to 3 s), only how far each may go astray: timed 1.5 s or less ±4 units/s, up to 2 s ±3.5,
    /// up to 3 s ±2.5, beyond ±4.</summary>
    public float MinShotDelay { get; init; } = 1f;
    public float MaxShotDelay { get; init; } = 4f;

    /// <summary>Units per second of a swordsman's approach behind its shield, and running without one.</summary>
    public float WalkSpeed { get; init; } = 2.2f;
    public float RunSpeed { get; init; } = 3.5f;

    /// <summary>Low, so that a dead body's feet slide out from under it rather than propping it up.</summary>
    public float FootFriction { get; init; } = 0.3f;

    // Joint ranges in degrees, the way a body bends (a figure faces left: bending forward turns a part
    // counter-clockwise). A hip or neck that barely bends backwards makes a body struck from the front topple
    // over instead of arching back on legs that stay standing.
    public float NeckForward { get; init; } = 45f;
    public float NeckBack { get; init; } = 25f;
    public float ShoulderRange { get; init; } = 150f;

    /// <summary>From a straight arm: how far the elbow folds, and how far past straight it gives.</summary>
    public float ElbowFold { get; init; } = 145f;
    public float ElbowPastStraight { get; init; } = 5f;

    public float HipForward { get; init; } = 110f;
    public float HipBack { get; init; } = 20f;

    /// <summary>From a straight leg: how far the knee folds (the shin swinging back), and how far past straight it gives.</summary>
    public float KneeFold { get; init; } = 140f;
    public float KneePastStraight { get; init; } = 5f;
}
