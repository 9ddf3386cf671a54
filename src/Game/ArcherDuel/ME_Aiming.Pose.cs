using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Tutorial;
using Tarvane.Game.Shooters;

namespace Tarvane.Game.ArcherDuel;

// Posing and death. The right archer is the left one's rig mirrored: its world rotations are the mirrored ones
// (base -90 instead of +90), while what is set in the rig's own frame (the bow's turn, the hand's slide, the string)
// is the left archer's pose for the mirrored angle, the draw counted as a length whatever the side's sign.
public sealed partial class ME_Aiming
{
    public const float DeadHandY = -0.76f;
    public const float ReleaseMinSeconds = 0.1f;
    public const float ReleaseMaxSeconds = 0.3f;
    public const float DroppedGearSeconds = 4f;

    /// <summary>The clock's scale <see cref="PauseGame"/> sets.</summary>
    public const float SlowScale = 0.2f;

    private bool _slowed;

    /// <summary>+1 for the left archer, -1 for the mirrored right one.</summary>
    private float Side => is_left_enemy ? 1f : -1f;

    /// <param name="a">Aim angle, degrees.</param>
    /// <param name="d">String draw (world units; negative for the right archer, whose power is negative).</param>
    public void RotateHandsAndBow(float a, float d)
    {
        if (is_Dead || R_arm is null || L_arm is null || R_arm_part is null || bow is null || bow_point is null) return;
        float baseAngle = 90f * Side;
        if (head != null && a > -25f && a < 25f) head.Rotation = a;
        R_arm.Rotation = baseAngle + a;
        float phi = BowLinkage.BowArmTurn(k, a);
        L_arm.Rotation = -(180f - phi - a + baseAngle);
        bow.LocalRotation = -(Side * phi + 90f);
        offset = BowPose.Draw(R_arm, R_arm_part, R_arm_spr_rnd, bow_point, bowstring, arrow?.Transform, MathF.Abs(d));
    }

    public void ResetBowString() => BowPose.SetString(bowstring, arrow?.Transform, BowPose.StringSlackMiddleY);

    public void Reset_R_arm_part()
    {
        if (R_arm != null && R_arm_part != null && bow_point != null) BowPose.ResetHand(R_arm, R_arm_part, R_arm_spr_rnd, bow_point);
    }

    /// <summary>The archer stops for good: the pending aim and shot are dropped, the drawing arm hangs loose, and bow
    /// and arrow fall from the hands a moment later.</summary>
    public void KillEnemy()
    {
        if (is_Dead) return;
        is_Dead = true;
        CancelInvoke(nameof(FindAngleAndPower));
        CancelInvoke(nameof(LaunchingArrow));
        BowDrop.FreeHand(R_arm_part);
        ResetBowString();
        if (R_arm_part != null) R_arm_part.LocalPosition = new Vector2(0, DeadHandY);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = true;
        Invoke(nameof(ReleaseArrow), Random.Range(ReleaseMinSeconds, ReleaseMaxSeconds));
        Invoke(nameof(ReleaseBow), Random.Range(ReleaseMinSeconds, ReleaseMaxSeconds));
    }

    public void ReleaseBow() => Drop(bow?.GameObject, L_arm_part);

    public void ReleaseArrow() => Drop(arrow, R_arm_part);

    private void Drop(GameObject? piece, Transform? forearm)
    {
        if (!piece.IsAlive()) return;
        BowDrop.Release(piece, forearm);
        Destroy(piece, DroppedGearSeconds);
    }
}
