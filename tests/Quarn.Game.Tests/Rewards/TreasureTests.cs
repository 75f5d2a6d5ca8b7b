/*
 * Opens the treasure chests from the menu and checks that one medal buys one prize, whatever the
 * device or the timing. Menu sets the medals and diamonds, and Open brings up the screen and waits
 * until it accepts input. The cases then call OpenChest or press the focused chest through
 * Devices, and compare the chests, God's counters and the saved file.
 */
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes;
using Quarn.Game.State;
using Quarn.Game.Tests.Menus;

namespace Quarn.Game.Tests.Rewards;

/// <summary>The treasure chests from the menu: one medal for one prize, saved before the show, by every device.</summary>
public class TreasureTests
{
    private static MenuGame Menu(int medals, string? dir = null, int diamonds = 0) =>
        new MenuGame(god => (god.totalMedals, god.totalDiamonds) = (medals, diamonds), dir).Open();

    private static TreasureTimeScreen Open(MenuGame menu)
    {
        // No daily gift is waiting in these menus, so P goes straight to the chests.
        menu.Key(Key.P);
        var screen = menu.Find<TreasureTimeScreen>("chestTime");
        Assert.True(screen.Owner.ActiveSelf);
        menu.Game.Host.RunSeconds(0.4);
        return screen;
    }

    /// <summary>
    /// A prize is a multiple of 6 in one of two bands. So 96 and 240 pass, 100 fails the division,
    /// and 150 divides by 6 but lies between the bands.
    /// </summary>
    private static bool IsPrize(int coins) => coins % 6 == 0 && (coins is >= 90 and <= 144 || coins is >= 240 and <= 294);

    [Fact]
    public void With_two_medals_three_presses_open_two_chests_and_reopening_closes_them_all()
    {
        var menu = Menu(2);
        var screen = Open(menu);
        screen.OpenChest(0);
        screen.OpenChest(1);
        screen.OpenChest(2);
        Assert.Equal((true, true, false), (screen.chests[0]!.opened, screen.chests[1]!.opened, screen.chests[2]!.opened));
        var won = screen.chests[0]!.prize + screen.chests[1]!.prize;
        Assert.True(IsPrize(screen.chests[0]!.prize) && IsPrize(screen.chests[1]!.prize));
        // Both medals are spent, 2 - 2 = 0. Coins started at 0, so the total must equal the two
        // prizes added together.
        Assert.Equal((0, won, 2), (menu.God.totalMedals, menu.God.totalCoins, menu.God.openedChests));
        // The third press found no medal: the dialog says how to earn one, with OK only.
        var warning = QuarnWarning._quarnWarning!;
        Assert.True(warning.IsOpen);
        Assert.Equal(("Medal", false, true), (warning.currentScreen, warning.yesBt!.ActiveSelf, warning.okBt!.ActiveSelf));

        warning.Cancel();
        // The dialog is dismissed first, and then the show of the last opening has to end before
        // the screen can close.
        menu.Game.Host.RunSeconds(2.5);
        screen.CloseScreen();
        menu.Key(Key.P);
        // The opened flags last for one visit: opening the screen again closes the chests but
        // gives no medal back.
        Assert.All(screen.chests, c => Assert.False(c!.opened));
        Assert.Equal(0, menu.God.totalMedals);
    }

    [Fact]
    public void The_medal_and_the_prize_are_in_the_file_in_the_frame_of_the_press()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var menu = Menu(3, dir);
        var screen = Open(menu);
        Devices.Key(menu.Game.Host, Key.Enter);
        var stats = Stored.Stats(dir);
        // Enter opened chest 0, where the frame starts. The file holds its prize as coins and 3 -
        // 1 = 2 medals, while the number of opened chests is stored under a key of its own.
        Assert.Equal((screen.chests[0]!.prize.ToString(), "2", 1), (stats[0], stats[1], Stored.Int(dir, "Chests")));
    }

    [Fact]
    public void Leaving_the_menu_in_the_middle_of_the_show_keeps_the_prize()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var menu = Menu(1, dir);
        var screen = Open(menu);
        screen.OpenChest(0);
        var prize = screen.chests[0]!.prize;
        // Leaves while the show is still running. The second game knows only the folder, so the
        // prize, the spent medal and the count must have been saved by then.
        menu.Game.Host.LoadScene(SceneNames.Loading);
        menu.Game.Host.Step(3);
        var again = new MenuGame(dataDir: dir);
        Assert.Equal((prize, 0, 1), (again.God.totalCoins, again.God.totalMedals, again.God.openedChests));
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void A_chest_opens_by_each_device_and_a_second_press_during_the_show_pays_nothing(string how)
    {
        var menu = Menu(5);
        var host = menu.Game.Host;
        if (how == "pad") menu.Connect();
        var screen = Open(menu);
        Assert.Equal("_baus0", Devices.Focused(menu.Runtime));
        for (var i = 0; i < 2; i++)
        {
            switch (how)
            {
                case "keys": Devices.Key(host, Key.Enter); break;
                case "pad": Devices.Pad(host, GamepadButton.FaceDown); break;
                default: Devices.Click(host, "_baus0"); break;
            }
            // Only the mouse goes round twice, as its second click hits chest 0 again. Keys and
            // pad stop after one press because the frame has moved to chest 1, which a second
            // press would open for another medal.
            if (how != "mouse") break;
        }
        // One chest, one medal; the frame moved on to the next closed chest.
        Assert.Equal(4, menu.God.totalMedals);
        Assert.True(screen.chests[0]!.opened);
        if (how != "mouse") Assert.Equal("_baus1", Devices.Focused(menu.Runtime));
        Devices.Click(host, "_baus0");
        Assert.Equal(4, menu.God.totalMedals);
    }

    [Fact]
    public void A_pad_connected_again_and_again_still_opens_one_chest_per_press()
    {
        var menu = Menu(5);
        menu.Connect();
        var screen = Open(menu);
        menu.Disconnect();
        menu.Connect();
        menu.Connect("Second pad");
        Devices.Pad(menu.Game.Host, GamepadButton.FaceDown);
        // If reconnecting made one press count several times, the medals would fall below 5 - 1 =
        // 4.
        Assert.Equal(4, menu.God.totalMedals);
        Assert.Single(screen.chests, c => c!.opened);
    }

    [Fact]
    public void The_close_button_hides_for_two_seconds_after_an_opening_and_back_then_closes()
    {
        var menu = Menu(1);
        var screen = Open(menu);
        screen.OpenChest(0);
        menu.Game.Host.Step(2);
        Assert.False(screen.backBt!.ActiveSelf);
        Devices.Key(menu.Game.Host, Key.Escape);
        // While the close button is hidden Escape is ignored too, so the show cannot be cut short
        // by key.
        Assert.True(screen.Owner.ActiveSelf);
        menu.Game.Host.RunSeconds(2.1);
        Assert.True(screen.backBt.ActiveSelf);
        Devices.Key(menu.Game.Host, Key.Escape);
        Assert.False(screen.Owner.ActiveSelf);
        Assert.False(menu.Screens.IsPopupOpen);
    }

    /// <summary>
    /// The nine chests run from 0 to 8, three to a row. Right from 0 skips the opened 1 and 2 and
    /// lands on 3, and Left wraps round to 8. Up from 4 goes to 1, or on to 2 if 1 is open. Down
    /// from 7 would pass the end, so it takes 8, or stays on 7 when 8 is open.
    /// </summary>
    public static TheoryData<int[], int, string, int?> Moves => new()
    {
        // opened chests, selection, move, selected after (null: the frame hides)
        { new[] { 1, 2 }, 0, "Right", 3 },
        { new[] { 1, 2 }, 0, "Left", 8 },
        { new int[0], 7, "Down", 8 },
        { new[] { 8 }, 7, "Down", 7 },
        { new int[0], 4, "Up", 1 },
        { new[] { 1 }, 4, "Up", 2 },
        { new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, 4, "Right", null },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_frame_moves_over_the_closed_chests_only(int[] opened, int selection, string move, int? expected)
    {
        var menu = Menu(0);
        var screen = Open(menu);
        // Setting the flags directly spends no medals, so the case can run with none.
        foreach (var i in opened) screen.chests[i]!.opened = true;
        screen.currentSelectedLevel = selection;
        // The move's name must match an InputAction member, as Enum.Parse throws on an unknown
        // one.
        screen.Navigate(Enum.Parse<InputAction>(move));
        var focused = Devices.Focused(menu.Runtime);
        if (expected == null) Assert.Null(focused);
        else Assert.Equal(("_baus" + expected, expected.Value), (focused, screen.currentSelectedLevel));
    }

    [Fact]
    public void The_same_seed_draws_the_same_prizes()
    {
        // Each call starts a whole new game with a medal for each of the three openings. Equal
        // results therefore mean the draw begins from the same seed and carries nothing over from
        // the first game.
        int[] Prizes()
        {
            var menu = Menu(3);
            var screen = Open(menu);
            for (var i = 0; i < 3; i++) screen.OpenChest(i);
            return screen.chests.Take(3).Select(c => c!.prize).ToArray();
        }
        Assert.Equal(Prizes(), Prizes());
    }
}
