/*
 * Assembles the tutorial's objects in code: an archer that can aim and shoot, the arrow prefab it
 * is given, and a pointing hand. The figure's body comes from BowFigure, and BuildFigure then
 * wires its parts into the aiming script. BuildArrow makes only the arrow's body, looks and
 * trigger and leaves the behaviour to a callback, so other arrows can share it. Static fields
 * initialise in textual order, which keeps MiniExplosion and Arrow ahead of what refers to them.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Shooters;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Tutorial;

/// <summary>The tutorial's bow figure, its arrow, the small flash where an arrow strikes, and the hand.</summary>
public static class TutorialTemplates
{
    public const string FigureName = "Player";

    /// <summary>The arrow weighs what a spear does, so the hint's dots (worked out for a spear) show its path.</summary>
    public const float ArrowMass = SpearTemplates.Mass;

    public static readonly Prefab MiniExplosion = ParticleEffect.Create("mini_explosion", 0.3f, (EffectParticles.Flash(0.7f), Vector2.Zero));

    public static readonly Prefab Arrow = new("tutorial_arrow", root => BuildArrow(root, (r, blade, point, spr) =>
        r.AddComponent(new TutorialArrowController { blade = blade, point = point, blade_spr_rnd = spr, mini_explosion = MiniExplosion })));

    public static readonly Prefab Figure = new(FigureName, BuildFigure);

    public static void BuildFigure(GameObject root)
    {
        var parts = BowFigure.Build(root, layer: GameLayers.Player);
        // The arms must be level before the aiming script measures their linkage, so the pose
        // comes before the component is added.
        BowFigure.PoseLevel(parts);
        // The arrow field is the one resting on the figure's bow, while bullets holds the separate
        // prefab with its own body and trigger.
        root.AddComponent(new TutoriaPlayerAiming
        {
            R_arm = parts.RArm.Transform, L_arm = parts.LArm.Transform, R_arm_part = parts.RArmPart.Transform,
            L_arm_part = parts.LArmPart.Transform, head = parts.Head.Transform, bow = parts.Bow.Transform,
            bow_point = parts.BowPoint.Transform, R_arm_spr_rnd = parts.RArmSprite, bowstring = parts.Bowstring,
            arrow = parts.Arrow, bullets = new[] { Arrow }, lunching_arrow_sound = EnemyShotSounds.BowReleases,
        });
    }

    /// <summary>
    /// Both looks have the index fingertip at their origin, so swapping one for the other leaves
    /// the touched point in place.
    /// </summary>
    public static readonly Sprite HandOpen = HandLooks.Open();
    public static readonly Sprite HandTouch = HandLooks.Touch();

    public static GameObject CreateHand(Scene scene)
    {
        var hand = scene.CreateObject("hand", new Vector2(0, -2f));
        hand.AddComponent(new SpriteRenderer { Sprite = HandOpen, SortingOrder = HandLooks.SortingOrder });
        return hand;
    }

    /// <summary>A light arrow with its head ("blade", the trigger) and the tip probe ("point"); the behaviour is the caller's.</summary>
    public static void BuildArrow(GameObject root, Action<GameObject, Transform, Transform, SpriteRenderer> addBehaviour, float mass = ArrowMass)
    {
        root.Tag = ObjectTags.Arrow;
        root.Layer = GameLayers.Arrow;
        root.AddComponent(new Rigidbody2D { Mass = mass, IsBullet = true });
        root.AddComponent(new SpriteRenderer { Sprite = EnemyProjectiles.ArrowShaft, SortingOrder = SortingOrders.Projectile });
        var blade = root.CreateChild("blade", new Vector2(0.72f, 0));
        // The collider sits on this child, so the child carries the arrow's tag and layer itself.
        blade.Tag = ObjectTags.Arrow;
        blade.Layer = GameLayers.Arrow;
        var bladeRenderer = blade.AddComponent(new SpriteRenderer { Sprite = EnemyProjectiles.ArrowHead, SortingOrder = SortingOrders.Projectile });
        // In the arrow's own space the trigger spans x from 0.47 to 0.77 (0.72 - 0.1, plus or
        // minus 0.15); the shaft has no collider.
        blade.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.14f), Offset = new Vector2(-0.1f, 0), IsTrigger = true });
        var point = root.CreateChild("point", new Vector2(EnemyProjectiles.ArrowTip, 0));
        root.AddComponent(new TrailRenderer
        {
            Time = 0.15f, StartWidth = 0.05f, EndWidth = 0f,
            StartColor = Color.White.WithAlpha(0.3f), EndColor = Color.White.WithAlpha(0f),
            SortingOrder = SortingOrders.Projectile - 1,
        });
        // Runs last, so the body, renderers and child transforms already exist when the behaviour
        // is attached.
        addBehaviour(root, blade.Transform, point.Transform, bladeRenderer);
    }
}
