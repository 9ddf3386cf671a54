using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Spears;

namespace Tarvane.Game.TwoPlayers;

/// <summary>The hand spears' looks by spear id, drawn once from the spear designs.</summary>
public static class EquipmentSprites
{
    public static readonly Sprite[] spears = SpearTemplates.ById.Select(SpearTemplates.ShaftLook).ToArray();
    public static readonly Sprite[] spears_blade = SpearTemplates.ById.Select(SpearTemplates.BladeLook).ToArray();
}
