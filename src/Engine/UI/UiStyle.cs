using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// The defaults <see cref="UiFactory"/> builds widgets with: soft warm panels with a deep shadow, bold rounded
/// buttons with a light-to-dark gradient, dark readable text. Sizes are reference pixels of a 1280×720 canvas,
/// chosen so that a button is an easy target for a thumb as well as the mouse. A game may change these at start-up.
/// </summary>
public static class UiStyle
{
    public static Color PanelTop { get; set; } = new(252, 249, 242);
    public static Color PanelBottom { get; set; } = new(236, 229, 214);
    public static Color PanelShadow { get; set; } = new(10, 14, 30, 120);
    public static float PanelRadius { get; set; } = 28f;

    public static Color TitleColor { get; set; } = new(44, 50, 74);
    public static float TitleSize { get; set; } = 46f;

    public static Color TextColor { get; set; } = new(52, 58, 82);
    public static float TextSize { get; set; } = 30f;

    public static Color ButtonTop { get; set; } = new(98, 196, 104);
    public static Color ButtonBottom { get; set; } = new(58, 150, 72);
    public static Color ButtonLabel { get; set; } = Color.White;
    /// <summary>The rim of button labels; null takes a deep shade of each button's own bottom colour.</summary>
    public static Color? ButtonLabelRim { get; set; }
    public static float ButtonRadius { get; set; } = 24f;
    public static float ButtonLabelSize { get; set; } = 36f;
    public static float ButtonWidth { get; set; } = 300f;
    public static float ButtonHeight { get; set; } = 92f;

    /// <summary>The dimming behind a modal panel.</summary>
    public static Color Shading { get; set; } = new(8, 10, 24, 150);
}
