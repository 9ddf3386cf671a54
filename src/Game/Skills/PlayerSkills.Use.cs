using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Skills;

public sealed partial class PlayerSkills
{
    /// <summary>
    /// Shows the equipped skill's button and wakes its shield; every other shield stays asleep (an unbought shield
    /// must not block for free). Called before the first frame and by the continue after it re-linked the new
    /// figure's shields: a shield that died up with the old figure never reported going down, so its reload starts
    /// here; reloads already running go on.
    /// </summary>
    public void Init()
    {
        EquippedSkill = PlayerInventory.ProtectiveSkillOrNone;
        var which = ProtectiveSkill.ShieldOf(EquippedSkill);
        bool reflecting = ProtectiveSkill.IsReflecting(EquippedSkill);
        foreach (var button in new[] { energy_shield_bt, bow_shield_bt, flying_shield_bt }) button?.SetActive(false);
        energy_shield?.GameObject.SetActive(false);
        bow_shield?.GameObject.SetActive(false);
        flying_shield?.GameObject.SetActive(false);

        switch (which)
        {
            case SkillShield.Energy when energy_shield != null:
                energy_shield_bt?.SetActive(true);
                energy_shield.GameObject.SetActive(true);
                energy_shield.player_skills = this;
                if (reflecting)
                {
                    energy_shield.MakeReflecting();
                    energy_shield_reload_time = ReflectingReloadSeconds;
                }
                if (energy_shield_icon != null) energy_shield_icon.Reflecting = reflecting;
                if (EnergyShieldInUse && !energy_shield.is_active) EnergyShieldDeactivated();
                break;
            case SkillShield.Bow when bow_shield != null:
                bow_shield_bt?.SetActive(true);
                bow_shield.GameObject.SetActive(true);
                bow_shield.playe_skills = this;
                if (reflecting)
                {
                    bow_shield.MakeReflecting();
                    bow_shield_reload_time = ReflectingReloadSeconds;
                }
                if (bow_shield_icon != null) bow_shield_icon.Reflecting = reflecting;
                if (BowShieldInUse && !bow_shield.is_active) BowShieldDeactivated();
                break;
            case SkillShield.Flying when flying_shield != null:
                flying_shield_bt?.SetActive(true);
                flying_shield.GameObject.SetActive(true);
                if (flying_shield_icon != null) flying_shield_icon.Reflecting = reflecting;
                // A new figure's flying shield is ready at once: the button says so.
                ShowReady(flying_shield_reload_img, flying_shield_icon);
                break;
        }
    }

    private void UseEnergyShield()
    {
        if (energy_shield is null || energy_shield.is_active || !is_energy_shield_reload) return;
        energy_shield.Activate();
        is_energy_shield_reload = false;
        EnergyShieldInUse = true;
        RunDown(energy_shield_reload_img, energy_shield_icon, energy_shield.life_time);
    }

    private void UseBowShield()
    {
        if (bow_shield is null || bow_shield.is_active || !is_bow_shield_reload) return;
        bow_shield.Activate();
        is_bow_shield_reload = false;
        BowShieldInUse = true;
        RunDown(bow_shield_reload_img, bow_shield_icon, bow_shield.life_time);
    }

    private void UseFlyingShield()
    {
        if (flying_shield is null || !flying_shield.ChangeDirection()) return;
        // The shield's own reload and this fill start in the same frame on the same clock and last as long.
        RunDown(flying_shield_reload_img, flying_shield_icon, flying_shield.reload_time)
            ?.OnComplete(() => ShowReady(flying_shield_reload_img, flying_shield_icon));
    }

    /// <summary>The energy shield went down: its reload starts; a second report of the same lowering is ignored.</summary>
    public void EnergyShieldDeactivated()
    {
        if (!EnergyShieldInUse) return;
        EnergyShieldInUse = false;
        Reload(energy_shield_reload_img, energy_shield_icon, energy_shield_reload_time, () => is_energy_shield_reload = true);
    }

    /// <summary>The bow shield went down: its reload starts; a second report of the same lowering is ignored.</summary>
    public void BowShieldDeactivated()
    {
        if (!BowShieldInUse) return;
        BowShieldInUse = false;
        Reload(bow_shield_reload_img, bow_shield_icon, bow_shield_reload_time, () => is_bow_shield_reload = true);
    }

    /// <summary>In use: icon dimmed, the fill full in the in-use colour, running down over <paramref name="seconds"/>.</summary>
    private TweenHandle? RunDown(UiImage? fill, SkillIconGraphic? icon, float seconds)
    {
        if (icon != null) icon.Color = deactive_color;
        if (fill is null) return null;
        Tween.Kill(fill);
        fill.FillAmount = 1f;
        fill.Color = wail_color;
        return Tween.Fill(fill, 0f, seconds).SetEase(Ease.Linear);
    }

    /// <summary>Reloading: the fill grows back over <paramref name="seconds"/> and the skill is ready when it is full.
    /// The in-use fill is stopped first, so a shield broken early does not leave two tweens fighting over the fill.</summary>
    private void Reload(UiImage? fill, SkillIconGraphic? icon, float seconds, Action ready)
    {
        if (fill is null)
        {
            Tween.DelayedCall(this, seconds, () => { ready(); ShowReady(null, icon); });
            return;
        }
        Tween.Kill(fill);
        fill.Color = ready_fill_color;
        Tween.Fill(fill, 1f, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            ready();
            ShowReady(fill, icon);
        });
    }

    private void ShowReady(UiImage? fill, SkillIconGraphic? icon)
    {
        if (icon != null) icon.Color = Engine.Rendering.Color.White;
        if (fill is null) return;
        Tween.Kill(fill);
        fill.FillAmount = 1f;
        fill.Color = ready_fill_color;
    }
}
