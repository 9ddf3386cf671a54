using Tarvane.Engine.Core;
using Tarvane.Engine.Resources;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The enemy templates by resource path ("Prefabs/Enemies/archer"). Every kind shares <see cref="EnemyFigure"/>;
/// the values that differ (hit points, coins, gear, pose) are set here, each with its reason.
/// </summary>
public static class EnemyTemplates
{
    public const string PathPrefix = "Prefabs/Enemies/";

    /// <summary>Bow arm forward with the bow upright, draw arm relaxed at the side.</summary>
    public static readonly EnemyPose ArcherPose = new(-65f, -85f, 15f, -20f, 12f, 5f, -12f, -4f);

    /// <summary>Shield arm forward across the body, sword arm raised to strike.</summary>
    public static readonly EnemyPose SwordsmanPose = new(-40f, -100f, 20f, -45f, 16f, 6f, -18f, -2f);

    public static readonly EnemyDesign Archer = new("archer", E_hp.types_of_enemies.archer, new EnemyTuning(), ArcherPose, Bow: true);

    /// <summary>Two knocks take the helmet off: the first head shot glances, the second knocks it away, the third kills.
    /// It is worth a coin more for the trouble.</summary>
    public static readonly EnemyDesign ArcherWithHelmet = new("archer_with_helmet", E_hp.types_of_enemies.archer,
        new EnemyTuning { MoneyReward = 3 }, ArcherPose, Helmet: new HelmetDesign(2), Bow: true);

    /// <summary>A sturdier fighter (4 hit points: two body hits) behind a wooden shield of 10: two spears stick in it
    /// (each deals 2 × 2 = 4), the third breaks through it.</summary>
    public static readonly EnemyDesign SwordsmanWithShield = new("swordsman_with_shield", E_hp.types_of_enemies.swordsman,
        new EnemyTuning { Hp = 4f, MoneyReward = 3 }, SwordsmanPose, Shield: new ShieldDesign(false, 10f), Sword: true);

    /// <summary>A steel shield nothing breaks or sticks in: it has to be shot around.</summary>
    public static readonly EnemyDesign SwordsmanWithMetalShield = new("swordsman_with_metal_shield", E_hp.types_of_enemies.swordsman,
        new EnemyTuning { Hp = 4f, MoneyReward = 4 }, SwordsmanPose, Shield: new ShieldDesign(true, 0f), Sword: true);

    /// <summary>Leading arm forward; the throwing arm straight up, the middle of its sweep (the aim poses both at once).</summary>
    public static readonly EnemyPose SpearmanPose = new(-55f, -80f, 180f, 110f, 12f, 5f, -12f, -4f);

    /// <summary>A spearman leans back with a steep throw (up to 60°), so its hips give far enough backwards that the
    /// ragdoll does not snap forward when it dies mid-aim. A spear hits twice as hard as an arrow: a coin more.</summary>
    public static readonly EnemyTuning SpearmanTuning = new() { MoneyReward = 3, HipBack = 65f };

    public static readonly EnemyDesign Spearman = new("spearman", E_hp.types_of_enemies.spearman, SpearmanTuning, SpearmanPose);

    public static readonly EnemyDesign SpearmanWithHelmet = new("spearman_with_helmet", E_hp.types_of_enemies.spearman,
        SpearmanTuning with { MoneyReward = 4 }, SpearmanPose, Helmet: new HelmetDesign(2));

    public static readonly EnemyDesign[] All =
        { Archer, ArcherWithHelmet, Spearman, SpearmanWithHelmet, SwordsmanWithShield, SwordsmanWithMetalShield };

    public static void Register(ResourceRegistry resources)
    {
        foreach (var design in All)
        {
            var s = design;
            resources.Register(PathPrefix + s.Name, () => Create(s));
        }
    }

    public static Prefab Create(EnemyDesign design) => new(design.Name, root => Build(root, design));

    private static void Build(GameObject root, EnemyDesign design)
    {
        SwordsmanMove? swordsman = null;
        EnemyAimingD? archer = null;
        EnemySpearmanAiming? spearman = null;
        switch (design.Kind)
        {
            case E_hp.types_of_enemies.archer: archer = root.AddComponent(new EnemyAimingD()); break;
            case E_hp.types_of_enemies.swordsman: swordsman = root.AddComponent(new SwordsmanMove()); break;
            case E_hp.types_of_enemies.spearman: spearman = root.AddComponent(new EnemySpearmanAiming()); break;
            case E_hp.types_of_enemies.mage: root.AddComponent(new E_mageAttack()); break;
        }
        var parts = EnemyFigure.Build(root, design);
        if (swordsman != null)
        {
            swordsman.L_arm_part = parts.BackForearm.GetComponent<Engine.Physics.Rigidbody2D>();
            swordsman.R_arm_part = parts.FrontForearm.GetComponent<Engine.Physics.Rigidbody2D>();
        }
        if (design.Helmet != null) EnemyGear.AddHelmet(parts, design.Helmet);
        if (design.Shield != null) EnemyGear.AddShield(parts, design.Shield, swordsman);
        if (design.Bow)
        {
            var bow = EnemyGear.AddBow(parts);
            if (archer != null) ShooterRigs.Archer(parts, archer, bow, design.Tuning);
        }
        if (spearman != null) ShooterRigs.Spearman(parts, spearman, design.Tuning);
        if (design.Sword) EnemyGear.AddSword(parts);
    }
}
