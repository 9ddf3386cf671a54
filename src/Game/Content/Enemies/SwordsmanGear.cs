using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Enemies;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// What a swordsman adds to the shared figure: the sword in its front hand (a kinematic blade whose trigger capsule
/// wakes at the first swing), its animator, its shouts and its approach speeds. It walks on the ground, so the stone
/// slab the other kinds stand on is not drawn under it.
/// </summary>
public static class SwordsmanGear
{
    public const string SwordName = "sword";
    public const float SwordMass = 0.8f;

    /// <summary>The blade's capsule, from just above the guard to the tip.</summary>
    public static readonly Vector2 BladeSize = new(0.2f, SwordsmanLooks.BladeTip - SwordsmanLooks.BladeBase);

    private static readonly Sprite SwordLook = SwordsmanLooks.Sword();
    private static readonly Sprite BloodLook = SwordsmanLooks.Blood();

    /// <summary>Two shouts, a low and a higher voice, so that two swordsmen do not sound as one.</summary>
    public static readonly AudioClip[] Shouts = { Shout("swordsman_shout_1", 150f, 61), Shout("swordsman_shout_2", 185f, 62) };

    /// <summary>The flash where the blade bites.</summary>
    public static readonly Prefab HitFlash = new("sword_mini_explosion", root =>
        root.AddComponent(new SpriteRenderer { Sprite = SwordsmanLooks.HitFlash(), SortingOrder = SortingOrders.Effects }));

    public static void Rig(EnemyFigure.Parts parts, SwordsmanMove swordsman, EnemyTuning tuning)
    {
        parts.Hp.anim!.Controller = SwordsmanAnimations.Controller(EnemyTemplates.SwordsmanPose);
        if (parts.Root.Transform.Find("platform")?.GameObject.GetComponent<SpriteRenderer>() is { } slab) slab.Enabled = false;

        var sword = AddSword(parts);
        swordsman.L_arm_part = parts.BackForearm.GetComponent<Rigidbody2D>();
        swordsman.R_arm_part = parts.FrontForearm.GetComponent<Rigidbody2D>();
        swordsman.sword_rgb = sword.GetComponent<Rigidbody2D>();
        swordsman.sword_capsule_coll_2d = sword.GetComponent<CapsuleCollider2D>();
        swordsman.sword_in_right_hand = true;
        swordsman.attack_sounds = Shouts;
        swordsman.walk_speed = tuning.WalkSpeed;
        swordsman.run_speed = tuning.RunSpeed;
    }

    /// <summary>The sword in the front hand, its blade forward while the arm hangs.</summary>
    public static GameObject AddSword(EnemyFigure.Parts parts)
    {
        var sword = parts.FrontForearm.CreateChild(SwordName, new Vector2(0, -EnemyLooks.ForearmLength), SwordsmanAnimations.GripRotation);
        sword.Layer = GameLayers.Enemy;
        sword.AddComponent(new SpriteRenderer { Sprite = SwordLook, SortingOrder = SortingOrders.FigureFront });
        var body = sword.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = SwordMass, AngularDamping = 0.5f });
        sword.AddComponent(new CapsuleCollider2D
        {
            Size = BladeSize,
            Offset = new Vector2(0, (SwordsmanLooks.BladeBase + SwordsmanLooks.BladeTip) / 2f),
            IsTrigger = true,
            Enabled = false,
        });
        var tip = sword.CreateChild("point", new Vector2(0, SwordsmanLooks.BladeTip));
        var blood = sword.CreateChild("blood").AddComponent(new SpriteRenderer { Sprite = BloodLook, SortingOrder = SortingOrders.FigureFront });
        sword.AddComponent(new SwordController
        {
            swordRigidbody = body,
            point = tip.Transform,
            mini_explosion = HitFlash,
            blood = blood,
        });
        return sword;
    }

    /// <summary>A short battle cry: a voiced grunt falling in pitch over a breath of noise.</summary>
    private static AudioClip Shout(string name, float pitch, int seed) => Synth.Render(name, 0.35f, b => b
        .Voice(0, pitch * 1.25f, pitch * 0.85f, 0.28f, 0.6f)
        .NoiseBurst(0, 0.25f, 0.08f, 300f, 2500f, seed, 0.02f)
        .Normalize(0.6f));
}
