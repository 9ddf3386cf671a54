/*
 * Lets the lesson play a drag without a pointer: one call sets the start, repeated calls move the
 * end and redraw the aim, and a last one shoots or cancels. They share pos1, pos2 and power with
 * the pointer path in Update, so _handDriven tells which of the two owns the drag.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Tutorial;

namespace Tarvane.Game.Shooters;

// The lesson's hand drives the figure, and the figure's death (no caller in the lesson, kept for its rig).
public sealed partial class TutoriaPlayerAiming
{
    public void Tutorial_GetMouseButtonDown(Vector2 hand_pos)
    {
        pos1 = hand_pos;
        _handDriven = true;
        previous_fingerVector = new Vector2(float.NaN);
    }

    public void Tutorial_GetMouseButton(Vector2 hand_pos)
    {
        pos2 = hand_pos;
        // Set on each move too, because a press in Update clears it.
        _handDriven = true;
        RotateAimingBlog();
    }

    public void Tutorial_GetMouseButtonUp()
    {
        BowPose.SetStringMiddle(bowstring, arrow?.Transform, new Vector2(BowLooks.StringX, BowPose.StringRestMiddleY));
        // LunchArrow reads _handDriven to set reports_miss, so the flag is cleared only
        // afterwards.
        LunchArrow();
        _handDriven = false;
    }

    /// <summary>The player took over mid-drag: the hand lets go without shooting and the string rests.</summary>
    public void Tutorial_CancelHand()
    {
        if (!_handDriven) return;
        _handDriven = false;
        // With no power left, LunchArrow returns early until a new drag reaches MinimumPower.
        power = 0;
        BowPose.SetStringMiddle(bowstring, arrow?.Transform, new Vector2(BowLooks.StringX, BowPose.StringRestMiddleY));
    }

    public void ResetBowString() => BowPose.SetString(bowstring, arrow_is_active ? arrow?.Transform : null, BowPose.StringSlackMiddleY);

    public void Reset_R_arm_part()
    {
        if (R_arm != null && R_arm_part != null && bow_point != null) BowPose.ResetHand(R_arm, R_arm_part, R_arm_spr_rnd, bow_point);
    }

    public void KillPlayer()
    {
        is_Dead = true;
        isAiming = false;
        // Stops LateUpdate from showing the aiming tip for the hand.
        _handDriven = false;
        CancelInvoke("FindAngleAndPower");
        CancelInvoke("LaunchingArrow");
        BowDrop.FreeHand(R_arm_part);
        ResetBowString();
        if (R_arm_part != null) R_arm_part.LocalPosition = new Vector2(0, -0.76f);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = true;
        Invoke(nameof(ReleaseArrow), Random.Range(0.1f, 0.3f));
        Invoke(nameof(ReleaseBow), Random.Range(0.1f, 0.3f));
    }

    public void ReleaseBow() => BowDrop.Release(bow?.GameObject, L_arm_part);

    public void ReleaseArrow() => BowDrop.Release(arrow, R_arm_part);
}
