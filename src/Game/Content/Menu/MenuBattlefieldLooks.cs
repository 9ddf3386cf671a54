using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Spears;

namespace Tarvane.Game.Content.Menu;

/// <summary>
/// What lies on the menu's battlefield: spears of the shop's designs planted point first in the ground,
/// as after a duel. They are pictures only (no bodies), drawn in front of the ground and behind the UI.
/// World units, degrees.
/// </summary>
public static class MenuBattlefieldLooks
{
    /// <summary>Spear design id, where its point sits in the ground, how steeply it leans (degrees; -90 is straight down).</summary>
    // All on the right: the left belongs to the menu's figure, which stands there in its gear.
    private static readonly (int Design, Vector2 At, float Rotation)[] Planted =
    {
        (3, new Vector2(19.6f, -12.1f), -116f),
        (7, new Vector2(21.6f, -12.0f), -84f),
        (9, new Vector2(23.6f, -12.0f), -66f),
    };

    /// <summary>How much larger than a thrown spear they are drawn, so they read from far off.</summary>
    public const float Scale = 1.9f;

    /// <summary>The tip's distance from the spear's own origin (world units, before scaling).</summary>
    private const float TipDistance = 1.8f;

    /// <summary>How far the point sinks into the ground (world units, before scaling).</summary>
    private const float Sunk = 0.6f;

    public static void Build(Scene scene)
    {
        var field = scene.CreateObject("MenuBattlefield");
        foreach (var (id, at, rotation) in Planted)
        {
            var design = SpearTemplates.ById[id];
            float radians = rotation * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var origin = at - direction * (TipDistance - Sunk) * Scale;
            var spear = field.CreateChild("spear_" + id, origin - field.Transform.Position, rotation);
            spear.Transform.LocalScale = new Vector2(Scale);
            spear.AddComponent(new SpriteRenderer { Sprite = SpearTemplates.ShaftLook(design), SortingOrder = SortingOrders.Ground - 1 });
            var blade = spear.CreateChild("blade", new Vector2(1.47f, 0));
            blade.AddComponent(new SpriteRenderer { Sprite = SpearTemplates.BladeLook(design), SortingOrder = SortingOrders.Ground - 1 });
        }
    }
}
