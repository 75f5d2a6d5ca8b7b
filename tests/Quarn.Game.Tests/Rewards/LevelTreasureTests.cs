/*
 * Opens the treasure chests from the results of a finished time-attack run and checks that the
 * results make room and return. Results plays a run that earns no medal, so a case starts with
 * exactly the medals it asked for. The cases then go on by simulated click, Enter and Escape.
 */
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Rewards;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Rewards;

/// <summary>The treasure from a level's time-attack results: the results step aside and come back.</summary>
public class LevelTreasureTests
{
    private static LevelScreensGame Results(int medals)
    {
        var game = new LevelScreensGame(god => god.totalMedals = medals);
        game.TimedRun(2, 0, 500f); // a bronze run: the rows pay coins, no medal
        game.Game.Host.RunSeconds(3);
        return game;
    }

    [Fact]
    public void The_chest_shortcut_opens_the_treasure_over_the_hidden_results_and_back_brings_them_again()
    {
        var game = Results(1);
        Assert.True(Devices.Click(game.Game.Host, "chestBt"));
        var screen = game.Runtime.Find("chestTime")!.GetComponent<TreasureTimeScreen>()!;
        Assert.True(screen.Owner.ActiveSelf);
        // A null lookup means the results are hidden: the same name is found again once the
        // treasure closes.
        Assert.Null(game.Runtime.Find("btNextScene"));
        game.Game.Host.RunSeconds(0.4);
        Assert.Equal("_baus0", Devices.Focused(game.Runtime));
        Devices.Key(game.Game.Host, Key.Enter);
        Assert.Equal(0, game.God.totalMedals);
        // The treasure cannot be closed for two seconds after a chest opens, so an earlier Escape
        // would leave it on screen.
        game.Game.Host.RunSeconds(2.2);
        Devices.Key(game.Game.Host, Key.Escape);
        Assert.False(screen.Owner.ActiveSelf);
        Assert.NotNull(game.Runtime.Find("btNextScene"));
    }

    [Fact]
    public void Without_a_medal_the_levels_dialog_says_how_to_earn_one()
    {
        var game = Results(0);
        Assert.True(Devices.Click(game.Game.Host, "chestBt"));
        game.Game.Host.RunSeconds(0.4);
        Devices.Key(game.Game.Host, Key.Enter);
        var warning = QuarnWarning._quarnWarning!;
        // The dialog must be the level's own, marked by isInGamePopup, and not the menu's.
        Assert.True(warning.isInGamePopup && warning.IsOpen);
        Assert.False(warning.yesBt!.ActiveSelf);
        Devices.Key(game.Game.Host, Key.Escape);
        game.Game.Host.RunSeconds(0.4);
        Assert.False(warning.IsOpen);
        // Escape closes only the dialog on top, and the chests beneath stay open.
        Assert.True(game.Runtime.Find("chestTime")!.ActiveSelf);
    }
}
