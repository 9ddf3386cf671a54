/*
 * Turns a bare enemy figure into an archer or a spearman by adding child objects and handing their
 * references to an aiming behaviour that already exists. Each public method takes the finished
 * figure parts, picks the animator controller, builds the weapon pieces, passes each one through
 * Holdable, and then fills in the limbs, projectile, sounds and shot delays. Nothing here runs per
 * frame: posing and shooting are left to the aiming behaviour and the animator.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Enemies;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// What an archer and a spearman add to the shared figure to aim and shoot: the bow's string and the arrow lying on
/// it, the held spear and the throw's pivot, their animators, projectiles and sounds. The held pieces are kinematic
/// with their colliders off until the death drops them.
/// </summary>
public static class ShooterRigs
{
    public const float StringWidth = 0.03f;

    /// <summary>
    /// Built once and shared by all held spears, from the same look value for shaft and blade so
    /// that the two match.
    /// </summary>
    private static readonly Sprite HeldShaft = SpearTemplates.ShaftLook(EnemyProjectiles.SpearLook);
    private static readonly Sprite HeldBlade = SpearTemplates.BladeLook(EnemyProjectiles.SpearLook);

    /// <summary>
    /// The caller supplies the bow already placed; it must not yet have the body and collider that
    /// Holdable adds. The animator on parts.Hp must be set beforehand.
    /// </summary>
    public static void Archer(EnemyFigure.Parts parts, EnemyAimingD aiming, GameObject bow, EnemyTuning tuning)
    {
        parts.Hp.anim!.Controller = ShooterAnimations.Archer();
        Holdable(bow, new Vector2(0.3f, 2.1f));
        EnemyGear.AddQuiver(parts);

        // Local space makes the string follow the bow as it turns, and three points let it bend
        // between its two ends.
        var line = bow.CreateChild("bowstring").AddComponent(new LineRenderer
        {
            UseWorldSpace = false,
            StartWidth = StringWidth,
            EndWidth = StringWidth,
            StartColor = Palette.SteelShine.WithAlpha(0.8f),
            EndColor = Palette.SteelShine.WithAlpha(0.8f),
            PositionCount = 3,
        });

        // The half turn maps a point x on the arrow to -ArrowNock - x on the bow, so x =
        // -ArrowNock lands exactly on the bow's origin.
        var arrow = bow.CreateChild("arrow", new Vector2(-EnemyProjectiles.ArrowNock, 0), 180f);
        EnemyProjectiles.AddArrowLooks(arrow, SortingOrders.FigureBack);
        Holdable(arrow, new Vector2(1.7f, 0.08f));

        // Front limbs go to the R fields and back limbs to the L fields, as in the spearman's rig.
        aiming.R_arm = parts.FrontArm.Transform;
        aiming.R_arm_part = parts.FrontForearm.Transform;
        aiming.L_arm = parts.BackArm.Transform;
        aiming.L_arm_part = parts.BackForearm.Transform;
        aiming.head = parts.Head.Transform;
        aiming.bow = bow.Transform;
        aiming.bowstring = line;
        aiming.arrow = arrow;
        aiming.bullet = EnemyProjectiles.Arrow;
        aiming.lunching_arrow_sound = EnemyShotSounds.BowReleases;
        aiming.minShotDelay = tuning.MinShotDelay;
        aiming.maxShotDelay = tuning.MaxShotDelay;
    }

    public static void Spearman(EnemyFigure.Parts parts, EnemySpearmanAiming aiming, EnemyTuning tuning)
    {
        var anim = parts.Hp.anim!;
        anim.Controller = ShooterAnimations.Spearman();
        parts.Body.GetComponent<SpriteRenderer>()!.Sprite = EnemyLooks.SpearmanTorso(EnemyLooks.Normal);

        var spear = parts.FrontForearm.CreateChild("held_spear", new Vector2(0, -EnemyLooks.ForearmLength));
        spear.AddComponent(new SpriteRenderer { Sprite = HeldShaft, SortingOrder = SortingOrders.FigureFront });
        spear.CreateChild("spear_blade", new Vector2(1.47f, 0))
            .AddComponent(new SpriteRenderer { Sprite = HeldBlade, SortingOrder = SortingOrders.FigureFront });
        Holdable(spear, new Vector2(3.2f, 0.12f));

        aiming.r_arm_part = parts.FrontForearm.Transform;
        aiming.r_arm = parts.FrontArm.Transform;
        aiming.l_arm = parts.BackArm.Transform;
        aiming.l_arm_part = parts.BackForearm.Transform;
        aiming.head = parts.Head.Transform;
        aiming.body = parts.Body.Transform;
        aiming.spear = spear;
        // The throw clip rotates this empty child by path, so its name and its place directly
        // under the root must match SwingPath; otherwise the keys would find no target.
        aiming.throw_swing = parts.Root.CreateChild(ShooterAnimations.SwingPath).Transform;
        aiming.rotate_point = parts.Root.CreateChild("rotate_point").Transform;
        aiming.anim = anim;
        aiming.spear_throw_anim = ShooterAnimations.Throw;
        aiming.bullet = EnemyProjectiles.Spear;
        aiming.lunching_arrow_sound = EnemyShotSounds.SpearThrows;
        aiming.minShotDelay = tuning.MinShotDelay;
        aiming.maxShotDelay = tuning.MaxShotDelay;
    }

    /// <summary>A held piece: kinematic in the hand, with a box collider that the drop switches on.</summary>
    private static void Holdable(GameObject piece, Vector2 size)
    {
        // Mass and damping matter only once the body stops being kinematic.
        piece.Layer = GameLayers.Enemy;
        piece.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = 0.3f, AngularDamping = 0.5f });
        piece.AddComponent(new BoxCollider2D { Size = size, Enabled = false });
    }
}
