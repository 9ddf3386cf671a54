using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

/// <summary>Hinges between animated (kinematic) parts: out of the solve while both are kinematic, back in when one falls.</summary>
public class KinematicHingeTests
{
    /// <summary>An upper arm (kinematic, fixed) and a forearm hanging from its lower end by a limited elbow.</summary>
    private static (Host Host, Rigidbody2D Upper, Rigidbody2D Fore, HingeJoint2D Elbow) Arm()
    {
        Rigidbody2D upper = null!, fore = null!;
        HingeJoint2D elbow = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            var u = scene.Object("upper", new Vector2(0, 2));
            upper = u.Body(RigidbodyType2D.Kinematic);
            u.Box(new Vector2(0.2f, 1), offset: new Vector2(0, -0.5f));
            var f = scene.Object("fore", new Vector2(0, 1));
            fore = f.Body(RigidbodyType2D.Kinematic);
            f.Box(new Vector2(0.2f, 1), offset: new Vector2(0, -0.5f));
            elbow = f.AddComponent<HingeJoint2D>();
            elbow.ConnectedBody = upper;
            elbow.UseLimits = true;
            elbow.LowerAngle = -10;
            elbow.UpperAngle = 10;
        });
        return (host, upper, fore, elbow);
    }

    [Fact]
    public void Two_kinematic_parts_posed_away_from_their_pin_still_fall_asleep()
    {
        var (host, upper, fore, _) = Arm();
        host.RunSteps(2);
        // An animation puts the forearm off the elbow and past its limit: a pose the solver could never correct.
        fore.Transform.Position = new Vector2(0.5f, 0.8f);
        fore.Transform.Rotation = 60;
        host.RunSeconds(2);

        Assert.True(upper.IsSleeping, "the upper arm is still awake");
        Assert.True(fore.IsSleeping, "the forearm is still awake");
        PhysicsTestKit.Near(new Vector2(0.5f, 0.8f), fore.Position);
    }

    [Fact]
    public void When_a_part_turns_dynamic_the_hinge_holds_it_by_the_pin_and_limits_made_at_the_start()
    {
        var (host, upper, fore, elbow) = Arm();
        host.RunSteps(2);
        // Posed while kinematic, then let go: the elbow pulls the forearm back to its pin and its limits, which
        // count from the pose the hinge was made in (hanging straight down), not from the pose it was let go in.
        fore.Transform.Rotation = 45;
        host.RunSteps(1);
        fore.IsKinematic = false;
        host.RunSeconds(2);

        PhysicsTestKit.Near(new Vector2(0, 1), fore.Transform.Position, 0.03f);
        Assert.InRange(elbow.JointAngle, -12f, 12f);
        Assert.InRange(fore.Rotation, -12f, 12f);
    }
}
