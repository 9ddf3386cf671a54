using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;

namespace Tarvane.Game.Battle;

/// <summary>How a figure wears its helmet and shows its spear, the same for the single-play, the duel and the menu figure.</summary>
internal static class FigureOutfit
{
    /// <summary>
    /// Puts a copy of <paramref name="helmet"/> on <paramref name="head"/> at <paramref name="coords"/> (the head's
    /// local units) and marks it as worn by a figure; returns the hat and its controller, if it has one.
    /// </summary>
    public static GameObject WearHelmet(Behaviour owner, Prefab helmet, Vector2 coords, Transform head, out HelmetController? controller)
    {
        var hat = owner.Instantiate(helmet, new Vector2(-20f, -20f), owner.Transform.Rotation, head);
        hat.Transform.LocalPosition = coords;
        controller = hat.GetComponent<HelmetController>();
        if (controller != null) controller.is_on_player = true;
        return hat;
    }

    /// <summary>Shows spear <paramref name="id"/>'s shaft and blade in the hand; an id past a sprite list leaves that part as it is.</summary>
    public static void ShowSpear(SpriteRenderer? shaft, SpriteRenderer? blade, Sprite[] shafts, Sprite[] blades, int id)
    {
        if (shaft != null && id < shafts.Length) shaft.Sprite = shafts[id];
        if (blade != null && id < blades.Length) blade.Sprite = blades[id];
    }
}
