using System.Numerics;
using Tarvane.Engine.Timing;

namespace Tarvane.Game.Enemies;

/// <summary>
/// Where a new enemy (or a teleporting mage) is placed, in world units. The state is kept for the life of the
/// application, across games and scenes. The random source is the caller's host's, so that seeded runs repeat.
/// </summary>
public static partial class SpawnPosition
{
    /// <summary>Width ÷ height at or below which the spawn area is narrowed.</summary>
    public const float NarrowRatio = 1.37f;
    public const float GroundLineY = -9.74f;

    /// <summary>World units two consecutive enemies keep between them in x.</summary>
    public const float MinimumSpacing = 3f;

    public static float min_x_pos;
    public static float max_x_pos = 18f;
    public static float min_y_pos = -12f;
    public static float max_y_pos = 6f;
    public static Vector2 spawn_pos;
    public static Vector2 previous_pos;

    public static void Init(Vector2 screenSize)
    {
        min_x_pos = 0;
        max_x_pos = 18;
        min_y_pos = -12;
        max_y_pos = 6;
        if (screenSize.Y > 0 && screenSize.X / screenSize.Y <= NarrowRatio) max_x_pos = 15;
        previous_pos = spawn_pos;
    }

    /// <summary>The ground line at the right edge; records nothing.</summary>
    public static Vector2 GetFirstSpawnPos() => new(max_x_pos, GroundLineY);

    public static Vector2 GetSpawnPos(bool is_overlap, bool is_spawn_mage, GameRandom random)
    {
        min_x_pos = is_spawn_mage ? 6 : 0;
        float x;
        if (is_overlap)
        {
            min_y_pos = -12;
            x = random.Range(min_x_pos, max_x_pos);
        }
        else
        {
            min_y_pos = -5;
            float p = previous_pos.X;
            bool rightRoom = max_x_pos - (p + MinimumSpacing) > MinimumSpacing;
            bool leftRoom = p - MinimumSpacing - min_x_pos > MinimumSpacing;
            // A previous enemy left of the area (an archer before a mage) must not pull the next one out of it.
            float right = MathF.Max(p + MinimumSpacing, min_x_pos);
            if (rightRoom && leftRoom)
                x = random.Value > 0.5f ? random.Range(right, max_x_pos) : random.Range(min_x_pos, p - MinimumSpacing);
            else if (rightRoom)
                x = random.Range(right, max_x_pos);
            else
                x = random.Range(min_x_pos, p - MinimumSpacing);
        }
        float y = random.Range(min_y_pos, max_y_pos);
        spawn_pos = new Vector2(x, y);
        previous_pos = spawn_pos;
        return spawn_pos;
    }

    /// <summary>
    /// A new height for a mage at <paramref name="mage_pos"/>, same x: within the mages' band (from the non-overlapping
    /// spawns' lower bound up to <see cref="max_y_pos"/>, whatever bound the last spawn left behind) and at least 6
    /// units away, above if there is room, else below; where neither side has 6 units, the farther end of the band.
    /// </summary>
    public static Vector2 GetTeleportPosForMage(Vector2 mage_pos, GameRandom random)
    {
        const float bandBottom = -5f;
        const float jump = 6f;
        float from = mage_pos.Y;
        float y;
        if (max_y_pos - from >= jump) y = random.Range(from + jump, max_y_pos);
        else if (from - bandBottom >= jump) y = random.Range(bandBottom, from - jump);
        else y = max_y_pos - from >= from - bandBottom ? max_y_pos : bandBottom;
        spawn_pos = new Vector2(mage_pos.X, y);
        previous_pos = spawn_pos;
        return spawn_pos;
    }

    /// <summary>Back to the values of a new process (tests share one).</summary>
    public static void Reset()
    {
        min_x_pos = 0;
        max_x_pos = 18;
        min_y_pos = -12;
        max_y_pos = 6;
        spawn_pos = Vector2.Zero;
        previous_pos = Vector2.Zero;
    }
}
