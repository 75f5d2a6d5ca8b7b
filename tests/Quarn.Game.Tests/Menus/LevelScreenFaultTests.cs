/*
 * Covers edge cases of the level screen, the settings window and the tabs: repeated controller
 * events, the ends of the world row, locked or missing levels, and the hints a refused click
 * gives. Each test boots a MenuGame with state prepared for one case, then sends input or calls
 * the screen directly and reads state, events and hints. FirstFiveMaps swaps the content folder
 * for a reduced copy, so it has to be in place before the menu boots and be disposed afterwards.
 */
using Quarn.Game.Content;
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Menus;

/// <summary>The level screen's and settings' faults: controller events, world bounds, the lock overlay, missing maps, feedback.</summary>
public class LevelScreenFaultTests
{
    [Fact]
    public void A_pad_coming_and_about_to_go_never_makes_one_confirm_act_twice()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 2)).Open();
        var screen = menu.Levels;
        var player = menu.Runtime.GetSystem<InputSystem>()!.GetPlayer(0);
        // The number of confirm handlers before the pad arrives is the baseline. Connecting, and
        // both controller events after it, must leave it unchanged.
        var handlers = player.SubscriberCount(InputAction.A, ActionEventKind.JustPressed);
        menu.Connect();
        // "About to disconnect" comes while the pad is still there: twice here, as a flaky cable gives it.
        screen.ControllerChanged(player.Joysticks[0]);
        screen.ControllerChanged(player.Joysticks[0]);
        Assert.Equal(handlers, player.SubscriberCount(InputAction.A, ActionEventKind.JustPressed));

        menu.Pad(GamepadButton.FaceDown);
        // A handler subscribed twice would play this sound twice for the one press.
        Assert.Equal(1, menu.Game.Events.Count(e => e == "sound:ButtonConfirm"));
        Assert.Equal("Level_1_3", menu.God.levelToBeLoaded);
    }

    /// <summary>
    /// World indexes run from 0 to 7 here. Two presses from 7 to the right stay on 7, two from 1 to
    /// the left stop at 0, and two from 2 to the left just reach 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)] // world 0, the challenge page, is left of world 1
    [InlineData(7, true, 7)]
    [InlineData(2, false, 0)]
    public void Changing_world_stays_within_the_worlds_that_exist(int from, bool right, int expected)
    {
        var menu = new MenuGame(god =>
        {
            foreach (var w in god._wordsData) w.unlocked = true;
            god.currentWorld = from;
        }).Open();
        menu.Levels.PressChangeWorld(right);
        menu.Levels.PressChangeWorld(right);
        Assert.Equal(expected, menu.God.currentWorld);
        Assert.InRange(menu.God.currentWorld, 0, menu.God._wordsData.Length - 1);
    }

    [Fact]
    public void The_padlock_overlay_shows_on_a_locked_world_only_and_goes_once_a_world_opens()
    {
        var menu = new MenuGame(god =>
        {
            MenuGame.Trophies(god, 1, 15);
            god._wordsData[2].unlocked = true;
            // Fifteen trophies fall short of a cost of 99, so world 3 stays locked while world 2
            // is opened by hand as the starting point.
            god._wordsData[3].unlockCost = 99;
            god.currentWorld = 2;
        }).Open();
        Assert.False(menu.Levels.lockGroup!.Owner.ActiveSelf);
        menu.Key(Key.Y);
        menu.Game.Host.RunSeconds(1);
        Assert.True(menu.Levels.lockGroup.Owner.ActiveSelf);

        // Here the fifteen trophies cover the cost of 10, so world 2 opens by itself and the menu
        // moves on to it. The two seconds after the unlock give the overlay time to go.
        var opening = new MenuGame(god => { MenuGame.Trophies(god, 1, 15); god._wordsData[2].unlockCost = 10; god.currentWorld = 1; }).Open();
        Assert.True(opening.Game.Host.RunUntil(() => opening.God._wordsData[2].unlocked, 2));
        opening.Game.Host.RunSeconds(2);
        Assert.Equal(2, opening.God.currentWorld);
        Assert.False(opening.Levels.lockGroup!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_language_without_a_button_starts_the_settings_frame_on_the_first_button()
    {
        var menu = new MenuGame().Open();
        var settings = menu.Find<NewSettings>("SettingsWindow");
        // With -1 no button matches the current language, so the frame has nothing to start on and
        // falls back to index 0. This must happen before Q opens the window.
        for (var i = 0; i < settings.languagesIndex.Count; i++)
            if (settings.languagesIndex[i] == 0) settings.languagesIndex[i] = -1; // English has no button now
        menu.Key(Key.Q);
        Assert.Equal(0, settings.currentSelectedLevel);
        Assert.True(settings.frameObj!.ActiveSelf);
        Assert.Equal("SoundSwitch", Devices.Focused(menu.Runtime));
    }

    [Fact]
    public void A_level_without_a_map_is_never_opened_and_its_tile_says_coming_soon()
    {
        // A time-attack trophy on the last level with a map (1-5, in a content folder of world 1's first five maps)
        // would open 1-6 in sequence; its map does not exist.
        using var firstFive = new FirstFiveMaps();
        // The reduced folder is already in use at this point, and everyMap is off so that the maps
        // it lacks count as missing.
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 5), everyMap: false).Open();
        var levels = menu.God._wordsData[1].levelsData;
        // Five trophies would open index 5 by sequence alone; the missing map keeps it shut.
        Assert.False(levels[5].unlocked);
        var tile = menu.Levels.buttons[5];
        Assert.False(tile.IsClickable);
        Assert.True(tile.comingSoon!.ActiveSelf);
        Assert.Equal("Coming soon!", tile.comingSoon.Transform.Find("Text")!.Owner.GetComponent<Quarn.Engine.UI.Text>()!.Value);
        Assert.True(menu.Levels.buttons[4].IsClickable);

        // Right from the last shipped level goes round to the first, never onto the missing one.
        menu.Key(Key.Right);
        Assert.Equal(0, menu.Levels.currentSelectedLevel);
        // Button names count from 1, so LevelButton6 is buttons[5]. The click does land, but it is
        // answered with a hint and starts nothing.
        Assert.True(Devices.Click(menu.Game.Host, "LevelButton6"));
        Assert.Equal(SceneNames.Inicial, menu.Runtime.Scenes.ActiveScene);
        Assert.Equal("Coming soon!", MenuHint._menuHint!.Current);
    }

    [Fact]
    public void A_click_on_a_locked_level_gives_the_locked_cue_a_shake_and_the_level_that_opens_it()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 1)).Open();
        Assert.True(Devices.Click(menu.Game.Host, "LevelButton4"));
        Assert.Contains("sound:PlayLocked", menu.Game.Events);
        Assert.True(menu.Levels.buttons[3].GetComponent<UiShake>()!.IsShaking);
        // LevelButton4 is index 3. One trophy opens level 2 at most, yet the hint names level 3,
        // the direct predecessor of the level clicked.
        Assert.Equal("Finish level 3 to open this one", MenuHint._menuHint!.Current);
        Assert.Equal(SceneNames.Inicial, menu.Runtime.Scenes.ActiveScene);
        // Running a tenth of a second past the display time clears the hint, and the shake has
        // ended by then too.
        menu.Game.Host.RunSeconds(MenuHint.ShowSeconds + 0.1);
        Assert.Equal("", MenuHint._menuHint.Current);
        Assert.False(menu.Levels.buttons[3].GetComponent<UiShake>()!.IsShaking);
    }

    [Fact]
    public void A_click_on_a_locked_tab_says_it_is_coming_and_its_label_says_so_too()
    {
        var menu = new MenuGame().Open();
        // Every tab is open in this build; a tab locked for a mode still to come behaves so.
        menu.Find<NewMenuButton>("TabCustomize").UnlockButton(true);
        Assert.True(Devices.Click(menu.Game.Host, "TabCustomize"));
        Assert.Equal(WindowType.Levels, menu.Screens.currentWindow);
        Assert.Contains("sound:PlayLocked", menu.Game.Events);
        Assert.Equal("Coming soon!", MenuHint._menuHint!.Current);
        // The locked tab says why on its lock; the open ones show no lock.
        var reasons = new List<Quarn.Engine.UI.Text>();
        // The call fills the list it is given with the Text objects of the whole menu, so they are
        // narrowed down by owner name before counting.
        menu.Runtime.FindObjectsOfType(reasons);
        var shown = reasons.Where(t => t.Owner.Name == "LockReason").ToList();
        Assert.Single(shown);
        Assert.All(shown, t => Assert.Equal("Coming soon!", t.Value));
    }

    [Fact]
    public void A_finished_level_without_a_trophy_shows_its_mark_and_the_screen_says_trophies_come_from_time_attack()
    {
        var menu = new MenuGame(god =>
        {
            var first = god._wordsData[1].levelsData[0];
            // Finished, but without a trophy: this gives the mark and leaves the completion at 0
            // percent. The next level is opened as well, so its missing mark cannot be put down to
            // a lock.
            first.quarn = true;
            god._wordsData[1].levelsData[1].unlocked = true;
        }).Open();
        Assert.Equal("0% complete", menu.Levels.percentCompleted!.Value);
        Assert.True(menu.Levels.buttons[0].finishedMark!.ActiveSelf);
        Assert.False(menu.Levels.buttons[1].finishedMark!.ActiveSelf);
        Assert.True(menu.Levels.timeAttackNote!.ActiveInHierarchy);
        Assert.Equal("Trophies are won in time attack", menu.Levels.timeAttackNote.GetComponent<Quarn.Engine.UI.Text>()!.Value);
    }

    // The game's content with only world 1's first five level maps, for as long as it is held.
    private sealed class FirstFiveMaps : IDisposable
    {
        /// <summary>
        /// The random part keeps the folders of separate runs apart.
        /// </summary>
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "quarn-content-" + Guid.NewGuid().ToString("N"));

        public FirstFiveMaps()
        {
            // Read before Override is set, so the copy is made from the regular content. Override
            // follows after the last file, so a failed copy leaves the content root as it was.
            var shipped = ContentRoot.Path;
            foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(shipped, file);
                var name = Path.GetFileNameWithoutExtension(file);
                // Within paths starting with "levels", a Level_ file is copied only if its name
                // without extension is one of the five. Level_1_6 is skipped, while files with
                // other names are kept.
                if (relative.StartsWith("levels", StringComparison.Ordinal) && name.StartsWith("Level_", StringComparison.Ordinal)
                    && Array.IndexOf(["Level_1_1", "Level_1_2", "Level_1_3", "Level_1_4", "Level_1_5"], name) < 0) continue;
                // Recreates the file's subfolder first, since File.Copy does not; a folder that
                // already exists is left alone.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_folder, relative))!);
                File.Copy(file, Path.Combine(_folder, relative));
            }
            ContentRoot.Override = _folder;
        }

        public void Dispose()
        {
            // The override is lifted before the folder goes, so the content root does not point at
            // a deleted path.
            ContentRoot.Override = null;
            Directory.Delete(_folder, recursive: true);
        }
    }
}
