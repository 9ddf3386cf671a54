using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

/// <summary>The overlap scan of triggers between non-dynamic bodies follows colliders that become such triggers late.</summary>
public class KinematicScanTests
{
    public enum LateChange { TriggerFlagOn, TurnedKinematic, ColliderAdded }

    [Theory]
    [InlineData(LateChange.TriggerFlagOn)]
    [InlineData(LateChange.TurnedKinematic)]
    [InlineData(LateChange.ColliderAdded)]
    public void A_blade_that_becomes_a_kinematic_trigger_after_the_first_steps_still_hits_a_kinematic_arm(LateChange change)
    {
        ContactRecorder arm = null!;
        GameObject blade = null!;
        Rigidbody2D bladeBody = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var armObject = scene.Object("arm", new Vector2(5, 1));
            armObject.Body(RigidbodyType2D.Kinematic);
            armObject.Box(new Vector2(0.4f, 1.2f));
            arm = armObject.AddComponent<ContactRecorder>();

            blade = scene.Object("blade", new Vector2(0, 1));
            bladeBody = blade.Body(change == LateChange.TurnedKinematic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic, gravityScale: 0);
            if (change != LateChange.ColliderAdded) blade.Box(new Vector2(1.5f, 0.2f), trigger: change != LateChange.TriggerFlagOn);
        });
        host.RunSteps(3);

        switch (change)
        {
            case LateChange.TriggerFlagOn: blade.GetComponent<BoxCollider2D>()!.IsTrigger = true; break;
            case LateChange.TurnedKinematic: bladeBody.IsKinematic = true; break;
            case LateChange.ColliderAdded: blade.Box(new Vector2(1.5f, 0.2f), trigger: true); break;
        }
        host.RunSteps(2);
        Assert.Empty(arm.Triggers);
        blade.Transform.Position = new Vector2(5, 1);
        host.RunSteps(2);

        Assert.Equal(new[] { "blade" }, arm.Triggers.Select(c => c.GameObject.Name));
    }
}
