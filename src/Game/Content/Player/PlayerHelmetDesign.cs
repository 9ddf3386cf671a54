using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Player;

/// <summary>
/// One helmet of the shop as the figure wears it: its outline, two colours, the accents that set it apart
/// (a plume, horns, wings, a gem, a lens over the eye), the hits it takes before it falls and its kind.
/// </summary>
public sealed record PlayerHelmetDesign(
    PlayerHelmetShape Shape, Color Metal, Color Trim,
    Color? Plume = null, bool Horns = false, bool Wings = false, Color? Gem = null, bool Lens = false,
    int HelmetHp = 1, int HelmetType = 0);
