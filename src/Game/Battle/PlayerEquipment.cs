using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content;
using Tarvane.Game.State;

namespace Tarvane.Game.Battle;

/// <summary>
/// Puts the bought equipment on the single-player figure: the equipped spear's projectile and its look in the hand.
/// (Helmets and their bonuses join here with the loadout.)
/// </summary>
public sealed class PlayerEquipment : SceneSingleton<PlayerEquipment>
{
    public Sprite[] spears = Array.Empty<Sprite>();
    public SpriteRenderer? player_spear_spr_rnd;
    public Sprite[] spears_blade = Array.Empty<Sprite>();
    public SpriteRenderer? player_spears_blade_spr_rnd;
    public PlayerAimingSpear? player_aiming_spear;

    protected override void Start() => Init();

    public void Init() => SpawnSpear();

    /// <summary>Bonus arrows from a bonus box: the spear loadout has no stock of arrows to add to, so it takes none.</summary>
    public void AddBonusArrows() { }

    public void SpawnSpear()
    {
        // A stored id outside the shop (a damaged or edited store) falls back to the ordinary spear.
        int id = PlayerInventory.SpearIdOrDefault;
        if (player_aiming_spear != null)
            player_aiming_spear.spear_bullet = Resources.Load<Prefab>(ResourcePaths.Spear(id));
        if (player_spear_spr_rnd != null && id < spears.Length) player_spear_spr_rnd.Sprite = spears[id];
        if (player_spears_blade_spr_rnd != null && id < spears_blade.Length) player_spears_blade_spr_rnd.Sprite = spears_blade[id];
    }
}
