using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Skills;

namespace Tarvane.Game.Content.Skills;

/// <summary>
/// The skill button of a match, under the coin counter in the top-left corner: a round dark button with a gold edge
/// and a soft shadow, the skill's icon, a radial fill over it that runs down while the shield is up and back while it
/// reloads, the skill's name beneath and its key in a small badge. The three buttons share the place; only the
/// equipped skill's is shown. Positions and sizes are reference pixels of the canvas.
/// </summary>
public static class SkillButtonsLooks
{
    public const string CanvasName = "Skills_Canvas";
    public const string PanelName = "SkillsPanel";

    /// <summary>The button's centre from the canvas's top-left corner (y up), and its diameter.</summary>
    public static readonly Vector2 Position = new(24f + Diameter / 2f, -112f - Diameter / 2f);
    public const float Diameter = 116f;

    public static readonly string[] Labels = { "能量护盾", "弓形护盾", "飞行护盾" };

    /// <summary>Builds the skill UI on <paramref name="canvas"/> and returns its controller (not yet linked to a figure).</summary>
    public static PlayerSkills Build(GameObject canvas)
    {
        var root = UiFactory.CreateRect(canvas, CanvasName, Vector2.Zero);
        root.Stretch();
        var panel = UiFactory.CreateRect(root.GameObject, PanelName, new Vector2(Diameter, Diameter));
        panel.Anchor(new Vector2(0f, 1f), Position - new Vector2(Diameter / 2f, -Diameter / 2f), new Vector2(Diameter, Diameter));
        var skills = root.GameObject.AddComponent(new PlayerSkills
        {
            SkillsPanel = panel,
            energy_shield_reload_time = SkillShields.EnergyReloadSeconds,
            bow_shield_reload_time = SkillShields.BowReloadSeconds,
        });

        (skills.energy_shield_bt, skills.energy_shield_reload_img, skills.energy_shield_icon) = Button(panel.GameObject, SkillShield.Energy, skills.Shield1);
        (skills.bow_shield_bt, skills.bow_shield_reload_img, skills.bow_shield_icon) = Button(panel.GameObject, SkillShield.Bow, skills.Shield2);
        (skills.flying_shield_bt, skills.flying_shield_reload_img, skills.flying_shield_icon) = Button(panel.GameObject, SkillShield.Flying, skills.Shield3);
        return skills;
    }

    private static (GameObject Button, UiImage Fill, SkillIconGraphic Icon) Button(GameObject panel, SkillShield which, Action press)
    {
        int slot = (int)which - 1;
        var size = new Vector2(Diameter);
        var face = UiFactory.CreateImage(panel, which + "Button", size, Palette.Silhouette.WithAlpha(0.72f));
        face.GetComponent<UiRect>()!.Stretch();
        face.CornerRadius = Diameter / 2f;
        face.Shadow = true;
        face.ShadowOffset = new Vector2(0, 5);
        face.ShadowSoftness = 14f;
        face.OutlineWidth = 3f;
        face.OutlineColor = Palette.GoldDark.WithAlpha(0.9f);
        face.GameObject.AddComponent<UiButton>().Clicked += press;

        var fill = UiFactory.CreateImage(face.GameObject, "Reload", size - new Vector2(10f), Color.White.WithAlpha(0.27f));
        fill.CornerRadius = (Diameter - 10f) / 2f;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;

        var iconRect = UiFactory.CreateRect(face.GameObject, "Icon", size * 0.8f);
        var icon = iconRect.GameObject.AddComponent(new SkillIconGraphic());
        icon.Look = SkillIconLooks.For(which);

        var name = UiFactory.CreateText(face.GameObject, "Name", Labels[slot], 24f, Palette.SteelShine, new Vector2(Diameter + 40f, 32f),
            new Vector2(0f, -Diameter / 2f - 20f));
        name.Outline = true;
        name.OutlineColor = Palette.Silhouette.WithAlpha(0.9f);

        var badge = UiFactory.CreateImage(face.GameObject, "Key", new Vector2(34f), Palette.Gold, new Vector2(Diameter * 0.36f, -Diameter * 0.36f));
        badge.CornerRadius = 17f;
        badge.RaycastTarget = false;
        UiFactory.CreateText(badge.GameObject, "Label", PlayerSkills.ButtonKeys[slot], 24f, Palette.Silhouette, new Vector2(34f));
        return (face.GameObject, fill, icon);
    }
}
