/*
 * Checks which animation state the hero shows through a whole run, and that steady play makes no
 * managed allocations. The first test drives a LevelFixture and reads the animator after each
 * change of movement, ending with the portal. The second boots the game by hand, because the
 * fixture's trace listener would itself allocate, then warms the level up before measuring.
 */
using Quarn.Engine.Animation;
using Quarn.Engine.Hosting;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Level;

/// <summary>The dressed hero's animator follows what the hero does, and steady play allocates nothing.</summary>
public sealed class HeroAnimatorTests
{
    private static readonly string[] Floor =
    [
        "..............................................",
        "..............................................",
        "..............................................",
        "..............................................",
        "..H...........................................",
        "##############################################",
    ];

    private static string State(LevelFixture level) => level.Hero._anim!.CurrentState!.Name;

    [Fact]
    public void The_animator_runs_jumps_glides_lands_and_spins_into_the_portal()
    {
        using var level = new LevelFixture(Floor);
        // Confirms that the scene was set up with the real looks; the animator read below belongs
        // to the dressed hero.
        Assert.IsType<LevelLooks>(level.Runtime.GetSystem<LevelSceneSetup>()!.Looks);
        Assert.Equal(QuarnAnimations.Stoped, State(level));

        level.StartRun();
        level.Run(0.3);
        Assert.Equal(QuarnAnimations.Walking, State(level));

        level.Hold();
        level.Step();
        // Either jump state will do, as the check is about leaving the run and not about which
        // jump is picked.
        Assert.Contains(State(level), new[] { QuarnAnimations.Jumping2, QuarnAnimations.Jumping3 });
        // Still held past the jump's lock: the glide starts.
        level.Run(0.5);
        Assert.Equal(QuarnAnimations.Flying, State(level));
        level.Release();
        level.Step(2);
        Assert.NotEqual(QuarnAnimations.Flying, State(level));
        Assert.True(level.RunUntil(() => level.Hero.grounded, 3));
        level.Step(2);
        Assert.Equal(QuarnAnimations.Walking, State(level));

        var manager = level.Manager;
        // The map draws no parts, so the fixture puts them in a top row the hero can't reach. They
        // are collected by direct calls in order 0, 1, 2, and the last one sends the hero into the
        // portal.
        for (var id = 0; id < 3; id++) manager.objectiveOrder[id]!.GetPart();
        level.Step();
        Assert.Equal(QuarnAnimations.RotatePortal, State(level));
        var portal = FindPortal(level);
        Assert.True(portal.Owner.ActiveInHierarchy);
        Assert.True(level.Hero._anim!.Speed > 1f);
        Assert.True(level.RunUntil(() => level.Game.Events.Contains("finishCanvas"), 10));
    }

    /// <summary>
    /// Both modes are measured because the running clock of a timed level is extra work in each
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_play_of_the_first_level_allocates_nothing(bool timeAttack)
    {
        // Booted as the program boots, without a trace listener (listening records every event).
        var game = new GameHarness();
        GameBoot.Install(game.Runtime, tables: GameHarness.Tables);
        game.Runtime.RethrowExceptions = true;
        game.CreateGod(g =>
        {
            g.firtsOpening = false;
            g.currentWorld = 1;
            g.currentLevel = 0;
            g.timeAtack = timeAttack;
        });
        var input = new Quarn.Engine.Input.ScriptedInputSource(game.Host.Platform);
        game.Runtime.GetSystem<Quarn.Engine.Input.InputSystem>()!.Source = input;
        game.Host.LoadScene("Level_1_1");
        // 30 frames are half a second, past the first 0.2 s in which a tap does not start the run.
        game.Host.Step(30);
        input.ActionDown(Quarn.Engine.Input.InputAction.A);
        game.Host.Step();
        input.ActionUp(Quarn.Engine.Input.InputAction.A);
        // Warm up past the level's first events (the name banner, part 0 taken, the tail waking part 1, the first
        // fall off an edge): those happen once. The run then goes on without a tap for well over 300 frames.
        game.Host.Step(300);
        Assert.Equal(Character.State.Moving, Character._character!._state);

        // The counter covers this thread alone, so tests running in parallel on other threads
        // don't disturb it. Nothing but the steps may come between the two readings, as an
        // assertion there could allocate and be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A hero that had died or stopped would make the zero meaningless, so the run must still
        // be under way after the measured frames.
        Assert.Equal(Character.State.Moving, Character._character!._state);
        Assert.Equal(timeAttack, InGameSceneManager._inGameSceneManager!.timeIsRunnig);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Searches inactive objects too, so a hidden portal is still found and the caller can check
    /// whether it is active. Fails unless the scene has exactly one.
    /// </summary>
    private static PortalSwirl FindPortal(LevelFixture level)
    {
        var list = new List<PortalSwirl>();
        level.Runtime.FindObjectsOfType(list, includeInactive: true);
        return Assert.Single(list);
    }
}
