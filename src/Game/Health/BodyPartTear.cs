using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Game.Health;

/// <summary>Tears a jointed body part loose, for the critical points of enemies and of the player alike.</summary>
internal static class BodyPartTear
{
    /// <summary>
    /// Frees the part: its joint lets go and it leaves its parent. It stays under the figure's root (<paramref name="root"/>,
    /// or the top of its own tree), not at the top of the scene, so that it is removed with the figure's remains instead
    /// of lying on the field for ever. Returns false for a part without a joint, which nothing can tear.
    /// </summary>
    public static bool Tear(Transform part, Transform? root)
    {
        var joint = part.GameObject.GetComponent<HingeJoint2D>();
        if (joint is null) return false;
        joint.Enabled = false;
        root ??= part.Root;
        if (part.Parent != root && root != part) part.SetParent(root, true);
        return true;
    }
}
