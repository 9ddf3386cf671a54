using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Enemies;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// What a mage adds to the shared figure: the robe and hood, the staff in its forward hand with the fireball's spawn
/// point at the orb, the energy bubble around it and the detector in front of it, and its animator.
/// </summary>
public static class MageRig
{
    /// <summary>The bubble's centre from the hips: the middle of the figure, so it covers the mage from feet to hood.</summary>
    public static readonly Vector2 ShieldCentre = new(-0.2f, 0.4f);

    /// <summary>The detector from the hips. Its guard lies <see cref="E_ArrowDetector.GuardX"/> further on, 2 units in
    /// front of the mage, inside the bubble's reach; its area reaches 9.5 units out, where a fast spear is still about
    /// 0.2 s away from the bubble, time enough for the bubble to grow (0.1 s).</summary>
    public static readonly Vector2 DetectorAt = new(-6f, 0.4f);
    public static readonly Vector2 DetectorArea = new(7f, 11f);

    public static void Build(EnemyFigure.Parts parts, E_mageAttack mage, MageSpells spells)
    {
        parts.Hp.anim!.Controller = MageAnimations.Controller(MageTemplates.MagePose);
        mage.robe = parts.Body.CreateChild("robe").AddComponent(new SpriteRenderer { Sprite = MageLooks.Robe(EnemyLooks.Normal, spells.Orb), SortingOrder = SortingOrders.FigureBody });
        mage.hood = parts.Head.CreateChild("hood").AddComponent(new SpriteRenderer { Sprite = MageLooks.Hood(EnemyLooks.Normal, spells.Orb), SortingOrder = SortingOrders.FigureHead });
        mage.robe_ice = MageLooks.Robe(EnemyLooks.Ice, spells.Orb);
        mage.hood_ice = MageLooks.Hood(EnemyLooks.Ice, spells.Orb);

        var forearm = parts.BackForearm;
        var staff = forearm.CreateChild("staff", new Vector2(0, -EnemyLooks.ForearmLength), -forearm.Transform.LocalRotation);
        staff.Layer = GameLayers.Enemy;
        staff.AddComponent(new SpriteRenderer { Sprite = MageLooks.Staff(spells.Orb, spells), SortingOrder = SortingOrders.FigureBack });
        mage.staff_rgb = staff.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = 0.4f, AngularDamping = 0.5f });
        staff.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(0.14f, MageLooks.StaffBelow + MageLooks.StaffAbove),
            Offset = new Vector2(0, (MageLooks.StaffAbove - MageLooks.StaffBelow) / 2f),
            Enabled = false,
        });
        mage.L_arm_part_rgb = forearm.GetComponent<Rigidbody2D>();
        mage.fireball_spawn_point = staff.CreateChild("fireball_spawn_point", new Vector2(0, MageLooks.StaffAbove)).Transform;
        mage.fireball = MageEffects.Fireball;
        mage.teleport_start_particles = MageEffects.TeleportStart;

        mage.e_energy_shield = BuildShield(parts.Root, spells);
        var detector = parts.Root.CreateChild("arrow_detector", DetectorAt);
        detector.Layer = GameLayers.Enemy;
        detector.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        detector.AddComponent(new BoxCollider2D { Size = DetectorArea, IsTrigger = true });
        mage.arrow_detector = detector.AddComponent(new E_ArrowDetector { mage = mage });
    }

    private static E_EnergyShield BuildShield(GameObject root, MageSpells spells)
    {
        var shield = root.CreateChild("energy_shield", ShieldCentre);
        shield.Layer = GameLayers.Enemy;
        shield.Transform.LocalScale = Vector2.Zero;
        shield.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        shield.AddComponent(new SpriteRenderer { Sprite = MageLooks.Bubble("energy_shield", MageLooks.Arcane), SortingOrder = SortingOrders.FigureFront + 1 });
        var reflecting = shield.AddComponent(new SpriteRenderer
        {
            Sprite = MageLooks.Bubble("energy_shield_reflecting", Palette.Gold), SortingOrder = SortingOrders.FigureFront + 1, Enabled = false,
        });
        var collider = shield.AddComponent(new CircleCollider2D { Radius = MageLooks.ShieldRadius, IsTrigger = true, Enabled = false });
        return shield.AddComponent(new E_EnergyShield
        {
            hp = spells.ShieldHp,
            EffectOnCollision = MageEffects.RimFlash,
            EffectOnCollision_2 = MageEffects.RimFlashReflecting,
            collition_effect = MageEffects.ShieldImpact,
            impact_sounds = MageSounds.ShieldHits,
            shield_coll = collider,
            reflecting_sprite = reflecting,
        });
    }
}
