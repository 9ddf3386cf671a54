/*
 * Checks that an exception in one behaviour's contact hook stays contained. A ball with two
 * Touchers, one failing, starts above the ground and overlapping a trigger zone that carries a
 * third. The counters show who was called, and the host's log shows what was caught.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Tests.Physics;

namespace Tarvane.Engine.Tests.Core;

public class ContactGuardTests
{
    private sealed class Toucher : Behaviour
    {
        public bool Fail;
        public int Collisions;
        public int Triggers;

        /// <summary>
        /// Counts before throwing, so a failing handler still leaves proof that it was reached.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            Collisions++;
            if (Fail) throw new InvalidOperationException("collision handler broke");
        }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Triggers++;
            if (Fail) throw new InvalidOperationException("trigger handler broke");
        }
    }

    [Fact]
    public void A_throwing_contact_handler_is_logged_with_its_path_and_the_others_still_hear_of_the_contact()
    {
        Toucher broken = null!, fine = null!, sensorFine = null!;
        var host = PhysicsTestKit.Load(scene =>
        {
            scene.Ground();
            var ball = scene.Object("ball", new Vector2(0, 1));
            ball.Body();
            ball.Circle(0.5f);
            broken = ball.AddComponent<Toucher>();
            broken.Fail = true;
            // Shares the ball with the failing handler, so it hears of the same ground contact and
            // would miss it if the exception ended the dispatch.
            fine = ball.AddComponent<Toucher>();
            var zone = scene.Object("zone", new Vector2(0, 0.5f));
            zone.Box(new Vector2(4, 1), trigger: true);
            sensorFine = zone.AddComponent<Toucher>();
        });

        host.RunSeconds(1.5f);

        Assert.True(fine.Collisions >= 1);
        Assert.True(sensorFine.Triggers >= 1);
        var errors = host.Log.Recent.Where(l => l.StartsWith("[ERROR]")).ToList();
        Assert.Contains(errors, e => e.Contains("OnCollisionEnter2D of Toucher on \"ball\"") && e.Contains("collision handler broke"));
    }
}
