using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The swordsman's clips, built from whole-body key poses: a stance, a walk and a run (legs swinging, faster and
/// wider in the run), two swings (an overhead chop and a forward thrust, each also with the shield raised), and a
/// stagger when the shield breaks. Every trigger the swordsman sets leads to its state from any state; a swing or
/// the stagger ends back in the stance. The limbs hang off the root, so a key pose moves each forearm and shin to
/// the end of the limb above it.
/// </summary>
public static class SwordsmanAnimations
{
    public const string WalkState = "walk";
    public const string RunState = "run";
    public const string BreakShieldState = "break_shield";

    /// <summary>Seconds of one stride cycle, walking and running.</summary>
    public const float WalkCycleSeconds = 0.9f;
    public const float RunCycleSeconds = 0.5f;

    /// <summary>Seconds of a swing; the blade strikes at <see cref="StrikeSeconds"/>.</summary>
    public const float SwingSeconds = 0.6f;
    public const float StrikeSeconds = 0.32f;

    /// <summary>The sword's rotation in its hand at rest, degrees (the blade forward when the arm hangs).</summary>
    public const float GripRotation = 90f;

    /// <summary>One key pose: the rotation of each limb, degrees, and of the sword in the hand.</summary>
    private readonly record struct Frame(
        float FrontUpper, float FrontFore, float Grip, float BackUpper, float BackFore,
        float BackThigh, float BackShin, float FrontThigh, float FrontShin);

    public static AnimatorController Controller(EnemyPose pose)
    {
        var rest = new Frame(pose.FrontUpperArm, pose.FrontForearm, GripRotation, pose.BackUpperArm, pose.BackForearm,
            pose.BackThigh, pose.BackShin, pose.FrontThigh, pose.FrontShin);
        var controller = new AnimatorController("swordsman");
        controller.AddState(EnemyAnimations.IdleState, Idle(rest));
        controller.AddState(EnemyAnimations.DeadState, null);
        controller.DefaultState = EnemyAnimations.IdleState;

        AddLooping(controller, WalkState, SwordsmanMove.WalkTrigger, Stride(WalkState, rest, WalkCycleSeconds, 22f));
        AddLooping(controller, RunState, SwordsmanMove.RunTrigger, Stride(RunState, rest, RunCycleSeconds, 38f));

        var swings = new[] { Chop(rest), Thrust(rest) };
        for (int i = 0; i < swings.Length; i++)
        {
            AddOnce(controller, SwordsmanMove.AttackTriggers[i], Swing(SwordsmanMove.AttackTriggers[i], rest, swings[i], raiseShield: false));
            AddOnce(controller, SwordsmanMove.ShieldAttackTriggers[i], Swing(SwordsmanMove.ShieldAttackTriggers[i], rest, swings[i], raiseShield: true));
        }
        // The shield arm is flung back by the blow that broke it, and comes forward again empty.
        var flung = rest with { BackUpper = rest.BackUpper + 70f, BackFore = rest.BackFore + 95f };
        AddOnce(controller, SwordsmanMove.BreakShieldTrigger, Clip(BreakShieldState, 0.4f, false, (0f, rest), (0.12f, flung), (0.4f, rest)));
        return controller;
    }

    /// <summary>The wind-up and the strike of each swing.</summary>
    private static (Frame Wind, Frame Strike) Chop(Frame rest) => (
        rest with { FrontUpper = -160f, FrontFore = -200f, Grip = 130f },
        rest with { FrontUpper = -70f, FrontFore = -80f, Grip = 180f });

    private static (Frame Wind, Frame Strike) Thrust(Frame rest) => (
        rest with { FrontUpper = 50f, FrontFore = 10f, Grip = GripRotation },
        rest with { FrontUpper = -95f, FrontFore = -92f, Grip = 180f });

    private static AnimationClip Swing(string name, Frame rest, (Frame Wind, Frame Strike) swing, bool raiseShield)
    {
        var (wind, strike) = swing;
        if (raiseShield)
        {
            // The shield rises a little as the sword comes down past it.
            wind = wind with { BackUpper = rest.BackUpper - 15f, BackFore = rest.BackFore - 10f };
            strike = strike with { BackUpper = rest.BackUpper - 25f, BackFore = rest.BackFore - 15f };
        }
        return Clip(name, SwingSeconds, false, (0f, rest), (0.2f, wind), (StrikeSeconds, strike), (SwingSeconds, rest));
    }

    /// <summary>A stride of <paramref name="amplitude"/> degrees each way at the hips, the knees bending as a leg comes
    /// through, the sword arm swinging a little against the legs.</summary>
    private static AnimationClip Stride(string name, Frame rest, float seconds, float amplitude)
    {
        const int Samples = 8;
        var keys = new (float, Frame)[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float phase = 2f * MathF.PI * i / Samples;
            float s = MathF.Sin(phase);
            float lift = MathF.Max(0f, MathF.Cos(phase));
            keys[i] = (seconds * i / Samples, rest with
            {
                BackThigh = rest.BackThigh + amplitude * s,
                BackShin = rest.BackShin + amplitude * s + 35f * lift * amplitude / 30f,
                FrontThigh = rest.FrontThigh - amplitude * s,
                FrontShin = rest.FrontShin - amplitude * s + 35f * MathF.Max(0f, -MathF.Cos(phase)) * amplitude / 30f,
                FrontUpper = rest.FrontUpper + 0.3f * amplitude * s,
                FrontFore = rest.FrontFore + 0.3f * amplitude * s,
            });
        }
        return Clip(name, seconds, true, keys);
    }

    /// <summary>The stance: the rest pose, breathing as every enemy does (the upper body sinks and rises, the head
    /// nods), so that a swordsman standing still looks like the others.</summary>
    private static AnimationClip Idle(Frame rest)
    {
        float length = EnemyAnimations.BreathSeconds, half = length / 2f, depth = EnemyAnimations.BreathDepth;
        var clip = new AnimationClip("swordsman_" + EnemyAnimations.IdleState, length, loop: true);
        var frontElbow = EnemyFigure.Elbow(rest.FrontUpper);
        var backElbow = EnemyFigure.Elbow(rest.BackUpper);
        foreach (var (path, y) in new[] { ("body", 0f), ("head", EnemyFigure.Neck.Y), ("l_arm", EnemyFigure.Shoulder.Y),
                     ("l_arm_part", backElbow.Y), ("r_arm", EnemyFigure.Shoulder.Y), ("r_arm_part", frontElbow.Y) })
            clip.Keys(path, AnimatedProperty.LocalPositionY, (0f, y), (half, y - depth), (length, y));
        clip.Keys("head", AnimatedProperty.LocalRotation, (0f, 0f), (half, -EnemyAnimations.NodDegrees), (length, 0f));
        clip.Key("r_arm", AnimatedProperty.LocalRotation, 0f, rest.FrontUpper);
        clip.Key("r_arm_part", AnimatedProperty.LocalPositionX, 0f, frontElbow.X);
        clip.Key("r_arm_part", AnimatedProperty.LocalRotation, 0f, rest.FrontFore);
        clip.Key(SwordPath, AnimatedProperty.LocalRotation, 0f, rest.Grip);
        clip.Key("l_arm", AnimatedProperty.LocalRotation, 0f, rest.BackUpper);
        clip.Key("l_arm_part", AnimatedProperty.LocalPositionX, 0f, backElbow.X);
        clip.Key("l_arm_part", AnimatedProperty.LocalRotation, 0f, rest.BackFore);
        Limb(clip, "l_leg", "l_leg_part", EnemyFigure.Knee(EnemyFigure.BackHip, rest.BackThigh), 0f, rest.BackThigh, rest.BackShin);
        Limb(clip, "r_leg", "r_leg_part", EnemyFigure.Knee(EnemyFigure.FrontHip, rest.FrontThigh), 0f, rest.FrontThigh, rest.FrontShin);
        return clip;
    }

    private static AnimationClip Clip(string name, float seconds, bool loop, params (float Time, Frame Pose)[] keys)
    {
        var clip = new AnimationClip("swordsman_" + name, seconds, loop);
        foreach (var (t, f) in keys)
        {
            Limb(clip, "r_arm", "r_arm_part", EnemyFigure.Elbow(f.FrontUpper), t, f.FrontUpper, f.FrontFore);
            clip.Key(SwordPath, AnimatedProperty.LocalRotation, t, f.Grip);
            Limb(clip, "l_arm", "l_arm_part", EnemyFigure.Elbow(f.BackUpper), t, f.BackUpper, f.BackFore);
            Limb(clip, "l_leg", "l_leg_part", EnemyFigure.Knee(EnemyFigure.BackHip, f.BackThigh), t, f.BackThigh, f.BackShin);
            Limb(clip, "r_leg", "r_leg_part", EnemyFigure.Knee(EnemyFigure.FrontHip, f.FrontThigh), t, f.FrontThigh, f.FrontShin);
        }
        return clip;
    }

    /// <summary>The path of the sword below the figure's root.</summary>
    public const string SwordPath = "r_arm_part/" + SwordsmanGear.SwordName;

    private static void Limb(AnimationClip clip, string upper, string lower, Vector2 joint, float t, float upperDegrees, float lowerDegrees)
    {
        clip.Key(upper, AnimatedProperty.LocalRotation, t, upperDegrees);
        clip.Key(lower, AnimatedProperty.LocalPositionX, t, joint.X);
        clip.Key(lower, AnimatedProperty.LocalPositionY, t, joint.Y);
        clip.Key(lower, AnimatedProperty.LocalRotation, t, lowerDegrees);
    }

    private static void AddLooping(AnimatorController controller, string state, string trigger, AnimationClip clip)
    {
        controller.AddState(state, clip);
        controller.AddAnyStateTransition(state).OnTrigger(trigger).AllowTransitionToSelf();
    }

    private static void AddOnce(AnimatorController controller, string state, AnimationClip clip)
    {
        controller.AddState(state, clip);
        controller.AddAnyStateTransition(state).OnTrigger(state).AllowTransitionToSelf();
        controller.AddTransition(state, EnemyAnimations.IdleState).AtExitTime();
    }
}
