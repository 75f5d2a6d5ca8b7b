/*
 * Pins down the order in which the runtime calls components, and when creating, disabling,
 * destroying and pausing take effect. Most tests attach Probe components that write to one shared
 * log, step a headless host frame by frame, and compare the whole log with the expected sequence.
 * Because the lists are compared in full, an extra callback fails a test just as a missing or
 * misplaced one does. Clearing the log partway drops the entries already covered, so each
 * comparison shows only the frames under test.
 */
using Quarn.Engine.Core;

namespace Quarn.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Frame_runs_callbacks_in_the_documented_order()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var p = host.Runtime.CreateObject("a").AddProbe(log, "a");
        p.RecordFixed = true;
        // The routine runs up to its first yield inside this call, so by frame 0 it is already
        // waiting for the next frame.
        p.StartRoutine(Journal(log));
        log.Clear();
        // Frame 0 at 60 Hz holds no whole 0.02 s step; frame 1 holds one (two frames = 0.0333 s).
        host.Step(2);
        Assert.Equal(new[]
        {
            "a.start", "a.update", "routine.frame", "a.late", "routine.end",
            "a.fixed", "routine.fixed", "a.update", "a.late",
        }, log);
    }

    /// <summary>
    /// Yields one wait of each frame phase and logs on resuming, which shows where each phase falls
    /// among the component callbacks.
    /// </summary>
    private static IEnumerator<Wait> Journal(List<string> log)
    {
        yield return Wait.NextFrame;
        log.Add("routine.frame");
        yield return Wait.EndOfFrame;
        log.Add("routine.end");
        yield return Wait.FixedStep;
        log.Add("routine.fixed");
    }

    [Fact]
    public void Creation_enables_then_starts_before_the_first_frame_callback()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var obj = host.Runtime.CreateObject("a");
        obj.AddProbe(log, "a");
        // Create and enable run inside AddProbe, before any frame. Only start is left for the
        // first step.
        Assert.Equal(new[] { "a.create", "a.enable" }, log);
        host.Step();
        Assert.Equal(new[] { "a.create", "a.enable", "a.start", "a.update", "a.late" }, log);
    }

    [Fact]
    public void A_build_holds_creation_until_fields_are_wired()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        string? seenAtCreate = null;
        host.Runtime.Build(() =>
        {
            var p = host.Runtime.CreateObject("a").AddProbe(log, "a");
            // The probe is already attached here, so this action and the tag below take effect
            // only because Build holds OnCreate back until the delegate returns.
            p.OnCreateAction = self => seenAtCreate = self.Tag;
            p.Tag = "wired";
            Assert.Empty(log);
        });
        Assert.Equal("wired", seenAtCreate);
        Assert.Equal(new[] { "wired.create", "wired.enable" }, log);
    }

    [Fact]
    public void Inactive_objects_are_created_on_first_activation_and_children_follow_parents()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var parent = host.Runtime.CreateObject("parent", active: false);
        // The child is not inactive itself; its parent's state alone keeps it from being created.
        var child = host.Runtime.CreateObject("child", parent.Transform);
        child.AddProbe(log, "c");
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.create", "c.enable" }, log);
        log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Create is missing from this list because it happens once, on the first activation. Later
        // toggles give only disable and enable.
        Assert.Equal(new[] { "c.disable", "c.enable" }, log);
    }

    [Fact]
    public void Disabling_mid_frame_stops_later_callbacks_and_routines_at_once()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var a = host.Runtime.CreateObject("a").AddProbe(log, "a");
        var b = host.Runtime.CreateObject("b").AddProbe(log, "b");
        var ran = 0;
        b.StartRoutine(Counter(() => ran++));
        host.Step();
        // Probe a was created first and updates first, so b is switched off before its own update,
        // late update and routine step of the same frame.
        a.OnUpdateAction = _ => b.Owner.SetActive(false);
        log.Clear();
        var before = ran;
        host.Step();
        Assert.Equal(new[] { "a.update", "b.disable", "a.late" }, log);
        Assert.Equal(before, ran);
        b.Owner.SetActive(true);
        host.Step(3);
        Assert.Equal(before, ran); // routines do not come back with the object
    }

    /// <summary>
    /// Ticks once as soon as it is started, then once per frame until something stops it.
    /// </summary>
    private static IEnumerator<Wait> Counter(Action tick)
    {
        while (true) { tick(); yield return Wait.NextFrame; }
    }

    [Fact]
    public void Destroying_mid_frame_finishes_the_frame_then_disables_and_destroys()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var a = host.Runtime.CreateObject("a").AddProbe(log, "a");
        var b = host.Runtime.CreateObject("b").AddProbe(log, "b");
        var child = host.Runtime.CreateObject("bc", b.Transform).AddProbe(log, "bc");
        host.Step();
        // Destroy only marks the object: b and its child still get the rest of this frame, and are
        // torn down after the last late update.
        a.OnUpdateAction = _ => b.Owner.Destroy();
        log.Clear();
        host.Step();
        // Without this, a would call Destroy on b again in the next frame.
        a.OnUpdateAction = null;
        // The teardown goes through the whole subtree twice: everything is disabled, parent first,
        // before anything is destroyed.
        Assert.Equal(new[] { "a.update", "b.update", "bc.update", "a.late", "b.late", "bc.late",
            "b.disable", "bc.disable", "b.destroy", "bc.destroy" }, log);
        Assert.True(b.Owner.IsDestroyed);
        Assert.Null(host.Runtime.Find("bc", includeInactive: true));
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "a.update", "a.late" }, log);
    }

    [Fact]
    public void A_child_moved_out_from_under_a_destroyed_parent_is_still_destroyed()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var parent = host.Runtime.CreateObject("p");
        var child = host.Runtime.CreateObject("c", parent.Transform);
        child.AddProbe(log, "c");
        host.Step();
        parent.Destroy();
        // The parent's Destroy has already claimed the child, so moving it to the root before the
        // frame ends does not save it.
        child.Transform.SetParent(null);
        host.Step();
        Assert.Contains("c.destroy", log);
        Assert.Null(host.Runtime.Find("c", includeInactive: true));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var obj = host.Runtime.CreateObject("a");
        var p = obj.AddProbe(log, "a");
        host.Step();
        // The destroy callback and the removal are checked only after the next step; the owning
        // object must outlive both.
        Component.Destroy(p);
        host.Step();
        Assert.Null(obj.GetComponent<Probe>());
        Assert.False(obj.IsDestroyed);
        Assert.Contains("a.destroy", log);
    }

    [Fact]
    public void Component_enabled_flag_toggles_callbacks_without_recreating()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var p = host.Runtime.CreateObject("a").AddProbe(log, "a");
        host.Step();
        p.Enabled = false;
        // Drops what disabling logged, so the comparison below also proves that the disabled frame
        // added nothing.
        log.Clear();
        host.Step();
        p.Enabled = true;
        host.Step();
        // Neither create nor start appears again, since both belong to a component's first
        // activation only.
        Assert.Equal(new[] { "a.enable", "a.update", "a.late" }, log);
    }

    [Fact]
    public void Components_added_during_a_frame_start_on_the_next()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        var a = host.Runtime.CreateObject("a").AddProbe(log, "a");
        host.Step();
        a.OnUpdateAction = self =>
        {
            // Clears itself first so that only one object is spawned, not one per frame.
            self.OnUpdateAction = null;
            host.Runtime.CreateObject("n").AddProbe(log, "n");
        };
        log.Clear();
        host.Step();
        // The newcomer is created and enabled on the spot but gets neither update nor late update
        // in the frame that made it.
        Assert.Equal(new[] { "a.update", "n.create", "n.enable", "a.late" }, log);
        log.Clear();
        host.Step();
        // Pending starts run before the first update of the frame, so n.start comes ahead of
        // a.update although a is older.
        Assert.Equal(new[] { "n.start", "a.update", "n.update", "a.late", "n.late" }, log);
    }

    [Fact]
    public void App_pause_freezes_the_game_and_calls_back_on_return()
    {
        var host = TestHosts.New();
        var log = new List<string>();
        host.Runtime.CreateObject("a").AddProbe(log, "a");
        host.Step();
        log.Clear();
        var time = host.Runtime.Clock.FrameTime;
        var drawn = 0;
        host.Runtime.SetAppPaused(true);
        host.Runtime.Advance(1f / 60, () => drawn++);
        Assert.Equal(time, host.Runtime.Clock.FrameTime);
        // Drawing goes on while paused: the callback still runs once, though the clock stands
        // still and no update is logged.
        Assert.Equal(1, drawn);
        host.Runtime.SetAppPaused(false);
        Assert.Equal(new[] { "a.pause", "a.resume" }, log);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        // Built directly rather than through TestHosts.New, which turns on RethrowExceptions; this
        // test needs the exception logged instead.
        var host = new Quarn.Engine.Hosting.HeadlessHost();
        var log = new List<string>();
        var a = host.Runtime.CreateObject("a").AddProbe(log, "a");
        host.Runtime.CreateObject("b").AddProbe(log, "b");
        a.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        host.Step();
        Assert.Contains("b.update", log);
        Assert.Equal(1, host.Runtime.Log.ErrorCount);
        Assert.Contains("boom", host.Runtime.Log.Lines[^1]);
    }
}
