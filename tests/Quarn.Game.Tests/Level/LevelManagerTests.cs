using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Level;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Level;

public class LevelManagerTests
{
    // A closed room: the hero runs to and fro for as long as a test needs.
    private static readonly string[] Room =
    {
        "#" + new string('.', 18) + "#",
        "#" + new string('.', 18) + "#",
        "#.H" + new string('.', 16) + "#",
        new string('#', 20),
    };

    // An enemy tile on the way.
    private static readonly string[] Spikes =
    {
        new string('.', 20), new string('.', 20), ".H" + new string('.', 18), "########X###########",
    };

    [Fact]
    public void A_timed_run_changes_colour_once_after_gold_and_once_after_silver_and_never_back()
    {
        using var level = new LevelFixture(Room, g =>
        {
            g.timeAtack = true;
            // Index 0 of world 1 is the level being played, so its clock has to change colour at
            // 30 s and again at 40 s.
            g._wordsData[1].levelsData[0].gold = 30f;
            g._wordsData[1].levelsData[0].silver = 40f;
        });
        var colours = level.Manager._timeColor;
        level.StartRun();
        var clock = level.Manager.timeAtackTimer!;
        Assert.True(clock.Owner.ActiveSelf);
        var changes = new List<(float t, Color c)>();
        var last = clock.Color;
        // Running on to 45 s leaves five seconds after the silver limit, in which a change back
        // would show up as a third entry.
        while (level.Manager.finishTime < 45f)
        {
            level.Step();
            // The assignment inside the tuple both records the new colour and makes it the one to
            // compare with, so a colour that stays is logged once and not on each frame.
            if (clock.Color != last) changes.Add((level.Manager.finishTime, last = clock.Color));
        }
        Assert.Equal(2, changes.Count);
        Assert.Equal(colours[1], changes[0].c);
        Assert.InRange(changes[0].t, 30f, 30.05f);
        Assert.Equal(colours[2], changes[1].c);
        Assert.InRange(changes[1].t, 40f, 40.05f);
        Assert.Equal(LevelTime.Format(level.Manager.finishTime), clock.Value);
    }

    [Fact]
    public void A_pause_adds_nothing_to_the_clock()
    {
        using var level = new LevelFixture(Room, g => g.timeAtack = true);
        level.StartRun();
        level.Run(2);
        var before = level.Manager.finishTime;
        level.Runtime.Clock.TimeScale = 0f;
        level.Run(20);
        Assert.Equal(before, level.Manager.finishTime);
        level.Runtime.Clock.TimeScale = 1f;
        level.Run(1);
        // After 20 seconds frozen, one second of normal time may add only about one second; a
        // clock that caught up on the pause would land far outside this range.
        Assert.InRange(level.Manager.finishTime, before + 0.95f, before + 1.05f);
        Assert.True(level.Manager.timeIsRunnig);
    }

    /// <summary>
    /// Hundredths are rounded, not cut: 83.456 s is 1 min 23 s and 45.6 hundredths, shown as 46.
    /// For 59.999 s rounding would give 100, which the cap turns into 99 without carrying into the
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(83.456f, "01:23:46")]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(600.5f, "10:00:50")]
    public void Times_show_minutes_seconds_and_hundredths_capped_at_99(float t, string shown) =>
        Assert.Equal(shown, LevelTime.Format(t));

    [Fact]
    public void Each_death_counts_reloads_the_level_and_leaves_the_mark_and_ghost_once()
    {
        using var level = new LevelFixture(Spikes);
        for (var death = 1; death <= 2; death++)
        {
            level.StartRun();
            Assert.True(level.RunUntil(() => level.Count("death") == death, 5));
            // Read before the reload, because level.Hero is a different hero afterwards.
            var where = level.Hero.Transform.Position;
            Assert.Equal(where, level.God.lastDeath);
            // The pattern fails on null as well as on a finished hero, so this waits until the
            // reloaded level has a hero ready to run.
            Assert.True(level.RunUntil(() => Character._character is { finished: false }, 2));
            level.Step();
            Assert.Equal(death, level.God.deaths);
            // lastDeath carries the place of death over the reload and is back at zero once the
            // mark has been put there, so a later load does not place it again.
            Assert.Equal(Vector3.Zero, level.God.lastDeath);
            Assert.True(level.Manager.blood!.ActiveSelf);
            Assert.Equal(where, level.Manager.blood.Transform.Position);
            Assert.NotNull(level.Runtime.Find(LevelTemplates.QuarnSpirit));
        }
        // No run is started after the last reload, so the new hero stands still.
        Assert.Equal(Character.State.Stoped, level.Hero._state);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_run_opens_the_screen_of_its_mode_and_only_a_timed_run_has_a_time(bool timed)
    {
        using var level = new LevelFixture(TotemTests.Room, g => g.timeAtack = timed);
        var (quarn, timedCanvas) = TotemTests.FinishCanvases(level);
        level.StartRun();
        Assert.True(level.RunUntil(() => level.Count("finishCanvas") > 0, 60));
        Assert.Equal(!timed, quarn.ActiveSelf);
        Assert.Equal(timed, timedCanvas.ActiveSelf);
        Assert.Equal(timed, level.Manager.TimedRun);
        Assert.False(level.Manager.timeIsRunnig);
        if (timed) Assert.True(level.Manager.finishTime > 10f);
        else Assert.Equal(0f, level.Manager.finishTime);
        var record = level.God._wordsData[1].levelsData[0];
        Assert.True(record.quarn);
        Assert.Equal(4, record.currentTrofy);
        // Even a timed finish leaves bestTime at 0 at this point: opening the finish screen does
        // not store the time.
        Assert.Equal(0f, record.bestTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finishing_unlocks_the_next_level_only_when_its_map_exists(bool nextMapExists)
    {
        using var level = new LevelFixture(TotemTests.Room, moreLevels: nextMapExists ? new[] { "Level_1_2" } : Array.Empty<string>());
        // Cleared first, so that a true value at the end can only come from finishing the level.
        level.God._wordsData[1].levelsData[1].unlocked = false;
        level.StartRun();
        Assert.True(level.RunUntil(() => level.Count("finishCanvas") > 0, 60));
        Assert.Equal(nextMapExists, level.God._wordsData[1].levelsData[1].unlocked);
    }

    [Theory]
    [InlineData(2, true, "Level_1_4", 3)]     // the next level's map is there
    [InlineData(3, false, "Inicial", 3)]      // the next level has no map
    [InlineData(9, true, "Inicial", 9)]       // a world is played ten levels at a time
    [InlineData(14, true, "Inicial", 14)]     // the last level of the world
    public void NextScene_goes_through_the_loading_scene_to_the_next_level_or_the_menu(int current, bool mapsExist, string target, int levelAfter)
    {
        // Level_1_11 and Level_1_16 are the maps that would follow indexes 9 and 14. They are
        // registered here, so going to the menu in those two cases cannot be put down to a missing
        // map.
        var names = mapsExist ? new[] { "Level_1_4", "Level_1_11", "Level_1_16" } : Array.Empty<string>();
        using var level = new LevelFixture(Room, g => g.currentLevel = current, moreLevels: names);
        level.Manager.NextScene();
        Assert.Equal(target, level.God.levelToBeLoaded);
        // The index moves on only when there is a next level to play: 2 becomes 3 for Level_1_4,
        // while a return to the menu leaves it alone, as with 9.
        Assert.Equal(levelAfter, level.God.currentLevel);
        Assert.Equal(current, level.God.lastLevel);
        Assert.Equal(1, level.God.lastWorld);
        Assert.Equal("T1_L" + (current + 1), level.God.lastScene);
        Assert.Equal(0.5f, level.God.loadingWaitTime);
        // NextScene fills in God's fields at once, but the loading scene becomes active only with
        // the next frame.
        level.Step();
        Assert.Equal(SceneNames.Loading, level.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Time_attack_stays_set_and_retry_reloads_the_level_directly()
    {
        using var level = new LevelFixture(Room);
        level.Manager.ChangeTimeAtackMode();
        Assert.True(level.God.timeAtack);
        Assert.Equal("Level_1_1", level.God.levelToBeLoaded);
        Assert.True(level.Game.RunUntilScene("Level_1_1", 5));
        // The scene can be active before its manager exists, and level.Manager is needed below.
        Assert.True(level.RunUntil(() => InGameSceneManager._inGameSceneManager != null, 2));
        level.Step();
        Assert.True(level.Manager.timeAtackTimer!.Owner.ActiveSelf);
        // Retry loads the scene that is already active, so its name cannot show the reload; the
        // load count can.
        var loads = level.Runtime.Scenes.LoadCount;
        level.Manager.Retry();
        Assert.True(level.RunUntil(() => level.Runtime.Scenes.LoadCount > loads, 2));
        Assert.Equal("Level_1_1", level.Runtime.Scenes.ActiveScene);
        Assert.True(level.God.timeAtack);
        Assert.Equal(0, level.God.deaths);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_opens_the_pause_screen_once_and_the_press_that_closes_it_does_not_reopen_it(bool screenActsFirst)
    {
        using var level = new LevelFixture(Room);
        var opened = 0;
        // A stand-in pause screen: opens by freezing time, closes on an Escape press that did not open it, either
        // before the hero's frame callback (as a system) or after it (as a late callback).
        PauseHook.PauseGame = () => { opened++; level.Runtime.Clock.TimeScale = 0f; };
        level.StartRun();
        // A system acts before the hero's frame callback and a late update after it. A press must
        // have a single effect in both orders.
        if (screenActsFirst) level.Runtime.AddSystem(new PauseStandInSystem(level.Runtime));
        else level.Runtime.Build(() => level.Runtime.CreateObject("PauseStandIn").AddComponent<PauseStandIn>());
        level.Step();
        PressEscape(level);
        Assert.Equal(1, opened);
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        PressEscape(level);
        // Two more frames give a wrongly kept press the chance to open the pause again before the
        // count is checked.
        level.Step(2);
        Assert.Equal(1, opened);
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        Assert.Equal(new[] { "pause", "unpause" }, level.Game.Events.Where(e => e is "pause" or "unpause"));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that the next call counts as a
    /// new press.
    /// </summary>
    private static void PressEscape(LevelFixture level)
    {
        level.Input.KeyDown(Key.Escape);
        level.Step();
        level.Input.KeyUp(Key.Escape);
        level.Step();
    }

    private static void CloseOnEscape(Runtime runtime)
    {
        var input = runtime.GetSystem<InputSystem>()!;
        // The back press is handed out once: the one that opened the pause is already taken.
        if (runtime.Clock.TimeScale != 0f || !input.ConsumeBack()) return;
        runtime.Clock.TimeScale = 1f;
        PauseHook.NotifyClosed(runtime);
    }

    private sealed class PauseStandIn : Component
    {
        protected override void OnLateUpdate() => CloseOnEscape(Runtime);
    }

    /// <summary>
    /// On the opening press time still runs at BeginFrame, so this leaves the press to the hero. On
    /// the closing press it sets time going before the hero's callback, which then must not take
    /// the same press for a new pause.
    /// </summary>
    private sealed class PauseStandInSystem(Runtime runtime) : EngineSystem(runtime)
    {
        protected override void BeginFrame() => CloseOnEscape(Runtime);
    }
}
