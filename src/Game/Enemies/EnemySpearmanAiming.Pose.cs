using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;

namespace Tarvane.Game.Enemies;

// The spearman turns its whole upper body with the aim about the hips; the head follows the shot's angle within
// ±25°. The throwing arm is cocked with the spear over the shoulder, and the throw animation swings it forward by
// turning the "throw_swing" pivot: the pose reads that pivot's angle, so the clip drives the arm whatever the aim.
public sealed partial class EnemySpearmanAiming
{
    public const float HeadLimit = 25f;

    /// <summary>Degrees of the pivot at the release: the arm then points straight along the shot.</summary>
    public const float ReleaseSwing = 100f;

    /// <summary>Units from the throwing hand forward to the held spear's middle.</summary>
    public const float SpearGrip = 0.2f;

    /// <summary>Degrees of the leading and the throwing upper arm in the spearman's rest pose (straight up for the
    /// throwing arm: the middle of its sweep from cocked to released).</summary>
    public const float LeadRest = -55f;
    public const float ThrowRest = 180f;

    /// <summary>The pivot the throw animation turns.</summary>
    public Transform? throw_swing;

    public Transform? l_arm;
    public Transform? l_arm_part;
    public Transform? r_arm;

    private float _poseAngle;

    /// <summary>Turns the body to <paramref name="a"/> degrees; the head takes the shot's final angle, clamped.</summary>
    public void RotateHandsAndBow(float a)
    {
        if (is_dead || is_frozen) return;
        _poseAngle = a;
        ApplyPose();
    }

    protected override void Update()
    {
        if (!is_dead && !is_frozen) ApplyPose();
    }

    private void PoseAtRest()
    {
        _poseAngle = angle;
        ApplyPose();
    }

    private void ApplyPose()
    {
        if (body is null || head is null || l_arm is null || l_arm_part is null || r_arm is null || r_arm_part is null) return;
        float a = _poseAngle;
        var hips = new Vector2(0, body.LocalPosition.Y);
        body.LocalRotation = a;
        head.LocalPosition = hips + LimbPose.Rotate(EnemyFigure.Neck, a);
        head.LocalRotation = Math.Clamp(angle, -HeadLimit, HeadLimit);
        var shoulder = hips + LimbPose.Rotate(EnemyFigure.Shoulder, a);
        var along = LimbPose.ShotDirection(a);

        // The leading arm points ahead and a little down, for balance.
        Place(l_arm, l_arm_part, shoulder, a - 90f + 35f, a - 90f + 10f, LeadRest);

        // The throwing arm: cocked up with the hand behind the head, straight along the shot at the release.
        float swing = throw_swing?.LocalRotation ?? 0f;
        float upper = a + 170f + swing;
        float lower = a + 100f + 1.7f * MathF.Min(swing, ReleaseSwing) + MathF.Max(swing - ReleaseSwing, 0f);
        var hand = Place(r_arm, r_arm_part, shoulder, upper, lower, ThrowRest);

        if (spear != null && spear.Transform.Parent == r_arm_part)
            spear.Transform.SetPositionAndRotation(Transform.TransformPoint(hand + along * SpearGrip), Transform.Rotation + a + 180f);
        if (rotate_point != null) rotate_point.Rotation = Transform.Rotation + a + 180f;
    }

    /// <summary>Places an upper arm at the shoulder and its forearm at the elbow; returns the hand's point. Rotations
    /// are kept within half a turn of the arm's rest (<paramref name="rest"/>), which its shoulder's limits count from.</summary>
    private static Vector2 Place(Transform upperArm, Transform forearm, Vector2 shoulder, float upper, float lower, float rest)
    {
        upperArm.LocalPosition = shoulder;
        upperArm.LocalRotation = LimbPose.Near(upper, rest);
        var elbow = shoulder + LimbPose.Along(upper) * EnemyLooks.UpperArmLength;
        forearm.LocalPosition = elbow;
        forearm.LocalRotation = LimbPose.Near(lower, upperArm.LocalRotation);
        return elbow + LimbPose.Along(lower) * EnemyLooks.ForearmLength;
    }
}
