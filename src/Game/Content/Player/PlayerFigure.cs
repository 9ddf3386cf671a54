using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Player;

/// <summary>
/// The single-player figure: legs, torso ("body"), head, and a shoulder rig that turns with the aim and carries
/// both arms, the forearm <c>r_arm_part</c>, the hand spear and the aiming anchor <c>arrow</c>. Every part that can be
/// hit has its own rigid body, collider and critical point; while the figure lives the bodies are kinematic and
/// follow the pose, and at its death they fall as a ragdoll held by limited hinge joints at the neck, shoulders,
/// elbow and hips. The root stands at the hips; the feet reach 2.45 units below it.
/// </summary>
public static class PlayerFigure
{
    public const string Name = "Player";

    /// <summary>Seconds the first and second power-hold stages last.</summary>
    public const float FirstHoldSeconds = 0.6f;
    public const float SecondHoldSeconds = 0.6f;

    public static readonly Vector2 ShoulderOffset = new(0f, 1.85f);
    public static readonly Vector2 HeadOffset = new(0.05f, 2.6f);

    /// <summary>The neck joint in the head's own space.</summary>
    public static readonly Vector2 NeckAnchor = new(0f, -0.5f);

    /// <summary>The hittable parts' names, in <see cref="PlayerLooks.PartsInOrder"/> order.</summary>
    public static readonly string[] PartNames = PlayerLooks.PartsInOrder.Select(p => p.Name).ToArray();

    private static readonly Sprite[] NormalLooks = PlayerLooks.PartsInOrder.Select(p => p.NormalLook).ToArray();
    private static readonly Sprite[] FrozenLooks = PlayerLooks.Parts(PlayerLooks.Ice);

    /// <summary>The single-play figure. It aligns itself to the screen's edge when made, so a figure a continue makes
    /// stands where the first stood.</summary>
    public static Prefab Template { get; } = new(Name, root =>
    {
        Build(root, PlayerTuning.Default);
        root.AddComponent<PlayerAlignment>();
    });

    /// <summary>The figure without the single-play alignment, for scenes that place their figures themselves.</summary>
    public static Prefab Unaligned { get; } = new(Name, root => Build(root, PlayerTuning.Default));

    public static void Build(GameObject root, PlayerTuning t) => Build(root, t, AddSinglePlayControls);

    /// <summary>The figure with the input and aiming components <paramref name="controls"/> adds to its rig; it returns
    /// the single-play input, or null for a figure driven otherwise.</summary>
    public static void Build(GameObject root, PlayerTuning t, Func<GameObject, PlayerRig, PlayerWeaponController?> controls)
    {
        root.Layer = GameLayers.Player;
        // Created back to front: parts of equal sorting order draw in creation order.
        var made = new Dictionary<FigurePart, GameObject>();
        var lLeg = Part(made, root, PlayerLooks.LeftLegPart, new Vector2(-0.18f, 0.05f), SortingOrders.FigureBack, ObjectTags.Player, t.LegMultiplier, t.LegMass,
            new CapsuleCollider2D { Size = new Vector2(0.4f, 2.5f), Offset = new Vector2(-0.22f, -1.15f) });
        var rLeg = Part(made, root, PlayerLooks.RightLegPart, new Vector2(0.18f, 0.05f), SortingOrders.FigureBody, ObjectTags.Player, t.LegMultiplier, t.LegMass,
            new CapsuleCollider2D { Size = new Vector2(0.4f, 2.5f), Offset = new Vector2(0.25f, -1.15f) });
        var body = Part(made, root, PlayerLooks.BodyPart, Vector2.Zero, SortingOrders.FigureBody, ObjectTags.Player, t.BodyMultiplier, t.BodyMass,
            new CapsuleCollider2D { Size = new Vector2(1.1f, 2.2f), Offset = new Vector2(0, 1.05f) });
        var head = Part(made, root, PlayerLooks.HeadPart, HeadOffset, SortingOrders.FigureHead, ObjectTags.Player, t.HeadMultiplier, t.HeadMass,
            new CircleCollider2D { Radius = 0.55f, Offset = new Vector2(0, 0.1f) });

        var shoulders = root.CreateChild("shoulders", ShoulderOffset);
        var lArm = Part(made, shoulders, PlayerLooks.LeftArmPart, Vector2.Zero, SortingOrders.FigureBack, ObjectTags.PlayerArms, t.ArmMultiplier, t.UpperArmMass,
            new CapsuleCollider2D { Size = new Vector2(1.5f, 0.3f), Direction = CapsuleDirection2D.Horizontal, Offset = new Vector2(0.62f, 0) });
        var rArm = Part(made, shoulders, PlayerLooks.RightArmPart, Vector2.Zero, SortingOrders.FigureFront, ObjectTags.PlayerArms, t.ArmMultiplier, t.UpperArmMass,
            new CapsuleCollider2D { Size = new Vector2(1.1f, 0.32f), Direction = CapsuleDirection2D.Horizontal, Offset = new Vector2(-0.42f, -0.12f) });
        var forearm = Part(made, rArm, PlayerLooks.RightForearmPart, PlayerLooks.RightArmEnd, SortingOrders.FigureFront, ObjectTags.PlayerArms, t.ArmMultiplier, t.ForearmMass,
            new CapsuleCollider2D { Size = new Vector2(0.28f, 1.5f), Offset = new Vector2(0.08f, 0.62f) });
        var (spear, spearCollider) = HandSpear(forearm);
        var arrow = forearm.CreateChild("arrow", PlayerLooks.Hand);

        var bodyRb = body.GetComponent<Rigidbody2D>();
        var joints = new[]
        {
            Joint(head, bodyRb, NeckAnchor, t.NeckLimit),
            Joint(lArm, bodyRb, Vector2.Zero, t.ShoulderLimit),
            Joint(rArm, bodyRb, Vector2.Zero, t.ShoulderLimit),
            Joint(forearm, rArm.GetComponent<Rigidbody2D>(), Vector2.Zero, t.ElbowLimit),
            Joint(lLeg, bodyRb, Vector2.Zero, t.HipLimit),
            Joint(rLeg, bodyRb, Vector2.Zero, t.HipLimit),
        };
        var parts = PlayerLooks.PartsInOrder.Select(p => made[p]).ToArray();

        var anim = root.AddComponent(new Animator { Controller = PlayerAnimations.Controller });
        var controller = controls(root, new PlayerRig(anim, shoulders, head, forearm, arrow, spear));

        var hp = root.AddComponent(new PlayerHPD
        {
            heal_Particle = PlayerEffects.Heal,
            hp = t.Hp,
            body_trs = body.Transform,
            body_sprites = parts.Select(p => (SpriteRenderer?)p.GetComponent<SpriteRenderer>()).ToArray(),
            heal_sound = PlayerSounds.Heal,
            normal_looks = NormalLooks,
            frozen_looks = FrozenLooks,
        });
        foreach (var p in parts) p.GetComponent<PlayerCriticalPointD>()!.hp = hp;
        root.AddComponent(new PlayerParts
        {
            player_head = head.Transform,
            player_spear_spr_rnd = spear.GetComponent<SpriteRenderer>(),
            player_spears_blade_spr_rnd = spear.Transform.Find("spear_blade")!.GameObject.GetComponent<SpriteRenderer>(),
            player_weapon_controller = controller,
        });
        root.AddComponent(new P_Dead
        {
            rgd_bodies = parts.Select(p => p.GetComponent<Rigidbody2D>()).ToArray(),
            hinge_joins = joints,
            HandSpearCollider = spearCollider,
            ShatterEffect = PlayerEffects.IceShatter,
        });
    }

    private static PlayerWeaponController AddSinglePlayControls(GameObject root, PlayerRig rig)
    {
        var controller = root.AddComponent(new PlayerWeaponController
        {
            launching_arrow_sound = LaunchClips.Whooshes,
            anim = rig.Anim,
            body = rig.Shoulders.Transform,
            head = rig.Head.Transform,
            arrow = rig.Arrow,
            spear = rig.Spear,
        });
        root.AddComponent(new PlayerAimingSpear
        {
            player_weapon_controller = controller,
            r_arm_part = rig.Forearm.Transform,
            head = rig.Head.Transform,
            body = rig.Shoulders.Transform,
            arrow = rig.Arrow,
            spear = rig.Spear,
            anim = rig.Anim,
            spear_throw_anim = PlayerAnimations.Throw,
            base_arrow_holding_time = FirstHoldSeconds,
            second_base_arrow_holding_time = SecondHoldSeconds,
        });
        return controller;
    }

    private static GameObject Part(Dictionary<FigurePart, GameObject> made, GameObject parent, FigurePart which, Vector2 at,
        int order, string tag, float multiplier, float mass, Collider2D collider) =>
        FigureParts.Add(made, parent, which, at, 0, order, tag, mass, collider, new PlayerCriticalPointD { damage_multiplier = multiplier });

    /// <summary>The spear in the hand, gripped behind its middle so most of it reaches forward past the head. Its solid
    /// collider stays off while it is held (a thrown spear is made inside it) and comes on when it drops.</summary>
    private static (GameObject Spear, Collider2D Collider) HandSpear(GameObject forearm)
    {
        var spear = forearm.CreateChild("spear", PlayerLooks.Hand + new Vector2(0.55f, 0));
        spear.AddComponent(new SpriteRenderer { Sprite = FigureLooks.SpearShaft(Palette.Wood, Palette.WoodDark), SortingOrder = SortingOrders.HandSpear });
        var bladeLook = spear.CreateChild("spear_blade", new Vector2(1.47f, 0));
        bladeLook.AddComponent(new SpriteRenderer { Sprite = FigureLooks.SpearBlade(Palette.Steel, Palette.SteelShine), SortingOrder = SortingOrders.HandSpear });
        spear.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = SpearTemplates.Mass });
        var collider = spear.AddComponent(new BoxCollider2D { Size = new Vector2(3.4f, 0.14f), IsTrigger = false, Enabled = false });
        return (spear, collider);
    }

    /// <summary>A limited hinge from <paramref name="part"/> to <paramref name="to"/>, off until the death (see <see cref="P_Dead.hinge_joins"/>).</summary>
    private static HingeJoint2D Joint(GameObject part, Rigidbody2D? to, Vector2 anchor, float limitDegrees) =>
        part.AddComponent(new HingeJoint2D
        {
            ConnectedBody = to,
            Anchor = anchor,
            UseLimits = true,
            LowerAngle = -limitDegrees,
            UpperAngle = limitDegrees,
            Enabled = false,
        });
}
