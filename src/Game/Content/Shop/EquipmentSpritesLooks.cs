using Tarvane.Engine.Core;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Shop;

namespace Tarvane.Game.Content.Shop;

/// <summary>Makes the scene's table of spear looks by id (shaft and head), which figures dressed outside the shop read.</summary>
public static class EquipmentSpritesLooks
{
    public const string Name = "EquipmentSprites";

    public static EquipmentSprites Create(Scene scene)
    {
        var obj = scene.CreateObject(Name);
        obj.SetActive(false); // filled before it wakes and becomes the instance
        var sprites = obj.AddComponent(new EquipmentSprites
        {
            spears = SpearTemplates.ById.Select(SpearTemplates.ShaftLook).ToArray(),
            spears_blade = SpearTemplates.ById.Select(SpearTemplates.BladeLook).ToArray(),
        });
        obj.SetActive(true);
        return sprites;
    }
}
