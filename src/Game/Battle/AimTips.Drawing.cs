/*
 * Draws the two aiming hints, a line following the finger and a row of dots along a ballistic
 * path. ShowAimingTip feeds both on pose updates, and each switches its own objects on at first
 * use and keeps an active flag that Update reads to hide them on release. The dots are redrawn
 * only when the drag changes, which relies on the remembered direction and distance being set to
 * NaN whenever the dots are hidden or rebuilt.
 */
using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Battle;

public sealed partial class AimTips
{
    /// <summary>Launch speed of the dots' path for a drag strength: distance² × 142 / 202 units per second.</summary>
    public static float PredictedSpeed(float distance) => distance * distance * 142f / 202f;

    /// <summary>Seconds of flight at which dot <paramref name="index"/> stands.</summary>
    public static float DotTime(int index) => FirstDotTime + DotTimeStep * index;

    public void ShowLine(Vector2 pos, float distance)
    {
        if (line_rnd is null) return;
        // The first call of a drag anchors point_1 and the line's start; later calls move just
        // point_2 and the line's end.
        if (!is_line_active) ActivatePoits(pos);
        point_2?.Transform.SetPositionAndRotation(pos, 0);
        line_rnd.SetPosition(1, pos);
        // A stronger drag thins the line: 0.5 at distance 1, 0.25 at 4, zero at 7.
        float width = (7f - distance) / 12f;
        line_rnd.StartWidth = width;
        line_rnd.EndWidth = width;
    }

    public void ActivatePoits(Vector2 pos)
    {
        is_line_active = true;
        foreach (var marker in new[] { point_1, point_2 })
        {
            if (!marker.IsAlive()) continue;
            marker!.SetActive(true);
            marker.Transform.Position = pos;
        }
        if (line_rnd is null) return;
        // The count comes first, since DeactivatePoits leaves the line with no positions to set.
        line_rnd.PositionCount = 2;
        line_rnd.SetPosition(0, pos);
        line_rnd.SetPosition(1, pos);
    }

    public void DeactivatePoits()
    {
        if (point_1.IsAlive()) point_1!.SetActive(false);
        if (point_2.IsAlive()) point_2!.SetActive(false);
        if (line_rnd != null) line_rnd.PositionCount = 0;
        // Clearing the flag makes the next ShowLine anchor the line afresh.
        is_line_active = false;
    }

    public void ShowTrajectoryPoints(float distance, Vector2 direction, Vector2 arrow_pos)
    {
        if (!show_trajectory) return;
        // After ForgetPath both comparisons are against NaN and fail, so the path is drawn.
        if (Vector2.DistanceSquared(direction, previous_directionVector) < 1e-10f && distance == previous_distance) return;
        if (!is_TrajectoryPoints_active) ActivateTrajectoryPoints();
        var v = direction * PredictedSpeed(distance);
        force = v;
        start_pos = arrow_pos;
        setTrajectoryPoints(arrow_pos, v);
        previous_directionVector = direction;
        previous_distance = distance;
    }

    public void ActivateTrajectoryPoints()
    {
        foreach (var dot in trajectoryPoints)
            if (dot.IsAlive()) dot.SetActive(true);
        is_TrajectoryPoints_active = true;
    }

    /// <summary>Hides every dot and forgets the path, so the next drag draws them again even at the same angle.</summary>
    public void DeactivateTrajectoryPoints()
    {
        foreach (var dot in trajectoryPoints)
            if (dot.IsAlive()) dot.SetActive(false);
        is_TrajectoryPoints_active = false;
        ForgetPath();
    }

    public void setTrajectoryPoints(Vector2 pStartPosition, Vector2 pVelocity)
    {
        float s = pVelocity.Length();
        // The two factors cancel, so theta stays in radians.
        float theta = MathF.Atan2(pVelocity.Y, pVelocity.X) * 57.29578f * 0.017453292f;
        float g = Physics.Gravity.Length();
        float t = FirstDotTime;
        // Both limits matter: the public count can differ from the number of dots made.
        for (int i = 0; i < numOfTrajectoryPoints && i < trajectoryPoints.Count; i++, t += DotTimeStep)
        {
            var dot = trajectoryPoints[i];
            if (!dot.IsAlive()) continue;
            // At speed 10, level, with g 9.81, the first dot (t = 0.1) lies 1 ahead and about 0.05
            // below the start.
            var at = new Vector2(pStartPosition.X + s * t * MathF.Cos(theta), pStartPosition.Y + s * t * MathF.Sin(theta) - 0.5f * g * t * t);
            float turn = use_red_line ? MathF.Atan2(pVelocity.Y - t * g, pVelocity.X) * 57.29578f : dot.Transform.Rotation;
            dot.Transform.SetPositionAndRotation(at, turn);
            // An earlier, blocked path may have hidden this dot.
            dot.SetActive(true);
            if (StopsPath(at))
            {
                // Starts at i, so the dot inside the obstacle is hidden too.
                for (int j = i; j < trajectoryPoints.Count; j++)
                    if (trajectoryPoints[j].IsAlive()) trajectoryPoints[j].SetActive(false);
                return;
            }
        }
    }

    /// <summary>Anything solid at the point ends the row there; a shield does not, the spear flies on past it.</summary>
    private bool StopsPath(Vector2 at)
    {
        foreach (var collider in Physics.OverlapPointAll(at))
            if (collider.GameObject.Layer != shield_layer) return true;
        return false;
    }
}
