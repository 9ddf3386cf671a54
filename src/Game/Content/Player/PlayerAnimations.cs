using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Player;

/// <summary>
/// The player figure's clips: a breathing idle and the throw. The throw winds the arm back, swings it through the
/// rest pose (where the spear leaves the hand, aligned with the aim) and follows through.
/// </summary>
public static class PlayerAnimations
{
    /// <summary>Seconds into the throw at which the spear is released.</summary>
    public const float ReleaseTime = 0.2f;
    public const float ThrowLength = 0.5f;

    public static AnimationClip Idle { get; } = BuildIdle();
    public static AnimationClip Throw { get; } = BuildThrow();
    public static AnimatorController Controller { get; } = BuildController();

    private static AnimationClip BuildIdle()
    {
        var clip = new AnimationClip("idle", 2f, loop: true);
        clip.Keys("shoulders", AnimatedProperty.LocalPositionY,
            (0f, PlayerFigure.ShoulderOffset.Y), (1f, PlayerFigure.ShoulderOffset.Y - 0.05f), (2f, PlayerFigure.ShoulderOffset.Y));
        clip.Keys("head", AnimatedProperty.LocalPositionY,
            (0f, PlayerFigure.HeadOffset.Y), (1f, PlayerFigure.HeadOffset.Y - 0.05f), (2f, PlayerFigure.HeadOffset.Y));
        return clip;
    }

    private static AnimationClip BuildThrow()
    {
        var clip = new AnimationClip("throw_spear", ThrowLength, loop: false);
        clip.Keys("shoulders/r_arm", AnimatedProperty.LocalRotation,
            (0f, 0f), (0.12f, 28f), (ReleaseTime, 0f), (0.3f, -50f), (ThrowLength, 0f));
        clip.Keys("shoulders/r_arm/r_arm_part", AnimatedProperty.LocalRotation,
            (0f, 0f), (0.12f, 22f), (ReleaseTime, 0f), (0.3f, -30f), (ThrowLength, 0f));
        clip.AddEvent(ReleaseTime, "LaunchSimpleSpear");
        return clip;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController();
        c.AddState("idle", Idle);
        c.AddState("throw_spear", Throw);
        c.DefaultState = "idle";
        c.AddTransition("idle", "throw_spear").OnTrigger("throw_spear");
        c.AddTransition("throw_spear", "idle").AtExitTime();
        return c;
    }
}
