using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Shop;

/// <summary>The spears' shaft and blade looks by spear id, for scenes that dress figures outside the shop (the
/// two-player duel). The one made last is <see cref="instance"/>.</summary>
public sealed class EquipmentSprites : SceneSingleton<EquipmentSprites>
{
    public Sprite[] spears = Array.Empty<Sprite>();
    public Sprite[] spears_blade = Array.Empty<Sprite>();
}
