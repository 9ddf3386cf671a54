using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Game.Shooters;

/// <summary>A dead bow figure lets go of a held piece: it leaves the rig, falls free and keeps the velocity of the
/// forearm that held it.</summary>
public static class BowDrop
{
    /// <summary>The drawing hand stops following the rig: its body falls free and its hinge holds it to the arm.</summary>
    public static void FreeHand(Transform? hand)
    {
        if (hand is null) return;
        var body = hand.GameObject.GetComponent<Rigidbody2D>();
        if (body != null) body.IsKinematic = false;
        var hinge = hand.GameObject.GetComponent<HingeJoint2D>();
        if (hinge != null) hinge.Enabled = true;
    }

    public static void Release(GameObject? piece, Transform? forearm)
    {
        if (!piece.IsAlive()) return;
        piece!.Transform.SetParent(null, true);
        var body = piece.GetComponent<Rigidbody2D>();
        if (body is null) return;
        body.IsKinematic = false;
        var from = forearm?.GameObject.GetComponent<Rigidbody2D>();
        if (from != null) body.Velocity = from.Velocity;
    }
}
