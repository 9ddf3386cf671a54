/*
 * Builds the player as a prefab: `Template` hands `Build` a root object, and `Build` hangs the
 * figure's parts on it and then wires the components that animate and aim it. Legs, torso and head
 * are children of the root, while both arms hang from a separate shoulder object, so turning that
 * object swings the arms, hand spear and aiming anchor together and leaves the torso still. The
 * parts come first because the two controllers at the end take references to them, to the animator
 * and, for the aiming, to the weapon controller.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Content;

/// <summary>
/// The single-player figure: legs, torso ("body"), head, and a shoulder rig that turns with the aim and carries
/// both arms, the forearm <c>r_arm_part</c>, the hand spear and the aiming anchor <c>arrow</c>.
/// The root stands at the hips; the feet reach 2.45 units below it.
/// </summary>
public static class PlayerFigure
{
    public const string Name = "Player";

    /// <summary>Seconds the first and second power-hold stages last.</summary>
    public const float FirstHoldSeconds = 0.6f;
    public const float SecondHoldSeconds = 0.6f;

    /// <summary>
    /// Both offsets are measured from the root at the hips. The arms are placed at zero inside the
    /// shoulder object, so this point is also the pivot they turn about.
    /// </summary>
    public static readonly Vector2 ShoulderOffset = new(0f, 1.85f);
    public static readonly Vector2 HeadOffset = new(0.05f, 2.6f);

    public static Prefab Template { get; } = new(Name, Build);

    private static void Build(GameObject root)
    {
        var legL = Part(root, "l_leg", new Vector2(-0.18f, 0.05f), FigureLooks.Leg("l_leg", new Vector2(-0.45f, -2.35f)), SortingOrders.FigureBack);
        legL.Tag = "Player";
        // The capsule is centred 1.15 below the hip joint and 2.5 tall, so it spans 0.1 above the
        // joint to 2.4 below it; its sideways offset follows the slant of the drawn leg.
        AddBody(legL, new CapsuleCollider2D { Size = new Vector2(0.4f, 2.5f), Offset = new Vector2(-0.22f, -1.15f) });
        var legR = Part(root, "r_leg", new Vector2(0.18f, 0.05f), FigureLooks.Leg("r_leg", new Vector2(0.5f, -2.35f)), SortingOrders.FigureBody);
        legR.Tag = "Player";
        AddBody(legR, new CapsuleCollider2D { Size = new Vector2(0.4f, 2.5f), Offset = new Vector2(0.25f, -1.15f) });

        var body = Part(root, "body", Vector2.Zero, FigureLooks.Torso(), SortingOrders.FigureBody);
        body.Tag = "Player";
        AddBody(body, new CapsuleCollider2D { Size = new Vector2(1.1f, 2.2f), Offset = new Vector2(0, 1.05f) });

        var head = Part(root, "head", HeadOffset, FigureLooks.Head(), SortingOrders.FigureHead);
        head.Tag = "Player";
        AddBody(head, new CircleCollider2D { Radius = 0.55f, Offset = new Vector2(0, 0.1f) });

        var shoulders = root.CreateChild("shoulders", ShoulderOffset);
        // The arms carry a different tag from the legs, torso and head, so code that compares tags
        // can tell an arm from the rest.
        var lArm = Part(shoulders, "l_arm", Vector2.Zero, FigureLooks.Limb("l_arm", new Vector2(1.25f, 0.05f), 0.3f), SortingOrders.FigureBack);
        lArm.Tag = "p_arms";
        AddBody(lArm, new CapsuleCollider2D { Size = new Vector2(1.5f, 0.3f), Direction = CapsuleDirection2D.Horizontal, Offset = new Vector2(0.62f, 0) });

        var rArm = Part(shoulders, "r_arm", Vector2.Zero, FigureLooks.Limb("r_arm", new Vector2(-0.85f, -0.25f), 0.32f), SortingOrders.FigureFront);
        rArm.Tag = "p_arms";
        AddBody(rArm, new CapsuleCollider2D { Size = new Vector2(1.1f, 0.32f), Direction = CapsuleDirection2D.Horizontal, Offset = new Vector2(-0.42f, -0.12f) });
        // The forearm is a child of the upper arm, placed at the end of the drawn limb. Change
        // that end point and this position must change with it, or the elbow comes apart.
        var forearm = Part(rArm, "r_arm_part", new Vector2(-0.85f, -0.25f), FigureLooks.Limb("r_arm_part", new Vector2(0.15f, 1.25f), 0.28f), SortingOrders.FigureFront);
        forearm.Tag = "p_arms";
        AddBody(forearm, new CapsuleCollider2D { Size = new Vector2(0.28f, 1.5f), Offset = new Vector2(0.08f, 0.62f) });

        // This is the far end of the drawn forearm, in forearm space; the spear and the aiming
        // anchor are both placed from it.
        var hand = new Vector2(0.15f, 1.25f);
        // Gripped behind its middle, so most of the spear reaches forward past the head.
        var spear = Part(forearm, "spear", hand + new Vector2(0.55f, 0), FigureLooks.SpearShaft(Palette.Wood, Palette.WoodDark), SortingOrders.HandSpear);
        var bladeLook = spear.CreateChild("spear_blade", new Vector2(1.47f, 0));
        bladeLook.AddComponent(new SpriteRenderer { Sprite = FigureLooks.SpearBlade(Palette.Steel, Palette.SteelShine), SortingOrder = SortingOrders.HandSpear });
        var spearBody = spear.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = SpearTemplates.Mass });
        // The collider starts disabled, so the held spear touches nothing. It is 3.4 long and
        // centred 0.55 ahead of the hand, which leaves 2.25 in front of the grip and 1.15 behind.
        spear.AddComponent(new BoxCollider2D { Size = new Vector2(3.4f, 0.14f), IsTrigger = false, Enabled = false });
        _ = spearBody;
        var arrow = forearm.CreateChild("arrow", hand);

        var anim = root.AddComponent(new Animator { Controller = PlayerAnimations.Controller });
        var controller = root.AddComponent(new PlayerWeaponController
        {
            launching_arrow_sound = LaunchClips.Whooshes,
            anim = anim,
            body = shoulders.Transform,
            head = head.Transform,
            arrow = arrow,
            spear = spear,
        });
        // Here `body` is the shoulder object and not the torso part named "body", so the torso
        // does not turn with it.
        root.AddComponent(new PlayerAimingSpear
        {
            player_weapon_controller = controller,
            r_arm_part = forearm.Transform,
            head = head.Transform,
            body = shoulders.Transform,
            arrow = arrow,
            spear = spear,
            anim = anim,
            spear_throw_anim = PlayerAnimations.Throw,
            base_arrow_holding_time = FirstHoldSeconds,
            second_base_arrow_holding_time = SecondHoldSeconds,
        });
    }

    private static GameObject Part(GameObject parent, string name, Vector2 at, Sprite look, int order)
    {
        var part = parent.CreateChild(name, at);
        part.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = order });
        return part;
    }

    /// <summary>A living figure's part: a kinematic body moved by the animation, with its collider.</summary>
    private static void AddBody(GameObject part, Collider2D collider)
    {
        // Being kinematic, the part is not moved by gravity or collisions, so it stays where its
        // transform is put.
        part.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        part.AddComponent(collider);
    }
}
