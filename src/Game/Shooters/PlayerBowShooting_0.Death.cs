/*
 * Ends the bow figure's life. KillPlayer sets is_Dead, which Update tests before it acts on a
 * press, drag or release, slackens the string and lowers the hand at once, and leaves both drops
 * to delayed calls.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Game.Shooters;

// The bow figure's death: for good, no input after it; bow and arrow fall from the hands and stay.
public sealed partial class PlayerBowShooting_0
{
    public const float DeadHandY = -0.76f;

    public void ResetBowString() => BowPose.SetString(bowstring, arrow_is_active ? arrow?.Transform : null, BowPose.StringSlackMiddleY);

    public void Reset_R_arm_part()
    {
        if (R_arm != null && R_arm_part != null && bow_point != null) BowPose.ResetHand(R_arm, R_arm_part, R_arm_spr_rnd, bow_point);
    }

    public void KillPlayer()
    {
        // A repeated call stops here, so the two drops are scheduled once.
        if (is_Dead) return;
        is_Dead = true;
        isAiming = false;
        CancelInvoke("FindAngleAndPower");
        CancelInvoke("LaunchingArrow");
        BowDrop.FreeHand(R_arm_part);
        ResetBowString();
        if (R_arm_part != null) R_arm_part.LocalPosition = new Vector2(0, DeadHandY);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = true;
        // The delays are drawn separately, so arrow and bow may fall in either order.
        Invoke(nameof(ReleaseArrow), Random.Range(0.1f, 0.3f));
        Invoke(nameof(ReleaseBow), Random.Range(0.1f, 0.3f));
    }

    public void ReleaseBow() => BowDrop.Release(bow?.GameObject, L_arm_part);

    public void ReleaseArrow() => BowDrop.Release(arrow, R_arm_part);
}
