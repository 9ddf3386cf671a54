using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The jointed body every enemy kind shares: torso ("body"), head, upper and lower arms and legs, each a body part
/// with its own rigid body, collider and critical point, held together by limited hinge joints. While the enemy
/// lives the parts are kinematic and follow the idle animation; at its death they become a ragdoll. The parts hang
/// directly off the root (the hips), so each one falls on its own; the root itself never moves. The enemy faces
/// left, towards the player. It stands on its <see cref="EnemyPlatform"/>, a stone slab under its feet.
/// </summary>
public static class EnemyFigure
{
    public const int PlatformOrder = -4;
    public const int ShieldOrder = 7;

    /// <summary>Local points of the joints, from the root at the hips. The feet reach 2.45 below the root.</summary>
    public static readonly Vector2 Neck = new(-0.03f, 2.05f);
    public static readonly Vector2 Shoulder = new(0f, 1.82f);
    public static readonly Vector2 BackHip = new(0.12f, 0.05f);
    public static readonly Vector2 FrontHip = new(-0.12f, 0.05f);
    public const float FeetBelowRoot = 2.45f;
    public static readonly Vector2 PlatformSize = new(2.8f, 0.5f);

    // The body parts by name ("l_" parts are the far side, "_part" the lower half of a limb), each with its look.
    public static readonly FigurePart BodyPart = new("body", EnemyLooks.Torso);
    public static readonly FigurePart HeadPart = new("head", EnemyLooks.Head);
    public static readonly FigurePart BackUpperArmPart = new("l_arm", UpperArmLook);
    public static readonly FigurePart BackForearmPart = new("l_arm_part", ForearmLook);
    public static readonly FigurePart FrontUpperArmPart = new("r_arm", UpperArmLook);
    public static readonly FigurePart FrontForearmPart = new("r_arm_part", ForearmLook);
    public static readonly FigurePart BackThighPart = new("l_leg", ThighLook);
    public static readonly FigurePart FrontThighPart = new("r_leg", ThighLook);
    public static readonly FigurePart BackShinPart = new("l_leg_part", ShinLook);
    public static readonly FigurePart FrontShinPart = new("r_leg_part", ShinLook);

    /// <summary>The parts in the order of <see cref="FigureHealth.body_sprites"/> and of the effects' sprite arrays.</summary>
    public static readonly FigurePart[] PartsInOrder =
    {
        BodyPart, HeadPart, BackUpperArmPart, BackForearmPart, FrontUpperArmPart, FrontForearmPart,
        BackThighPart, FrontThighPart, BackShinPart, FrontShinPart,
    };

    public static readonly string[] PartNames = PartsInOrder.Select(p => p.Name).ToArray();

    /// <summary>The look of each part in the tone, in <see cref="PartsInOrder"/> order.</summary>
    public static Sprite[] PartLooks(EnemyLooks.Tone tone) => PartsInOrder.Select(p => p.Look(tone)).ToArray();

    /// <summary>What the builder hands back so that a kind can add its gear.</summary>
    public sealed class Parts
    {
        public required GameObject Root;
        public required GameObject Body, Head, BackArm, BackForearm, FrontArm, FrontForearm, BackThigh, FrontThigh, BackShin, FrontShin;
        public required E_hp Hp;
        public required E_dead Dead;

        /// <summary>The bow, once the template has given the figure one.</summary>
        public GameObject? Bow;
    }

    public static Parts Build(GameObject root, EnemyDesign design)
    {
        root.Layer = GameLayers.Enemy;
        var pose = design.Pose;
        var t = design.Tuning;

        var made = new Dictionary<FigurePart, GameObject>();
        var body = Part(made, root, BodyPart, Vector2.Zero, 0, SortingOrders.FigureBody, ObjectTags.Enemy, t.BodyMultiplier, t.BodyMass,
            Box(new Vector2(-0.5f, 0.1f), new Vector2(0.5f, 2.0f)));
        var head = Part(made, root, HeadPart, Neck, 0, SortingOrders.FigureHead, ObjectTags.Enemy, t.HeadMultiplier, t.HeadMass,
            Circle(EnemyLooks.HeadCentre, EnemyLooks.HeadRadius));
        var backArm = Part(made, root, BackUpperArmPart, Shoulder, pose.BackUpperArm, SortingOrders.FigureBack, ObjectTags.EnemyArms, t.ArmMultiplier, t.UpperArmMass,
            LimbBox(EnemyLooks.UpperArmLength, EnemyLooks.ArmThickness));
        var backForearm = Part(made, root, BackForearmPart, Elbow(pose.BackUpperArm), pose.BackForearm, SortingOrders.FigureBack, ObjectTags.EnemyArms, t.ArmMultiplier, t.ForearmMass,
            LimbBox(EnemyLooks.ForearmLength, EnemyLooks.ArmThickness));
        var frontArm = Part(made, root, FrontUpperArmPart, Shoulder, pose.FrontUpperArm, SortingOrders.FigureFront, ObjectTags.EnemyArms, t.ArmMultiplier, t.UpperArmMass,
            LimbBox(EnemyLooks.UpperArmLength, EnemyLooks.ArmThickness));
        var frontForearm = Part(made, root, FrontForearmPart, Elbow(pose.FrontUpperArm), pose.FrontForearm, SortingOrders.FigureFront, ObjectTags.EnemyArms, t.ArmMultiplier, t.ForearmMass,
            LimbBox(EnemyLooks.ForearmLength, EnemyLooks.ArmThickness));
        var backThigh = Part(made, root, BackThighPart, BackHip, pose.BackThigh, SortingOrders.FigureBack, ObjectTags.Enemy, t.LegMultiplier, t.ThighMass,
            LimbBox(EnemyLooks.ThighLength, EnemyLooks.LegThickness));
        var frontThigh = Part(made, root, FrontThighPart, FrontHip, pose.FrontThigh, SortingOrders.FigureBody, ObjectTags.Enemy, t.LegMultiplier, t.ThighMass,
            LimbBox(EnemyLooks.ThighLength, EnemyLooks.LegThickness));
        var backShin = Part(made, root, BackShinPart, Knee(BackHip, pose.BackThigh), pose.BackShin, SortingOrders.FigureBack, ObjectTags.Enemy, t.LegMultiplier, t.ShinMass,
            Shin(t));
        var frontShin = Part(made, root, FrontShinPart, Knee(FrontHip, pose.FrontThigh), pose.FrontShin, SortingOrders.FigureBody, ObjectTags.Enemy, t.LegMultiplier, t.ShinMass,
            Shin(t));

        // Limits count from the pose at creation: this part's rotation minus the one it hangs from. For a figure facing
        // left, a positive angle at a hip is the torso bending backwards over the leg, a positive angle at the neck is
        // the head nodding forwards, a forearm folds by turning clockwise (negative) from a straight arm and a shin
        // by turning counter-clockwise (positive) from a straight leg.
        float backElbow = pose.BackForearm - pose.BackUpperArm;
        float frontElbow = pose.FrontForearm - pose.FrontUpperArm;
        float backKnee = pose.BackShin - pose.BackThigh;
        float frontKnee = pose.FrontShin - pose.FrontThigh;
        var joints = new[]
        {
            Joint(head, body, -t.NeckBack, t.NeckForward),
            Joint(backArm, body, -t.ShoulderRange, t.ShoulderRange),
            Joint(backForearm, backArm, -t.ElbowFold - backElbow, t.ElbowPastStraight - backElbow),
            Joint(frontArm, body, -t.ShoulderRange, t.ShoulderRange),
            Joint(frontForearm, frontArm, -t.ElbowFold - frontElbow, t.ElbowPastStraight - frontElbow),
            Joint(backThigh, body, -t.HipForward - pose.BackThigh, t.HipBack - pose.BackThigh),
            Joint(frontThigh, body, -t.HipForward - pose.FrontThigh, t.HipBack - pose.FrontThigh),
            Joint(backShin, backThigh, -t.KneePastStraight - backKnee, t.KneeFold - backKnee),
            Joint(frontShin, frontThigh, -t.KneePastStraight - frontKnee, t.KneeFold - frontKnee),
        };

        var parts = PartsInOrder.Select(p => made[p]).ToArray();
        var anim = root.AddComponent(new Animator
        {
            Controller = EnemyAnimations.Controller(
                new[] { ("body", 0f), ("head", Neck.Y), ("l_arm", Shoulder.Y), ("l_arm_part", Elbow(pose.BackUpperArm).Y),
                        ("r_arm", Shoulder.Y), ("r_arm_part", Elbow(pose.FrontUpperArm).Y) },
                "head", 0f),
        });
        var hp = root.AddComponent(new E_hp
        {
            enemy_type = design.Kind,
            hp = t.Hp,
            anim = anim,
            body_trs = body.Transform,
            body_sprites = parts.Select(p => (SpriteRenderer?)p.GetComponent<SpriteRenderer>()).ToArray(),
        });
        foreach (var p in parts) p.GetComponent<E_criticalPoint>()!.hp = hp;

        var platform = root.CreateChild("platform", new Vector2(0, -FeetBelowRoot));
        platform.Layer = GameLayers.Default;
        platform.AddComponent(new SpriteRenderer { Sprite = EnemyLooks.Platform(PlatformSize.X, PlatformSize.Y), SortingOrder = PlatformOrder });
        platform.AddComponent(new BoxCollider2D { Size = PlatformSize, Offset = new Vector2(0, -PlatformSize.Y / 2f) });
        var enemyPlatform = platform.AddComponent(new EnemyPlatform());

        var destroyer = body.CreateChild("enemy_destroyer", new Vector2(0, 1f));
        destroyer.AddComponent(new CircleCollider2D { Radius = 0.35f, IsTrigger = true });
        destroyer.AddComponent(new EnemyDestroyer { enemy_platform = enemyPlatform });

        var dead = root.AddComponent(new E_dead
        {
            rgd_bodies = parts.Select(p => p.GetComponent<Rigidbody2D>()).ToArray(),
            body_rgd = body.GetComponent<Rigidbody2D>(),
            hinge_joins = joints,
            enemy_platform = enemyPlatform,
            money_reward = t.MoneyReward,
        });
        enemyPlatform.e_dead = dead;

        return new Parts
        {
            Root = root, Body = body, Head = head, BackArm = backArm, BackForearm = backForearm,
            FrontArm = frontArm, FrontForearm = frontForearm, BackThigh = backThigh, FrontThigh = frontThigh,
            BackShin = backShin, FrontShin = frontShin, Hp = hp, Dead = dead,
        };
    }

    /// <summary>Where the knee sits when the thigh from <paramref name="hip"/> hangs at <paramref name="thighDegrees"/>.</summary>
    public static Vector2 Knee(Vector2 hip, float thighDegrees) => hip + Hanging(thighDegrees) * EnemyLooks.ThighLength;

    /// <summary>Where the elbow sits when the upper arm hangs at <paramref name="upperArmDegrees"/>.</summary>
    public static Vector2 Elbow(float upperArmDegrees) => Shoulder + Hanging(upperArmDegrees) * EnemyLooks.UpperArmLength;

    /// <summary>The direction of a limb drawn down its local −y, turned by <paramref name="degrees"/>.</summary>
    public static Vector2 Hanging(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    private static GameObject Part(Dictionary<FigurePart, GameObject> made, GameObject root, FigurePart which, Vector2 at,
        float rotation, int order, string tag, float multiplier, float mass, Collider2D collider) =>
        FigureParts.Add(made, root, which, at, rotation, order, tag, mass, collider, new E_criticalPoint { damage_multiplier = multiplier });

    private static Sprite UpperArmLook(EnemyLooks.Tone t) => EnemyLooks.Limb("e_upper_arm", EnemyLooks.UpperArmLength, EnemyLooks.ArmThickness, t);

    private static Sprite ForearmLook(EnemyLooks.Tone t) => EnemyLooks.Limb("e_forearm", EnemyLooks.ForearmLength, EnemyLooks.ArmThickness * 0.9f, t);

    private static Sprite ThighLook(EnemyLooks.Tone t) => EnemyLooks.Limb("e_thigh", EnemyLooks.ThighLength, EnemyLooks.LegThickness, t);

    private static Sprite ShinLook(EnemyLooks.Tone t) => EnemyLooks.Shin("e_shin", t);

    private static HingeJoint2D Joint(GameObject part, GameObject to, float lowerDegrees, float upperDegrees) =>
        part.AddComponent(new HingeJoint2D
        {
            ConnectedBody = to.GetComponent<Rigidbody2D>(),
            Anchor = Vector2.Zero,
            UseLimits = true,
            LowerAngle = lowerDegrees,
            UpperAngle = upperDegrees,
        });

    private static Collider2D Box(Vector2 min, Vector2 max) => new PolygonCollider2D
    {
        Points = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) },
    };

    private static Collider2D LimbBox(float length, float thickness) =>
        Box(new Vector2(-thickness / 2f, -length), new Vector2(thickness / 2f, 0));

    /// <summary>A shin with its foot, reaching from the knee down to the sole.</summary>
    private static Collider2D Shin(EnemyTuning t)
    {
        var shin = LimbBox(EnemyLooks.ShinLength + 0.1f, EnemyLooks.LegThickness * 0.9f);
        shin.Friction = t.FootFriction;
        return shin;
    }

    private static Collider2D Circle(Vector2 centre, float radius) => new CircleCollider2D { Offset = centre, Radius = radius };
}
