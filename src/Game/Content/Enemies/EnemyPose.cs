namespace Tarvane.Game.Content.Enemies;

/// <summary>How an enemy holds itself: the rest rotation of each limb in degrees (0 hangs straight down, negative
/// swings towards the player).</summary>
public sealed record EnemyPose(
    float BackUpperArm, float BackForearm, float FrontUpperArm, float FrontForearm,
    float BackThigh, float BackShin, float FrontThigh, float FrontShin);
