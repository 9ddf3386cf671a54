using Tarvane.Engine.Rendering;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The mage's animator: the enemies' breathing idle, and three short clips on the staff arm. The cast winds the staff
/// back and swings it forward, calling <see cref="E_mageAttack.Attack"/> as the orb passes the top of the swing; raising
/// the shield lifts the staff high; the teleport sweeps it down.
/// </summary>
public static class MageAnimations
{
    public const string CastState = "cast";
    public const string ShieldState = "shield";
    public const string TeleportState = "teleport";

    /// <summary>Seconds into the cast at which the fireball leaves.</summary>
    public const float CastTime = 0.38f;

    public static AnimatorController Controller(EnemyPose pose)
    {
        var rest = (pose.BackUpperArm, pose.BackForearm);
        var controller = EnemyAnimations.Controller(
            new[] { ("body", 0f), ("head", EnemyFigure.Neck.Y), ("r_arm", EnemyFigure.Shoulder.Y), ("r_arm_part", EnemyFigure.Elbow(pose.FrontUpperArm).Y) },
            "head", 0f);
        controller.AddState(CastState, StaffClip(CastState, 0.8f, (0f, rest), (0.25f, (-100f, -150f)), (0.42f, (-70f, -55f)), (0.8f, rest))
            .AddEvent(CastTime, nameof(E_mageAttack.Attack)));
        controller.AddState(ShieldState, StaffClip(ShieldState, 0.6f, (0f, rest), (0.15f, (-150f, -115f)), (0.45f, (-150f, -115f)), (0.6f, rest)));
        controller.AddState(TeleportState, StaffClip(TeleportState, 0.4f, (0f, rest), (0.12f, (-20f, -20f)), (0.4f, rest)));
        foreach (var (state, trigger) in new[]
                 { (CastState, E_mageAttack.AttackTrigger), (ShieldState, E_mageAttack.ShieldTrigger), (TeleportState, E_mageAttack.TeleportTrigger) })
        {
            controller.AddTransition(EnemyAnimations.IdleState, state).OnTrigger(trigger);
            controller.AddTransition(state, EnemyAnimations.IdleState).AtExitTime();
        }
        return controller;
    }

    /// <summary>The staff arm through keys of (upper arm, forearm) degrees; the forearm follows the elbow, since
    /// every part hangs from the root.</summary>
    private static AnimationClip StaffClip(string name, float length, params (float Time, (float Upper, float Fore) Arm)[] keys)
    {
        var clip = new AnimationClip(name, length);
        clip.Keys("l_arm", AnimatedProperty.LocalRotation, keys.Select(k => (k.Time, k.Arm.Upper)).ToArray());
        clip.Keys("l_arm_part", AnimatedProperty.LocalRotation, keys.Select(k => (k.Time, k.Arm.Fore)).ToArray());
        clip.Keys("l_arm_part", AnimatedProperty.LocalPositionX, keys.Select(k => (k.Time, EnemyFigure.Elbow(k.Arm.Upper).X)).ToArray());
        clip.Keys("l_arm_part", AnimatedProperty.LocalPositionY, keys.Select(k => (k.Time, EnemyFigure.Elbow(k.Arm.Upper).Y)).ToArray());
        return clip;
    }
}
