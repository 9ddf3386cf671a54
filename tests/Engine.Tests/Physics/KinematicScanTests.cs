/*
 * Checks that triggers between kinematic or static colliders are reported even when the pair
 * becomes relevant only after the simulation has started. Each test loads a scene, runs a few
 * steps with nothing to report, makes a late change or move, and steps again. The empty checks
 * before the last move matter as much as the final one, since they show that the hit comes from
 * that move. ContactRecorder collects the triggers that its object is told about.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

/// <summary>The overlap scan of triggers between non-dynamic bodies follows colliders that become such triggers late.</summary>
public class KinematicScanTests
{
    /// <summary>
    /// Names the one thing the blade lacks at the start: the trigger flag, a kinematic body or a
    /// collider.
    /// </summary>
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
            // The dynamic variant has no gravity, so it waits at (0, 1) like the others until it
            // is turned kinematic.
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
        // The blade is a full trigger by now but still 5 units from the arm, so the change alone
        // must report nothing.
        Assert.Empty(arm.Triggers);
        blade.Transform.Position = new Vector2(5, 1);
        host.RunSteps(2);

        // Comparing the whole list also rules out a second report for the same overlap during the
        // two steps.
        Assert.Equal(new[] { "blade" }, arm.Triggers.Select(c => c.GameObject.Name));
    }

    /// <summary>
    /// Picks what meets the trigger and how: a moving kinematic part, a collider without a body, a
    /// trigger that itself has no body, a crowd of distant statics, or a layer change in place of a
    /// move.
    /// </summary>
    public enum Reach { KinematicPart, StaticScenery, StaticTrigger, AmongManyStatics, LayerTurnedLate }

    [Theory]
    [InlineData(Reach.KinematicPart)]
    [InlineData(Reach.StaticScenery)]
    [InlineData(Reach.StaticTrigger)]
    [InlineData(Reach.AmongManyStatics)]
    [InlineData(Reach.LayerTurnedLate)]
    public void A_trigger_among_parts_it_ignores_still_hits_what_comes_to_it(Reach reach)
    {
        // Layer 3 is a figure's: its parts ignore each other and layer 5, and touch layer 4. Far scenery on layer 4
        // and a neighbour's part beside the trigger are there from the start.
        const int Figure = 3, Touching = 4, Ignored = 5;
        ContactRecorder probe = null!;
        GameObject other = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            bool staticProbe = reach == Reach.StaticTrigger;
            bool staticOther = reach is Reach.StaticScenery or Reach.AmongManyStatics;
            other = scene.Object("other", new Vector2(-30, 1), layer: reach == Reach.LayerTurnedLate ? Ignored : Touching);
            if (!staticOther) other.Body(RigidbodyType2D.Kinematic);
            other.Box(new Vector2(0.4f, 0.4f));

            var blade = scene.Object("blade", new Vector2(0, 1), layer: Figure);
            if (!staticProbe) blade.Body(RigidbodyType2D.Kinematic);
            blade.Box(new Vector2(1f, 0.2f), trigger: true);
            probe = blade.AddComponent<ContactRecorder>();

            // Overlaps the blade from the start, covering x from 0.05 to 0.55 against the blade's
            // -0.5 to 0.5, yet must never be reported because both are on the figure's layer.
            var neighbour = scene.Object("neighbour", new Vector2(0.3f, 1), layer: Figure);
            neighbour.Body(RigidbodyType2D.Kinematic);
            neighbour.Box(new Vector2(0.5f, 0.5f));
            scene.Object("far wall", new Vector2(40, 0), layer: Touching).Box(new Vector2(1, 20));
            // These fill x from 50 to 349, so they add to the number of colliders without touching
            // the blade.
            if (reach == Reach.AmongManyStatics)
                for (int i = 0; i < 300; i++) scene.Object($"rock {i}", new Vector2(50 + i, 0), layer: Touching).Box(Vector2.One);
        }, h =>
        {
            h.Layers.SetCollision(Figure, Figure, false);
            h.Layers.SetCollision(Figure, Ignored, false);
        });
        host.RunSteps(3);
        Assert.Empty(probe.Triggers);

        if (reach == Reach.LayerTurnedLate)
        {
            // The overlap comes first and must stay silent while the layers ignore each other. The
            // layer change that follows moves nothing, so it alone has to bring the pair back into
            // the scan.
            other.Transform.Position = new Vector2(0, 1);
            host.RunSteps(2);
            Assert.Empty(probe.Triggers);
            other.Layer = Touching;
        }
        else other.Transform.Position = new Vector2(0, 1);
        host.RunSteps(2);

        Assert.Equal(new[] { "other" }, probe.Triggers.Select(c => c.GameObject.Name));
    }
}
