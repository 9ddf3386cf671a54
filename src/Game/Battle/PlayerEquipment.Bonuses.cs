using Tarvane.Engine.Core;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Battle;

// The helmets' bonuses: put on with the helmet at every Init, and taken off (all but the hit points) when the
// worn helmet is knocked off.
public sealed partial class PlayerEquipment
{
    /// <summary>Helmets that give the figure <see cref="ExtraHitPoints"/> more hit points.</summary>
    public static readonly int[] HitPointHelmets = { 10, 20, 21, 22 };

    public const int ExtraHitPoints = 2;

    /// <summary>The helmet that pays a coin more per kill and turns apples golden.</summary>
    public const int GoldBonusHelmet = 16;

    /// <summary>The far-seeing helmets and the hint dots each adds.</summary>
    public const int EightDotsHelmet = 32;
    public const int FourDotsHelmet = 33;

    private static int HelmetId => PlayerInventory.HelmetIdOrDefault;

    public void AddEquipmentBonus()
    {
        int id = HelmetId;
        var match = SingleGameController_1.instance;
        if (match.IsAlive())
        {
            if (id == GoldBonusHelmet)
            {
                match!.use_helmet_with_gold_bonus = true;
                match.gold_bonus_count = 1;
            }
            if (Array.IndexOf(HitPointHelmets, id) >= 0 && player_hp != null && !player_hp.use_in_two_players_mode)
            {
                player_hp.hp += ExtraHitPoints;
                player_hp.max_hp = player_hp.hp;
            }
        }
        // The hint may be missing (a scene without one) or gone with its scene: only a living one is told.
        var tips = AimTips.instance;
        if (!tips.IsAlive()) return;
        tips!.BonusTrajectory_Dectivate();
        int extra = ExtraDots(id);
        if (extra > 0) tips.BonusTrajectory_Activate(extra);
    }

    /// <summary>The hint dots helmet <paramref name="id"/> adds to the usual count.</summary>
    public static int ExtraDots(int id) => id switch { EightDotsHelmet => 8, FourDotsHelmet => 4, _ => 0 };

    /// <summary>The worn helmet fell off: its gold and its dots go; the extra hit points stay.</summary>
    public void RemoveHelmet()
    {
        var match = SingleGameController_1.instance;
        if (match.IsAlive())
        {
            match!.use_helmet_with_gold_bonus = false;
            match.gold_bonus_count = 0;
        }
        WornHelmet = null;
        var tips = AimTips.instance;
        if (ExtraDots(HelmetId) > 0 && tips.IsAlive())
        {
            tips!.BonusTrajectory_Dectivate();
            tips.DeactivateRedLines();
        }
    }
}
