/*
 * Tests the level screen of the newer menu: which levels and worlds open, what the labels, arrows
 * and dots show, and how arrow keys, pad and clicks choose a level. Most tests prepare the state
 * in the MenuGame callback, call Open and then read the screen through menu.Levels and the state
 * through menu.God. World index 0 is the challenge page and the worlds with trophies start at 1,
 * while levels, buttons and dots are indexed from 0. Starting a level writes its scene name to the
 * state and goes through the loading scene.
 */
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class LevelScreenTests
{
    [Fact]
    public void After_the_first_level_the_menu_shows_the_coins_and_world_one_with_the_next_level_open()
    {
        var menu = new MenuGame(god =>
        {
            // One silver trophy is worth 2 of the world's 45 points, which gives the 4 percent
            // below. The total counts trophies and not points, so it reads 1.
            MenuGame.Trophies(god, 1, 1, trophy: 2);
            god.totalCoins = 340;
        }).Open();

        Assert.Equal(1, menu.God.currentWorld);
        Assert.Equal("340", NewInitialSceneManager._initialSceneManager!.coins!.Value);
        var clickable = menu.Levels.buttons.Select(b => b.IsClickable).ToArray();
        Assert.Equal(new[] { true, true }, clickable[..2]);
        Assert.All(clickable[2..], Assert.False);
        Assert.Equal("1/105", menu.Levels.totalTrofy!.Value);
        Assert.Equal("Clover Meadows", menu.Levels.subtittle!.Value);
        Assert.Equal("4% complete", menu.Levels.percentCompleted!.Value);
        Assert.Equal("Inicio", menu.God.lastScene);
    }

    [Fact]
    public void Levels_open_in_sequence_behind_each_trophy_and_open_levels_stay_open()
    {
        var menu = new MenuGame(god =>
        {
            MenuGame.Trophies(god, 1, 4);
            god._wordsData[1].levelsData[7].unlocked = true; // finished the level before it once, say
        }).Open();

        var levels = menu.God._wordsData[1].levelsData;
        // Four trophies open index 0 to 4. Index 7 was opened beforehand and stays open although 5
        // and 6 are shut: the sequence adds open levels and takes none away.
        Assert.Equal(new[] { true, true, true, true, true, false, false, true }, levels.Take(8).Select(l => l.unlocked).ToArray());
        Assert.True(menu.Levels.buttons[4].IsClickable);
        Assert.False(menu.Levels.buttons[5].IsClickable);
    }

    [Fact]
    public void A_world_ready_to_open_is_shown_at_once_and_opens_with_the_padlock_the_achievement_and_a_save()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 8));
        // The scene is loaded by hand and stepped just twice, so the padlock overlay can be
        // checked before it fades.
        menu.Game.Host.LoadScene(SceneNames.Inicial);
        menu.Game.Host.Step(2);

        // Eight trophies meet world 2's cost, so the menu turns to that world at once instead of
        // staying on world 1.
        Assert.Equal(2, menu.God.currentWorld);
        Assert.True(menu.God._wordsData[2].unlocked);
        Assert.Contains("Achievement request: UnlockMapAchievement 2", menu.Game.Log);
        Assert.Contains("sound:PlayUnlockLevel", menu.Game.Events);
        Assert.True(menu.Levels.lockGroup!.Owner.ActiveSelf);
        // The overlay is still nearly opaque although the world already counts as unlocked. After
        // 1.5 seconds it has faded out and the padlock has grown to three times its size.
        Assert.True(menu.Levels.lockGroup.Alpha > 0.9f);

        menu.Game.Host.RunSeconds(1.5);
        Assert.Contains(menu.Game.Events, e => e.StartsWith("save:"));
        Assert.Equal(0f, menu.Levels.lockGroup.Alpha);
        Assert.Equal(3f, menu.Levels.padlock!.Transform.LocalScale.X, 3);
        Assert.True(menu.Levels.buttons[0].IsClickable);
        Assert.Equal("0% complete", menu.Levels.percentCompleted!.Value);
    }

    [Fact]
    public void A_locked_world_says_how_many_trophies_it_costs_the_same_number_the_unlock_tests()
    {
        var menu = new MenuGame(god =>
        {
            MenuGame.Trophies(god, 1, 15);
            god._wordsData[2].unlocked = true;
            // A cost set just for this test shows that the text takes its number from the same
            // field as the unlock. With 15 trophies the world stays shut and no achievement is
            // requested.
            god._wordsData[3].unlockCost = 99;
            god.currentWorld = 2;
        }).Open();
        Assert.Equal(2, menu.God.currentWorld);

        menu.Key(Key.Y); // next world
        menu.Game.Host.RunSeconds(1);
        Assert.Equal(3, menu.God.currentWorld);
        Assert.False(menu.God._wordsData[3].unlocked);
        Assert.Equal("Earn 99 trophies to unlock this world", menu.Levels.percentCompleted!.Value);
        Assert.All(menu.Levels.buttons, b => Assert.False(b.IsClickable));
        Assert.DoesNotContain(menu.Game.Log, l => l.Contains("UnlockMapAchievement"));
    }

    [Fact]
    public void The_arrows_and_dots_follow_the_world()
    {
        var menu = new MenuGame(god => { MenuGame.Trophies(god, 1, 15); god._wordsData[2].unlocked = true; god.currentWorld = 2; }).Open();
        var previous = menu.Levels.changeWorldButtons[0];
        var next = menu.Levels.changeWorldButtons[1];
        Assert.Equal((true, true), (previous.ActiveSelf, next.ActiveSelf));
        // The challenge page is not among worldsDots, so world n has the dot at n - 1: world 2
        // grows index 1.
        Assert.Equal(1.5f, menu.Levels.worldsDots[1].Transform.LocalScale.X);
        Assert.Equal(1f, menu.Levels.worldsDots[0].Transform.LocalScale.X);

        menu.Key(Key.X);
        Assert.Equal(1, menu.God.currentWorld);
        Assert.True(previous.ActiveSelf); // world 1's left arrow leads to the challenge page
        Assert.Equal(1.5f, menu.Levels.worldsDots[0].Transform.LocalScale.X);
        Assert.Equal(1f, menu.Levels.challengeDot!.Transform.LocalScale.X);

        // The challenge page has its own dot, first in the row, grown while it shows.
        menu.Key(Key.X);
        Assert.Equal(0, menu.God.currentWorld);
        // Nothing lies to the left of the challenge page, so the arrow that was still there on
        // world 1 goes away.
        Assert.False(previous.ActiveSelf);
        Assert.Equal(1.5f, menu.Levels.challengeDot.Transform.LocalScale.X);
        Assert.All(menu.Levels.worldsDots, d => Assert.Equal(1f, d.Transform.LocalScale.X));
        Assert.True(menu.Levels.challengeDot.GetComponent<RectTransform>()!.AnchoredPosition.X < menu.Levels.worldsDots[0].GetComponent<RectTransform>()!.AnchoredPosition.X);

        menu.Key(Key.Y);
        Assert.Equal(1, menu.God.currentWorld);
        Assert.Equal(1f, menu.Levels.challengeDot.Transform.LocalScale.X);
    }

    /// <summary>
    /// Each row pairs a key sequence with the index it must end on, counted from 6. Rows of the
    /// grid are five wide, so Up and Down move by 5, and Left and Right go round within the open
    /// levels.
    /// </summary>
    public static TheoryData<Key[], int> KeyboardMoves => new()
    {
        // Seven open levels (0-6); the reveal lands the frame on the last one.
        { Array.Empty<Key>(), 6 },
        { new[] { Key.Right }, 0 },                       // past the last open level: back to the first
        { new[] { Key.Right, Key.Left }, 6 },             // left from the first wraps to the last open level
        { new[] { Key.Right, Key.Right, Key.Right }, 2 },
        { new[] { Key.Right, Key.Right, Key.Down }, 6 },  // 1 + 5 = 6
        { new[] { Key.Right, Key.Right, Key.Right, Key.Down }, 6 }, // 2 + 5 = 7 is locked: leftwards to 6
        { new[] { Key.Up }, 1 },                          // 6 - 5 = 1
        { new[] { Key.Up, Key.Up }, 0 },                  // from the first row to button 0
    };

    [Theory]
    [MemberData(nameof(KeyboardMoves))]
    public void The_arrow_keys_move_the_frame_over_the_open_levels_without_a_pad(Key[] keys, int expected)
    {
        // Six trophies open a seventh level, which gives the indexes 0 to 6 that the rows rely on.
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 6)).Open();
        foreach (var k in keys) menu.Key(k);
        Assert.Equal(expected, menu.Levels.currentSelectedLevel);
        Assert.True(menu.Levels.frameObj!.ActiveSelf);
    }

    [Fact]
    public void A_pad_moves_the_frame_and_confirm_starts_the_level_through_the_loading_scene()
    {
        // The short wait is set to a recognisable value, so the check at the end can tell that
        // starting a level leaves it alone.
        var menu = new MenuGame(god => { MenuGame.Trophies(god, 1, 6); god.loadingWaitTime = 0.3f; }).Open();
        menu.Connect();
        menu.Game.Host.RunSeconds(1.2); // the controller refresh reveals the grid again
        Assert.Equal(6, menu.Levels.currentSelectedLevel);
        menu.Pad(GamepadButton.DPadRight);
        menu.Pad(GamepadButton.DPadRight);
        menu.Pad(GamepadButton.DPadRight);
        // From 6 the first press goes round to 0, and the next two reach 1 and 2.
        Assert.Equal(2, menu.Levels.currentSelectedLevel);
        menu.Pad(GamepadButton.FaceDown);

        // Index 2 becomes Level_1_3, because scene names count levels from 1.
        Assert.Equal((2, "Level_1_3"), (menu.God.currentLevel, menu.God.levelToBeLoaded));
        Assert.Equal(SceneNames.Loading, menu.Runtime.Scenes.ActiveScene);
        Assert.Equal(0.3f, menu.God.loadingWaitTime);
        Assert.Contains("sound:ButtonConfirm", menu.Game.Events);
    }

    [Fact]
    public void A_click_on_an_open_level_plays_it_and_a_locked_one_does_nothing()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 2)).Open();
        // Press reports whether the button took it. Index 5 is locked after two trophies and
        // returns false, while index 2 is the level they have just opened.
        Assert.False(menu.Levels.buttons[5].button!.Press());
        Assert.Equal(SceneNames.Inicial, menu.Runtime.Scenes.ActiveScene);
        Assert.True(menu.Levels.buttons[2].button!.Press());
        menu.Game.Host.Step();
        Assert.Equal("Level_1_3", menu.God.levelToBeLoaded);
    }
}
