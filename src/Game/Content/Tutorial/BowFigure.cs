using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Tutorial;

/// <summary>
/// A standing archer facing +x, rigged for the bow scripts: the drawing arm <c>R_arm</c> at the rear shoulder with its
/// sliding forearm <c>R_arm_part</c>, the bow arm <c>L_arm</c> at the front shoulder with its forearm <c>L_arm_part</c>
/// holding the bow, whose grip is <c>bow_point</c>. Both arms hang along their local -y, so a world rotation of
/// angle + 90 points them along the aim. The front shoulder stands <see cref="ShoulderGap"/> ahead of the rear one
/// and the bow arm reaches <see cref="BowReach"/>, so the ratio of the two is the linkage ratio the scripts measure
/// (about 0.433) and the grip lies on the drawing arm's line at <see cref="DrawReach"/> from its shoulder. The root
/// stands at the hips; the feet reach 2.45 below it. Every piece has a kinematic body, so a death can drop them.
/// </summary>
public static class BowFigure
{
    public static readonly Vector2 RearShoulder = new(-0.1f, 1.85f);
    public const float ShoulderGap = 0.486f;
    public const float BowReach = 1.121f;

    /// <summary>Rear shoulder to the grip, with the arms level: the 1.607 the scripts add back to rest the hand.</summary>
    public const float DrawReach = ShoulderGap + BowReach;

    public const float UpperBowArm = 0.6f;

    /// <summary>The drawing forearm from its elbow to the fist on the resting string.</summary>
    public const float DrawForearm = DrawReach + BowLooks.StringX;

    public sealed class Parts
    {
        public required GameObject Root, Body, Head, RArm, RArmPart, LArm, LArmPart, Bow, BowPoint, Arrow;
        public required SpriteRenderer RArmSprite;
        public required LineRenderer Bowstring;
        public required List<Rigidbody2D> Bodies;
        public required List<HingeJoint2D> Joints;
    }

    private static readonly Sprite BowLook = BowLooks.Bow(Palette.Wood, Palette.WoodDark);
    private static readonly Sprite UpperArm = BowLooks.Arm("upper_arm", UpperBowArm, 0.3f);
    private static readonly Sprite BowForearm = BowLooks.Arm("bow_forearm", BowReach - UpperBowArm, 0.26f);
    private static readonly Sprite DrawUpperArm = BowLooks.Arm("draw_upper_arm", 0.75f, 0.3f);
    private static readonly Sprite DrawForearmLook = BowLooks.DrawingForearm(DrawForearm);
    private static readonly Sprite Torso = FigureLooks.Torso();
    private static readonly Sprite HeadLook = FigureLooks.Head();
    private static readonly Sprite LegBack = FigureLooks.Leg("leg_back", new Vector2(-0.22f, -2.3f));
    private static readonly Sprite LegFront = FigureLooks.Leg("leg_front", new Vector2(0.25f, -2.3f));

    /// <param name="tag">The tag of the body parts (the duel's archers are "Enemy"; others leave it empty).</param>
    /// <param name="layer">The layer of every part.</param>
    public static Parts Build(GameObject root, string tag = "", int layer = 0)
    {
        var bodies = new List<Rigidbody2D>();
        var joints = new List<HingeJoint2D>();
        var body = Piece(root, "body", Vector2.Zero, Torso, SortingOrders.FigureBody, tag, layer, bodies,
            new CapsuleCollider2D { Size = new Vector2(1.1f, 2.2f), Offset = new Vector2(0, 1.05f) }, 3f);
        var legBack = Piece(body, "leg_back", new Vector2(-0.18f, 0.05f), LegBack, SortingOrders.FigureBack, tag, layer, bodies,
            new CapsuleCollider2D { Size = new Vector2(0.4f, 2.5f), Offset = new Vector2(-0.12f, -1.15f) }, 1f);
        var legFront = Piece(body, "leg_front", new Vector2(0.18f, 0.05f), LegFront, SortingOrders.FigureBody, tag, layer, bodies,
            new CapsuleCollider2D { Size = new Vector2(0.4f, 2.5f), Offset = new Vector2(0.12f, -1.15f) }, 1f);
        var head = Piece(body, "head", new Vector2(0.05f, 2.6f), HeadLook, SortingOrders.FigureHead, tag, layer, bodies,
            new CircleCollider2D { Radius = 0.55f, Offset = new Vector2(0, 0.1f) }, 0.8f);

        var rArm = Piece(body, "R_arm", RearShoulder, DrawUpperArm, SortingOrders.FigureFront, "", layer, bodies, null, 0.4f);
        var rArmPart = Piece(rArm, "R_arm_part", Vector2.Zero, DrawForearmLook, SortingOrders.FigureFront, "", layer, bodies, null, 0.4f);
        var lArm = Piece(body, "L_arm", RearShoulder + new Vector2(ShoulderGap, 0), UpperArm, SortingOrders.FigureBack, "", layer, bodies, null, 0.4f);
        var lArmPart = Piece(lArm, "L_arm_part", new Vector2(0, -UpperBowArm), BowForearm, SortingOrders.FigureBack, "", layer, bodies, null, 0.4f);
        var bow = Piece(lArmPart, "bow", new Vector2(0, -(BowReach - UpperBowArm)), BowLook, SortingOrders.FigureBack, "", layer, bodies, null, 0.3f);
        var bowPoint = bow.CreateChild("bow_point");
        var arrow = bow.CreateChild("arrow", new Vector2(BowLooks.StringX + EnemyProjectiles.ArrowNock, 0));
        arrow.Layer = layer;
        EnemyProjectiles.AddArrowLooks(arrow, SortingOrders.FigureFront);
        arrow.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = 0.2f });
        var line = bow.CreateChild("bowstring").AddComponent(new LineRenderer
        {
            UseWorldSpace = false, StartWidth = 0.03f, EndWidth = 0.03f,
            StartColor = Palette.SteelShine.WithAlpha(0.85f), EndColor = Palette.SteelShine.WithAlpha(0.85f),
            SortingOrder = 3,
        });
        var bodyRb = body.GetComponent<Rigidbody2D>();
        joints.Add(Joint(head, bodyRb, new Vector2(0, -0.5f)));
        joints.Add(Joint(legBack, bodyRb, Vector2.Zero));
        joints.Add(Joint(legFront, bodyRb, Vector2.Zero));
        joints.Add(Joint(rArm, bodyRb, Vector2.Zero));
        joints.Add(Joint(lArm, bodyRb, Vector2.Zero));
        joints.Add(Joint(rArmPart, rArm.GetComponent<Rigidbody2D>(), Vector2.Zero));
        joints.Add(Joint(lArmPart, lArm.GetComponent<Rigidbody2D>(), Vector2.Zero));
        return new Parts
        {
            Root = root, Body = body, Head = head, RArm = rArm, RArmPart = rArmPart, LArm = lArm, LArmPart = lArmPart,
            Bow = bow, BowPoint = bowPoint, Arrow = arrow, RArmSprite = rArm.GetComponent<SpriteRenderer>()!,
            Bowstring = line, Bodies = bodies, Joints = joints,
        };
    }

    /// <summary>Puts the arms along the aim at 0°, so the linkage measured at the start is the level one.</summary>
    public static void PoseLevel(Parts parts)
    {
        parts.RArm.Transform.Rotation = parts.Root.Transform.Rotation + 90f;
        parts.LArm.Transform.Rotation = parts.Root.Transform.Rotation + 90f;
        parts.Bow.Transform.LocalRotation = -90f;
    }

    private static GameObject Piece(GameObject parent, string name, Vector2 at, Sprite look, int order, string tag, int layer,
        List<Rigidbody2D> bodies, Collider2D? collider, float mass)
    {
        var part = parent.CreateChild(name, at);
        part.Layer = layer;
        if (tag.Length > 0) part.Tag = tag;
        part.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = order });
        bodies.Add(part.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = mass, AngularDamping = 1.5f }));
        if (collider != null) part.AddComponent(collider);
        return part;
    }

    /// <summary>A limited hinge, off while the figure stands.</summary>
    private static HingeJoint2D Joint(GameObject part, Rigidbody2D? to, Vector2 anchor) => part.AddComponent(new HingeJoint2D
    {
        ConnectedBody = to, Anchor = anchor, UseLimits = true, LowerAngle = -40f, UpperAngle = 40f, Enabled = false,
    });
}
