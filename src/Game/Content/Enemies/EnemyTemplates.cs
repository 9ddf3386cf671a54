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

    public static readonly EnemyDesign[] All = { Archer, ArcherWithHelmet, SwordsmanWithShield, SwordsmanWithMetalShield };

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
        row.WireParts?.Invoke(kind, parts);
        if (design.Helmet != null) EnemyGear.AddHelmet(parts, design.Helmet);
        if (design.Shield != null) EnemyGear.AddShield(parts, design.Shield, kind as SwordsmanMove);
        if (design.Bow) EnemyGear.AddBow(parts);
        if (design.Sword) EnemyGear.AddSword(parts);
    }
}
