/*
 * Builds a worn helmet as a child object of the player's head and links it to the player's health
 * component, so that tests can shoot at it and follow its state.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Health;

namespace Tarvane.Game.Tests.Health;

/// <summary>Puts a helmet on the player's head the way the loadout does: a child of the head, worn by the player.</summary>
internal static class PlayerHelmets
{
    public static HelmetController PutOn(GameObject player, int helmetHp = 2, int helmetType = 0)
    {
        var head = player.Transform.Find("head")!.GameObject;
        var helmet = head.CreateChild("helmet", new Vector2(0f, 0.15f));
        helmet.Tag = "helmet";
        helmet.AddComponent(new SpriteRenderer { Sprite = EnemyLooks.IronHelmet(), SortingOrder = SortingOrders.FigureHead });
        helmet.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = EnemyGear.HelmetMass });
        // Five corners in the helmet's own space: a dome 1.4 wide at its base and 0.8 high, whose
        // base line sits at the 0.15 offset given to the child.
        helmet.AddComponent(new PolygonCollider2D
        {
            Points = new Vector2[] { new(-0.7f, 0f), new(0.7f, 0f), new(0.6f, 0.55f), new(0f, 0.8f), new(-0.6f, 0.55f) },
        });
        var controller = helmet.AddComponent(new HelmetController
        {
            helmet_hp = helmetHp,
            helmet_type = helmetType,
            is_on_player = true,
            impact_sounds = SoundBank.HelmetHits,
            sparks = EffectTemplates.Sparks,
        });
        // Parenting alone does not set this link; tests read the helmet back through it after the
        // fall.
        player.GetComponent<PlayerHPD>()!.helmet = controller;
        return controller;
    }
}
