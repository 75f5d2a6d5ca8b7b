/*
 * Checks how routines start, wait, resume and end. Make supplies a host and a bare component to
 * own the routines, and Sequence logs a line on each side of a single wait, so a missing ".end"
 * means the wait has not finished. Time moves only when a test steps the host, at 60 frames a
 * second for Step, or passes its own frame length to Advance. Waits are therefore checked against
 * exact amounts of simulated time.
 */
using Quarn.Engine.Core;

namespace Quarn.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static (Quarn.Engine.Hosting.HeadlessHost host, Host c) Make()
    {
        var host = TestHosts.New();
        var c = host.Runtime.CreateObject("r").AddComponent<Host>();
        return (host, c);
    }

    private static IEnumerator<Wait> Sequence(List<string> log, Wait wait, string name)
    {
        log.Add(name + ".begin");
        yield return wait;
        log.Add(name + ".end");
    }

    [Fact]
    public void First_step_runs_at_once()
    {
        var (_, c) = Make();
        var log = new List<string>();
        c.StartRoutine(Sequence(log, Wait.NextFrame, "r"));
        Assert.Equal(new[] { "r.begin" }, log);
    }

    /// <summary>
    /// The flag says whether the wait should still finish with game time stopped. Scaled seconds
    /// and fixed steps both depend on that time, so they must hang.
    /// </summary>
    public static IEnumerable<object[]> TimeScaleZeroCases => new[]
    {
        new object[] { "next frame", Wait.NextFrame, true },
        new object[] { "end of frame", Wait.EndOfFrame, true },
        new object[] { "real seconds", Wait.RealSeconds(0.1f), true },
        new object[] { "scaled seconds", Wait.Seconds(0.1f), false },
        new object[] { "fixed step", Wait.FixedStep, false },
    };

    [Theory]
    [MemberData(nameof(TimeScaleZeroCases))]
    public void At_time_scale_zero_only_unscaled_waits_resume(string what, Wait wait, bool resumes)
    {
        var (host, c) = Make();
        host.Runtime.Clock.TimeScale = 0;
        var log = new List<string>();
        c.StartRoutine(Sequence(log, wait, what));
        // Thirty frames are 0.5 s of real time, well past the 0.1 s real wait.
        host.Step(30);
        Assert.Equal(resumes, log.Contains(what + ".end"));
        Assert.Equal(0f, host.Runtime.Clock.FrameTime);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale()
    {
        var (host, c) = Make();
        host.Runtime.Clock.TimeScale = 0.5f;
        var log = new List<string>();
        c.StartRoutine(Sequence(log, Wait.Seconds(0.5f), "s"));
        // At half speed 0.5 scaled seconds take 1 real second: not yet due at 0.95 s, past due at
        // 1.05 s.
        host.RunSeconds(0.95);
        Assert.DoesNotContain("s.end", log);
        host.RunSeconds(0.1);
        Assert.Contains("s.end", log);
    }

    [Fact]
    public void Condition_nested_and_other_routine_waits()
    {
        var (host, c) = Make();
        var flag = false;
        var log = new List<string>();
        // Its 0.1 s runs out during the first 20 frames, so the outer routine later waits on one
        // that has already finished, and must pass straight on.
        var inner = c.StartRoutine(Sequence(log, Wait.Seconds(0.1f), "inner"));
        c.StartRoutine(Outer());
        IEnumerator<Wait> Outer()
        {
            yield return Wait.Until(() => flag);
            log.Add("until");
            yield return Wait.For(inner);
            log.Add("after-inner");
            // Runs the nested sequence as part of this routine, which continues only once the
            // sequence has ended.
            yield return Wait.Run(Sequence(log, Wait.NextFrame, "nested"));
            log.Add("after-nested");
        }
        host.Step(20);
        Assert.DoesNotContain("until", log);
        flag = true;
        host.Step(3);
        Assert.Equal(new[] { "inner.begin", "inner.end", "until", "after-inner", "nested.begin", "nested.end", "after-nested" }, log);
    }

    [Fact]
    public void Stop_by_handle_by_name_and_stale_handles()
    {
        var (host, c) = Make();
        var log = new List<string>();
        var h1 = c.StartRoutine(Sequence(log, Wait.NextFrame, "a"));
        c.StartRoutine(Sequence(log, Wait.NextFrame, "b"), "named");
        c.StopRoutine(h1);
        c.StopRoutine("named");
        host.Step(2);
        // Both routines ran their first step when started, so only the missing ".end" lines show
        // that the stops worked.
        Assert.Equal(new[] { "a.begin", "b.begin" }, log);
        // h1's slot is reused by the next routine; the stale handle must not stop it.
        c.StartRoutine(Sequence(log, Wait.NextFrame, "c"));
        c.StopRoutine(h1);
        host.Step();
        Assert.Contains("c.end", log);
        // Finished and stopped routines must both leave the count, or their slots would leak.
        Assert.Equal(0, host.Runtime.RoutineCount);
    }

    [Fact]
    public void Routines_die_with_their_object_and_cannot_start_on_an_inactive_one()
    {
        var (host, c) = Make();
        var log = new List<string>();
        c.StartRoutine(Sequence(log, Wait.Seconds(1), "a"));
        c.Owner.Destroy();
        // Ninety frames are 1.5 s, so the 1 s wait would have ended had the routine survived.
        host.Step(90);
        Assert.Equal(new[] { "a.begin" }, log);

        var off = host.Runtime.CreateObject("off", active: false).AddComponent<Host>();
        // A refused start is reported through an empty handle rather than an exception.
        Assert.True(off.StartRoutine(Sequence(log, Wait.NextFrame, "x")).IsNone);
    }

    [Fact]
    public void A_stopped_routine_runs_its_finally_blocks_innermost_first()
    {
        var (host, c) = Make();
        var log = new List<string>();
        IEnumerator<Wait> Inner()
        {
            try { yield return Wait.Seconds(10); }
            finally { log.Add("inner"); }
        }
        IEnumerator<Wait> Outer()
        {
            try { yield return Wait.Run(Inner()); }
            finally { log.Add("outer"); }
        }
        var h = c.StartRoutine(Outer());
        host.Step(3);
        c.StopRoutine(h);
        // There is no step after the stop, so StopRoutine itself must run the finally blocks
        // before it returns.
        Assert.Equal(new[] { "inner", "outer" }, log);
    }

    [Fact]
    public void A_timer_set_in_a_fixed_step_waits_its_whole_delay()
    {
        var (host, _) = Make();
        var t = host.Runtime.CreateObject("t").AddComponent<FixedStarter>();
        // A long frame runs five fixed steps; the first starts the timer while the frame's time is already 0.1 s.
        host.Runtime.Advance(0.1f);
        // The timer counts from the frame's time, 0.1 s, not from the fixed step's, so it is due
        // at 0.6 s. The advances below bring the clock to 0.3, 0.55 and 0.65 s.
        Assert.Equal(0.1f, t.StartedAt, 3);
        host.Runtime.Advance(0.2f);
        host.Runtime.Advance(0.25f);
        Assert.False(t.Fired); // 0.45 s after it was set: counted from the first step's time (0.02) it would be due
        host.Runtime.Advance(0.1f);
        Assert.True(t.Fired);
    }

    private sealed class FixedStarter : Component
    {
        public float StartedAt;
        public bool Fired;
        private bool _started;
        protected internal override void OnFixedUpdate()
        {
            // The long frame calls this five times; without the guard each call would set another
            // timer and overwrite StartedAt.
            if (_started) return;
            _started = true;
            StartedAt = Time.FrameTime;
            Invoke(nameof(Fire), 0.5f);
        }
        /// <summary>
        /// Reached by name through Invoke, so it has no direct caller.
        /// </summary>
        private void Fire() => Fired = true;
    }

    [Fact]
    public void Steady_routines_allocate_nothing_per_frame()
    {
        var (host, c) = Make();
        for (var i = 0; i < 40; i++) c.StartRoutine(Loop(i));
        static IEnumerator<Wait> Loop(int i)
        {
            while (true)
            {
                // Spreads the 40 routines over three kinds of wait, 14 on the next frame and 13 on
                // each of the others, so each resume path is measured.
                yield return (i % 3) switch { 0 => Wait.NextFrame, 1 => Wait.Seconds(0.05f), _ => Wait.FixedStep };
            }
        }
        // Warms up first, so that one-time costs such as JIT compilation and growing lists fall
        // outside the measurement.
        host.Step(30);
        // Counts this thread only, so tests running in parallel on other threads cannot disturb
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
