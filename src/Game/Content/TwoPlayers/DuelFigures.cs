using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Health;
using Tarvane.Game.TwoPlayers;

namespace Tarvane.Game.Content.TwoPlayers;

/// <summary>
/// The duel's two figures: the player's figure with the duel's input, aiming and equipment, an arrival shield
/// around the torso, and a stand under the feet. Player 2's figure is player 1's mirrored, facing left.
/// </summary>
public static class DuelFigures
{
    /// <summary>World units: where the scene stands the players on a narrow screen (the template's own position).</summary>
    public static readonly Vector2 Player1Start = new(-15f, -9.74f);
    public static readonly Vector2 Player2Start = new(15f, -9.74f);

    /// <summary>Seconds the arrival shield lasts at most, and the blocks it takes.</summary>
    public const float ShieldSeconds = 5f;
    public const int ShieldBlocks = 3;

    /// <summary>From the figure's root at the hips to the middle of the shield.</summary>
    public static readonly Vector2 ShieldCentre = new(0.2f, 1.2f);

    public static Prefab Player1 { get; } = new("Player_1", root => Build(root, 1), Player1Start);
    public static Prefab Player2 { get; } = new("Player_2", root => Build(root, 2), Player2Start);

    private static void Build(GameObject root, int number)
    {
        if (number != 1) root.Transform.LocalScale = new Vector2(-1f, 1f);
        PlayerFigure.Build(root, PlayerTuning.Default, (r, rig) =>
        {
            AddControls(r, rig, number);
            return null;
        });
        root.GetComponent<PlayerHPD>()!.use_in_two_players_mode = true;
        var stand = root.CreateChild("platform", new Vector2(0, -2.45f));
        stand.AddComponent(new SpriteRenderer { Sprite = DuelLooks.Stand, SortingOrder = SortingOrders.Ground - 1 });
        root.GetComponent<P_Dead>()!.platform = stand;
    }

    private static void AddControls(GameObject root, PlayerRig rig, int number)
    {
        var shield = Shield(root, number);
        var controller = root.AddComponent(new PlayerWeaponController_TwoPlayers
        {
            player_number = number,
            launching_arrow_sound = LaunchClips.Whooshes,
            anim = rig.Anim,
            energy_shield = shield,
        });
        root.AddComponent(new PlayerAimingSpear_TwoPlayers
        {
            player_weapon_controller = controller,
            r_arm_part = rig.Forearm.Transform,
            head = rig.Head.Transform,
            body = rig.Shoulders.Transform,
            arrow = rig.Arrow,
            spear = rig.Spear,
            anim = rig.Anim,
            spear_throw_anim = PlayerAnimations.Throw,
            base_arrow_holding_time = PlayerFigure.FirstHoldSeconds,
            second_base_arrow_holding_time = PlayerFigure.SecondHoldSeconds,
        });
        root.AddComponent(new PlayerEquipment_TwoPlayers
        {
            player_head = rig.Head.Transform,
            player_spear_spr_rnd = rig.Spear.GetComponent<SpriteRenderer>(),
            player_spears_blade_spr_rnd = rig.Spear.Transform.Find("spear_blade")?.GameObject.GetComponent<SpriteRenderer>(),
        });
    }

    /// <summary>The arrival shield, down until a respawn raises it: the figures standing at the start arrive with the match, not
    /// after a death, so they start unshielded.</summary>
    private static EnergyShield_TwoPlayers Shield(GameObject root, int number)
    {
        var obj = root.CreateChild("energy_shield", ShieldCentre);
        var look = obj.CreateChild("look", Vector2.Zero);
        look.AddComponent(new SpriteRenderer { Sprite = DuelLooks.Shield, SortingOrder = SortingOrders.FigureFront + 5 });
        var coll = obj.AddComponent(new CircleCollider2D { Radius = DuelLooks.ShieldRadius, IsTrigger = true, Enabled = false });
        obj.Transform.LocalScale = Vector2.Zero;
        return obj.AddComponent(new EnergyShield_TwoPlayers
        {
            life_time = ShieldSeconds,
            hp = ShieldBlocks,
            shield_coll = coll,
            look = look.Transform,
            collition_effect = EffectTemplates.Sparks,
            use_for_player_2 = number != 1,
        });
    }
}
