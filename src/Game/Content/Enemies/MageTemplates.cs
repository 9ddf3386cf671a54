using Tarvane.Engine.Core;
using Tarvane.Engine.Resources;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The four mage templates. They share the figure, the robe and the staff, and differ in their spells (and in the
/// colour of their orb, so that a player learns which mage does what): the plain mage only casts; the shield mage
/// raises a bubble that sends spears back; the teleporting mage jumps to another height, again and again for a moment
/// once it starts; the last casts two fireballs at once behind a bubble that swallows spears.
/// </summary>
public static class MageTemplates
{
    /// <summary>The staff arm forward, the hand at chest height holding the staff upright; the other arm at the side.</summary>
    public static readonly EnemyPose MagePose = new(
        BackUpperArm: -35f, BackForearm: -100f, FrontUpperArm: 10f, FrontForearm: -15f,
        BackThigh: 8f, BackShin: 3f, FrontThigh: -8f, FrontShin: -2f);

    public static readonly MageSpells Plain = new();

    public static readonly MageSpells WithShield = new() { UseShield = true, ShieldReflects = true, Orb = Palette.Gold };

    /// <summary>A window of 1.5 s in which it may jump at every warning, then 5 s on the ground.</summary>
    public static readonly MageSpells Teleporting = new()
    {
        UseTeleport = true, UseContinuousTeleport = true, Orb = Palette.Ice, MinShotDelay = 3f, MaxShotDelay = 5f,
    };

    /// <summary>Two fireballs cover more ground, so they come less often; the bubble swallows two spears only.</summary>
    public static readonly MageSpells TwoFireballs = new()
    {
        MakeTwoShots = true, UseShield = true, ShieldHp = 2, MinShotDelay = 4f, MaxShotDelay = 6f, Orb = Palette.Fire,
    };

    /// <summary>Each mage is worth a coin more than an archer, the defended ones more again.</summary>
    public static readonly (EnemyDesign Design, MageSpells Spells)[] All =
    {
        (Design("mage", 3), Plain),
        (Design("mage_wist_shield", 4), WithShield),
        (Design("mage_teleport", 4), Teleporting),
        (Design("mage_two_fireballs", 5), TwoFireballs),
    };

    public static EnemyDesign Mage => All[0].Design;

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (design, spells) in All)
        {
            var d = design;
            var s = spells;
            resources.Register(ResourcePaths.Enemy(d.Name), () => Create(d, s));
        }
    }

    /// <summary>The template of <paramref name="design"/> casting <paramref name="spells"/>.</summary>
    public static Prefab Create(EnemyDesign design, MageSpells spells) =>
        EnemyTemplates.Create(design, EnemyKindTable.Default.With(E_hp.types_of_enemies.mage, Row(spells)));

    /// <summary>The kind row of a mage with these spells.</summary>
    public static EnemyKindRow Row(MageSpells spells) =>
        new(root => root.AddComponent(spells.Behaviour()), (kind, parts, tuning) => MageRig.Build(parts, (Tarvane.Game.Enemies.E_mageAttack)kind, spells));

    private static EnemyDesign Design(string name, int coins) =>
        new(Name: name, Kind: E_hp.types_of_enemies.mage, Tuning: new EnemyTuning { MoneyReward = coins }, Pose: MagePose);
}
