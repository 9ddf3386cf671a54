namespace Tarvane.Game.State;

/// <summary>
/// Coins and items of the player, filled from the store by <see cref="LoadInventory.LoadPlayerGoods"/>. The ownership
/// lists are indexed by item id (1 = owned) and keep their identity for the whole process: the shop and the cloud
/// restore change entries in place, and each load refills the same lists.
/// Values are kept as stored, even out of range; readers that index by an equipped id go through the
/// <c>...OrDefault</c> helpers below.
/// </summary>
public static class PlayerInventory
{
    public const int HelmetCount = 36;
    public const int SpearCount = 15;
    public const int ProtectiveSkillCount = 6;

    /// <summary>The value of <see cref="current_protective_skill"/> when none is equipped.</summary>
    public const int NoProtectiveSkill = -1;

    public static int money_count;

    /// <summary>Equipped helmet; 0 is the plain head.</summary>
    public static int current_helmet_id;

    /// <summary>Helmet ownership by id 0..35 after a load.</summary>
    public static readonly List<int> helmets = new();

    public static int current_spear_id;

    /// <summary>Spear ownership by id 0..14 after a load.</summary>
    public static readonly List<int> spears = new();

    /// <summary>Second weapon: 1 = spear, 2 = shuriken, 0 = none.</summary>
    public static int player_second_weapon;

    /// <summary>Equipped protective skill; -1 = none.</summary>
    public static int current_protective_skill;

    /// <summary>Protective skill ownership by id 0..5 after a load.</summary>
    public static readonly List<int> protective_skills = new();

    /// <summary>The equipped helmet, or the plain head (0) when the stored id names no helmet.</summary>
    public static int HelmetIdOrDefault => StoredIds.InRange(current_helmet_id, HelmetCount, 0);

    /// <summary>The equipped spear, or spear 0 when the stored id names no spear.</summary>
    public static int SpearIdOrDefault => StoredIds.InRange(current_spear_id, SpearCount, 0);

    /// <summary>The equipped protective skill, or -1 (none) when the stored id names no skill.</summary>
    public static int ProtectiveSkillOrNone => StoredIds.InRange(current_protective_skill, ProtectiveSkillCount, NoProtectiveSkill);

    /// <summary>Puts every field back to its new-process value (the lists empty, still the same lists).</summary>
    public static void Reset()
    {
        money_count = 0;
        current_helmet_id = 0;
        helmets.Clear();
        current_spear_id = 0;
        spears.Clear();
        player_second_weapon = 0;
        current_protective_skill = 0;
        protective_skills.Clear();
    }
}
