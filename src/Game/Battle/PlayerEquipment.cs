using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Battle;

/// <summary>
/// Puts the bought equipment on the single-player figure: the chosen helmet on its head, the chosen spear's projectile
/// and its look in the hand, and the helmets' bonuses. <see cref="Init"/> runs at start and again for every figure a
/// continue makes, once its parts are set here. The bonuses are in the other part of this class.
/// </summary>
public sealed partial class PlayerEquipment : SceneSingleton<PlayerEquipment>
{
    public Prefab? player_helmet;
    public Vector2 player_helmet_coords;
    public Transform? player_head;
    public Sprite[] spears = Array.Empty<Sprite>();
    public SpriteRenderer? player_spear_spr_rnd;
    public Sprite[] spears_blade = Array.Empty<Sprite>();
    public SpriteRenderer? player_spears_blade_spr_rnd;
    public PlayerHPD? player_hp;
    public PlayerAimingSpear? player_aiming_spear;

    /// <summary>The helmet this equipment last put on; empty with the bare head or once it has been destroyed.</summary>
    public HelmetController? WornHelmet { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        LoadHelmet();
    }

    protected override void Start() => Init();

    public void Init()
    {
        // The inventory may have been read only after this woke (a match started directly): look the helmet up again.
        LoadHelmet();
        if (player_helmet != null) PutHatOnHead();
        SpawnSpear();
        AddEquipmentBonus();
    }

    /// <summary>Fills the figure's parts from its template: the first figure and every one a continue makes.</summary>
    public void TakeFigure(GameObject figure)
    {
        var parts = figure.GetComponent<PlayerParts>();
        player_hp = figure.GetComponent<PlayerHPD>();
        player_aiming_spear = figure.GetComponent<PlayerAimingSpear>();
        player_head = parts?.player_head;
        player_spear_spr_rnd = parts?.player_spear_spr_rnd;
        player_spears_blade_spr_rnd = parts?.player_spears_blade_spr_rnd;
    }

    private void LoadHelmet()
    {
        // A stored id outside the shop names no helmet: the bare head, as a bad spear id gives the ordinary spear.
        int id = PlayerInventory.HelmetIdOrDefault;
        player_helmet = id == 0 ? null : Resources.Load<Prefab>(ResourcePaths.Helmet(id));
        if (player_helmet != null) player_helmet_coords = player_helmet.Position;
    }

    public void SpawnHat() => PutHatOnHead();

    public void PutHatOnHead()
    {
        if (player_helmet is null || !player_head.IsAlive()) return;
        FigureOutfit.WearHelmet(this, player_helmet, player_helmet_coords, player_head!, out var controller);
        if (player_hp != null) player_hp.helmet = controller;
        WornHelmet = controller;
    }

    /// <summary>Bonus arrows from a bonus box: the spear loadout has no stock of arrows to add to, so it takes none.</summary>
    public void AddBonusArrows() { }

    public void SpawnSpear()
    {
        // A stored id outside the shop (a damaged or edited store) falls back to the ordinary spear.
        int id = PlayerInventory.SpearIdOrDefault;
        if (player_aiming_spear != null)
            player_aiming_spear.spear_bullet = Resources.Load<Prefab>(ResourcePaths.Spear(id));
        FigureOutfit.ShowSpear(player_spear_spr_rnd, player_spears_blade_spr_rnd, spears, spears_blade, id);
    }
}
