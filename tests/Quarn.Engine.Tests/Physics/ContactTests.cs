/*
 * Drops a crate on an outline floor and reads from an EventRecorder on each side what contact
 * events arrive, in which order and with what data. CrateOnFloor builds the shared scene; a test
 * then runs enough steps for the crate to land, changes something and checks both logs. The
 * changes include removals while touching, a slide across the floor's joints and a listener that
 * alters the world.
 */
using System.Numerics;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>Solid contact enter and exit, delivered after the step to both sides.</summary>
[Collection(PhysicsTestKit.Collection)]
public class ContactTests
{
    private static (PhysicsTestKit kit, EventRecorder crate, EventRecorder floor) CrateOnFloor()
    {
        var kit = new PhysicsTestKit();
        var floor = kit.Floor(-5, 5).Owner.AddComponent<EventRecorder>();
        // The crate's underside starts at 0.75, so it falls for about 0.4 seconds, some 20 steps;
        // the 60 steps used by the tests include the landing and a rest.
        var crate = kit.Box("Crate", new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Dynamic);
        crate.GetComponent<RigidBody2D>()!.GravityScale = 1f;
        return (kit, crate.AddComponent<EventRecorder>(), floor);
    }

    [Fact]
    public void Landing_reports_enter_to_both_sides_with_normals_pointing_at_each()
    {
        var (kit, crate, floor) = CrateOnFloor();
        kit.Steps(60);
        Assert.Equal(new[] { "hit:Crate>Solid" }, crate.Log);
        Assert.Equal(new[] { "hit:Solid>Crate" }, floor.Log);
        var c = crate.Contacts[0];
        Assert.Equal(0f, c.Normal.X, 3);
        Assert.Equal(1f, c.Normal.Y, 3);
        // Each side gets the normal that points towards itself: up for the crate, down for the
        // floor.
        Assert.Equal(-1f, floor.Contacts[0].Normal.Y, 3);
        // The velocity is the other side's as seen from the listener. A crate falling at about 3.8
        // sees a floor at rest coming up at 3.8.
        Assert.True(c.RelativeVelocity.Y > 1f, "the floor comes up at the falling crate");
        Assert.InRange(c.Point.Y, -0.05f, 0.05f);
        Assert.Null(c.OtherBody);
        Assert.False(crate.SawLockedWorld);
    }

    public enum Removal { DisableFloorShape, DestroyCrate, DeactivateCrate, CrateKinematic }

    /// <summary>
    /// A null means that the crate was itself removed and must not hear the exit; the floor, still
    /// there, hears it in every case.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableFloorShape, "unhit:Crate>Solid")]
    [InlineData(Removal.DestroyCrate, null)]
    [InlineData(Removal.DeactivateCrate, null)]
    [InlineData(Removal.CrateKinematic, "unhit:Crate>Solid")] // a kinematic body has no contacts with static shapes
    public void Removing_either_side_while_touching_reports_the_exit(Removal removal, string? crateHears)
    {
        var (kit, crate, floor) = CrateOnFloor();
        kit.Steps(60);
        switch (removal)
        {
            case Removal.DisableFloorShape: floor.Owner.GetComponent<ChainShape2D>()!.Enabled = false; break;
            case Removal.DestroyCrate: crate.Owner.Destroy(); break;
            case Removal.DeactivateCrate: crate.Owner.SetActive(false); break;
            case Removal.CrateKinematic: crate.Owner.GetComponent<RigidBody2D>()!.IsKinematic = true; break;
        }
        kit.Steps(3);
        Assert.Equal(new[] { "hit:Solid>Crate", "unhit:Solid>Crate" }, floor.Log);
        if (crateHears != null) Assert.Equal(new[] { "hit:Crate>Solid", crateHears }, crate.Log);
        else Assert.Single(crate.Log); // a removed object hears nothing more
        // The events alone are not enough: a pair left behind in the count would keep a contact
        // alive that no longer exists.
        Assert.Equal(0, kit.World.TouchingContactPairs);
    }

    [Fact]
    public void Sliding_across_outline_joints_is_one_contact_not_one_per_edge()
    {
        var (kit, crate, _) = CrateOnFloor();
        crate.Owner.GetComponent<BoxShape2D>()!.Friction = 0f;
        crate.Owner.Transform.Position = new Vector3(-4f, 0.27f, 0f);
        kit.Steps(30); // settle
        Assert.Equal(new[] { "hit:Crate>Solid" }, crate.Log);
        crate.Owner.AddComponent<Runner>().Speed = new Vector2(3f, 0f);
        // 140 steps are 2.8 seconds, so at 3 units a second the crate goes from -4 to about 4.4
        // and stays on the floor, which ends at 5.
        kit.Steps(140); // across eight joints, each the end of one edge and the start of the next
        Assert.Equal(new[] { "hit:Crate>Solid" }, crate.Log);
        Assert.True(crate.Owner.Transform.Position.X > 3.5f);
    }

    [Fact]
    public void A_listener_that_destroys_what_it_hit_does_not_throw()
    {
        var (kit, crate, _) = CrateOnFloor();
        // Its top is at 0.15, so the falling crate meets the pebble before it meets the floor.
        var pebble = kit.Box("Pebble", new Vector2(0f, 0.1f), new Vector2(0.1f, 0.1f));
        // Destroying the other object, switching off its own body and resizing its own shape all
        // change the physics world from inside a callback, which works only if the world is not in
        // the middle of a step.
        crate.OnEnter = other =>
        {
            other.Owner.Destroy();
            crate.Owner.GetComponent<RigidBody2D>()!.Simulated = false;
            crate.Owner.GetComponent<BoxShape2D>()!.Size = new Vector2(2f, 2f);
        };
        kit.Steps(60);
        Assert.True(pebble.IsDestroyed);
        Assert.Equal("hit:Crate>Pebble", crate.Log[0]);
        Assert.False(crate.SawLockedWorld);
    }
}
