using Tarvane.Engine.Core;

namespace Tarvane.Engine.Physics;

/// <summary>The physics world of one scene (placeholder until the physics layer lands).</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>One fixed step: kinematic poses in, step, dynamic poses out; contacts are buffered.</summary>
    internal void Step(float dt) { }

    /// <summary>Delivers the contact messages buffered by the last step.</summary>
    internal void DeliverContacts() { }
}
