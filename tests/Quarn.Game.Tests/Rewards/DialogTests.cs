/*
 * Checks the message dialog and the diamond store inside an opened menu. Menu builds the game with
 * the balances a case needs, and Call turns an operation name from the Shortages table into the
 * matching dialog method. The cases then look at the dialog's text, buttons and focus, answer it
 * by key or method, and follow it into the store. Trades are checked in God's balances and, where
 * saving matters, in the file read through Stored.
 */
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.State;
using Quarn.Game.Tests.Menus;

namespace Quarn.Game.Tests.Rewards;

/// <summary>The message dialog and the store: the store only with diamonds to trade, the trade saved, Back on top only.</summary>
public class DialogTests
{
    private static MenuGame Menu(Action<God>? progress = null, string? dir = null) => new MenuGame(progress, dir).Open();

    /// <summary>
    /// Looked up on each use because the static field follows the menu opened last. In a case with
    /// two menus, a reference kept from the first would show the wrong dialog.
    /// </summary>
    private static QuarnWarning Warning => QuarnWarning._quarnWarning!;

    public static TheoryData<string, string, string, string> Shortages => new()
    {
        // operation, context, message with diamonds, message without
        { "NoCoinsQuarn", "Quarn", "[NO_FOUNDS_QUARN]", "[EARN_COINS]" },
        { "NoCoinsTemple", "Temple", "[NO_FOUNDS_TEMPLE]", "[EARN_COINS_TEMPLE]" },
        { "NoMedal", "Medal", "[NO_FOUNDS_MEDAL]", "[EARN_MEDALS]" },
    };

    private static void Call(string operation)
    {
        switch (operation)
        {
            case "NoCoinsQuarn": Warning.NoCoinsQuarn(); break;
            case "NoCoinsTemple": Warning.NoCoinsTemple(); break;
            // The default takes every other name, so a new operation in Shortages needs its own
            // case here or it would call NoMedal.
            default: Warning.NoMedal(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Shortages))]
    public void A_shortage_offers_the_store_only_with_diamonds_to_trade(string operation, string context, string withStore, string without)
    {
        var poor = Menu();
        Call(operation);
        // The expected text is localized from its key, so the case depends on neither the wording
        // nor the language.
        Assert.Equal((context, Quarn.Game.Services.LocalizationManager.Localize(without)), (Warning.currentScreen, Warning.questionText!.Value));
        Assert.Equal((false, false, true), (Warning.yesBt!.ActiveSelf, Warning.noBt!.ActiveSelf, Warning.okBt!.ActiveSelf));
        Assert.Equal("okBt", Devices.Focused(poor.Runtime));

        var rich = Menu(god => god.totalDiamonds = 1);
        Call(operation);
        Assert.Equal(Quarn.Game.Services.LocalizationManager.Localize(withStore), Warning.questionText!.Value);
        // A single diamond is enough to change the dialog from a plain OK to a yes or no question.
        Assert.Equal((true, true, false), (Warning.yesBt!.ActiveSelf, Warning.noBt!.ActiveSelf, Warning.okBt!.ActiveSelf));
        // Starting on "no"; Left and confirm take "yes", which opens the store.
        Assert.Equal("noBt", Devices.Focused(rich.Runtime));
        rich.Key(Key.Left);
        rich.Key(Key.Enter);
        rich.Game.Host.RunSeconds(0.5);
        Assert.True(rich.Object("storeGroup").ActiveSelf);
        Assert.False(Warning.IsOpen);
    }

    [Fact]
    public void Escape_closes_the_dialog_and_not_the_menu_beneath()
    {
        var menu = Menu();
        Warning.NoCoinsQuarn();
        // One frame passes so that the dialog is up when Escape arrives. If the key also reached
        // the menu, its quit question would count as an open popup.
        menu.Game.Host.Step();
        menu.Key(Key.Escape);
        menu.Game.Host.RunSeconds(0.5);
        Assert.False(Warning.IsOpen);
        Assert.False(menu.Screens.IsPopupOpen);
    }

    [Fact]
    public void A_trade_with_no_diamond_changes_nothing_and_one_with_three_is_saved_at_once()
    {
        var none = Menu(god => god.totalCoins = 100);
        var store = none.Find<BuyScreen>("storeGroup");
        store.OpenScreen();
        // The trade is called directly, so it must refuse a balance of 0 diamonds by itself,
        // whatever the buttons show.
        store.TradeDimonds();
        Assert.Equal((100, 0), (none.God.totalCoins, none.God.totalDiamonds));

        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var rich = Menu(god => (god.totalCoins, god.totalDiamonds) = (100, 3), dir);
        rich.Find<BuyScreen>("storeGroup").OpenScreen();
        // Gives the store time to open before its button is clicked.
        rich.Game.Host.RunSeconds(0.4);
        Assert.True(Devices.Click(rich.Game.Host, "tradeBt"));
        // One diamond buys 500 coins: 100 + 500 = 600, and 3 - 1 = 2 diamonds remain.
        Assert.Equal((600, 2), (rich.God.totalCoins, rich.God.totalDiamonds));
        var stats = Stored.Stats(dir);
        Assert.Equal(("600", "2"), (stats[0], stats[7]));
        // The menu's own counter shows the new balance on the next frame.
        rich.Game.Host.Step();
        Assert.Equal("600", rich.Find<Quarn.Engine.UI.Text>("coins").Value);
    }

    [Fact]
    public void The_store_button_shows_only_while_there_are_diamonds()
    {
        var menu = Menu(god => god.totalDiamonds = 1);
        Assert.True(menu.Object("storeBt").ActiveSelf);
        Assert.True(Devices.Click(menu.Game.Host, "storeBt"));
        menu.Game.Host.RunSeconds(0.4);
        Assert.True(Devices.Click(menu.Game.Host, "tradeBt"));
        // The trade spent the only diamond, and the menu updates its store button on the next
        // frame, so the check needs this step.
        menu.Game.Host.Step();
        Assert.False(menu.Object("storeBt").ActiveSelf);
    }

    [Fact]
    public void With_open_store_set_the_menu_opens_in_the_store_once()
    {
        var menu = Menu(god => (god.openStore, god.totalDiamonds) = (true, 1));
        Assert.True(menu.Object("storeGroup").ActiveSelf);
        // Opening the menu uses the flag up. If it stayed set, the store would come up again on
        // the next visit.
        Assert.False(menu.God.openStore);
        Assert.False(Warning.IsOpen);
        menu.Key(Key.Escape);
        Assert.False(menu.Object("storeGroup").ActiveSelf);
        Assert.False(menu.Screens.IsPopupOpen);
    }

    [Fact]
    public void Rate_us_asks_only_when_a_store_page_is_configured_and_yes_opens_it()
    {
        var menu = Menu();
        // No store address has been set yet, so the request must leave the dialog closed.
        Warning.RateUs();
        Assert.False(Warning.IsOpen);

        Warning.storeAddress = "https://store.example/quarn";
        Warning.RateUs();
        Assert.True(Warning.IsOpen);
        Assert.Equal(Quarn.Game.Services.LocalizationManager.Localize("[RATE]"), Warning.questionText!.Value);
        // The answer acts on the question being shown, which here hands the configured address to
        // the platform, where OpenedUrls records it.
        Warning.Yes();
        Assert.Equal(new[] { "https://store.example/quarn" }, menu.Game.Host.Platform.OpenedUrls);
    }
}
