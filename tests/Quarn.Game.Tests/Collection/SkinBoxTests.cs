/*
 * Plays the skin box from opening the window to paying, revealing, equipping and leaving, and
 * checks coins, prizes, saving and events. A CollectionGame opens the box with OpenBox, which
 * already settles the prize; buying then charges the price, saves and starts the opening, and the
 * reveal follows after QuarnBox.OpenTime. BoxPhase tracks this as Decided, Opening and Revealed,
 * or Empty when nothing is left to win. Tests must let that time pass before they read the
 * revealed name or use the equip button.
 */
using Quarn.Engine.Input;
using Quarn.Game.Collection;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Collection;

public class SkinBoxTests
{
    [Fact]
    public void Boxes_cost_200_350_500_and_the_first_two_give_skin_1_then_balloon_1()
    {
        var game = new CollectionGame(g => g.totalCoins = 2000);
        var prices = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var box = game.OpenBox();
            // The price is read before buying, since each opened box raises the next one.
            prices.Add(int.Parse(box.quarnCostText!.Value));
            game.BuyAndReveal();
            // ballonOrQuarn tells which id field counts: 0 for a skin in unlockedQuarnId, 1 for a
            // balloon in unlockedballonId. The third box is drawn at random, so only its price is
            // checked.
            if (i == 0) Assert.Equal((0, 1), (box.ballonOrQuarn, box.unlockedQuarnId));
            if (i == 1) Assert.Equal((1, 1), (box.ballonOrQuarn, box.unlockedballonId));
            game.CloseBox();
        }
        Assert.Equal(new[] { 200, 350, 500 }, prices);
        // 200 + 350 + 500 = 1050, which leaves 950 of the 2000 coins.
        Assert.Equal((2000 - 1050, 3), (game.God.totalCoins, game.God.quarnBoxOpened));
        Assert.True(game.God._quarnCollorsData[1].unlocked);
        Assert.True(game.God._balloons[1].unlocked);
        Assert.Equal(3, game.Count("purchase:SkinBox"));
        Assert.Contains("sound:PlayOpenChest", game.Events);
        Assert.Contains("sound:PlayUnlockLevel", game.Events);
    }

    [Theory]
    [InlineData(0)] // skin 1 already won (from a chest): the first box draws instead
    [InlineData(1)] // balloon 1 already won (in the challenge levels): the second box draws instead
    public void A_fixed_prize_already_owned_falls_back_to_the_draw(int opened)
    {
        var game = new CollectionGame(g =>
        {
            g.quarnBoxOpened = opened;
            // Both fixed prizes are owned in both cases, so the draw must avoid index 1 for skins
            // and balloons alike.
            g._quarnCollorsData[1].unlocked = true;
            g._balloons[1].unlocked = true;
            g.totalCoins = 1000;
        });
        // Opening the window is enough to settle the prize. Nothing is bought, so the prize found
        // must still be locked.
        var box = game.OpenBox();
        var god = game.God;
        var prizeOwned = box.ballonOrQuarn == 1 ? god._balloons[box.unlockedballonId].unlocked : god._quarnCollorsData[box.unlockedQuarnId].unlocked;
        Assert.False(prizeOwned);
        Assert.NotEqual(1, box.ballonOrQuarn == 1 ? box.unlockedballonId : box.unlockedQuarnId);
    }

    [Fact]
    public void With_everything_owned_the_box_says_so_and_sells_nothing()
    {
        var game = new CollectionGame(g =>
        {
            foreach (var s in g._quarnCollorsData) s.unlocked = true;
            foreach (var b in g._balloons) b.unlocked = true;
            g.totalCoins = 900;
        });
        var box = game.OpenBox();
        Assert.Equal(BoxPhase.Empty, box.Phase);
        Assert.False(box.buyButton!.ActiveSelf);
        Assert.False(box.priceTag!.ActiveSelf);
        Assert.Equal("You own every quarn and balloon!", box.notice!.Value);
        // The button is hidden, so buying is tried by a direct call and by the confirm key;
        // neither may charge or count a box.
        box.BuyQuarn();
        game.Key(Key.Enter);
        Assert.Equal((900, 0), (game.God.totalCoins, game.God.quarnBoxOpened));
        Assert.Equal(0, game.Count("purchase"));
    }

    [Fact]
    public void A_short_balance_is_refused_with_the_no_coins_message_and_nothing_is_taken()
    {
        // One coin short of the first price of 200, the tightest refusal.
        var game = new CollectionGame(g => g.totalCoins = 199);
        var box = game.OpenBox();
        Assert.True(Devices.Click(game.Menu.Game.Host, "buyButton"));
        // Lets time run on, so a delayed charge or opening would show up in the checks below.
        game.Seconds(2.5);
        Assert.Equal((199, 0, false), (game.God.totalCoins, game.God.quarnBoxOpened, game.God._quarnCollorsData[1].unlocked));
        // A refusal leaves the phase as it was, with the prize still settled and the box unopened.
        Assert.Equal(BoxPhase.Decided, box.Phase);
        Assert.Contains("dialog:NoCoinsQuarn", game.Events);
        // The menu's message dialog says it, and how to earn more.
        var warning = Quarn.Game.Menus.QuarnWarning._quarnWarning!;
        Assert.Equal((true, "Quarn"), (warning.IsOpen, warning.currentScreen));
        Assert.Equal(Quarn.Game.Services.LocalizationManager.Localize("[EARN_COINS]"), warning.questionText!.Value);
        Assert.Equal(0, game.Count("purchase"));
    }

    [Fact]
    public void The_payment_and_the_prize_are_in_the_file_before_the_box_opens()
    {
        var game = new CollectionGame(g => g.totalCoins = 500);
        game.OpenBox();
        Assert.True(Devices.Click(game.Menu.Game.Host, "buyButton"));
        // Checked straight after the click, before any time is run, so the file is compared while
        // the box is still opening.
        Assert.Equal(BoxPhase.Opening, game.Box.Phase);
        Assert.False(game.Box.quarnNameText!.Owner.ActiveSelf); // nothing shown yet
        // The event log keeps the order of happening, so a lower index means earlier. First throws
        // if there was no save at all, which also fails the test.
        var save = game.Events.IndexOf(game.Events.First(e => e.StartsWith("save", StringComparison.Ordinal)));
        Assert.True(save < game.Events.IndexOf("sound:PlayOpenChest"));

        // A second game reading the same file, as after a crash in the middle of the opening.
        var after = new GameHarness(game.DataDir).CreateGod();
        // 500 - 200 = 300 coins, one box counted and skin 1 owned, all read from disk by a God
        // that never saw the purchase.
        Assert.Equal((300, 1, true), (after.totalCoins, after.quarnBoxOpened, after._quarnCollorsData[1].unlocked));
    }

    /// <summary>
    /// The first two strings are switch labels in the test below; the third runs its default
    /// branch.
    /// </summary>
    public static TheoryData<string> DoublePresses => new() { "twice in a frame", "keyboard and pad in one frame", "again while it opens" };

    [Theory]
    [MemberData(nameof(DoublePresses))]
    public void A_box_is_paid_once_however_often_it_is_pressed(string how)
    {
        var game = new CollectionGame(g => g.totalCoins = 1000);
        var box = game.OpenBox();
        var input = game.Menu.Input;
        game.Menu.Connect();
        switch (how)
        {
            case "twice in a frame":
                box.BuyQuarn();
                box.BuyQuarn();
                break;
            case "keyboard and pad in one frame":
                // Both buttons go down before a single Step, so the screen meets two confirm
                // presses in the same frame.
                input.KeyDown(Key.Enter);
                input.SetGamepadButton(0, GamepadButton.FaceDown, true);
                game.Step();
                input.KeyUp(Key.Enter);
                input.SetGamepadButton(0, GamepadButton.FaceDown, false);
                game.Step();
                break;
            default:
                game.Key(Key.Enter);
                // Half a second on, the pad press and the direct call come after the payment and
                // must not start a second one.
                game.Seconds(0.5);
                game.Menu.Pad(GamepadButton.FaceDown);
                box.BuyQuarn();
                break;
        }
        // Waits past the opening time so that the phase can reach Revealed; checked sooner it
        // would still be Opening.
        game.Seconds(QuarnBox.OpenTime + 0.5);
        Assert.Equal((800, 1), (game.God.totalCoins, game.God.quarnBoxOpened));
        Assert.Equal(1, game.Count("purchase"));
        Assert.Equal(BoxPhase.Revealed, box.Phase);
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_opening_keeps_the_prize_and_pays_once()
    {
        var game = new CollectionGame(g => g.totalCoins = 1000);
        game.OpenBox();
        game.Key(Key.Enter);
        game.Seconds(0.4);
        // Changes scene 0.4 s into the opening. The prize was granted with the payment, so tearing
        // the box down must neither lose it nor grant it again.
        game.Menu.Game.Host.LoadScene(SceneNames.Inicial);
        game.Seconds(2.5);
        Assert.Equal((800, 1, true), (game.God.totalCoins, game.God.quarnBoxOpened, game.God._quarnCollorsData[1].unlocked));
        Assert.Equal(1, game.Count("purchase"));
        Assert.Equal(1, game.Count("reward:SKIN_MINT"));
        // One box is counted as opened, so the price has moved on from 200 to 350.
        Assert.Equal(350, game.God.NextQuarnBoxPrice);
    }

    [Fact]
    public void Back_is_refused_while_the_box_opens_and_equip_dresses_the_menu_quarn_at_once()
    {
        var game = new CollectionGame(g => g.totalCoins = 1000);
        var box = game.OpenBox();
        game.Key(Key.Enter);
        // Pressed while the box is opening, when the window must stay up. The same key closes it
        // further down, after the reveal.
        game.Key(Key.Escape);
        Assert.True(box.Owner.ActiveSelf);
        game.Seconds(QuarnBox.OpenTime);
        Assert.Equal("Mint", box.quarnNameText!.Value);
        Assert.True(box.quarn!.ActiveSelf);
        Assert.Equal("buttonEquip", Devices.Focused(game.Menu.Runtime));
        // Focus has moved to the equip button, so the key that bought the box now equips the skin.
        game.Key(Key.Enter);
        Assert.Equal(1, game.God.currentQuarn);
        Assert.Contains("equip:1", game.Events);
        Assert.Same(game.God._quarnCollorsData[1], QuarnCanvas.quarnCanvas!.rig!.Skin);
        game.Key(Key.Escape);
        Assert.False(box.Owner.ActiveSelf);
        // Back on the window, the new skin is owned and worn.
        Assert.Equal("2/25\nQuarns", game.Screen.unlockedQuarns!.Value);
        game.Key(Key.Right);
        Assert.Equal(1, game.Screen.targetQuarn);
        Assert.True(game.Screen.selectedtext!.ActiveSelf);
        Assert.False(game.Screen.selectButton!.ActiveSelf);
    }

    [Fact]
    public void Without_equip_the_worn_skin_stays()
    {
        var game = new CollectionGame(g => g.totalCoins = 1000);
        game.OpenBox();
        // Reveals the prize but does not equip it, so ownership changes and the worn skin must
        // not.
        game.BuyAndReveal();
        game.CloseBox();
        Assert.Equal(0, game.God.currentQuarn);
        Assert.Same(game.God._quarnCollorsData[0], QuarnCanvas.quarnCanvas!.rig!.Skin);
    }

    [Fact]
    public void While_the_box_is_up_the_window_beneath_takes_no_key_and_no_drag()
    {
        var game = new CollectionGame(g => g.totalCoins = 100);
        game.OpenBox();
        // Without the box, X would turn the page and Right would step one entry. The drag of 500
        // reference pixels below would move the cursor too, so the final (false, 0) shows that
        // none of the three got through.
        game.Key(Key.X);
        game.Key(Key.Right);
        var input = game.Menu.Input;
        input.PointerDown(input.ReferenceToWindow(new System.Numerics.Vector2(1400, 540)));
        game.Step();
        input.MovePointer(input.ReferenceToWindow(new System.Numerics.Vector2(900, 540)));
        game.Step(2);
        input.PointerUp();
        game.Step();
        Assert.Equal((false, 0), (game.Screen.balloonScreen, game.Screen.targetQuarn));
        Assert.True(game.Box.Owner.ActiveSelf);
    }
}
