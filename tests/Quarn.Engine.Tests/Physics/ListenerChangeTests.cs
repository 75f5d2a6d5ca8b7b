/*
 * Checks that trigger events reach the listeners present at the time of the event, even after a
 * swap, and that one which throws does not silence the rest. Both tests slide a kinematic trigger
 * box, M, into a static box, S, and read a recorder's log.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

[Collection(PhysicsTestKit.Collection)]
public class ListenerChangeTests
{
    [Fact]
    public void A_listener_swapped_for_another_between_events_is_heard()
    {
        var kit = new PhysicsTestKit();
        var mover = kit.Box("M", new Vector2(-3f, 0f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic, trigger: true);
        kit.Box("S", Vector2.Zero, Vector2.One);
        var first = mover.AddComponent<EventRecorder>();
        // M is still at -3 and touches nothing, but the steps run with the first recorder
        // attached.
        kit.Steps(2);
        // Same number of components afterwards: a cache keyed on the count alone would miss the new one.
        Component.Destroy(first);
        kit.Host.Step();
        var second = mover.AddComponent<EventRecorder>();
        mover.GetComponent<RigidBody2D>()!.Velocity = new Vector2(5f, 0f);
        // At 5 units a second 40 steps carry M from -3 to 1, across the edge of S at -0.5.
        kit.Steps(40);
        Assert.Contains("enter:M>S", second.Log);
    }

    [Fact]
    public void A_listener_that_throws_is_reported_and_the_others_still_hear()
    {
        var kit = new PhysicsTestKit();
        // With rethrowing on, the fault would leave the step and not reach the log.
        kit.Runtime.RethrowExceptions = false;
        var mover = kit.Box("M", new Vector2(-3f, 0f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic, trigger: true);
        var standing = kit.Box("S", Vector2.Zero, Vector2.One);
        mover.AddComponent(new ThrowingComponent());
        // The recorder sits on the other object, so a fault on M's side must not cost S its event.
        var heard = standing.AddComponent<EventRecorder>();
        mover.GetComponent<RigidBody2D>()!.Velocity = new Vector2(5f, 0f);
        kit.Steps(40);
        Assert.Contains("enter:S>M", heard.Log);
        Assert.Contains(kit.Runtime.Log.Lines, l => l.Contains("listener fault"));
    }

    private sealed class ThrowingComponent : Component, ITriggerListener
    {
        public void OnTriggerEnter2D(Shape2D other) => throw new InvalidOperationException("listener fault");
        public void OnTriggerExit2D(Shape2D other) { }
    }
}
