namespace Tarvane.Engine.UI;

/// <summary>Horizontal placement of each line of a <see cref="UiText"/> in its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
