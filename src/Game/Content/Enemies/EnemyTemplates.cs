using Tarvane.Engine.Core;
using Tarvane.Engine.Resources;
using Tarvane.Game.Content;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The enemy templates by resource path ("Prefabs/Enemies/archer"). Every kind shares <see cref="EnemyFigure"/>;
/// the values that differ (hit points, coins, gear, pose) are set here, each with its reason.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Bow arm forward with the bow upright, draw arm relaxed at the side.</summary>
    public static readonly EnemyPose ArcherPose = new(
        BackUpperArm: -65f, BackForearm: -85f, FrontUpperArm: 15f, FrontForearm: -20f,
        BackThigh: 12f, BackShin: 5f, FrontThigh: -12f, FrontShin: -4f);

    /// <summary>Shield arm forward across the body, sword arm raised to strike.</summary>
    public static readonly EnemyPose SwordsmanPose = new(
        BackUpperArm: -40f, BackForearm: -100f, FrontUpperArm: 20f, FrontForearm: -45f,
        BackThigh: 16f, BackShin: 6f, FrontThigh: -18f, FrontShin: -2f);

    /// <summary>The opening's archer, and the plainest all match long: its shot timing stays within 1 to 2 s, the two
    /// widest error bands (±4 and ±3.5 units/s), so most of its arrows fall short or fly over while the player learns
    /// to aim.</summary>
    public static readonly EnemyDesign Archer = new(Name: "archer", Kind: E_hp.types_of_enemies.archer,
        Tuning: new EnemyTuning { MaxShotDelay = 2f }, Pose: ArcherPose, Bow: true);

    /// <summary>Two knocks take the helmet off: the first head shot glances, the second knocks it away, the third kills.
    /// Its timing spans every band, so it is sometimes sharp. It is worth a coin more for the trouble.</summary>
    public static readonly EnemyDesign ArcherWithHelmet = new(Name: "archer_with_helmet", Kind: E_hp.types_of_enemies.archer,
        Tuning: new EnemyTuning { MoneyReward = 3 }, Pose: ArcherPose, Helmet: new HelmetDesign(HelmetHp: 2), Bow: true);

    /// <summary>Comes while the player is hurt, bringing the heal: a plain archer as gentle as the opening's, with an
    /// apple balanced on its head (so it never turns its head to aim).</summary>
    public static readonly EnemyDesign ArcherWithApple = new(Name: "archer_with_apple", Kind: E_hp.types_of_enemies.archer,
        Tuning: new EnemyTuning { MaxShotDelay = 2f }, Pose: ArcherPose, Bow: true, Apple: true);

    /// <summary>Late in a long match: a pointed helm that takes three knocks, and timing from 1.6 s up, so every arrow is
    /// within ±3.5 units/s and most within ±2.5.</summary>
    public static readonly EnemyDesign ArcherWithHelmet2 = new(Name: "archer_with_helmet_2", Kind: E_hp.types_of_enemies.archer,
        Tuning: new EnemyTuning { MoneyReward = 4, MinShotDelay = 1.6f, MaxShotDelay = 3f }, Pose: ArcherPose,
        Helmet: new HelmetDesign(HelmetHp: 3, Style: HelmetStyle.Spangenhelm), Bow: true);

    /// <summary>The hardest archer: a closed helm over the whole face (three knocks before the head is bare) and the
    /// sharpest timing, 2 to 3 s, every arrow within ±2.5 units/s.</summary>
    public static readonly EnemyDesign ArcherWithHelmet3 = new(Name: "archer_with_helmet_3", Kind: E_hp.types_of_enemies.archer,
        Tuning: new EnemyTuning { MoneyReward = 5, MinShotDelay = 2f, MaxShotDelay = 3f }, Pose: ArcherPose,
        Helmet: new HelmetDesign(HelmetHp: 3, Style: HelmetStyle.GreatHelm), Bow: true);

    /// <summary>Leading arm forward; the throwing arm straight up, the middle of its sweep (the aim poses both at once).</summary>
    public static readonly EnemyPose SpearmanPose = new(
        BackUpperArm: -55f, BackForearm: -80f, FrontUpperArm: 180f, FrontForearm: 110f,
        BackThigh: 12f, BackShin: 5f, FrontThigh: -12f, FrontShin: -4f);

    /// <summary>A spearman leans back with a steep throw (up to 60°), so its hips give far enough backwards that the
    /// ragdoll does not snap forward when it dies mid-aim. A spear hits twice as hard as an arrow: a coin more.</summary>
    public static readonly EnemyTuning SpearmanTuning = new() { MoneyReward = 3, HipBack = 65f };

    public static readonly EnemyDesign Spearman = new(Name: "spearman", Kind: E_hp.types_of_enemies.spearman,
        Tuning: SpearmanTuning, Pose: SpearmanPose);

    /// <summary>From the fortieth enemy on: a wide-brimmed steel hat of two knocks, and timing from 1.6 s up, so its
    /// spears come within ±3.5 units/s.</summary>
    public static readonly EnemyDesign SpearmanWithHelmet = new(Name: "spearman_with_helmet", Kind: E_hp.types_of_enemies.spearman,
        Tuning: SpearmanTuning with { MoneyReward = 4, MinShotDelay = 1.6f, MaxShotDelay = 3f }, Pose: SpearmanPose,
        Helmet: new HelmetDesign(HelmetHp: 2, Style: HelmetStyle.KettleHat));

    // Swordsmen. The sword kills whatever the player's hit points, so what makes one dangerous is how soon it
    // arrives: from its entry at x 30 to 3 units before a player at x −14.5 is 41.5 units. The plain one, the
    // first to come, runs in over 12 s; the later ones come faster and are harder to stop.

    /// <summary>No shield, so it runs from the start, but slowly: an early, gentle lesson that a swordsman must be
    /// stopped. Ordinary hit points: one head hit or two body hits.</summary>
    public static readonly EnemyDesign Swordsman = new(Name: "swordsman", Kind: E_hp.types_of_enemies.swordsman,
        Tuning: new EnemyTuning { MoneyReward = 2, RunSpeed = 3.5f }, Pose: SwordsmanPose);

    /// <summary>A sturdier fighter (4 hit points: two body hits) behind a wooden shield of 10: two spears stick in it
    /// (each deals 2 × 2 = 4), the third breaks through it. It walks in over 19 s; shieldless, it runs at 4.5.</summary>
    public static readonly EnemyDesign SwordsmanWithShield = new(Name: "swordsman_with_shield", Kind: E_hp.types_of_enemies.swordsman,
        Tuning: new EnemyTuning { Hp = 4f, MoneyReward = 3, WalkSpeed = 2.2f, RunSpeed = 4.5f }, Pose: SwordsmanPose,
        Shield: new ShieldDesign(Metal: false, Hp: 10f));

    /// <summary>The shield and a helmet: a head shot over the shield only knocks the helmet off the first time. It
    /// comes in later and quicker (16 s walking, 5 running).</summary>
    public static readonly EnemyDesign SwordsmanWithShieldInHelmet = new(Name: "swordsman_with_shield_in_helmet", Kind: E_hp.types_of_enemies.swordsman,
        Tuning: new EnemyTuning { Hp = 4f, MoneyReward = 4, WalkSpeed = 2.6f, RunSpeed = 5f }, Pose: SwordsmanPose,
        Shield: new ShieldDesign(Metal: false, Hp: 10f), Helmet: new HelmetDesign(HelmetHp: 2));

    /// <summary>A steel shield nothing breaks or sticks in: it has to be shot around, and it walks in the fastest
    /// (14 s), the hardest of the four, met only late in a match.</summary>
    public static readonly EnemyDesign SwordsmanWithMetalShield = new(Name: "swordsman_with_metal_shield", Kind: E_hp.types_of_enemies.swordsman,
        Tuning: new EnemyTuning { Hp = 4f, MoneyReward = 5, WalkSpeed = 3f, RunSpeed = 5.5f }, Pose: SwordsmanPose,
        Shield: new ShieldDesign(Metal: true, Hp: 0f));

    public static readonly EnemyDesign[] All =
    {
        Archer, ArcherWithHelmet, ArcherWithApple, ArcherWithHelmet2, ArcherWithHelmet3,
        Spearman, SpearmanWithHelmet,
        Swordsman, SwordsmanWithShield, SwordsmanWithShieldInHelmet, SwordsmanWithMetalShield,
    };

    public static void Register(ResourceRegistry resources)
    {
        foreach (var design in All)
        {
            var s = design;
            resources.Register(ResourcePaths.Enemy(s.Name), () => Create(s));
        }
    }

    /// <param name="kinds">Where the kind's row is found; the game's own table unless a test brings another.</param>
    public static Prefab Create(EnemyDesign design, EnemyKindTable? kinds = null)
    {
        var row = (kinds ?? EnemyKindTable.Default)[design.Kind];
        return new(design.Name, root => Build(root, design, row));
    }

    private static void Build(GameObject root, EnemyDesign design, EnemyKindRow row)
    {
        var kind = row.AddBehaviour(root);
        var parts = EnemyFigure.Build(root, design);
        if (design.Helmet != null) EnemyGear.AddHelmet(parts, design.Helmet);
        if (design.Shield != null) EnemyGear.AddShield(parts, design.Shield, kind as SwordsmanMove);
        if (design.Bow) parts.Bow = EnemyGear.AddBow(parts);
        if (design.Apple && kind is EnemyAimingD carrier) EnemyGear.AddApple(parts, carrier);
        row.Rig?.Invoke(kind, parts, design.Tuning);
    }
}
