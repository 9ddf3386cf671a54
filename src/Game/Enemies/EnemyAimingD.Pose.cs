using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;

namespace Tarvane.Game.Enemies;

// The archer's pose for an angle and a string draw: the bow arm straight along the shot with the bow across it, the
// drawing hand on the string, the head turned with a flat aim. The arms hang off the root like every part of the
// figure, so the pose is written in the root's space, riding on the torso's breathing.
public sealed partial class EnemyAimingD
{
    /// <summary>Degrees of the drawing upper arm at rest, which its shoulder's limits count from.</summary>
    public const float DrawArmRest = 15f;

    private float _poseAngle;
    private float _poseDraw;
    private Transform? _torso;

    /// <summary>Poses arms, head, bow and string for angle <paramref name="a"/> (degrees) and draw <paramref name="d"/>
    /// (signed like the launch speed; its size sets how far the string comes back).</summary>
    public void RotateHandsAndBow(float a, float d)
    {
        if (is_dead || is_frozen) return;
        _poseAngle = a;
        _poseDraw = d;
        if (-25f < a && a < 25f && !with_apple && head != null) head.Rotation = Transform.Rotation + a;
        ApplyPose();
    }

    /// <summary>The drawing hand back on the string at rest.</summary>
    public void Reset_R_arm_part()
    {
        _poseDraw = 0;
        if (!is_dead) ApplyPose();
    }

    public void ResetBowString()
    {
        _poseDraw = 0;
        SetString(0);
        if (!is_dead && !is_frozen) ApplyPose();
    }

    /// <summary>Keeps the held pose on the breathing torso between swings.</summary>
    protected override void Update()
    {
        if (!is_dead && !is_frozen) ApplyPose();
    }

    private void PoseAtRest()
    {
        _torso = Transform.Find("body");
        _poseAngle = angle;
        ApplyPose();
    }

    private void ApplyPose()
    {
        if (L_arm is null || L_arm_part is null || R_arm is null || R_arm_part is null) return;
        float breath = _torso?.LocalPosition.Y ?? 0f;
        var shoulder = EnemyFigure.Shoulder + new Vector2(0, breath);
        var along = LimbPose.ShotDirection(_poseAngle);
        float straight = _poseAngle - 90f;
        if (head != null) head.LocalPosition = EnemyFigure.Neck + new Vector2(0, breath);

        L_arm.LocalPosition = shoulder;
        L_arm.LocalRotation = straight;
        var elbow = shoulder + along * EnemyLooks.UpperArmLength;
        L_arm_part.LocalPosition = elbow;
        L_arm_part.LocalRotation = straight;
        var grip = elbow + along * EnemyLooks.ForearmLength;
        if (bow != null) bow.Rotation = Transform.Rotation + _poseAngle;

        float pull = Pull(_poseDraw);
        SetString(pull);
        var (upper, lower, drawElbow) = LimbPose.Reach(shoulder, grip - along * pull,
            EnemyLooks.UpperArmLength, EnemyLooks.ForearmLength);
        R_arm.LocalPosition = shoulder;
        R_arm.LocalRotation = LimbPose.Near(upper, DrawArmRest);
        R_arm_part.LocalPosition = drawElbow;
        R_arm_part.LocalRotation = LimbPose.Near(lower, R_arm.LocalRotation);
    }

    /// <summary>World units the string comes back for a draw: a quarter of it, within reach of the arrow.</summary>
    private static float Pull(float draw) => Math.Min(0.25f * MathF.Abs(draw), MaxPull);

    /// <summary>The string's ends at the bow's tips and its middle <paramref name="pull"/> back; the arrow's nock on it.</summary>
    private void SetString(float pull)
    {
        if (bowstring != null)
        {
            bowstring.SetPosition(0, new Vector2(0, EnemyLooks.BowTip));
            bowstring.SetPosition(1, new Vector2(pull, 0));
            bowstring.SetPosition(2, new Vector2(0, -EnemyLooks.BowTip));
        }
        if (arrow != null && arrow.Transform.Parent == bow) arrow.Transform.LocalPosition = new Vector2(pull - EnemyProjectiles.ArrowNock, 0);
    }
}
