/*
 * Drives the animator through a headless host that tests step by hand, so state times can be
 * checked against a frame count: 6 steps advance 0.1 s, which is 60 frames a second. Make supplies
 * a fresh host, an animator with three states and a list that the states' appliers append to, so
 * the list's last entry is what was applied most recently. Tests start a state with Play, or let a
 * transition rule, the default state or an end callback start it, then step and read StateTime,
 * IsPlaying or the log. Chest and default-state tests show that the start can come from inside a
 * callback or from SetActive.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Tests.Core;

namespace Quarn.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A component with a method an animation calls by name at the end of a state.</summary>
    private sealed class Listener : Component
    {
        /// <summary>
        /// Counts the calls to OnPopEnd. Nothing here calls that method directly: the animator
        /// finds it through the EndMessage text in Make, so renaming it means changing that text
        /// too.
        /// </summary>
        public int Ends;
        public void OnPopEnd() => Ends++;
    }

    /// <summary>
    /// Builds a looping state of zero length, a looping one of 0.5 s and a 0.3 s one that plays
    /// once. No state is started, so each test chooses the first one itself.
    /// </summary>
    private static (HeadlessHost Host, Animator Anim, List<(string, float)> Applied) Make()
    {
        var host = TestHosts.New();
        var applied = new List<(string, float)>();
        var o = host.Runtime.CreateObject("hero");
        var anim = o.AddComponent<Animator>();
        anim.AddState("Stoped", 0f, true, (a, t) => applied.Add(("Stoped", t)));
        // The sine completes one period per 0.5 s loop, so the height is 0 at both ends and the
        // wrap causes no jump; at t = 0.125 it is at its top, 1.
        anim.AddState("Walking", 0.5f, true, (a, t) => { applied.Add(("Walking", t)); a.Transform.LocalPosition = new Vector3(0, MathF.Sin(t * MathF.Tau / 0.5f), 0); });
        anim.AddState(new AnimatorState("Jumping_2", 0.3f, false, (a, t) => applied.Add(("Jumping_2", t))) { EndMessage = "OnPopEnd" });
        return (host, anim, applied);
    }

    [Fact]
    public void Play_starts_a_state_from_its_start_and_applies_it_at_once()
    {
        var (host, anim, applied) = Make();
        anim.Play("Walking");
        // No frame has been stepped yet, so this entry can only come from Play itself.
        Assert.Equal(("Walking", 0f), applied[^1]);
        host.Step(6);
        Assert.Equal(0.1f, anim.StateTime, 3);
        // Playing the current state again rewinds it from 0.1 s to 0, unlike a transition rule
        // that leads to the state already playing.
        anim.Play("Walking");
        Assert.Equal(0f, anim.StateTime);
        Assert.True(anim.IsPlaying("Walking"));
    }

    [Fact]
    public void A_state_taken_once_plays_as_its_name_does_and_one_of_another_animator_is_refused()
    {
        var (host, anim, applied) = Make();
        var walking = anim.GetState("Walking")!;
        host.Step(3);
        anim.Play(walking);
        Assert.Equal(("Walking", 0f), applied[^1]);
        Assert.True(anim.IsPlaying("Walking"));

        var other = host.Runtime.CreateObject("other").AddComponent<Animator>();
        other.AddState("Walking", 0.5f, true, (_, _) => { });
        // The other animator has its own state of the same name, so the refusal depends on which
        // state object is passed and not on its name.
        other.Play(walking);
        Assert.Null(other.CurrentState);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("does not hold the state \"Walking\""));

        // A state replaced under the same name is no longer this animator's.
        anim.AddState("Walking", 1f, true, (_, _) => { });
        // Another state is started first so that a wrongly accepted Play(walking) would show as a
        // change of state.
        anim.Play("Stoped");
        anim.Play(walking);
        Assert.True(anim.IsPlaying("Stoped"));
    }

    [Theory]
    [InlineData(1f, 12, 0.2f)]
    [InlineData(2f, 12, 0.4f)]
    [InlineData(0.5f, 12, 0.1f)]
    [InlineData(0f, 12, 0f)]
    [InlineData(1f, 36, 0.1f)] // 0.6 s into a 0.5 s loop
    public void Speed_scales_time_and_a_looping_state_wraps(float speed, int frames, float expected)
    {
        var (host, anim, _) = Make();
        anim.Play("Walking");
        anim.Speed = speed;
        // At speed 2, 12 frames give 0.2 s * 2 = 0.4 s, still inside the 0.5 s loop; 36 frames at
        // speed 1 give 0.6 s, which wraps to 0.1 s.
        host.Step(frames);
        Assert.Equal(expected, anim.StateTime, 3);
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_end_and_calls_the_end_method_once()
    {
        var (host, anim, applied) = Make();
        var listener = anim.Owner.AddComponent<Listener>();
        anim.Play("Jumping_2");
        // One second is over three times the state's 0.3 s, so an end method called on later
        // frames or cycles would push the count past 1.
        host.RunSeconds(1);
        Assert.Equal(1, listener.Ends);
        Assert.True(anim.IsFinished);
        Assert.Equal(0.3f, anim.StateTime);
        Assert.Equal(("Jumping_2", 0.3f), applied[^1]);
        // Playing the finished state again arms its end call again, hence the second count.
        anim.Play("Jumping_2");
        host.RunSeconds(1);
        Assert.Equal(2, listener.Ends);
    }

    [Fact]
    public void A_looping_state_calls_its_end_callback_every_cycle_and_may_play_another_state_from_it()
    {
        var host = TestHosts.New();
        var anim = host.Runtime.CreateObject("chest").AddComponent<Animator>();
        var cycles = 0;
        anim.AddState(new AnimatorState("Spin", 0.25f, true) { OnEnd = _ => cycles++ });
        anim.AddState(new AnimatorState("Open", 0.25f, false) { OnEnd = a => a.Play("Spin") });
        anim.AddState("Idle", 0f, true, (_, _) => { });
        anim.Play("Spin");
        // The fourth 0.25 s cycle ends at 1.00 s and the fifth at 1.25 s, so the extra 0.01 s
        // gives rounding some room without reaching another end.
        host.RunSeconds(1.01);
        Assert.Equal(4, cycles);
        anim.Play("Open");
        // Open ends at 0.25 s and its callback plays Spin, which must survive the end handling of
        // the state that called it.
        host.RunSeconds(0.3);
        Assert.True(anim.IsPlaying("Spin"));
    }

    [Fact]
    public void Parameters_hold_their_values_and_default_to_false_and_zero()
    {
        var (_, anim, _) = Make();
        Assert.False(anim.GetBool("Ground"));
        Assert.Equal(0f, anim.GetFloat("VelY"));
        anim.SetBool("Ground", true);
        anim.SetFloat("VelY", -2.5f);
        Assert.True(anim.GetBool("Ground"));
        Assert.Equal(-2.5f, anim.GetFloat("VelY"));
    }

    [Fact]
    public void Rules_move_between_states_as_parameters_change()
    {
        var (host, anim, _) = Make();
        // A null source state lets the rule apply from whichever state is playing, and both of its
        // conditions must hold: with Ground true but Speed still at its default 0, the first step
        // below stays in Stoped.
        anim.AddTransition(null, "Walking", AnimatorCondition.IsTrue("Ground"), AnimatorCondition.Greater("Speed", 0f));
        anim.AddTransition("Walking", "Stoped", AnimatorCondition.Less("Speed", 0.01f));
        anim.AddTransition(null, "Jumping_2", AnimatorCondition.IsFalse("Ground"));
        anim.SetBool("Ground", true);
        anim.Play("Stoped");

        host.Step();
        Assert.True(anim.IsPlaying("Stoped"));
        anim.SetFloat("Speed", 1f);
        host.Step();
        Assert.True(anim.IsPlaying("Walking"));
        host.Step(3);
        Assert.True(anim.IsPlaying("Walking"));
        Assert.True(anim.StateTime > 0f); // a rule does not restart the state it leads to
        anim.SetBool("Ground", false);
        host.Step();
        Assert.True(anim.IsPlaying("Jumping_2"));
        anim.SetBool("Ground", true);
        anim.SetFloat("Speed", 0f);
        // No rule fits now: the first needs Speed above 0, the second starts only from Walking and
        // the third needs Ground false. The jump therefore keeps playing.
        host.Step();
        Assert.True(anim.IsPlaying("Jumping_2"));
    }

    [Fact]
    public void A_rule_at_the_end_waits_for_the_state_to_finish_and_a_trigger_is_used_up()
    {
        var (host, anim, _) = Make();
        anim.AddTransitionAtEnd("Jumping_2", "Stoped");
        anim.AddTransition("Stoped", "Walking", AnimatorCondition.IsTrue("Go"));
        anim.Play("Jumping_2");
        // The first 0.2 s falls short of the 0.3 s state; the second brings the total to 0.4 s,
        // past its end, and the rule fires.
        host.RunSeconds(0.2);
        Assert.True(anim.IsPlaying("Jumping_2"));
        host.RunSeconds(0.2);
        Assert.True(anim.IsPlaying("Stoped"));

        anim.SetTrigger("Go");
        host.Step();
        Assert.True(anim.IsPlaying("Walking"));
        // A trigger is read like a bool, by IsTrue and by GetBool, but taking the transition
        // resets it.
        Assert.False(anim.GetBool("Go"));
    }

    [Fact]
    public void Showing_the_object_plays_the_default_state_and_a_disabled_animator_stands_still()
    {
        var (host, anim, _) = Make();
        anim.DefaultState = "Walking";
        // The object is already active, so it must be hidden first for the second call to count as
        // showing it.
        anim.Owner.SetActive(false);
        anim.Owner.SetActive(true);
        Assert.True(anim.IsPlaying("Walking"));
        host.Step(3);
        anim.Enabled = false;
        // Taken after disabling, so the ten frames that follow must leave it exactly unchanged.
        var t = anim.StateTime;
        host.Step(10);
        Assert.Equal(t, anim.StateTime);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_keeps_the_state_playing()
    {
        var (host, anim, _) = Make();
        anim.Play("Walking");
        anim.Play("Flying");
        Assert.True(anim.IsPlaying("Walking"));
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("no state \"Flying\""));
        // A layer other than the default is a caller's error and throws even for a known state,
        // while an unknown name is only logged.
        Assert.Throws<ArgumentOutOfRangeException>(() => anim.Play("Walking", layer: 1));
    }

    [Fact]
    public void Unscaled_animators_run_while_the_game_is_paused()
    {
        var (host, anim, _) = Make();
        anim.UseUnscaledTime = true;
        anim.Play("Walking");
        // At scale 0 the scaled clock stands still, so the 0.1 s gained over six frames can only
        // come from unscaled time.
        host.Runtime.Clock.TimeScale = 0;
        host.Step(6);
        Assert.Equal(0.1f, anim.StateTime, 3);
    }
}
