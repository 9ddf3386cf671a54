using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Skills;

/// <summary>
/// The skill controller of single play: shows the button of the equipped protective skill and wakes its shield on
/// the player's figure. The button, a right click and the keys 1, 2, 3 (one per button) all go through
/// <see cref="Press"/>, which does nothing while the match is paused or the player is dead. A radial fill on the
/// button runs down while the shield is up and back up while it reloads; the reload runs on game time and the skill
/// is ready exactly when the fill is full again. The controller belongs to the scene and outlives a continue, which
/// re-links the new figure's shields and calls <see cref="Init"/> again.
/// </summary>
public sealed partial class PlayerSkills : Behaviour
{
    /// <summary>The reload of both reflecting forms, seconds.</summary>
    public const float ReflectingReloadSeconds = 12f;

    public static readonly string[] ButtonKeys = { "1", "2", "3" };

    public EnergyShield? energy_shield;
    public BowShield? bow_shield;
    public FlyingShield? flying_shield;
    private bool is_energy_shield_reload = true;
    private bool is_bow_shield_reload = true;
    public float energy_shield_reload_time = 8f;
    public UiImage? energy_shield_reload_img;
    public SkillIconGraphic? energy_shield_icon;
    public float bow_shield_reload_time = 8f;
    public UiImage? bow_shield_reload_img;
    public SkillIconGraphic? bow_shield_icon;
    public UiImage? flying_shield_reload_img;
    public SkillIconGraphic? flying_shield_icon;
    public GameObject? energy_shield_bt;
    public GameObject? bow_shield_bt;
    public GameObject? flying_shield_bt;
    public Color deactive_color = new(120, 128, 150, 255);
    public Color wail_color = new(110, 220, 255, 150);
    public UiRect? SkillsPanel;

    /// <summary>The fill colour while the skill reloads or is ready.</summary>
    public Color ready_fill_color = new(255, 255, 255, 70);

    /// <summary>The skill this match plays with (out-of-range stored ids read as none).</summary>
    public int EquippedSkill { get; private set; } = PlayerInventory.NoProtectiveSkill;

    public bool EnergyShieldReady => is_energy_shield_reload;
    public bool BowShieldReady => is_bow_shield_reload;

    /// <summary>The energy or bow shield was raised and has not reported going down: a figure that dies with it up
    /// takes the report with it, and the continue's re-link starts the reload instead.</summary>
    public bool EnergyShieldInUse { get; private set; }
    public bool BowShieldInUse { get; private set; }

    // The button sits under the coin counter, away from both figures, so it needs no mirroring when the player
    // plays from the right.
    protected override void Start() => Init();

    protected override void Update()
    {
        for (int i = 0; i < ButtonKeys.Length; i++)
            if (Input.GetKeyDown(ButtonKeys[i])) Press((SkillShield)(i + 1));
        if (Input.GetMouseButtonDown(1)) Press(ProtectiveSkill.ShieldOf(EquippedSkill));
    }

    public void Shield1() => Press(SkillShield.Energy);
    public void Shield2() => Press(SkillShield.Bow);
    public void Shield3() => Press(SkillShield.Flying);

    /// <summary>The one way a skill is used: only its shown button's skill, only while the match runs and the player lives.</summary>
    public void Press(SkillShield which)
    {
        var button = ButtonOf(which);
        if (button is null || !button.ActiveInHierarchy || !MatchAllowsSkills()) return;
        switch (which)
        {
            case SkillShield.Energy: UseEnergyShield(); break;
            case SkillShield.Bow: UseBowShield(); break;
            case SkillShield.Flying: UseFlyingShield(); break;
        }
    }

    private static bool MatchAllowsSkills()
    {
        if (PauseGame.instance is { isPaused: true }) return false;
        var match = SingleGameController_1.instance;
        return match is null || (!match.isPlayerDead && !match.isGameOver);
    }

    private GameObject? ButtonOf(SkillShield which) => which switch
    {
        SkillShield.Energy => energy_shield_bt,
        SkillShield.Bow => bow_shield_bt,
        SkillShield.Flying => flying_shield_bt,
        _ => null,
    };
}
