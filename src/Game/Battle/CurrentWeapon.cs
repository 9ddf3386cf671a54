using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Battle;

/// <summary>
/// The battle scene's current-weapon record: the elemental settings every fire, ice and poison hit on an enemy uses,
/// read when the state starts or ticks. The weapon-selection parts of it have no effect in this game.
/// </summary>
public sealed class CurrentWeapon : SceneSingleton<CurrentWeapon>
{
    // Chosen so that an element is worth its hit: the ordinary spear (2) leaves a wounded archer (3 hit points) on 1,
    // and a burn or a poisoning finishes it; a freeze lasts long enough to line up a headshot on the statue.

    /// <summary>Hit points per second while burning.</summary>
    public const float DefaultFireDamagePerSecond = 1f;

    /// <summary>Seconds a burn lasts (2 hit points in all).</summary>
    public const float DefaultFireDuration = 2f;

    /// <summary>Seconds a freeze lasts.</summary>
    public const float DefaultFreezingDuration = 3f;

    /// <summary>Hit points per second while poisoned.</summary>
    public const float DefaultPoisonDamagePerSecond = 1f;

    /// <summary>Seconds a poisoning lasts (3 hit points in all: slower than fire, but more).</summary>
    public const float DefaultPoisonDuration = 3f;


    public float fire_damage_per_second = DefaultFireDamagePerSecond;
    public float fire_damage_duration = DefaultFireDuration;
    public float freezing_duration = DefaultFreezingDuration;
    public float poison_damage_per_second = DefaultPoisonDamagePerSecond;
    public float poison_damage_duration = DefaultPoisonDuration;
    public int current_weapon_id;
    public int current_weapon_slot;
    public GameObject[] arrow_effects = Array.Empty<GameObject>();
    public GameObject[] slot_select_imgs = Array.Empty<GameObject>();
    public GameObject? second_weapon_select_img;
    public GameObject? second_weapon;

    /// <summary>Set when a continue creates a new figure.</summary>
    public PlayerWeaponController? player_weapon_controller;

    public Sprite? arrow_img;
    public Animator? weapon_1_anim;

    /// <summary>A weapon button's call; there is no weapon selection in this game.</summary>
    public void ChangeCurrentWeapon(int id, int slot_id) { }

    public void SwitchArrowEffects(int effect_id) { }
}
