/*
 * Builds the practice range from code: an arrow prefab, a shooter prefab and a method that puts a
 * straw target straight into a scene. The shooter's script receives the arrow prefab as its
 * bullet, so the two prefabs are linked here, while each call to the target method makes a post
 * and a boss from two shared sprites. Positions start from the foot on the ground and go up by the
 * target's height, which ties the post's drawing, its scaling and the boss's place together.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content.Tutorial;
using Tarvane.Game.Shooters;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Shooters;

/// <summary>The practice range's pieces: the bow shooter (the lesson's bow figure with its own script), its arrow,
/// and a straw target on a post.</summary>
public static class RangeTemplates
{
    public const string ShooterName = "Player";

    /// <summary>Radius of a target's straw boss and the height of its centre above the post's foot, world units.</summary>
    public const float TargetRadius = 1.1f;
    public const float TargetHeight = 2.2f;

    /// <summary>
    /// These colours must stay above the boss sprite: static fields initialise in textual order,
    /// and its initialiser reads them.
    /// </summary>
    public static readonly Color Straw = Color.FromHex(0xE2B85C);
    public static readonly Color StrawDark = Color.FromHex(0xA97E33);
    public static readonly Color RingRed = Color.FromHex(0xC8323C);

    public static readonly Prefab Arrow = new("range_arrow", root => TutorialTemplates.BuildArrow(root, (r, blade, point, spr) =>
        r.AddComponent(new RangeArrow { blade_spr_rnd = spr })));

    public static readonly Prefab Shooter = new(ShooterName, root =>
    {
        var parts = BowFigure.Build(root, layer: GameLayers.Player);
        BowFigure.PoseLevel(parts);
        root.AddComponent(new PlayerBowShooting_0
        {
            R_arm = parts.RArm.Transform, L_arm = parts.LArm.Transform, R_arm_part = parts.RArmPart.Transform,
            L_arm_part = parts.LArmPart.Transform, head = parts.Head.Transform, bow = parts.Bow.Transform,
            bow_point = parts.BowPoint.Transform, R_arm_spr_rnd = parts.RArmSprite, bowstring = parts.Bowstring,
            arrow = parts.Arrow, bullet = Arrow, lunching_arrow_sound = EnemyShotSounds.BowReleases,
        });
    });

    /// <summary>
    /// The foot is at y 0 and the top at TargetHeight, so scaling y stretches the post upwards
    /// without lifting it off the ground.
    /// </summary>
    private static readonly Sprite PostLook = new Sprite("target_post")
        .Outline(0.03f, Palette.SilhouetteRim)
        .Rect(new Vector2(0, TargetHeight / 2f), new Vector2(0.22f, TargetHeight), Palette.WoodDark)
        .Line(new Vector2(-0.7f, 0.02f), new Vector2(0f, TargetHeight * 0.45f), 0.12f, Palette.Wood)
        .Line(new Vector2(0.7f, 0.02f), new Vector2(0f, TargetHeight * 0.45f), 0.12f, Palette.Wood);

    /// <summary>
    /// Circles go from largest to smallest, radii 1.1, 0.792, 0.55, 0.33 and 0.143, so the smaller
    /// ones stay visible on top.
    /// </summary>
    private static readonly Sprite BossLook = new Sprite("straw_boss")
        .Outline(0.05f, StrawDark)
        .Circle(Vector2.Zero, TargetRadius, Straw)
        .Outline(0, StrawDark)
        .Circle(Vector2.Zero, TargetRadius * 0.72f, Color.White)
        .Circle(Vector2.Zero, TargetRadius * 0.5f, RingRed)
        .Circle(Vector2.Zero, TargetRadius * 0.3f, Color.White)
        .Circle(Vector2.Zero, TargetRadius * 0.13f, RingRed);

    /// <summary>A target standing on the ground at <paramref name="foot"/>, its boss <paramref name="height"/> up a post.</summary>
    public static StrawTarget CreateTarget(Scene scene, string name, Vector2 foot, float height = TargetHeight)
    {
        var post = scene.CreateObject(name, foot);
        post.AddComponent(new SpriteRenderer { Sprite = PostLook, SortingOrder = SortingOrders.FigureBack });
        // A height of 3.3 gives a y scale of 1.5, which brings the post's top to the boss's
        // centre.
        post.Transform.LocalScale = new Vector2(1f, height / TargetHeight);
        // The boss is its own object, not a child of the post, so the post's stretch leaves it and
        // its collider round; moving one does not move the other.
        var boss = scene.CreateObject(name + "_boss", foot + new Vector2(0, height));
        boss.AddComponent(new SpriteRenderer { Sprite = BossLook, SortingOrder = SortingOrders.FigureBody });
        boss.AddComponent(new CircleCollider2D { Radius = TargetRadius });
        return boss.AddComponent<StrawTarget>();
    }
}
