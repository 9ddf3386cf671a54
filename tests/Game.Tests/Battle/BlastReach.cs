using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Battle;

/// <summary>
/// Finds where to set off a blast so that a figure's nearest hittable part lies a chosen distance away, measured
/// with the world's own circle query (so the figure's real outline counts, arms held forward included).
/// </summary>
internal static class BlastReach
{
    /// <summary>The smallest radius around <paramref name="at"/> whose circle meets a hittable part of <paramref name="figure"/>.</summary>
    public static float Reach(PhysicsWorld physics, GameObject figure, Vector2 at)
    {
        float lo = 0f, hi = 40f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Touches(physics, figure, at, mid)) hi = mid; else lo = mid;
        }
        return hi;
    }

    /// <summary>A point on the horizontal line through <paramref name="from"/>, to its left, whose reach to the figure is <paramref name="distance"/>.</summary>
    public static Vector2 PointAt(PhysicsWorld physics, GameObject figure, Vector2 from, float distance, float side = -1f)
    {
        float lo = 0f, hi = 40f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Reach(physics, figure, from + new Vector2(side * mid, 0)) < distance) lo = mid; else hi = mid;
        }
        return from + new Vector2(side * (lo + hi) / 2f, 0);
    }

    private static bool Touches(PhysicsWorld physics, GameObject figure, Vector2 at, float radius)
    {
        foreach (var c in physics.OverlapCircleAll(at, radius))
        {
            if (c.Tag is not (ObjectTags.Enemy or ObjectTags.EnemyArms or ObjectTags.Player or ObjectTags.PlayerArms)) continue;
            for (var t = c.Transform; t != null; t = t.Parent)
                if (t.GameObject == figure) return true;
        }
        return false;
    }
}
