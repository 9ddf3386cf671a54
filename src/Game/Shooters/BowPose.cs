using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Tutorial;

namespace Tarvane.Game.Shooters;

/// <summary>
/// How a bow figure's rig follows its aim (the tutorial's figure and the plain bow shooter share it): the drawing hand
/// slides back along the drawing arm with the string, the arms turn through <see cref="BowLinkage"/>, the bow stays
/// level with the aim. Angles are degrees, distances world units.
/// </summary>
public static class BowPose
{
    /// <summary>Rear shoulder to the grip: what puts the drawing hand back at rest.</summary>
    public const float RestReach = 1.607f;

    /// <summary>Local y of the drawing forearm above which it has slid behind the upper arm, which is then hidden.</summary>
    public const float UpperArmHiddenAbove = 0.029f;

    public const float StringRestMiddleY = -0.1f;
    public const float StringSlackMiddleY = 0.1f;
    public const float DrawPerUnit = 0.25f;

    /// <summary>Slides the drawing hand and the string back by a quarter of <paramref name="distance"/>; returns the
    /// hand's resting height (the grip's height in the drawing arm, plus <see cref="RestReach"/>).</summary>
    public static float Draw(Transform rArm, Transform rArmPart, SpriteRenderer? rArmSprite, Transform bowPoint,
        LineRenderer? bowstring, Transform? arrow, float distance)
    {
        float offset = rArm.InverseTransformPoint(bowPoint.Position).Y + RestReach;
        rArmPart.LocalPosition = new Vector2(0, offset + distance * DrawPerUnit);
        if (rArmSprite != null) rArmSprite.Enabled = rArmPart.LocalPosition.Y <= UpperArmHiddenAbove;
        SetStringMiddle(bowstring, arrow, new Vector2(distance * -DrawPerUnit + BowLooks.StringX, StringRestMiddleY));
        return offset;
    }

    /// <summary>Puts the drawing hand back at rest and shows the upper arm.</summary>
    public static void ResetHand(Transform rArm, Transform rArmPart, SpriteRenderer? rArmSprite, Transform bowPoint)
    {
        float h = rArm.InverseTransformPoint(bowPoint.Position).Y;
        rArmPart.LocalPosition = new Vector2(0, h + RestReach);
        if (rArmSprite != null) rArmSprite.Enabled = true;
    }

    /// <summary>Turns head, arms and bow for <paramref name="angle"/>; returns the bow arm's extra turn.</summary>
    public static float Turn(Transform? head, Transform rArm, Transform lArm, Transform bow, float k, float angle)
    {
        if (head != null) head.Rotation = Math.Clamp(angle, -25f, 25f);
        rArm.Rotation = angle + 90f;
        float deg = BowLinkage.BowArmTurn(k, angle);
        float requiredAngle = 180f - deg - angle + 90f;
        lArm.Rotation = -requiredAngle;
        bow.LocalRotation = -(deg + 90f);
        return deg;
    }

    /// <summary>The string's three points: the nocks and a middle point (bow-local).</summary>
    public static void SetString(LineRenderer? bowstring, Transform? arrow, float middleY)
    {
        if (bowstring is null) return;
        bowstring.PositionCount = 3;
        bowstring.SetPosition(0, new Vector2(BowLooks.StringX, BowLooks.NockY));
        bowstring.SetPosition(2, new Vector2(BowLooks.StringX, -BowLooks.NockY));
        SetStringMiddle(bowstring, arrow, new Vector2(BowLooks.StringX, middleY));
    }

    /// <summary>Moves the string's middle point; the nocked arrow rides on it.</summary>
    public static void SetStringMiddle(LineRenderer? bowstring, Transform? arrow, Vector2 middle)
    {
        if (bowstring != null && bowstring.PositionCount >= 3) bowstring.SetPosition(1, middle);
        if (arrow != null) arrow.LocalPosition = new Vector2(middle.X + EnemyProjectiles.ArrowNock, 0);
    }
}
