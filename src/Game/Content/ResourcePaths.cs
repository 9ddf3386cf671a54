using System.Globalization;

namespace Tarvane.Game.Content;

/// <summary>
/// Every resource path the game registers or loads, built here and nowhere else, so a template registered under
/// one path is always looked up under the same one.
/// </summary>
public static class ResourcePaths
{
    public const string SpearsFolder = "Prefabs/Spears/";
    public const string HelmetsFolder = "Prefabs/Helmets/";
    public const string EnemiesFolder = "Prefabs/Enemies/";
    public const string EffectsFolder = "Prefabs/Effects/";

    /// <summary>The enemies' projectiles: the archer's arrow and the spearman's spear.</summary>
    public const string EnemyArrow = EnemiesFolder + "Bullets/e_arrow";
    public const string EnemySpear = EnemiesFolder + "Bullets/e_spear";

    /// <summary>The burst of a mage's fireball: the explosion that deals its damage.</summary>
    public const string FireballExplosion = EffectsFolder + "fire_explosion";

    /// <summary>The sound of a power throw.</summary>
    public const string PowerThrowSound = "Prefabs/PowerArrowEffects/Sounds/PAS_1";

    public const string PopupTextParent = "Prefabs/PopupTextParent";
    public const string PopupHeadShot = "Prefabs/PopupHeadShot_2";
    public const string PopupMoney = "Prefabs/PopupMoney";
    public const string PopupText = "Prefabs/PopupText";

    /// <summary>The shop's spear <paramref name="id"/>: "Prefabs/Spears/spear_3".</summary>
    public static string Spear(int id) => SpearsFolder + "spear_" + Number(id);

    /// <summary>The shop's helmet <paramref name="id"/> as the figure wears it: "Prefabs/Helmets/Helmet_7".</summary>
    public static string Helmet(int id) => HelmetsFolder + "Helmet_" + Number(id);

    /// <summary>The projectile of spear <paramref name="id"/>'s power throw.</summary>
    public static string PowerSpear(int id) => SpearsFolder + "PowerSpears/p_spear_" + Number(id);

    /// <summary>The glow on the hand spear while spear <paramref name="id"/>'s power throw is ready.</summary>
    public static string PowerSpearGlow(int id) => SpearsFolder + "Effects/PAAE_" + Number(id);

    /// <summary>An enemy template by its name: "Prefabs/Enemies/archer".</summary>
    public static string Enemy(string name) => EnemiesFolder + name;

    /// <summary>A hit effect by its name: "Prefabs/Effects/blood_1".</summary>
    public static string Effect(string name) => EffectsFolder + name;

    private static string Number(int id) => id.ToString(CultureInfo.InvariantCulture);
}
