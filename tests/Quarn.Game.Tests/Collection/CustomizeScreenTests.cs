/*
 * Drives the collection window through a simulated game and checks what it shows, what it equips
 * and what is stored. Each test builds its own CollectionGame, whose optional callback sets the
 * God state first. It then sends keys, pad buttons or pointer moves, or calls the screen's methods
 * directly. Results are read back from game.God, game.Screen and the game.Events log, and from the
 * static QuarnCanvas.quarnCanvas, which holds the quarn standing in the menu. Input acts on the
 * entry under the cursor, so a test must step to an entry before it equips it.
 */
using System.Numerics;
using Quarn.Engine.Input;
using Quarn.Game.Collection;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Collection;

public class CustomizeScreenTests
{
    /// <summary>
    /// Sets the flag on the records themselves, so no coins are spent and no prize is announced.
    /// Callers list skin 0 as well as the skins they add, and every index must exist in
    /// _quarnCollorsData.
    /// </summary>
    private static void Own(God god, params int[] skins)
    {
        foreach (var i in skins) god._quarnCollorsData[i].unlocked = true;
    }

    [Fact]
    public void The_count_line_reads_owned_over_all_a_break_and_the_page_name()
    {
        // Ten owned skins give the 10 of "10/25". The callback leaves the balloons alone, so the
        // later "1/8" shows that a new player already owns one balloon.
        var game = new CollectionGame(g => Own(g, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9));
        Assert.Equal("10/25\nQuarns", game.Screen.unlockedQuarns!.Value);
        Assert.Equal(25, game.Screen.quarns.Count); // the scene's three surplus entries are dropped
        game.Key(Key.X);
        Assert.True(game.Screen.balloonScreen);
        Assert.Equal("1/8\nBalloons", game.Screen.unlockedQuarns.Value);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    [InlineData(1440, 1080)]
    public void A_drag_of_250_reference_pixels_to_the_left_steps_two_entries_right_at_any_window_size(int width, int height)
    {
        var game = new CollectionGame();
        var host = game.Menu.Game.Host;
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        // Frames run at the new window size before any pointer position is worked out from it.
        game.Step(2);
        var input = game.Menu.Input;
        // Positions are in reference pixels and pass through ReferenceToWindow at each use. The
        // same 250-pixel drag therefore covers fewer real pixels at 960 by 540 than at 1920 by
        // 1080, yet must step the same two entries.
        var start = new Vector2(1200, 520);
        input.MovePointer(input.ReferenceToWindow(start));
        game.Step();
        input.PointerDown(input.ReferenceToWindow(start));
        game.Step();
        // Ten moves of 25 pixels, each with its own frame, so the screen follows a gradual drag
        // rather than one jump of 250.
        for (var dx = 25; dx <= 250; dx += 25)
        {
            input.MovePointer(input.ReferenceToWindow(start - new Vector2(dx, 0)));
            game.Step();
        }
        input.PointerUp();
        game.Step();
        Assert.Equal(2, game.Screen.targetQuarn);
        Assert.False(game.Screen.mouseDown);
    }

    [Fact]
    public void The_last_entry_hides_the_right_arrow_and_stepping_on_stays_there()
    {
        var game = new CollectionGame();
        var screen = game.Screen;
        // Only 24 steps are needed to go from entry 0 to entry 24, the last of 25. The other six
        // must leave the cursor where it is.
        for (var i = 0; i < 30; i++) screen.AddButton();
        Assert.Equal(24, screen.targetQuarn);
        Assert.False(screen.rightButton!.ActiveSelf);
        Assert.True(screen.leftButton!.ActiveSelf);
        screen.AddButton();
        Assert.Equal(24, screen.targetQuarn);
        // From 24, thirty steps back overshoot the start by six. The cursor must stop at 0, with
        // the left arrow hidden and the right one back.
        for (var i = 0; i < 30; i++) screen.SubtractButton();
        Assert.Equal((0, false, true), (screen.targetQuarn, screen.leftButton.ActiveSelf, screen.rightButton.ActiveSelf));
    }

    [Fact]
    public void A_locked_skin_shows_neither_the_equip_button_nor_the_mark_and_says_what_wins_it()
    {
        var game = new CollectionGame();
        // No skin was unlocked in the setup, so one step right lands on a locked entry.
        game.Key(Key.Right);
        var screen = game.Screen;
        Assert.Equal(1, screen.targetQuarn);
        Assert.False(screen.selectButton!.ActiveSelf);
        Assert.False(screen.selectedtext!.ActiveSelf);
        Assert.True(screen.quarns[1].GetComponent<QuarnSkin>()!.rig!.Animator.IsPlaying(CollectionAnimations.Locked));
        Assert.Equal("Mystery box: 200 coins", screen.lockedInfo!.Value);
        Assert.Equal("Mint", screen.quarnName!.Value);
        // "A" on a locked entry goes to the box that wins it.
        Assert.Equal("quarnBoxButton", Devices.Focused(game.Menu.Runtime));
        // Moving the cursor must not change what is worn; skin 0 stays on.
        Assert.Equal(0, game.God.currentQuarn);
    }

    [Fact]
    public void A_locked_balloon_keeps_its_state_and_names_the_level_that_wins_it()
    {
        var game = new CollectionGame();
        game.Key(Key.X);
        game.Key(Key.Right);
        var screen = game.Screen;
        Assert.Equal(1, screen.targetBalloon);
        var rig = screen.balloons[1].GetComponent<BalloonItem>()!.balloonMesh!;
        // The locked balloon's own animator is asked, so the check holds for this entry and not
        // for the page as a whole.
        Assert.False(rig.Animator.IsPlaying(CollectionAnimations.BalloonCanvas));
        // Its unlockLevel is 3: the counter reaches 3 when challenge level 2 is won.
        Assert.Equal("Won at challenge level 2", screen.lockedInfo!.Value);
        Assert.Equal("Sky Blue", screen.quarnName!.Value);
    }

    /// <summary>
    /// These strings are the labels of the switch in the test below; "mouse" has no case of its own
    /// and runs the default branch.
    /// </summary>
    public static TheoryData<string> Devices3 => new() { "keys", "pad", "mouse" };

    [Theory]
    [MemberData(nameof(Devices3))]
    public void An_owned_skin_is_equipped_with_one_press_by_each_device_and_the_menu_quarn_wears_it(string how)
    {
        // Skin 1 stays locked, so the way to skin 2 leads over an entry that cannot be equipped.
        // Two steps and one press must still be enough.
        var game = new CollectionGame(g => Own(g, 0, 2));
        var host = game.Menu.Game.Host;
        switch (how)
        {
            case "keys":
                game.Key(Key.Right);
                game.Key(Key.Right);
                game.Key(Key.Enter);
                break;
            case "pad":
                game.Menu.Connect();
                game.Menu.Pad(GamepadButton.DPadRight);
                game.Menu.Pad(GamepadButton.DPadRight);
                game.Menu.Pad(GamepadButton.FaceDown);
                break;
            default:
                // Click reports whether it worked, so a hidden or covered button fails here and
                // not at the later state checks.
                Assert.True(Devices.Click(host, "rightButton"));
                Assert.True(Devices.Click(host, "rightButton"));
                Assert.True(Devices.Click(host, "selectButton"));
                break;
        }
        Assert.Equal(2, game.God.currentQuarn);
        Assert.Contains("equip:2", game.Events);
        Assert.Contains("sound:ButtonConfirm", game.Events);
        // Once the entry is worn, the mark takes the place of the equip button; the two are not
        // shown together.
        Assert.True(game.Screen.selectedtext!.ActiveSelf);
        Assert.False(game.Screen.selectButton!.ActiveSelf);

        // Closing the window shows the menu's quarn in the new skin at once.
        game.Key(Key.Escape);
        Assert.True(game.Screen.quarn!.ActiveSelf);
        // Compares references: the menu's quarn must hold the very record that God holds, not an
        // equal one.
        Assert.Same(game.God._quarnCollorsData[2], QuarnCanvas.quarnCanvas!.rig!.Skin);
    }

    [Fact]
    public void A_balloon_is_equipped_on_the_balloon_page_and_the_page_key_works_once_per_press_after_reconnects()
    {
        var game = new CollectionGame(g => g._balloons[3].unlocked = true);
        // A pad that comes and goes must not leave the page key attached twice (one press would turn two pages).
        game.Menu.Connect();
        game.Menu.Disconnect();
        game.Menu.Connect();
        game.Menu.Pad(GamepadButton.FaceLeft);
        // There are two pages, so a key attached twice would turn to the balloons and straight
        // back, leaving this false.
        Assert.True(game.Screen.balloonScreen);
        // The balloon cursor starts on the equipped balloon, 0 here, so three steps reach balloon
        // 3.
        for (var i = 0; i < 3; i++) game.Menu.Pad(GamepadButton.DPadRight);
        game.Menu.Pad(GamepadButton.FaceDown);
        Assert.Equal(3, game.God.equipedBalloon);
        Assert.Contains("equip:3", game.Events);
        Assert.Same(game.God._balloons[3], QuarnCanvas.quarnCanvas!.rig!.Balloon);
        game.Menu.Pad(GamepadButton.FaceLeft);
        Assert.False(game.Screen.balloonScreen);
    }

    [Fact]
    public void A_locked_entry_is_never_worn_even_when_equip_is_called()
    {
        var game = new CollectionGame();
        var screen = game.Screen;
        // SelectChar is called directly, past the hidden equip button, so the refusal has to come
        // from the method itself. Both pages are tried because each one writes a different field
        // of God.
        screen.AddButton();
        screen.SelectChar();
        Assert.Equal(0, game.God.currentQuarn);
        screen.ChangeBalloonScreen();
        screen.AddButton();
        screen.SelectChar();
        Assert.Equal(0, game.God.equipedBalloon);
        // Matching on the prefix catches an equip event for whatever index, skin or balloon.
        Assert.DoesNotContain(game.Events, e => e.StartsWith("equip", StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_quarn_steps_only_through_owned_skins()
    {
        var game = new CollectionGame(g => Own(g, 0, 4, 9));
        var canvas = QuarnCanvas.quarnCanvas!;
        var worn = new List<int>();
        // With 0, 4 and 9 owned and 0 worn, the calls give 4, then 9, then wrap to 0, then 4
        // again. The fourth call shows that stepping goes on after the wrap.
        for (var i = 0; i < 4; i++)
        {
            canvas.ChangeSkin();
            worn.Add(game.God.currentQuarn);
        }
        Assert.Equal(new[] { 4, 9, 0, 4 }, worn);
    }

    [Fact]
    public void The_skin_page_shows_when_the_window_opens_and_the_balloon_cursor_starts_on_the_equipped_balloon()
    {
        var game = new CollectionGame(g =>
        {
            g._balloons[2].unlocked = true;
            g.equipedBalloon = 2;
        });
        var screen = game.Screen;
        Assert.False(screen.balloonScreen);
        Assert.True(screen.quarnGroup!.ActiveSelf);
        screen.ChangeBalloonScreen();
        Assert.Equal(2, screen.targetBalloon);
        Assert.True(screen.selectedtext!.ActiveSelf);
        // The group slides left by one EntrySpacing per entry to bring the target to the middle,
        // so balloon 2 puts it at minus two spacings. The 3 is the number of decimals compared.
        Assert.Equal(2 * -SelectQuarnScreen.EntrySpacing, screen.balloonGroup!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void The_equipped_skin_and_balloon_are_worn_in_the_next_level_and_survive_a_restart()
    {
        // Skin and balloon get different indexes, 2 and 4, so a mix-up of the two stored values
        // would show in the final check.
        var game = new CollectionGame(g =>
        {
            Own(g, 0, 2);
            g._balloons[4].unlocked = true;
        });
        game.Key(Key.Right);
        game.Key(Key.Right);
        game.Key(Key.Enter);
        // Turns to the balloon page. Its cursor starts at balloon 0, so four steps reach balloon
        // 4.
        game.Key(Key.X);
        for (var i = 0; i < 4; i++) game.Key(Key.Right);
        game.Key(Key.Enter);
        Assert.Equal((2, 4), (game.God.currentQuarn, game.God.equipedBalloon));

        // Into the first level through the loading scene, as the level list does (it saves on the way).
        game.God.currentWorld = 1;
        // Levels are counted from 0 here while scene names count from 1, so world 1, level 0 is
        // Level_1_1.
        game.God.currentLevel = 0;
        game.God.levelToBeLoaded = "Level_1_1";
        game.Menu.Game.Host.LoadScene(Quarn.Game.Scenes.SceneNames.Loading);
        Assert.True(game.Menu.Game.RunUntilScene("Level_1_1"));
        game.Step(2);
        var rig = Quarn.Game.Level.Character._character!._model!.Owner.GetComponentInChildren<Quarn.Game.Level.Looks.QuarnRig>()!;
        Assert.Same(game.God._quarnCollorsData[2], rig.Skin);
        Assert.Same(game.God._quarnCollorsData[2].hatMesh, rig.Skin!.hatMesh);
        Assert.True(rig.Hat.ActiveSelf);

        // A second harness on the same data folder builds its God from what was stored, so the
        // pair can only match if the first game wrote it.
        var again = new GameHarness(game.DataDir).CreateGod();
        Assert.Equal((2, 4), (again.currentQuarn, again.equipedBalloon));
    }
}
