using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Looks;

/// <summary>How the player's and the enemies' figures build one body part: its look, a kinematic body that the death
/// turns loose as a ragdoll limb, its collider and the component that scales the damage of a hit there.</summary>
public static class FigureParts
{
    /// <summary>Creates <paramref name="which"/> under <paramref name="parent"/> at <paramref name="at"/> (world units)
    /// turned by <paramref name="rotation"/> degrees, weighing <paramref name="mass"/> kg, and records it in
    /// <paramref name="made"/>.</summary>
    public static GameObject Add(Dictionary<FigurePart, GameObject> made, GameObject parent, FigurePart which, Vector2 at,
        float rotation, int order, string tag, float mass, Collider2D collider, Behaviour criticalPoint)
    {
        var part = parent.CreateChild(which.Name, at, rotation);
        made.Add(which, part);
        part.Tag = tag;
        part.AddComponent(new SpriteRenderer { Sprite = which.NormalLook, SortingOrder = order });
        part.AddComponent(new Rigidbody2D
        {
            BodyType = RigidbodyType2D.Kinematic, Mass = mass, LinearDamping = 0.1f, AngularDamping = 1.5f,
        });
        part.AddComponent(collider);
        part.AddComponent(criticalPoint);
        return part;
    }
}
