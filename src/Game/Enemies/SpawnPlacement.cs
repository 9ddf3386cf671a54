using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Enemies;

/// <summary>
/// Keeps a new enemy clear of the enemies still on the field and out of the ground. The spawn rule alone keeps a new
/// enemy 3 units across from the last position handed out only, which with two enemies at a time (and mages that
/// teleport) can be one that has left, so a new figure could stand inside one still there.
/// </summary>
public static class SpawnPlacement
{
    /// <summary>World units two enemies keep between them across (a platform is 2.8 wide)...</summary>
    public const float ClearWidth = SpawnPosition.MinimumSpacing;

    /// <summary>...unless one stands this many world units above the other (a figure on its platform is about 5 tall).</summary>
    public const float ClearHeight = 5f;

    /// <summary>Spawn positions drawn for a clear place before the one farthest from the others is taken.</summary>
    public const int Tries = 12;

    /// <summary>Lowest height of an enemy's root: standing on the ground line, its platform on the ground. The
    /// overlapping spawns of the opening may be drawn lower, which would bury the figure to its waist.</summary>
    public const float LowestY = SpawnPosition.GroundLineY;

    /// <summary>A position from <paramref name="draw"/> clear of every enemy in <paramref name="others"/>; the
    /// clearest of a few draws when none is.</summary>
    public static Vector2 Clear(Func<Vector2> draw, IReadOnlyList<GameObject> others)
    {
        Vector2 best = default;
        float bestScore = float.NegativeInfinity;
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            var candidate = draw();
            candidate.Y = MathF.Max(candidate.Y, LowestY);
            float score = Clearance(candidate, others);
            if (score >= 0) return candidate;
            if (score > bestScore) { bestScore = score; best = candidate; }
        }
        return best;
    }

    /// <summary>At least 0 when <paramref name="at"/> is clear of every one of <paramref name="others"/>; else how far from it.</summary>
    public static float Clearance(Vector2 at, IReadOnlyList<GameObject> others)
    {
        float worst = float.PositiveInfinity;
        foreach (var other in others)
        {
            if (!other.IsAlive()) continue;
            var d = other.Transform.Position - at;
            worst = MathF.Min(worst, MathF.Max(MathF.Abs(d.X) - ClearWidth, MathF.Abs(d.Y) - ClearHeight));
        }
        return worst;
    }
}
