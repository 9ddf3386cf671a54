namespace Tarvane.Game.State;

/// <summary>
/// Counters of the current single-player match and the lifetime totals. Gameplay bumps the match counters as things
/// happen; at game over <see cref="SetTotalValues"/> adds them to the totals and stores those. All values are plain
/// 32-bit integers, read as stored (no range checks, no overflow protection), starting at 0.
/// </summary>
public static class Player_statistics
{
    // ---- lifetime totals: loaded by Initialize, stored by SaveTotalValues ----
    public static int total_headshots_count;
    public static int total_headshots_combo;
    public static int total_apples_count;
    public static int total_arrows_count;
    public static int total_number_of_hits;

    /// <summary>Lifetime accuracy in percent, always recomputed from hits and throws; stored, never read back.</summary>
    public static int total_accuracy;

    public static int total_kills;
    public static int total_deaths;
    public static int total_money_earned;

    /// <summary>Best score, read from the split keys "b_qar" + "b_qar_k" (see <see cref="GetBestScore"/>).</summary>
    public static int best_score;

    // ---- the current match: never stored ----
    public static int headshots_count;
    public static int headshots_in_row;
    public static int apples_count;
    public static int number_of_hits;
    public static int arrows_count;
    public static int kills_count;

    // What of the match counters the totals already hold: a match can reach the game-over panel twice (a continue,
    // then another death), and the second panel adds only what came after the first.
    private static int _addedHeadshots, _addedApples, _addedArrows, _addedHits, _addedKills;

    /// <summary>Loads the totals and the best score (missing keys read as 0).</summary>
    public static void Initialize()
    {
        total_headshots_count = PlayerPrefs.GetInt(StoreKeys.TotalHeadshotsCount);
        total_headshots_combo = PlayerPrefs.GetInt(StoreKeys.TotalHeadshotsCombo);
        total_apples_count = PlayerPrefs.GetInt(StoreKeys.TotalApplesCount);
        total_arrows_count = PlayerPrefs.GetInt(StoreKeys.TotalArrowsCount);
        total_number_of_hits = PlayerPrefs.GetInt(StoreKeys.TotalNumberOfHits);
        total_accuracy = GetTotalAccuracy();
        total_kills = PlayerPrefs.GetInt(StoreKeys.TotalKills);
        total_deaths = PlayerPrefs.GetInt(StoreKeys.TotalDeaths);
        total_money_earned = PlayerPrefs.GetInt(StoreKeys.TotalMoneyEarned);
        best_score = GetBestScore();
    }

    /// <summary>Zeroes the six match counters (and what of them the totals hold); called when a single-player match starts.</summary>
    public static void ResetStatistics()
    {
        headshots_count = 0;
        headshots_in_row = 0;
        apples_count = 0;
        number_of_hits = 0;
        arrows_count = 0;
        kills_count = 0;
        _addedHeadshots = _addedApples = _addedArrows = _addedHits = _addedKills = 0;
    }

    /// <summary>
    /// Records one projectile's outcome. A miss (<paramref name="is_hit"/> false) only breaks the headshot series. A hit
    /// counts; a body hit breaks the series; a headshot extends it only when <paramref name="increase_headshot_counter"/>
    /// (a head kill, or a head hit on a frozen enemy), raising the lifetime record at once (stored at the next save).
    /// </summary>
    public static void ArrowHit(bool is_hit, bool is_headshot, bool increase_headshot_counter)
    {
        if (!is_hit)
        {
            headshots_in_row = 0;
            return;
        }
        number_of_hits++;
        if (!is_headshot)
        {
            headshots_in_row = 0;
        }
        else if (increase_headshot_counter)
        {
            headshots_in_row++;
            headshots_count++;
            if (total_headshots_combo < headshots_in_row) total_headshots_combo = headshots_in_row;
        }
    }

    /// <summary>
    /// Adds what the match counted since its last game-over panel to the totals, one death, and <paramref name="m"/>
    /// coins; sets the best score to <paramref name="b_s"/> and stores the totals.
    /// </summary>
    /// <param name="m">Coins of the match not yet in the lifetime total.</param>
    /// <param name="b_s">The best score after the match.</param>
    public static void SetTotalValues(int m, int b_s)
    {
        total_headshots_count += headshots_count - _addedHeadshots;
        total_apples_count += apples_count - _addedApples;
        total_arrows_count += arrows_count - _addedArrows;
        total_number_of_hits += number_of_hits - _addedHits;
        total_accuracy = GetTotalAccuracy();
        total_kills += kills_count - _addedKills;
        total_deaths++;
        total_money_earned += m;
        best_score = b_s;
        _addedHeadshots = headshots_count;
        _addedApples = apples_count;
        _addedArrows = arrows_count;
        _addedHits = number_of_hits;
        _addedKills = kills_count;
        SaveTotalValues();
    }

    /// <summary>Stores the nine totals in one batch, so a kill midway never leaves a death without its match.</summary>
    public static void SaveTotalValues()
    {
        PlayerPrefs.Apply(new Tarvane.Engine.Store.StoreBatch()
            .SetInt(StoreKeys.TotalHeadshotsCount, total_headshots_count)
            .SetInt(StoreKeys.TotalHeadshotsCombo, total_headshots_combo)
            .SetInt(StoreKeys.TotalApplesCount, total_apples_count)
            .SetInt(StoreKeys.TotalArrowsCount, total_arrows_count)
            .SetInt(StoreKeys.TotalNumberOfHits, total_number_of_hits)
            .SetInt(StoreKeys.TotalAccuracy, total_accuracy)
            .SetInt(StoreKeys.TotalKills, total_kills)
            .SetInt(StoreKeys.TotalDeaths, total_deaths)
            .SetInt(StoreKeys.TotalMoneyEarned, total_money_earned));
    }

    /// <summary>Adds coins to the lifetime total and stores it.</summary>
    public static void AddTotalMoney(int m)
    {
        PlayerPrefs.Log?.Info("AddTotalMoney = " + m.ToString(System.Globalization.CultureInfo.InvariantCulture));
        total_money_earned += m;
        SaveTotalMoney();
    }

    /// <summary>
    /// Adds paid coins to the lifetime total and sets the balance that holds them, both in one batch: a kill between
    /// two writes would count coins the player never got (or give coins the total never saw).
    /// </summary>
    public static void AddTotalMoney(int m, int balance)
    {
        PlayerPrefs.Log?.Info("AddTotalMoney = " + m.ToString(System.Globalization.CultureInfo.InvariantCulture));
        total_money_earned += m;
        PlayerInventory.money_count = balance;
        PlayerPrefs.Apply(new Tarvane.Engine.Store.StoreBatch()
            .SetInt(StoreKeys.TotalMoneyEarned, total_money_earned)
            .SetInt(StoreKeys.MoneyCount, balance));
    }

    public static void SaveTotalMoney() => PlayerPrefs.SetInt(StoreKeys.TotalMoneyEarned, total_money_earned);

    /// <summary>The match's accuracy in percent (0 with no throws, at most 100); changes nothing.</summary>
    public static int GetAccuracy() => Percent(number_of_hits, arrows_count);

    /// <summary>The lifetime accuracy in percent, also kept in <see cref="total_accuracy"/>.</summary>
    public static int GetTotalAccuracy()
    {
        total_accuracy = Percent(total_number_of_hits, total_arrows_count);
        return total_accuracy;
    }

    /// <summary>"b_qar" + "b_qar_k" when "b_qar" is stored; else the old single "best_score" key when present; else 0.</summary>
    public static int GetBestScore()
    {
        if (PlayerPrefs.HasKey(StoreKeys.BestScoreHigh)) return unchecked(PlayerPrefs.GetInt(StoreKeys.BestScoreHigh) + PlayerPrefs.GetInt(StoreKeys.BestScoreLow));
        return PlayerPrefs.HasKey(StoreKeys.BestScore) ? PlayerPrefs.GetInt(StoreKeys.BestScore) : 0;
    }

    /// <summary>Puts every counter back to 0, as in a new process.</summary>
    public static void Reset()
    {
        total_headshots_count = 0;
        total_headshots_combo = 0;
        total_apples_count = 0;
        total_arrows_count = 0;
        total_number_of_hits = 0;
        total_accuracy = 0;
        total_kills = 0;
        total_deaths = 0;
        total_money_earned = 0;
        best_score = 0;
        ResetStatistics();
    }

    // Whole percent, truncated toward zero, capped at 100 (hits can outnumber throws: one spear may hit twice,
    // explosions count as hits). Integer arithmetic: in 32-bit floats 53 of 100 came out as 52.
    private static int Percent(int hits, int throws)
    {
        if (throws <= 0) return 0;
        long percent = (long)hits * 100 / throws;
        return (int)Math.Clamp(percent, int.MinValue, 100);
    }
}
