/*
 * Runs whole physics worlds through PhysicsTestKit and checks what bodies and still shapes report
 * when they meet, part or are edited by code. Each test places its shapes among the crowd,
 * advances the world with kit.Steps and then reads the EventRecorder logs, the count of live
 * trigger pairs or, for solid floors, the height of a body. Log entries read kind:listener>other,
 * so one meeting appears mirrored in the logs of its two sides. Logs are mostly compared as whole
 * arrays, so a missing, repeated or misordered event fails alike. The numbers rest on a step of
 * 0.02 s.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>
/// Triggers in a crowded world: only moving bodies probe, and still shapes are looked at only after their object
/// changed, so these pin that nothing a listener hears depends on which shapes were visited. Each test builds a
/// row of far-away triggers as well, so the world is never trivially small.
/// </summary>
[Collection(PhysicsTestKit.Collection)]
public class TriggerIndexTests
{
    /// <summary>
    /// The last crowd trigger stands at x = 100 + 3 * 299 = 997, so shapes that tests place between
    /// x = 250 and x = 700 lie within the crowd's span, yet below its row at y = 10.
    /// </summary>
    private const int Crowd = 300;

    /// <summary>Still triggers from x = 100 onwards at y = 10, three units apart, each recording what it hears.</summary>
    private static List<EventRecorder> AddCrowd(PhysicsTestKit kit)
    {
        var crowd = new List<EventRecorder>(Crowd);
        // No body type is passed, so these are still shapes. They are one unit wide with gaps of
        // two, so a body half a unit wide placed on one of them cannot touch its neighbours. The
        // list index equals the number in the name, so crowd[5] is Far5.
        for (var i = 0; i < Crowd; i++)
            crowd.Add(kit.Box("Far" + i, new Vector2(100f + 3f * i, 10f), Vector2.One, trigger: true).AddComponent<EventRecorder>());
        return crowd;
    }

    [Theory]
    [InlineData(RigidBodyType2D.Dynamic)]
    [InlineData(RigidBodyType2D.Kinematic)]
    public void A_body_teleported_across_the_world_leaves_one_trigger_and_enters_a_far_one(RigidBodyType2D type)
    {
        var kit = new PhysicsTestKit();
        var crowd = AddCrowd(kit);
        var near = kit.Box("Near", Vector2.Zero, Vector2.One, trigger: true).AddComponent<EventRecorder>();
        var body = kit.Box("Body", Vector2.Zero, new Vector2(0.5f, 0.5f), type).AddComponent<EventRecorder>();
        // Both boxes are centred on the origin, so the overlap exists from the start and must be
        // reported although nothing moved into it.
        kit.Steps(2);
        Assert.Equal(new[] { "enter:Body>Near" }, body.Log);

        // Index 293 stands at x = 100 + 3 * 293 = 979, near the far end of the row.
        var far = crowd[Crowd - 7];
        // The jump is made through the Transform, not the RigidBody2D, and the single step that
        // follows must notice both the pair that ended and the pair that began.
        body.Transform.Position = far.Transform.Position;
        kit.Steps(1);
        // A step's enters are delivered before its exits.
        Assert.Equal(new[] { "enter:Body>Near", "enter:Body>" + far.Owner.Name, "exit:Body>Near" }, body.Log);
        Assert.Equal(new[] { "enter:Near>Body", "exit:Near>Body" }, near.Log);
        Assert.Equal(new[] { "enter:" + far.Owner.Name + ">Body" }, far.Log);
        // The one entry is the far trigger's own enter, so no trigger between the origin and x =
        // 979 heard the body: a teleport touches only what lies at its destination.
        Assert.Equal(1, crowd.Sum(c => c.Log.Count));
    }

    [Fact]
    public void A_fast_body_crossing_many_triggers_hears_each_that_it_covers_at_a_step_once_in_and_once_out()
    {
        var kit = new PhysicsTestKit();
        AddCrowd(kit);
        // Forty small triggers half a unit apart, and a wide kinematic body crossing them at a unit per step: at
        // every step it covers about six, and two come in and two go out.
        var row = new List<EventRecorder>();
        // The row runs from x = 0 to x = 19.5.
        for (var i = 0; i < 40; i++)
            row.Add(kit.Box("T" + i, new Vector2(0.5f * i, 0f), new Vector2(0.2f, 0.2f), trigger: true).AddComponent<EventRecorder>());
        // The mover's front edge starts at x = -3.5, clear of the row, so each enter happens
        // during a counted step.
        var mover = kit.Box("Mover", new Vector2(-5f, 0f), new Vector2(3f, 1f), RigidBodyType2D.Kinematic).AddComponent<EventRecorder>();
        // 50 units a second at 0.02 s a step is one unit per step. After 40 steps the body is at x
        // = 35 with its rear edge at 33.5, past the last trigger, so all the exits have been
        // delivered by the end of the loop.
        mover.GetComponent<RigidBody2D>()!.Velocity = new Vector2(50f, 0f);
        for (var step = 0; step < 40; step++)
        {
            kit.Steps(1);
            // The pairs now are exactly the row triggers the body's box (half 1.5 + 0.1 + skins) covers.
            var x = mover.GetComponent<RigidBody2D>()!.Position.X;
            // Centres are multiples of 0.5 apart, so a distance of 1.5 counts and 2.0 does not,
            // and rounding cannot tip either across 1.61. With the body at x = 10, the triggers
            // from 8.5 to 11.5 count, which makes seven.
            var expected = row.Count(t => MathF.Abs(t.Transform.Position.X - x) < 1.5f + 0.1f + 0.01f);
            // The count is for the whole world, so it also shows that the crowd adds no pairs of
            // its own.
            Assert.Equal(expected, kit.World.TriggerPairCount);
        }
        Assert.All(row, t => Assert.Equal(new[] { "enter:" + t.Owner.Name + ">Mover", "exit:" + t.Owner.Name + ">Mover" }, t.Log));
        // Several triggers come and go in one step, and their order within it is not pinned; the
        // mover's log is therefore only counted.
        Assert.Equal(40, mover.Log.Count(l => l.StartsWith("enter:", StringComparison.Ordinal)));
        Assert.Equal(40, mover.Log.Count(l => l.StartsWith("exit:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows cover a trigger on either side and on both; one trigger in the pair is enough for a
    /// report.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_kinematic_body_and_a_still_shape_far_out_in_the_crowd_report_each_other(bool moverTrigger, bool standingTrigger)
    {
        var kit = new PhysicsTestKit();
        AddCrowd(kit);
        // Its top edge at y = 5.5 stays well below the crowd's lower edge at y = 9.5, so only the
        // mover can meet it.
        var standing = kit.Box("Standing", new Vector2(700f, 5f), Vector2.One, trigger: standingTrigger).AddComponent<EventRecorder>();
        var mover = kit.Box("Mover", new Vector2(697f, 5f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic, moverTrigger);
        mover.GetComponent<RigidBody2D>()!.Velocity = new Vector2(5f, 0f);
        // At 5 units a second, 30 steps carry the mover 3 units, from x = 697 to the centre of the
        // standing shape.
        kit.Steps(30);
        Assert.Equal(new[] { "enter:Standing>Mover" }, standing.Log);
        // Another 6 units bring it to x = 706, far beyond the standing shape's edge at 700.5.
        kit.Steps(60);
        Assert.Equal(new[] { "enter:Standing>Mover", "exit:Standing>Mover" }, standing.Log);
    }

    /// <summary>
    /// Grow, Enable and LayerBack need a special starting state before the first steps; the others
    /// start from an ordinary enabled trigger and differ only in the later change.
    /// </summary>
    public enum Edit { Grow, Shrink, Disable, Enable, MoveOnto, MoveAway, MoveParentOnto, Offset, LayerAway, LayerBack, Destroy, Deactivate }

    /// <summary>A still trigger changed by code beside a resting body (0.5 across at x = 400, on a layer that
    /// ignores <see cref="PhysicsTestKit.Objects"/>): the body hears the change within the next steps, once.</summary>
    [Theory]
    [InlineData(Edit.Grow, 401.5f, false)]
    [InlineData(Edit.Shrink, 400.4f, true)]
    [InlineData(Edit.Disable, 400f, true)]
    [InlineData(Edit.Enable, 400f, false)]
    [InlineData(Edit.MoveOnto, 402f, false)]
    [InlineData(Edit.MoveAway, 400f, true)]
    [InlineData(Edit.MoveParentOnto, 402f, false)]
    [InlineData(Edit.Offset, 402f, false)]
    [InlineData(Edit.LayerAway, 400f, true)]
    [InlineData(Edit.LayerBack, 400f, false)]
    [InlineData(Edit.Destroy, 400f, true)]
    [InlineData(Edit.Deactivate, 400f, true)]
    public void A_still_trigger_changed_by_code_is_heard_by_a_resting_body(Edit edit, float x, bool touchingBefore)
    {
        var kit = new PhysicsTestKit();
        AddCrowd(kit);
        // Only the pair of Objects and Hero is switched off. The body sits on Hero, so moving the
        // trigger to Objects hides it from the body, while layer 0 still meets it.
        kit.World.SetLayerCollision(PhysicsTestKit.Objects, PhysicsTestKit.Hero, false);
        var body = kit.Box("Body", new Vector2(400f, 0f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic, layer: PhysicsTestKit.Hero).AddComponent<EventRecorder>();
        var parent = kit.Runtime.CreateObject("Parent");
        // The parent stays at the origin until MoveParentOnto, so the trigger's local and world
        // positions agree at first.
        var trigger = kit.Runtime.CreateObject("Trigger", parent.Transform);
        trigger.Transform.Position = new Vector3(x, 0f, 0f);
        // Set before the shape is added and before any step, so the body has never been able to
        // hear this trigger.
        if (edit == Edit.LayerBack) trigger.Layer = PhysicsTestKit.Objects;
        var box = trigger.AddComponent<BoxShape2D>();
        box.IsTrigger = true;
        // At x = 401.5 and 0.1 wide, its left edge is at 401.45, beyond the body's right edge at
        // 400.25.
        if (edit == Edit.Grow) box.Size = new Vector2(0.1f, 0.1f);
        if (edit == Edit.Enable) box.Enabled = false;
        kit.Steps(2);
        // Confirms the starting state, so that the later assertion measures the edit and not a
        // leftover from the setup.
        Assert.Equal(touchingBefore ? new[] { "enter:Body>Trigger" } : Array.Empty<string>(), body.Log);

        switch (edit)
        {
            // Three units wide around 401.5, the box now spans 400 to 403 and overlaps the body,
            // though its centre did not move.
            case Edit.Grow: box.Size = new Vector2(3f, 1f); break;
            // The left edge retreats to 400.35, which leaves a gap of 0.1 to the body.
            case Edit.Shrink: box.Size = new Vector2(0.1f, 0.1f); break;
            case Edit.Disable: box.Enabled = false; break;
            case Edit.Enable: box.Enabled = true; break;
            case Edit.MoveOnto: trigger.Transform.Position = new Vector3(400.2f, 0f, 0f); break;
            case Edit.MoveAway: trigger.Transform.Position = new Vector3(402f, 0f, 0f); break;
            // The child keeps its local x of 402, so its world x becomes 402 - 1.8 = 400.2.
            // Neither the trigger's own Transform nor its shape is written to.
            case Edit.MoveParentOnto: parent.Transform.Position = new Vector3(-1.8f, 0f, 0f); break;
            // The shape moves from 402 to 400 while the Transform stays, so a change of the shape
            // alone must be noticed.
            case Edit.Offset: box.Offset = new Vector2(-2f, 0f); break;
            case Edit.LayerAway: trigger.Layer = PhysicsTestKit.Objects; break;
            case Edit.LayerBack: trigger.Layer = 0; break;
            case Edit.Destroy: trigger.Destroy(); break;
            case Edit.Deactivate: trigger.SetActive(false); break;
        }
        // Two steps: a destroyed object leaves at the end of its frame, after that frame's step.
        kit.Steps(2);
        var expected = touchingBefore ? new[] { "enter:Body>Trigger", "exit:Body>Trigger" } : new[] { "enter:Body>Trigger" };
        Assert.Equal(expected, body.Log);
        // Nothing is edited here; a still shape that was looked at once more must not repeat its
        // event.
        kit.Steps(5);
        Assert.Equal(expected, body.Log);
    }

    [Fact]
    public void A_still_trigger_moved_every_step_by_code_is_followed_each_step()
    {
        var kit = new PhysicsTestKit();
        AddCrowd(kit);
        var body = kit.Box("Body", new Vector2(250f, 0f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic).AddComponent<EventRecorder>();
        // The trigger has no body and is moved only through its Transform, so the world must take
        // up a new position for a still shape before each step.
        var trigger = kit.Box("Trigger", new Vector2(247f, 0f), new Vector2(0.2f, 0.2f), trigger: true);
        var inside = new List<bool>();
        for (var step = 0; step < 30; step++)
        {
            trigger.Transform.Position = new Vector3(247f + 0.2f * step, 0f, 0f);
            kit.Steps(1);
            // Exactly one pair, not at least one: a leftover pair from an earlier position would
            // make this false. With 0.2 units per step and a limit of 0.37, only steps 14 to 16 (x
            // = 249.8, 250 and 250.2) count as inside.
            inside.Add(kit.World.TriggerPairCount == 1);
        }
        // The trigger (0.2 wide) is over the body (0.5 wide at 250) from x = 249.65 to 250.35, skins counted.
        for (var step = 0; step < 30; step++)
            Assert.Equal(MathF.Abs(247f + 0.2f * step - 250f) < 0.25f + 0.1f + 0.02f, inside[step]);
        // The overlap lasts three steps with the trigger moved before each, and still gives one
        // enter and one exit.
        Assert.Equal(new[] { "enter:Body>Trigger", "exit:Body>Trigger" }, body.Log);
    }

    [Fact]
    public void A_still_floor_moved_to_a_layer_the_body_ignores_lets_it_fall_through_and_back_catches_it()
    {
        var kit = new PhysicsTestKit();
        AddCrowd(kit);
        kit.World.SetLayerCollision(PhysicsTestKit.Objects, PhysicsTestKit.Hero, false);
        // The floor's top is at y = 0.5 and half the body's height is 0.25, so the body rests near
        // y = 0.75, which the range below allows for.
        var floor = kit.Box("Floor", new Vector2(300f, 0f), new Vector2(4f, 1f), layer: PhysicsTestKit.Ground);
        var body = kit.Box("Body", new Vector2(300f, 1f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Dynamic, layer: PhysicsTestKit.Hero);
        var rb = body.GetComponent<RigidBody2D>()!;
        rb.GravityScale = 1f;
        kit.Steps(50);
        Assert.InRange(rb.Position.Y, 0.7f, 0.8f);

        // The body is already resting, so the change has to end an existing contact, not just
        // prevent a new one.
        floor.Layer = PhysicsTestKit.Objects;
        kit.Steps(40);
        Assert.True(rb.Position.Y < -1f, $"the body is at {rb.Position.Y}");

        // The body has fallen below the floor, which could not catch it from there. Clearing the
        // velocity drops the speed it gathered, so the second landing starts like the first.
        rb.Position = new Vector2(300f, 1f);
        rb.Velocity = Vector2.Zero;
        floor.Layer = PhysicsTestKit.Ground;
        kit.Steps(50);
        Assert.InRange(rb.Position.Y, 0.7f, 0.8f);
    }

    /// <summary>
    /// Each value is used twice, once to bring the floor under the body and once to take it away.
    /// </summary>
    public enum FloorEdit { Move, Grow, MoveParent }

    /// <summary>A still floor (box shapes without a body) put under a falling body by code catches it, and taken
    /// away from under it lets it fall again.</summary>
    [Theory]
    [InlineData(FloorEdit.Move)]
    [InlineData(FloorEdit.Grow)]
    [InlineData(FloorEdit.MoveParent)]
    public void A_still_floor_changed_by_code_catches_a_falling_body_and_lets_it_go(FloorEdit edit)
    {
        var kit = new PhysicsTestKit();
        AddCrowd(kit);
        var parent = kit.Runtime.CreateObject("Parent");
        var floor = kit.World.AddStaticBoxes(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) }, Vector2.One, PhysicsTestKit.Ground, parent: parent.Transform);
        // Twenty units down, out of the body's way until Move or MoveParent lifts it.
        floor.Transform.Position = new Vector3(320f, -20f, 0f);
        var boxes = new List<BoxShape2D>();
        floor.GetComponents(boxes);
        // Here the floor is at its final height but to the side: no box reaches left of x = 321,
        // while the body ends at 320.75.
        if (edit == FloorEdit.Grow) { floor.Transform.Position = new Vector3(322f, 0f, 0f); boxes[0].Size = new Vector2(0.5f, 1f); }
        var body = kit.Box("Body", new Vector2(320.5f, 3f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Dynamic);
        var rb = body.GetComponent<RigidBody2D>()!;
        rb.GravityScale = 1f;
        // The body is already falling when the floor changes, so the catch is made in motion and
        // not from rest.
        kit.Steps(10);
        switch (edit)
        {
            case FloorEdit.Move: floor.Transform.Position = new Vector3(320f, 0f, 0f); break;
            case FloorEdit.Grow: boxes[0].Size = new Vector2(6f, 1f); break;
            // The floor's local y is -20, so raising the parent by 20 brings it to y = 0.
            case FloorEdit.MoveParent: parent.Transform.Position = new Vector3(0f, 20f, 0f); break;
        }
        kit.Steps(80);
        Assert.InRange(rb.Position.Y, 0.7f, 0.8f);

        switch (edit)
        {
            case FloorEdit.Move: floor.Transform.Position = new Vector3(330f, 0f, 0f); break;
            case FloorEdit.Grow: boxes[0].Size = new Vector2(0.5f, 1f); break;
            // Keeps y at 20 and shifts only sideways, so the floor goes to x = 330 at the same
            // height.
            case FloorEdit.MoveParent: parent.Transform.Position = new Vector3(10f, 20f, 0f); break;
        }
        kit.Steps(30);
        // A body still held up would be near 0.75; below 0 it has passed the height of the floor's
        // centre.
        Assert.True(rb.Position.Y < 0f, $"the body is at {rb.Position.Y}");
    }

    [Fact]
    public void A_body_destroyed_while_touching_a_far_trigger_delivers_its_exit()
    {
        var kit = new PhysicsTestKit();
        var crowd = AddCrowd(kit);
        var far = crowd[Crowd / 2];
        var body = kit.Box("Body", new Vector2(far.Transform.Position.X, far.Transform.Position.Y), new Vector2(0.5f, 0.5f), RigidBodyType2D.Dynamic);
        kit.Steps(2);
        // Called between steps, with the pair still live. The first step after it runs with the
        // object present, the second without it.
        body.Destroy();
        kit.Steps(2);
        // The exit still carries the name of the destroyed object, so a listener can tell who
        // left.
        Assert.Equal(new[] { "enter:" + far.Owner.Name + ">Body", "exit:" + far.Owner.Name + ">Body" }, far.Log);
        Assert.Equal(0, kit.World.TriggerPairCount);
    }
}
