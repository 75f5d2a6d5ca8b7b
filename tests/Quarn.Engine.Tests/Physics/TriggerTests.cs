/*
 * Checks which pairs of shapes report enter and exit, after which step they do so, and what is
 * reported when one side is removed, disabled or changed from inside a listener. PassThrough
 * builds the two-shape scene shared by the pair, solid and layer tests without stepping it, so a
 * caller can still adjust it; the other tests build their own. After that kit.Steps advances the
 * world by 0.02 s a step and delivers the events to the EventRecorder components. Their logs hold
 * kind:listener>other in order of arrival, and tests may hook OnEnter to act during delivery.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>Trigger enter and exit, computed after each step for every pair with a moving body.</summary>
[Collection(PhysicsTestKit.Collection)]
public class TriggerTests
{
    public enum Mover { Dynamic, Kinematic }
    /// <summary>
    /// NoBody is a shape with no RigidBody2D at all, unlike Static, which has one of that type;
    /// both stand still and must report alike.
    /// </summary>
    public enum Standing { NoBody, Static, Kinematic, Dynamic }

    /// <summary>A mover slides through a standing shape and out the other side.</summary>
    private static (PhysicsTestKit kit, EventRecorder mover, EventRecorder standing) PassThrough(Mover mover, bool moverTrigger, Standing standing, bool standingTrigger)
    {
        var kit = new PhysicsTestKit();
        var m = kit.Box("M", new Vector2(-3f, 0f), new Vector2(0.5f, 0.5f), mover == Mover.Dynamic ? RigidBodyType2D.Dynamic : RigidBodyType2D.Kinematic, moverTrigger);
        // Null asks the kit for a shape without a body, which is where NoBody ends up through the
        // default arm.
        RigidBodyType2D? type = standing switch
        {
            Standing.Static => RigidBodyType2D.Static,
            Standing.Kinematic => RigidBodyType2D.Kinematic,
            Standing.Dynamic => RigidBodyType2D.Dynamic,
            _ => null,
        };
        var s = kit.Box("S", Vector2.Zero, Vector2.One, type, standingTrigger);
        // At 0.1 units per step from x = -3, the boxes touch while the centres are within 0.5 +
        // 0.25 = 0.75 units plus skins: in at about step 23, out at about step 38.
        m.GetComponent<RigidBody2D>()!.Velocity = new Vector2(5f, 0f);
        return (kit, m.AddComponent<EventRecorder>(), s.AddComponent<EventRecorder>());
    }

    /// <summary>
    /// Each row has at least one trigger and a mover that is dynamic or kinematic, and together
    /// they go through the four kinds of standing shape.
    /// </summary>
    [Theory]
    [InlineData(Mover.Dynamic, false, Standing.NoBody, true)]
    [InlineData(Mover.Dynamic, true, Standing.NoBody, false)]
    [InlineData(Mover.Dynamic, true, Standing.Static, false)]
    [InlineData(Mover.Kinematic, true, Standing.NoBody, false)]    // kinematic against static: the library's sensors miss this
    [InlineData(Mover.Kinematic, false, Standing.Static, true)]
    [InlineData(Mover.Kinematic, true, Standing.Kinematic, false)]
    [InlineData(Mover.Dynamic, true, Standing.Dynamic, true)]
    [InlineData(Mover.Kinematic, true, Standing.NoBody, true)]
    public void Every_pair_with_a_moving_body_enters_once_and_exits_once(Mover mover, bool moverTrigger, Standing standing, bool standingTrigger)
    {
        var (kit, m, s) = PassThrough(mover, moverTrigger, standing, standingTrigger);
        kit.Steps(30); // 3 units in 0.6 s: inside
        Assert.Equal(new[] { "enter:M>S" }, m.Log);
        Assert.Equal(new[] { "enter:S>M" }, s.Log);
        // The mover ends near x = 6, long past the shape, so a second enter or exit would have
        // shown by now.
        kit.Steps(60);
        Assert.Equal(new[] { "enter:M>S", "exit:M>S" }, m.Log);
        Assert.Equal(new[] { "enter:S>M", "exit:S>M" }, s.Log);
        Assert.False(m.SawLockedWorld);
    }

    [Fact]
    public void Enter_arrives_after_the_very_step_in_which_the_shapes_first_overlap()
    {
        var kit = new PhysicsTestKit();
        // The front edge is at -0.8 + 0.25 = -0.55 and the trigger's face at -0.5, which gives the
        // starting gap of 0.05.
        var m = kit.Box("M", new Vector2(-0.8f, 0f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic);
        kit.Box("S", Vector2.Zero, Vector2.One, trigger: true);
        var rec = m.AddComponent<EventRecorder>();
        m.GetComponent<RigidBody2D>()!.Velocity = new Vector2(1f, 0f); // edges meet after 0.05 s
        // Stays at -1 if no enter arrives, so a missing event cannot pass for a step number.
        long enteredAt = -1;
        // StepCount read inside the callback already includes the step just finished, so 2 means
        // delivery right after the second step.
        rec.OnEnter = _ => enteredAt = kit.World.StepCount;
        kit.Steps(10);
        // Gap 0.05 at 0.02 units per step; two boxes touch when their skins (0.01 each) meet, at a gap of 0.02:
        // after the second step (0.01 apart), not a step late.
        Assert.Equal(2, enteredAt);
    }

    [Fact]
    public void Two_solids_or_two_static_shapes_report_no_trigger()
    {
        var (kit, m, s) = PassThrough(Mover.Kinematic, false, Standing.NoBody, false);
        // T1 and T2 overlap from x = 0 to 0.5 but neither has a body, so there is nothing moving
        // to probe for the pair. At y = 5 they are out of the mover's reach.
        kit.Box("T1", new Vector2(0f, 5f), Vector2.One, trigger: true).AddComponent<EventRecorder>();
        var t2 = kit.Box("T2", new Vector2(0.5f, 5f), Vector2.One, trigger: true).AddComponent<EventRecorder>();
        kit.Steps(90);
        Assert.Empty(m.Log);
        Assert.Empty(s.Log);
        Assert.Empty(t2.Log);
    }

    [Fact]
    public void Layers_that_do_not_collide_do_not_trigger()
    {
        var (kit, m, s) = PassThrough(Mover.Dynamic, false, Standing.NoBody, true);
        // The layers change before the first step, while the shapes are still apart, so no enter
        // can precede the rule set below.
        m.Owner.Layer = PhysicsTestKit.Hero;
        s.Owner.Layer = PhysicsTestKit.Objects;
        kit.World.SetLayerCollision(PhysicsTestKit.Hero, PhysicsTestKit.Objects, false);
        kit.Steps(90);
        Assert.Empty(m.Log);
        // Written as Hero with Objects and read the other way round: the setting holds for the
        // pair, whichever layer is named first.
        Assert.False(kit.World.GetLayerCollision(PhysicsTestKit.Objects, PhysicsTestKit.Hero));
    }

    /// <summary>
    /// The values take away the shape, the whole object or only the body, and all must look the
    /// same to the other side.
    /// </summary>
    public enum Removal { DisableShape, DestroyObject, DeactivateObject, DisableBody, NotSimulated }

    [Theory]
    [InlineData(Removal.DisableShape)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableBody)]
    [InlineData(Removal.NotSimulated)]
    public void A_shape_removed_while_overlapping_reports_its_exit_to_the_other_side(Removal removal)
    {
        var kit = new PhysicsTestKit();
        // The recorder sits on the side that stays, since the visitor may no longer exist when the
        // exit is delivered.
        var trigger = kit.Box("Trigger", Vector2.Zero, Vector2.One, trigger: true).AddComponent<EventRecorder>();
        var visitor = kit.Box("Visitor", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidBodyType2D.Dynamic);
        kit.Steps(2);
        Assert.Equal(new[] { "enter:Trigger>Visitor" }, trigger.Log);
        switch (removal)
        {
            case Removal.DisableShape: visitor.GetComponent<BoxShape2D>()!.Enabled = false; break;
            case Removal.DestroyObject: visitor.Destroy(); break;
            case Removal.DeactivateObject: visitor.SetActive(false); break;
            case Removal.DisableBody: visitor.GetComponent<RigidBody2D>()!.Enabled = false; break;
            case Removal.NotSimulated: visitor.GetComponent<RigidBody2D>()!.Simulated = false; break;
        }
        // Two steps, because a destroyed object is still present during the first.
        kit.Steps(2);
        Assert.Equal(new[] { "enter:Trigger>Visitor", "exit:Trigger>Visitor" }, trigger.Log);
        // Further steps must neither repeat the exit nor find the removed shape again.
        kit.Steps(10);
        Assert.Equal(2, trigger.Log.Count);
        Assert.Equal(0, kit.World.TriggerPairCount);
    }

    [Fact]
    public void A_disabled_trigger_reports_its_exit_and_enters_again_when_enabled()
    {
        var kit = new PhysicsTestKit();
        var triggerObject = kit.Box("Trigger", Vector2.Zero, Vector2.One, trigger: true);
        var visitor = kit.Box("Visitor", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidBodyType2D.Dynamic).AddComponent<EventRecorder>();
        kit.Steps(2);
        triggerObject.GetComponent<BoxShape2D>()!.Enabled = false;
        kit.Steps(2);
        triggerObject.GetComponent<BoxShape2D>()!.Enabled = true;
        kit.Steps(2);
        // Nothing moves in this test, so the second enter comes only from the trigger being
        // enabled again over a visitor already inside it.
        Assert.Equal(new[] { "enter:Visitor>Trigger", "exit:Visitor>Trigger", "enter:Visitor>Trigger" }, visitor.Log);
    }

    [Fact]
    public void Listeners_may_destroy_disable_and_create_bodies_during_delivery()
    {
        var kit = new PhysicsTestKit();
        var trigger = kit.Box("Trigger", Vector2.Zero, Vector2.One, trigger: true).AddComponent<EventRecorder>();
        // A covers x = 0.05 to 0.35 and B the mirror image, so both are inside the trigger without
        // touching each other.
        var a = kit.Box("A", new Vector2(0.2f, 0f), new Vector2(0.3f, 0.3f), RigidBodyType2D.Dynamic);
        var b = kit.Box("B", new Vector2(-0.2f, 0f), new Vector2(0.3f, 0.3f), RigidBodyType2D.Dynamic);
        SceneObject? spawned = null;
        trigger.OnEnter = other =>
        {
            // On A's enter the listener destroys A and takes B out of the simulation, perhaps
            // before B's own enter of the same step has been delivered. Nothing is asserted about
            // B for that reason.
            if (other.Owner == a) { a.Destroy(); b.GetComponent<RigidBody2D>()!.Simulated = false; }
            // The ??= limits this to one box. Without it Spawned's own enter would call the
            // listener and create another box each time.
            spawned ??= kit.Box("Spawned", new Vector2(0f, 0.3f), new Vector2(0.2f, 0.2f), RigidBodyType2D.Kinematic);
        };
        // The box appears while a step's events are being delivered, so its own enter has to wait
        // for a later step.
        kit.Steps(3);
        Assert.NotNull(spawned);
        // Contains is used because the order of A's and B's events is left open.
        Assert.Contains("enter:Trigger>A", trigger.Log);
        Assert.Contains("exit:Trigger>A", trigger.Log);
        Assert.Contains("enter:Trigger>Spawned", trigger.Log);
        Assert.False(trigger.SawLockedWorld);
    }

    [Fact]
    public void A_child_trigger_on_a_body_reports_to_its_own_object_and_to_the_body_object()
    {
        var kit = new PhysicsTestKit();
        var hero = kit.Box("Hero", new Vector2(-2f, 0f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic);
        var heroRec = hero.AddComponent<EventRecorder>();
        var checker = kit.Runtime.CreateObject("Checker", hero.Transform);
        // The sensor's centre is at x = -1 and its front edge at -0.9, so it has 0.4 units to go
        // to the wall.
        checker.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var sensor = checker.AddComponent<BoxShape2D>();
        sensor.Size = new Vector2(0.2f, 0.2f);
        sensor.IsTrigger = true;
        var checkerRec = checker.AddComponent<EventRecorder>();
        kit.Box("Wall", Vector2.Zero, Vector2.One);
        // The child has no body of its own; its shape belongs to the body on the parent object,
        // which is why events can go to both objects.
        Assert.Same(hero.GetComponent<RigidBody2D>(), sensor.AttachedBody);
        hero.GetComponent<RigidBody2D>()!.Velocity = new Vector2(1f, 0f);
        kit.Steps(30); // the checker, 1 unit ahead, reaches the wall's face at x = -0.5 after 0.4 s
        Assert.Equal(new[] { "enter:Checker>Wall" }, checkerRec.Log);
        // The hero's own box has only reached x = -1.15 by now and is solid, so this entry can
        // come only from the child's sensor.
        Assert.Equal(new[] { "enter:Hero>Wall" }, heroRec.Log);
    }

    [Fact]
    public void A_trigger_wholly_inside_an_outline_counts_as_inside_the_solid()
    {
        var kit = new PhysicsTestKit();
        // The probe is 4.75 units from the nearest side of the outline, so testing only against
        // its edges would find no overlap.
        kit.World.AddStaticLoops(new[] { PhysicsTestKit.TiledRectangle(-5, -5, 5, 5) }, PhysicsTestKit.Ground);
        var probe = kit.Box("Probe", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic, trigger: true).AddComponent<EventRecorder>();
        kit.Steps(2);
        Assert.Equal(new[] { "enter:Probe>Solid" }, probe.Log);
    }

    [Fact]
    public void Scene_unload_removes_every_body_and_survivors_hear_the_exits()
    {
        var kit = new PhysicsTestKit();
        // The builder runs when the scene is loaded, not here. Of its objects only the trigger
        // overlaps the survivor; the crate's near edge is at x = 1.5.
        kit.Runtime.Scenes.Register("Level", (rt, _) =>
        {
            kit.Floor(-5, 5);
            kit.Box("Trigger", Vector2.Zero, Vector2.One, trigger: true);
            kit.Box("Crate", new Vector2(2f, 0.5f), Vector2.One, RigidBodyType2D.Dynamic);
        });
        kit.Runtime.Scenes.Register("Empty", (rt, _) => { });
        var survivor = kit.Box("Survivor", Vector2.Zero, new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic);
        // Without this the survivor would go with the unloaded scene and nobody would be left to
        // hear the exit.
        survivor.KeepAcrossScenes();
        var log = survivor.AddComponent<EventRecorder>();
        kit.Host.LoadScene("Level");
        kit.Steps(2);
        Assert.Equal(new[] { "enter:Survivor>Trigger" }, log.Log);
        // The trigger counts although it has no RigidBody2D: a still shape also takes up a body in
        // the world.
        Assert.Equal(4, kit.World.BodyCount); // survivor, floor, trigger, crate
        kit.Host.LoadScene("Empty");
        // One step is enough after a scene change for the old trigger to be gone and its exit
        // delivered.
        kit.Steps(1);
        Assert.Equal(1, kit.World.BodyCount);
        Assert.Equal(new[] { "enter:Survivor>Trigger", "exit:Survivor>Trigger" }, log.Log);
    }
}
