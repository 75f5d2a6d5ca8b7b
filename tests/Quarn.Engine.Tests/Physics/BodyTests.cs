/*
 * Builds small scenes with PhysicsTestKit, advances them and compares the body, its transform and
 * overlap queries, which must agree on where things are. The kit's Steps counts physics steps,
 * fifty to a second, while the host's Step runs one frame, which may hold no physics step at all.
 * xUnit does not run classes of one collection in parallel, and layer names are static state that
 * such classes share.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>Rigid body motion: gravity scale, no sleeping, transforms moved by code, interpolation, scale, spinners.</summary>
[Collection(PhysicsTestKit.Collection)]
public class BodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(-1f)]
    public void Gravity_scale_scales_the_fall(float scale)
    {
        var kit = new PhysicsTestKit();
        var rb = kit.Box("Body", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidBodyType2D.Dynamic).GetComponent<RigidBody2D>()!;
        rb.GravityScale = scale;
        kit.Steps(50); // one second
        // After one second the speed equals the acceleration: a scale of 2.5 gives -24.525, 0
        // leaves the body still and -1 sends it upwards. The narrow range also leaves no room for
        // damping.
        Assert.InRange(rb.Velocity.Y, -9.81f * scale - 0.01f, -9.81f * scale + 0.01f);
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y, 5);
    }

    [Fact]
    public void A_body_resting_for_a_long_time_still_moves_when_given_a_velocity()
    {
        var kit = new PhysicsTestKit();
        kit.Floor(-20, 20);
        // Without friction the floor cannot brake the body, so the distance covered later depends
        // only on the velocity it is given.
        var rb = kit.Box("Body", new Vector2(0f, 0.3f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Dynamic, friction: 0f).GetComponent<RigidBody2D>()!;
        rb.GravityScale = 1f;
        kit.Steps(500); // ten seconds at rest, long past the library's time to sleep
        var y = rb.Position.Y;
        // Half of the box's height is 0.25, so its centre rests there or slightly higher.
        Assert.InRange(y, 0.25f, 0.28f); // on the floor's skin
        rb.Velocity = new Vector2(2f, 0f);
        kit.Steps(50);
        // Two units a second for one second should end near 2. A body left asleep would still be
        // at 0.
        Assert.InRange(rb.Position.X, 1.5f, 2.1f);
    }

    [Fact]
    public void Code_moving_a_transform_teleports_its_body_and_a_static_shape_follows_its_object()
    {
        var kit = new PhysicsTestKit();
        var rb = kit.Box("Body", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic).GetComponent<RigidBody2D>()!;
        var wall = kit.Box("Wall", new Vector2(10f, 0f), Vector2.One, layer: PhysicsTestKit.Ground);
        kit.Steps(1);
        // Both objects are moved through their transforms only; the next step must carry the
        // change into the physics world.
        rb.Transform.Position = new Vector3(3f, 4f, 7f);
        wall.Transform.Position = new Vector3(-10f, 0f, 0f);
        kit.Steps(1);
        Assert.Equal(new Vector2(3f, 4f), rb.Position);
        Assert.Equal(7f, rb.Transform.Position.Z); // depth is the renderer's, kept
        var ground = LayerMask.FromLayer(PhysicsTestKit.Ground);
        Assert.NotNull(kit.World.OverlapPoint(new Vector2(-10f, 0f), ground));
        // The old place has to be empty as well, or the wall would have been copied and not moved.
        Assert.Null(kit.World.OverlapPoint(new Vector2(10f, 0f), ground));
    }

    [Fact]
    public void Interpolated_position_lies_between_the_last_two_steps()
    {
        var kit = new PhysicsTestKit();
        var rb = kit.Box("Body", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic).GetComponent<RigidBody2D>()!;
        rb.Velocity = new Vector2(1f, 0f);
        var seen = new HashSet<float>();
        // Gives the body two finished steps to interpolate between before anything is compared.
        kit.Steps(2);
        for (var i = 0; i < 12; i++)
        {
            kit.Host.Step();
            var alpha = kit.Runtime.Clock.Interpolation;
            var drawn = rb.InterpolatedPosition.X;
            var now = rb.Position.X;
            // At one unit a second a step covers 0.02, and the drawn position lags by the part of
            // it not yet reached: with a factor of 0.25 it is 0.015 behind the body.
            Assert.Equal(now - 0.02f * (1f - alpha), drawn, 4);
            Assert.Equal(drawn - now, rb.DrawOffset.X, 5);
            seen.Add(MathF.Round(alpha, 3));
        }
        Assert.True(seen.Count > 2, "60 Hz frames over 50 Hz steps give changing factors");
        rb.Interpolate = false;
        Assert.Equal(rb.Transform.Position, rb.InterpolatedPosition);
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step_and_keeps_the_velocity()
    {
        var kit = new PhysicsTestKit();
        var rb = kit.Box("Wall", Vector2.Zero, Vector2.One, RigidBodyType2D.Kinematic).GetComponent<RigidBody2D>()!;
        // A move of 0.1 within a step of 0.02 seconds amounts to 5 units a second, yet that speed
        // must not remain in Velocity afterwards, or the wall would drift on.
        rb.MovePosition(new Vector2(0.1f, 0.05f));
        kit.Steps(1);
        Assert.Equal(0.1f, rb.Position.X, 4);
        Assert.Equal(0.05f, rb.Position.Y, 4);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void Values_set_before_the_body_exists_are_applied()
    {
        var kit = new PhysicsTestKit();
        var o = kit.Runtime.CreateObject("Late");
        RigidBody2D rb = null!;
        // Inside Build the values are set while the body does not exist yet, so the component has
        // to hold them and hand them over on creation. The shape comes last, and adding it must
        // not replace the mass of 4.
        kit.Runtime.Build(() =>
        {
            rb = o.AddComponent<RigidBody2D>();
            rb.Velocity = new Vector2(0f, 3f);
            rb.GravityScale = 0f;
            rb.Mass = 4f;
            o.AddComponent<CircleShape2D>().Radius = 0.25f;
        });
        kit.Steps(50);
        Assert.Equal(3f, rb.Position.Y, 2);
        Assert.Equal(4f, rb.Mass, 3);
    }

    [Fact]
    public void A_shape_scaled_to_nothing_leaves_the_world_and_returns_when_scaled_back()
    {
        var kit = new PhysicsTestKit();
        var door = kit.Box("Door", new Vector2(0f, 1f), new Vector2(0.5f, 2f), layer: PhysicsTestKit.Ground);
        var ground = LayerMask.FromLayer(PhysicsTestKit.Ground);
        kit.Steps(1);
        // The door is 2 high around y = 1 and so reaches from 0 to 2, which includes 1.8.
        Assert.NotNull(kit.World.OverlapPoint(new Vector2(0f, 1.8f), ground));
        door.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        kit.Steps(1);
        Assert.Null(kit.World.OverlapPoint(new Vector2(0f, 1.8f), ground));
        // At half scale it reaches from 0.5 to 1.5: 1.4 is still inside and 1.8 is not.
        Assert.NotNull(kit.World.OverlapPoint(new Vector2(0f, 1.4f), ground));
        // A box of no height has no area to collide with, so the shape has to leave the world,
        // while its component stays and can come back.
        door.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        kit.Steps(1);
        Assert.False(door.GetComponent<BoxShape2D>()!.IsInWorld);
        Assert.Null(kit.World.OverlapPoint(new Vector2(0f, 1f), ground));
        door.Transform.LocalScale = Vector3.One;
        kit.Steps(1);
        Assert.NotNull(kit.World.OverlapPoint(new Vector2(0f, 1.8f), ground));
    }

    [Fact]
    public void Resizing_a_box_in_steady_state_allocates_nothing()
    {
        var kit = new PhysicsTestKit();
        var box = kit.Box("Laser", Vector2.Zero, new Vector2(1f, 0.1f)).GetComponent<BoxShape2D>()!;
        // Warms up first, so that one-time allocations fall before the measurement.
        for (var i = 0; i < 50; i++) box.Size = new Vector2(1f + i * 0.01f, 0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) box.Size = new Vector2(2f + (i % 50) * 0.01f, 0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last width is 2.49, which reaches to 1.245. No warm-up width reaches 1.2, so a hit
        // proves that the later sizes were really applied.
        Assert.NotNull(kit.World.OverlapPoint(new Vector2(1.2f, 0f), LayerMask.Everything));
    }

    [Fact]
    public void A_rigid_body_added_later_takes_over_the_static_shapes_below_it()
    {
        var kit = new PhysicsTestKit();
        var o = kit.Box("Crate", Vector2.Zero, Vector2.One);
        var shape = o.GetComponent<BoxShape2D>()!;
        Assert.Null(shape.AttachedBody);
        var rb = o.AddComponent<RigidBody2D>();
        // Checked without a step between: adding the body takes the shape over at once.
        Assert.Same(rb, shape.AttachedBody);
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(1f, 0f);
        kit.Steps(50);
        // The crate has moved one unit and its centre is now at 1, a point outside the space it
        // filled at the start.
        Assert.NotNull(kit.World.OverlapPoint(new Vector2(1f, 0f), LayerMask.Everything));
        Component.Destroy(rb);
        kit.Host.Step();
        Assert.Null(shape.AttachedBody);
        // Losing its body must turn the shape back into a static one, not remove it.
        Assert.True(shape.IsInWorld);
    }

    [Theory]
    [InlineData(90f, 0f, 1f, 90f)]
    [InlineData(720f, 0f, 0.25f, 100.27f)]          // clamped to the default limit of 7 rad/s
    [InlineData(720f, 1000f, 0.25f, 180f)]
    public void Spinner_turns_its_transform_each_frame_within_its_limit(float speed, float limit, float seconds, float expectedDegrees)
    {
        var kit = new PhysicsTestKit();
        var prop = kit.Runtime.CreateObject("Saw");
        var spin = prop.AddComponent<Spinner3D>();
        // A limit of 0 in the test data means that the spinner keeps its default.
        if (limit > 0) spin.MaxAngularSpeed = limit;
        spin.AngularVelocity = new Vector3(0f, 0f, speed);
        kit.Host.Step(); // the first frame starts it
        var start = prop.Transform.EulerAngles.Z;
        kit.Host.RunSeconds(seconds);
        var turned = (prop.Transform.EulerAngles.Z - start + 360f) % 360f;
        if (turned < 1f && expectedDegrees > 179f) turned += 360f;
        // Compared in whole degrees, modulo a full turn. In the clamped row 7 rad/s is about
        // 401.07 degrees a second, and a quarter of a second of that gives 100.27.
        Assert.Equal(expectedDegrees % 360f, turned % 360f, 0);
    }

    [Fact]
    public void Layer_names_are_checked()
    {
        Assert.Equal(PhysicsTestKit.Objects, Layers.NameToLayer("Objects"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        // Names and numbers pair one to one: a taken number refuses another name, and a taken name
        // refuses another number.
        Assert.Throws<InvalidOperationException>(() => Layers.Define(PhysicsTestKit.Objects, "Other"));
        Assert.Throws<InvalidOperationException>(() => Layers.Define(20, "Objects"));
        Assert.Equal((1 << PhysicsTestKit.Ground) | (1 << PhysicsTestKit.Objects), LayerMask.GetMask("Ground", "Objects").Value);
    }
}
