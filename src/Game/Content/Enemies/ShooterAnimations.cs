using Tarvane.Engine.Rendering;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The animators of the enemies that aim: their idle breathes the torso only (arms and head are posed by the aim),
/// and the spearman has a throw: the arm winds back, swings through the release, where the spear is let go, and
/// settles cocked again.
/// </summary>
public static class ShooterAnimations
{
    public const string ThrowState = "throw";
    public const string SwingPath = "throw_swing";

    /// <summary>Seconds into the throw of the release.</summary>
    public const float ReleaseTime = 0.28f;

    public static AnimationClip Throw { get; } = BuildThrow();

    public static AnimatorController Archer() => Idle("archer");

    public static AnimatorController Spearman()
    {
        var controller = Idle("spearman");
        controller.AddState(ThrowState, Throw);
        controller.AddTransition(EnemyAnimations.IdleState, ThrowState).OnTrigger(EnemySpearmanAiming.ThrowTrigger);
        controller.AddTransition(ThrowState, EnemyAnimations.IdleState).AtExitTime();
        return controller;
    }

    private static AnimatorController Idle(string name)
    {
        float half = EnemyAnimations.BreathSeconds / 2f;
        var idle = new AnimationClip(EnemyAnimations.IdleState, EnemyAnimations.BreathSeconds, loop: true)
            .Keys("body", AnimatedProperty.LocalPositionY,
                (0f, 0f), (half, -EnemyAnimations.BreathDepth), (EnemyAnimations.BreathSeconds, 0f));
        var controller = new AnimatorController(name);
        controller.AddState(EnemyAnimations.IdleState, idle);
        controller.AddState(EnemyAnimations.DeadState, null);
        controller.DefaultState = EnemyAnimations.IdleState;
        return controller;
    }

    private static AnimationClip BuildThrow() =>
        new AnimationClip("spear_throw", 0.7f)
            .Keys(SwingPath, AnimatedProperty.LocalRotation,
                (0f, 0f), (0.12f, -18f), (ReleaseTime, EnemySpearmanAiming.ReleaseSwing), (0.4f, EnemySpearmanAiming.ReleaseSwing + 6f), (0.7f, 0f))
            .AddEvent(ReleaseTime, nameof(EnemySpearmanAiming.LaunchSimpleSpear));
}
