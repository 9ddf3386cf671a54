namespace Tarvane.Engine.UI;

/// <summary>How a <see cref="UiImage"/> shows a <see cref="UiImage.FillAmount"/> below 1.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>A pie slice from the top, clockwise unless <see cref="UiImage.FillClockwise"/> is off (cooldown dials).</summary>
    Radial360,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,
}
