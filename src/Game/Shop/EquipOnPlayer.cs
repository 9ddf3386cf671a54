using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Content;
using Tarvane.Game.Shooters;
using Tarvane.Game.State;

namespace Tarvane.Game.Shop;

/// <summary>
/// The menu's figure dressed in what the shop equips: the helmet on its head, the spear in its hand (and as what it
/// throws), the skill's icon beside it, and the snowfall while the festive helmet (35) is on. A stored id outside the
/// shop shows the bare head, spear 0 and no skill icon change.
/// </summary>
public sealed class EquipOnPlayer : Behaviour
{
    /// <summary>The helmet whose wearer has snow falling round them.</summary>
    public const int SnowHelmetId = 35;

    public Transform? player_head;
    public Prefab? player_helmet;
    public Vector2 player_helmet_coords;
    private GameObject? current_hat;
    public Sprite[] spears = Array.Empty<Sprite>();
    public Sprite[] spears_blade = Array.Empty<Sprite>();
    public SpriteRenderer? player_spear_spr_rnd;
    public SpriteRenderer? player_spears_blade_spr_rnd;
    public UiImage? current_skill;

    /// <summary>The icon of each skill id, drawn into the skill image's rectangle.</summary>
    public Action<IRenderBackend, Rect>[] skill_sprites = Array.Empty<Action<IRenderBackend, Rect>>();
    public PlayerAimingSpear_0? player_aiming_spear_0;
    public GameObject? snow;

    /// <summary>The helmet copy on the head now, if any.</summary>
    public GameObject? CurrentHat => current_hat.IsAlive() ? current_hat : null;

    /// <summary>What the figure shows now, by id (for the state dump): the helmet on its head (0 bare), the spear it
    /// holds and throws, the skill whose icon shows (-1 none yet).</summary>
    public int WornHelmetId { get; private set; }
    public int ArmedSpearId { get; private set; }
    public int ShownSkillId { get; private set; } = PlayerInventory.NoProtectiveSkill;

    protected override void Awake()
    {
        if (player_head is null) Log.Warning($"The figure \"{Name}\" has no head to put helmets on (player_head).");
        if (player_aiming_spear_0 is null) Log.Warning($"The figure \"{Name}\" has no aim to give the spear to (player_aiming_spear_0).");
    }

    protected override void Start()
    {
        if (PlayerInventory.current_helmet_id != 0) SpawnHat();
        SpawnSpear();
        EquipSkill();
    }

    public void SpawnSpear()
    {
        int id = PlayerInventory.SpearIdOrDefault;
        ArmedSpearId = id;
        if (player_aiming_spear_0 != null) player_aiming_spear_0.spear_bullet = Resources.Load<Prefab>(ResourcePaths.Spear(id));
        FigureOutfit.ShowSpear(player_spear_spr_rnd, player_spears_blade_spr_rnd, spears, spears_blade, id);
    }

    public void EquipSkill()
    {
        int id = PlayerInventory.ProtectiveSkillOrNone;
        if (id == PlayerInventory.NoProtectiveSkill || current_skill is null || id >= skill_sprites.Length) return;
        current_skill.CustomDraw = skill_sprites[id];
        ShownSkillId = id;
    }

    public void SpawnHat() => PutHatOnHead(PlayerInventory.current_helmet_id);

    public void PutHatOnHead(int hat_id)
    {
        snow?.SetActive(PlayerInventory.current_helmet_id == SnowHelmetId);
        if (current_hat.IsAlive()) Destroy(current_hat);
        current_hat = null;
        WornHelmetId = 0;
        int id = PlayerInventory.HelmetIdOrDefault;
        if (hat_id == 0 || id == 0 || !player_head.IsAlive()) return;
        player_helmet = Resources.Load<Prefab>(ResourcePaths.Helmet(id));
        if (player_helmet is null) return;
        player_helmet_coords = player_helmet.Position;
        var hat = FigureOutfit.WearHelmet(this, player_helmet, player_helmet_coords, player_head!, out _);
        hat.Transform.LocalRotation = 0f;
        current_hat = hat;
        WornHelmetId = id;
    }
}
