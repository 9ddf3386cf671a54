using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Settings;

/// <summary>
/// The settings' on/off switches and side choices. A switch is a rounded pill: green with its white knob on the right
/// and "开" beside it when on, grey with the knob on the left and "关" when off. A side choice is green when chosen
/// and a pale outline when not.
/// </summary>
public static class SettingsSwitchLooks
{
    public static readonly Vector2 SwitchSize = new(150f, 62f);
    public const string KnobName = "Knob";
    public const string StateName = "State";

    private static readonly Color OnTop = new(104, 200, 110), OnBottom = new(58, 150, 72);
    private static readonly Color OffTop = new(196, 198, 206), OffBottom = new(150, 154, 166);
    private static readonly Color EmptyTop = new(246, 242, 232), EmptyBottom = new(228, 222, 208);
    private const float KnobTravel = 44f;

    /// <summary>A switch button on <paramref name="parent"/> at <paramref name="position"/>, with its knob and state text.</summary>
    public static UiButton CreateSwitch(Engine.Core.GameObject parent, string name, Vector2 position)
    {
        var button = UiFactory.CreateButton(parent, name, "", SwitchSize, position);
        var image = button.GetComponent<UiImage>()!;
        image.CornerRadius = SwitchSize.Y / 2f;
        var knob = UiFactory.CreateImage(button.GameObject, KnobName, new Vector2(50f), new Color(255, 255, 255), Vector2.Zero);
        knob.CornerRadius = 25f;
        knob.Shadow = true;
        knob.ShadowOffset = new Vector2(0, 3);
        knob.ShadowSoftness = 6f;
        knob.GradientBottom = new Color(232, 234, 240);
        knob.RaycastTarget = false;
        var state = UiFactory.CreateText(button.GameObject, StateName, SettingsLabels.On, 28f, Color.White, new Vector2(60f, 40f));
        state.Outline = true;
        state.OutlineColor = new Color(30, 40, 30, 150);
        return button;
    }

    /// <summary>Shows the switch on or off; a missing image (a template without it) is left alone.</summary>
    public static void Paint(UiImage? image, bool on)
    {
        if (image is null) return;
        image.Color = on ? OnTop : OffTop;
        image.GradientBottom = on ? OnBottom : OffBottom;
        if (image.Transform.Find(KnobName)?.GameObject.GetComponent<UiRect>() is { } knob)
            knob.AnchoredPosition = new Vector2(on ? KnobTravel : -KnobTravel, 0);
        if (image.Transform.Find(StateName)?.GameObject.GetComponent<UiText>() is { } state)
        {
            state.Text = on ? SettingsLabels.On : SettingsLabels.Off;
            state.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(on ? -30f : 30f, 0);
        }
    }

    /// <summary>Shows a side choice as chosen or empty.</summary>
    public static void PaintChoice(UiImage? image, bool chosen)
    {
        if (image is null) return;
        image.Color = chosen ? OnTop : EmptyTop;
        image.GradientBottom = chosen ? OnBottom : EmptyBottom;
        image.OutlineWidth = chosen ? 0f : 3f;
        image.OutlineColor = new Color(170, 160, 140);
        if (image.Transform.Find("Label")?.GameObject.GetComponent<UiText>() is { } label)
        {
            label.Color = chosen ? Color.White : new Color(120, 112, 96);
            label.Outline = chosen;
        }
    }
}
