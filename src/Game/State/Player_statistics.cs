namespace Tarvane.Game.State;

/// <summary>Counters of the match and lifetime totals (to be completed with the statistics).</summary>
public static class Player_statistics
{
    public static int arrows_count;
    public static int number_of_hits;

    /// <summary>Counts one throw's outcome: a hit or a miss, a headshot, an apple.</summary>
    public static void ArrowHit(bool is_hit, bool is_headshot, bool is_apple)
    {
        if (is_hit) number_of_hits++;
    }
}
