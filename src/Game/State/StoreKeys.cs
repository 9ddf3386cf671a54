using System.Globalization;

namespace Tarvane.Game.State;

/// <summary>
/// The keys of the persistent store, as they are written in the player's database. They are stored data: a key
/// renamed here loses what players have saved under the old one.
/// </summary>
public static class StoreKeys
{
    // Settings.
    public const string PlayerPotision = "player_potision";
    public const string Sound = "sound";
    public const string Music = "music";
    public const string AimingTip = "aiming_tip";
    public const string Invitation = "invitation";
    public const string BackgroundId = "background_id";

    // Start-up: 1 once the player agreed to the data processing on the consent screen, 0 after a withdrawal.
    public const string Gdpr = "gdpr";

    // Inventory.
    public const string MoneyCount = "money_count";
    public const string Bonus = "bonus";
    public const string CurrentHelmetId = "current_helmet_id";
    public const string CurrentSpearId = "current_spear_id";
    public const string CurrentProtectiveSkill = "current_protective_skill";
    public const string HelmetPrefix = "helmet_";
    public const string SpearPrefix = "spear_";
    public const string ProtectiveSkillPrefix = "protective_skill_";

    // Purchases: the local record of coins bought (a float), and 1 once the no-adverts purchase was granted.
    public const string LocalSavedCoins = "local_savedCoins";
    public const string StatusNoAds = "status_noads";

    // The sibling games promoted on the menu: 1 once their card has been used or passed over.
    public const string TheKelvarn = "TheKelvarn";
    public const string TheDrossel = "TheDrossel";
    public const string TheMirrow2 = "TheMirrow2";
    public const string TheQuenby = "TheQuenby";

    // Statistics.
    public const string TotalHeadshotsCount = "total_headshots_count";
    public const string TotalHeadshotsCombo = "total_headshots_combo";
    public const string TotalApplesCount = "total_apples_count";
    public const string TotalArrowsCount = "total_arrows_count";
    public const string TotalNumberOfHits = "total_number_of_hits";
    public const string TotalAccuracy = "total_accuracy";
    public const string TotalKills = "total_kills";
    public const string TotalDeaths = "total_deaths";
    public const string TotalMoneyEarned = "total_money_earned";

    /// <summary>The best score: the sum of the first two keys where the first is stored, else the older single key.</summary>
    public const string BestScoreHigh = "b_qar";
    public const string BestScoreLow = "b_qar_k";
    public const string BestScore = "best_score";

    /// <summary>1 once the player has finished the tutorial.</summary>
    public const string TutorialIsCompleted = "tutorial_is_completed";

    // Services.
    /// <summary>When the flags file is next due: the decimal text of a 64-bit local date-time (see DueDateCodec).</summary>
    public const string DateCheckValue = "DateCheckValue";
    /// <summary>The flags file's address; empty or missing: nothing is downloaded.</summary>
    public const string FlagsUrl = "flags_url";
    /// <summary>The id of the pending reminder.</summary>
    public const string TimeLeft = "timeLeft";

    /// <summary>Whether helmet <paramref name="id"/> is owned: "helmet_3".</summary>
    public static string Helmet(int id) => HelmetPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether spear <paramref name="id"/> is owned: "spear_3".</summary>
    public static string Spear(int id) => SpearPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether protective skill <paramref name="id"/> is owned: "protective_skill_3".</summary>
    public static string ProtectiveSkill(int id) => ProtectiveSkillPrefix + id.ToString(CultureInfo.InvariantCulture);
}
