using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// Puts the helmet and spear chosen in the shop on a duel figure. The helmet's bonuses do not apply in the duel.
/// The hand spear's looks come from <see cref="EquipmentSprites"/>, a table the scene does not have to provide, so
/// the duel works when opened directly.
/// </summary>
public sealed class PlayerEquipment_TwoPlayers : Behaviour
{
    public Prefab? player_helmet;
    public Vector2 player_helmet_coords;
    public Transform? player_head;
    public SpriteRenderer? player_spear_spr_rnd;
    public SpriteRenderer? player_spears_blade_spr_rnd;

    private PlayerAimingSpear_TwoPlayers? player_aiming_spear;
    private PlayerHPD? player_hp;

    /// <summary>The helmet put on, if any.</summary>
    public HelmetController? WornHelmet { get; private set; }

    protected override void Awake()
    {
        // A stored id outside the shop names no helmet, as in single play.
        int id = PlayerInventory.HelmetIdOrDefault;
        if (id != 0)
        {
            player_helmet = Resources.Load<Prefab>(ResourcePaths.Helmet(id));
            if (player_helmet != null) player_helmet_coords = player_helmet.Position;
        }
        player_aiming_spear = GetComponent<PlayerAimingSpear_TwoPlayers>();
        player_hp = GetComponent<PlayerHPD>();
        if (id != 0) PutHatOnHead();
    }

    protected override void Start() => SpawnSpear();

    public void SpawnHat() => PutHatOnHead();

    public void PutHatOnHead()
    {
        if (player_helmet is null || !player_head.IsAlive()) return;
        FigureOutfit.WearHelmet(this, player_helmet, player_helmet_coords, player_head!, out var controller);
        if (player_hp != null) player_hp.helmet = controller;
        WornHelmet = controller;
    }

    public void SpawnSpear()
    {
        int id = PlayerInventory.SpearIdOrDefault;
        if (player_aiming_spear != null) player_aiming_spear.spear_bullet = Resources.Load<Prefab>(ResourcePaths.Spear(id));
        FigureOutfit.ShowSpear(player_spear_spr_rnd, player_spears_blade_spr_rnd, EquipmentSprites.spears, EquipmentSprites.spears_blade, id);
    }
}
